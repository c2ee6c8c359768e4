using Engine;

namespace Brask.Core;

/// <summary>
/// What the framework's animation utilities call of a lightweight animation player. The lightweight animation
/// component implements it; views find it on their own scene object and prefer it to the legacy player.
/// </summary>
public interface IKtLightweightAnimation
{
    /// <summary>The keys (clip names) registered with the player, in registration order.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>Registers <paramref name="clip"/> under <paramref name="key"/>, replacing an entry of the same key.</summary>
    void AddAnimationClip(string key, AnimationClip clip);

    /// <summary>Plays the clip of <paramref name="key"/> from its start, blending in over <paramref name="fade"/> seconds.</summary>
    void Play(string key, float fade, Action? callback);

    /// <summary>As <see cref="Play"/>, starting at <paramref name="normalizeTime"/> (a fraction of the clip).</summary>
    void PlayAtNormalizedTime(string key, float fade, float normalizeTime, Action? callback);

    void Stop();

    /// <summary>The animation now playing, or null when the player has not been created.</summary>
    ILwAnimationInfo? GetCurrentAnimationInfo();

    /// <summary>The clip of <paramref name="key"/>, or null when the player has not been created or the key is unknown.</summary>
    ILwAnimationInfo? GetAnimationInfo(string key);
}
