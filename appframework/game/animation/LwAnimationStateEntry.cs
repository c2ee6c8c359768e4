using Engine;

namespace Brask.Core.ClipAnimation;

/// <summary>A clip and the key it is played by, as set up on a <see cref="LwAnimation"/>.</summary>
[Serializable]
public sealed class LwAnimationStateEntry
{
    public const string KeyFieldName = "Key";
    public const string ClipFieldName = "Clip";

    public string Key = string.Empty;

    public AnimationClip? Clip;

    public LwAnimationStateEntry()
    {
    }

    public LwAnimationStateEntry(string key, AnimationClip clip)
    {
        Key = key;
        Clip = clip;
    }
}
