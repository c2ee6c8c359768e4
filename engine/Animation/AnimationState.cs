namespace Engine;

/// <summary>The playback of one clip on an <see cref="Animation"/> component: time, speed, weight and whether it plays.</summary>
public sealed class AnimationState
{
    private float _time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip; setting it moves the play there (the next evaluation shows it).</summary>
    public float Time
    {
        get => _time;
        set => _time = value;
    }

    /// <summary>The time as a fraction of the length.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => _time = value * Length;
    }

    public float Length => Clip.Length;

    /// <summary>Time multiplier; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state's share when several states play at once.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>True while the state plays.</summary>
    public bool Enabled { get; set; }

    /// <summary>The state's end behaviour; <see cref="WrapMode.Default"/> takes the clip's, then the component's.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;
}
