namespace Vantor.Core;

/// <summary>Conversions between seconds and frames at the library's fixed rate of 30 frames per second.</summary>
public static class HbTime
{
    public const float FrameRate = 30.0f;

    /// <summary>The single-precision value of 1/30 seconds.</summary>
    public const float FixedDeltaTime = 1.0f / 30.0f;

    /// <summary>floor(frameRate × timeLength), the product taken in single precision.</summary>
    public static int ToFrameLength(float frameRate, float timeLength)
    {
        float frames = frameRate * timeLength;
        return (int)MathF.Floor(frames);
    }

    /// <summary>The number of whole fixed frames that cover <paramref name="time"/> seconds, rounded up.</summary>
    public static int ToFrame(float time)
    {
        float frames = time / FixedDeltaTime;
        return (int)MathF.Ceiling(frames);
    }
}
