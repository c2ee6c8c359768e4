/*
 * Lets UI tests step a lightweight animation by hand. Play and PlayAtNormalizedTime store a new
 * Info under the key and make it current; Finish marks the latest one done, which moves its Time
 * from 0 to 1. Adds, plays and stops are logged to Calls in order.
 */
using Engine;

namespace Brask.Core.Tests.UI;

/// <summary>A lightweight player that records its calls; a clip stays playing until the test marks it done.</summary>
public sealed class FakeLightweightAnimation : Behaviour, IKtLightweightAnimation
{
    private readonly List<string> _keys = [];
    private readonly Dictionary<string, Info> _infos = new(StringComparer.Ordinal);
    private Info? _current;

    public List<string> Calls { get; } = [];

    public IReadOnlyList<string> Keys => _keys;

    public void AddAnimationClip(string key, AnimationClip clip)
    {
        // Removing first keeps a key added twice listed once, at its latest position.
        _keys.Remove(key);
        _keys.Add(key);
        Calls.Add($"add {key}");
    }

    /// <summary>
    /// The fade and the callback are ignored, so code under test learns of the end from the info
    /// object.
    /// </summary>
    public void Play(string key, float fade, Action? callback)
    {
        Calls.Add($"play {key}");
        _current = _infos[key] = new Info(key);
    }

    public void PlayAtNormalizedTime(string key, float fade, float normalizeTime, Action? callback)
    {
        Calls.Add(FormattableString.Invariant($"play {key} at {normalizeTime}"));
        _current = _infos[key] = new Info(key);
    }

    public void Stop()
    {
        Calls.Add("stop");
        // Infos stay reachable by key after a stop.
        _current = null;
    }

    public ILwAnimationInfo? GetCurrentAnimationInfo() => _current;

    public ILwAnimationInfo? GetAnimationInfo(string key) => _infos.GetValueOrDefault(key);

    /// <summary>
    /// Throws KeyNotFoundException for a key that was not played.
    /// </summary>
    public void Finish(string key) => _infos[key].IsDone = true;

    private sealed class Info(string key) : ILwAnimationInfo
    {
        public string Key { get; } = key;

        public bool IsDone { get; set; }

        public float Length => 1f;

        public bool IsLooping => false;

        public bool IsEnd => IsDone;

        public bool IsPlaying => !IsDone;

        public bool IsFixTransit => true;

        public float Time => IsDone ? 1f : 0f;

        public float CalculateProgress() => Time;
    }
}
