using System.Reflection;
using Engine;
using Engine.Playables;

// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Brask.Core.ClipAnimation;

/// <summary>
/// Plays animation clips by key on the animator of its object through a small playable graph of its own: cross-fades
/// by per-clip weights, completion callbacks for one-shot clips, posing at a time and status queries. The graph runs
/// by itself, so the component is disabled once initialised. Main thread only.
/// </summary>
public sealed class LwAnimation : Behaviour, IKtLightweightAnimation
{
    public const string AnimationClipsFieldName = "_animationClips";
    public const string PlayAutomaticallyFieldName = "_playAutomatically";

    [SerializeField] private List<LwAnimationStateEntry> _animationClips = [];
    [SerializeField] private bool _playAutomatically = true;
    private Animator? _animator;
    private MethodInfo? _rebindMethod;
    private KeyView? _keys;

    public LwAnimationCore? AnimationCore { get; private set; }

    /// <summary>Whether the first clip plays as soon as the component is initialised.</summary>
    public bool PlayAutomatically
    {
        get => _playAutomatically;
        set => _playAutomatically = value;
    }

    /// <summary>The keys of the set-up clips, in list order.</summary>
    public IReadOnlyList<string> Keys => _keys ??= new KeyView(this);

    /// <summary>Builds the graph and adds the set-up clips; does nothing once built.</summary>
    public void Initialize()
    {
        if (AnimationCore is not null)
            return;
        // The graph needs an animator to write into; like a required component, one is added when missing.
        _animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        _rebindMethod = typeof(Animator).GetMethod("Rebind", BindingFlags.Instance | BindingFlags.NonPublic);
        AnimationCore = LwAnimationCore.Create(_animator);
        for (int i = 0; i < _animationClips.Count; i++)
        {
            var entry = _animationClips[i];
            if (entry.Clip is not null)
                AnimationCore.AddClip(entry.Key, entry.Clip);
        }
        if (_playAutomatically && _animationClips.Count > 0)
            AnimationCore.Play(_animationClips[0].Key, 0f, 0f, null);
        Enabled = false;
    }

    /// <summary>Plays the clip of <paramref name="key"/> from its start, fading in over <paramref name="fade"/> seconds.</summary>
    public void Play(string key, float fade = 0f, Action? callback = null) => PlayAtNormalizedTime(key, fade, 0f, callback);

    /// <summary>Plays the clip of <paramref name="key"/> from <paramref name="normalizeTime"/> of its length; <paramref name="callback"/> runs once when a one-shot clip ends, is stopped, fades out or is played again.</summary>
    public void PlayAtNormalizedTime(string key, float fade = 0f, float normalizeTime = 0f, Action? callback = null)
    {
        Initialize();
        AnimationCore!.Play(key, fade, normalizeTime, callback);
    }

    /// <summary>Shows the clip at <paramref name="time"/> seconds (clamped to its length) and holds it.</summary>
    public void Pose(string key, float time)
    {
        Initialize();
        AnimationCore!.Pose(key, time);
    }

    /// <summary>Shows the clip at <paramref name="normalizedTime"/> of its length, unclamped, and holds it.</summary>
    public void PoseNormal(string key, float normalizedTime)
    {
        Initialize();
        AnimationCore!.PlayableBehaviour.Pose(key, normalizedTime);
    }

    public void Stop()
    {
        Initialize();
        AnimationCore!.Stop();
    }

    /// <summary>Adds <paramref name="clip"/> under <paramref name="key"/>, replacing a clip of the same key.</summary>
    public void AddAnimationClip(string key, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(clip);
        if (HasEntry(key))
            RemoveAnimationClip(key);
        _animationClips.Add(new LwAnimationStateEntry(key, clip));
        AnimationCore?.AddClip(key, clip);
    }

    /// <summary>Removes every set-up entry of <paramref name="key"/> and its clip from the graph; an unknown key changes nothing.</summary>
    public void RemoveAnimationClip(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _animationClips.RemoveAll(entry => string.Equals(entry.Key, key, StringComparison.Ordinal));
        if (AnimationCore is { } core && core.PlayableBehaviour.HasClip(key))
            core.RemoveClip(key);
    }

    public void RemoveAllAnimationClips()
    {
        if (AnimationCore is { } core)
        {
            for (int i = 0; i < _animationClips.Count; i++)
            {
                if (core.PlayableBehaviour.HasClip(_animationClips[i].Key))
                    core.RemoveClip(_animationClips[i].Key);
            }
        }
        _animationClips.Clear();
    }

    /// <summary>Whether the current clip has <paramref name="key"/>; with no current clip, true only for null.</summary>
    public bool IsCurrentAnimation(string? key)
        => AnimationCore?.CurrentAnimation is { } current ? string.Equals(current.Key, key, StringComparison.Ordinal) : key is null;

    public ILwAnimationInfo? GetCurrentAnimationInfo() => AnimationCore?.CurrentAnimation;

    public IReadOnlyList<ILwAnimationInfo> GetAllAnimationInfo() => AnimationCore?.AllAnimationInfo ?? [];

    /// <summary>The clip of <paramref name="key"/>; null before the graph is built or for a key that names no clip.</summary>
    public ILwAnimationInfo? GetAnimationInfo(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return AnimationCore is { } core && core.PlayableBehaviour.HasClip(key) ? core.GetAnimationInfo(key) : null;
    }

    /// <summary>False before the graph is built or for a key that names no clip.</summary>
    public bool IsEndAnimation(string key) => GetAnimationInfo(key) is { IsEnd: true };

    /// <inheritdoc cref="IsEndAnimation"/>
    public bool IsPlaying(string key) => GetAnimationInfo(key) is { IsPlaying: true };

    /// <inheritdoc cref="IsEndAnimation"/>
    public bool IsDone(string key) => GetAnimationInfo(key) is { IsDone: true };

    /// <summary>Makes the animator find its bound objects anew, keeping the values they have now.</summary>
    public void MakeCurrentDefault()
    {
        if (_animator is not null && _rebindMethod is not null)
            _rebindMethod.Invoke(_animator, [false]);
    }

    /// <summary>The editor's preview graph hook; outside the editor it hands back <paramref name="inputPlayable"/>.</summary>
    public Playable BuildPreviewGraph(PlayableGraph graph, Playable inputPlayable) => inputPlayable;

    /// <summary>The editor's clip listing hook; outside the editor it adds none.</summary>
    public void GetAnimationClips(List<AnimationClip> results) => ArgumentNullException.ThrowIfNull(results);

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => AnimationCore?.Dispose();

    private sealed class KeyView(LwAnimation owner) : IReadOnlyList<string>
    {
        public int Count => owner._animationClips.Count;

        public string this[int index] => owner._animationClips[index].Key;

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < owner._animationClips.Count; i++)
                yield return owner._animationClips[i].Key;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private bool HasEntry(string key)
    {
        for (int i = 0; i < _animationClips.Count; i++)
        {
            if (string.Equals(_animationClips[i].Key, key, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
