namespace Engine.CameraRig;

/// <summary>The shape of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jumps at once.</summary>
    Cut = 0,

    /// <summary>Slow start and end.</summary>
    EaseInOut = 1,

    Linear = 2,
}
