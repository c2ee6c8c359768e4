using System.Runtime.CompilerServices;
using Engine;
using Vantor.Core;

namespace App.UI;

/// <summary>
/// The game's animation helper: asynchronous operations that drive one property of a scene or UI element, one
/// value per frame on the update timing, and complete when the animation ends. The first step runs inside the
/// call; durations and offsets are seconds of scaled time. A cancelled token ends the task as cancelled at the
/// start of the next step (the last written value stays); a destroyed target completes the task without a write.
/// </summary>
public static partial class TweenHelper
{
    // 2π as the single-precision constant the punch curve is tuned against.
    private const float TwoPi = 6.2831855f;

    /// <summary>The easing curve <paramref name="easingType"/> from 0 to 1 at position / duration (not clamped).</summary>
    public static float GetEaseValue(float position, float duration, bool useInversePosition, HbEasing.Type easingType)
    {
        float t = (useInversePosition ? duration - position : position) / duration;
        return HbEasing.Easing(0f, 1f, t, easingType);
    }

    /// <summary>A damped sine at <paramref name="t"/> seconds; exactly 0 at t = 0 and t = 1.</summary>
    public static float Punch(float amplitude, float t, float period, float decay, float phase)
    {
        if (t == 0f || t == 1f)
            return 0f;
        return MathF.Pow(2f, -decay * t) * amplitude * MathF.Sin((t + phase) * TwoPi / period);
    }

    /// <summary>The point at <paramref name="t"/> on the quadratic Bézier curve through p0, p1 (control) and p2.</summary>
    public static Vector3 CalcQuadraticBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1f - t;
        float a = u * u;
        float b = 2f * u * t;
        float c = t * t;
        return new Vector3(
            p0.x * a + p1.x * b + p2.x * c,
            p0.y * a + p1.y * b + p2.y * c,
            p0.z * a + p1.z * b + p2.z * c);
    }

    /// <summary>a + b for float, <see cref="Vector2"/> or <see cref="Vector3"/>.</summary>
    /// <exception cref="InvalidOperationException">Any other kind: "Unsupported type".</exception>
    public static T Add<T>(T a, T b)
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(b));
        throw Unsupported();
    }

    /// <summary>a - b for float, <see cref="Vector2"/> or <see cref="Vector3"/>.</summary>
    /// <exception cref="InvalidOperationException">Any other kind: "Unsupported type".</exception>
    public static T Subtract<T>(T a, T b)
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(As<T, float>(a) - As<T, float>(b));
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(As<T, Vector2>(a) - As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(As<T, Vector3>(a) - As<T, Vector3>(b));
        throw Unsupported();
    }

    /// <summary>value × factor for float, <see cref="Vector2"/> or <see cref="Vector3"/>.</summary>
    /// <exception cref="InvalidOperationException">Any other kind: "Unsupported type".</exception>
    public static T Multiply<T>(T value, float factor)
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(As<T, float>(value) * factor);
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(As<T, Vector2>(value) * factor);
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(As<T, Vector3>(value) * factor);
        throw Unsupported();
    }

    // The type tests above fold away per instantiation, so the reinterpretation never boxes.
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static InvalidOperationException Unsupported() => new("Unsupported type");

    private static float ClampOffset(float timeOffset, float duration)
        => timeOffset < 0f ? 0f : (timeOffset > duration ? duration : timeOffset);
}
