using Engine;
using Engine.Tasks;
using Vantor.Core;

namespace App.UI;

public static partial class TweenHelper
{
    /// <summary>
    /// Eases the property from its current value to <paramref name="endValue"/> over <paramref name="duration"/>
    /// seconds, starting <paramref name="timeOffset"/> seconds in (clamped to [0, duration]). The exact end value
    /// is written one frame after the clock reaches the duration, right after <paramref name="onComplete"/>.
    /// </summary>
    /// <typeparam name="T">float, <see cref="Vector2"/> or <see cref="Vector3"/>; anything else faults with "Unsupported type".</typeparam>
    public static async ValueTask Tweener<T>(
        Func<T> getter, Action<T> setter, Func<bool> isValid, Action? onComplete,
        T endValue, float duration, HbEasing.Type easingType, float timeOffset, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(isValid);
        float position = ClampOffset(timeOffset, duration);
        T start = getter();
        T change = Subtract(endValue, start);
        while (true)
        {
            cancel.ThrowIfCancellationRequested();
            if (!isValid())
            {
                onComplete?.Invoke();
                return;
            }
            if (position >= duration)
            {
                onComplete?.Invoke();
                setter(Add(start, change));
                return;
            }
            float p = position;
            position += Time.DeltaTime;
            float e = GetEaseValue(p, duration, false, easingType);
            setter(Add(start, Multiply(change, e)));
            await EngineTask.NextFrame(PlayerLoopTiming.Update);
        }
    }

    /// <summary>
    /// Turns the rotation from its current value to <paramref name="endValue"/> by normalised linear interpolation
    /// (ease clamped to [0, 1]); the final write is <paramref name="endValue"/> itself.
    /// </summary>
    public static async ValueTask TweenerQuaternion(
        Func<Quaternion> getter, Action<Quaternion> setter, Func<bool> isValid, Action? onComplete,
        Quaternion endValue, float duration, HbEasing.Type easingType, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(isValid);
        float position = 0f;
        Quaternion start = getter();
        while (true)
        {
            cancel.ThrowIfCancellationRequested();
            if (!isValid())
            {
                onComplete?.Invoke();
                return;
            }
            if (position >= duration)
            {
                onComplete?.Invoke();
                setter(endValue);
                return;
            }
            float p = position;
            position += Time.DeltaTime;
            setter(Quaternion.Lerp(start, endValue, GetEaseValue(p, duration, false, easingType)));
            await EngineTask.NextFrame(PlayerLoopTiming.Update);
        }
    }

    /// <summary>
    /// Moves the value along the quadratic Bézier curve from its current value, pulled toward
    /// <paramref name="ctrlValue"/>, to exactly <paramref name="endValue"/>; the ease drives the curve parameter.
    /// </summary>
    public static async ValueTask TweenerBezier(
        Func<Vector3> getter, Action<Vector3> setter, Func<bool> isValid, Action? onComplete,
        Vector3 ctrlValue, Vector3 endValue, float duration, HbEasing.Type easingType, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(isValid);
        float position = 0f;
        Vector3 start = getter();
        while (true)
        {
            cancel.ThrowIfCancellationRequested();
            if (!isValid())
            {
                onComplete?.Invoke();
                return;
            }
            if (position >= duration)
            {
                onComplete?.Invoke();
                setter(endValue);
                return;
            }
            float p = position;
            position += Time.DeltaTime;
            setter(CalcQuadraticBezierPoint(start, ctrlValue, endValue, GetEaseValue(p, duration, false, easingType)));
            await EngineTask.NextFrame(PlayerLoopTiming.Update);
        }
    }

    /// <summary>
    /// Shakes the value around its start by <see cref="Punch"/> on elapsed seconds (no easing) on every axis, and
    /// restores the start value once the clock reaches <paramref name="duration"/>.
    /// </summary>
    public static async ValueTask TweenerVector3Punch(
        Func<Vector3> getter, Action<Vector3> setter, Func<bool> isValid, Action? onComplete,
        float amplitude, float duration, float period, float decay, float phase, float timeOffset, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(isValid);
        float position = ClampOffset(timeOffset, duration);
        Vector3 start = getter();
        while (true)
        {
            token.ThrowIfCancellationRequested();
            if (!isValid())
            {
                onComplete?.Invoke();
                return;
            }
            if (position >= duration)
            {
                onComplete?.Invoke();
                setter(start);
                return;
            }
            float p = position;
            position += Time.DeltaTime;
            float k = Punch(amplitude, p, period, decay, phase);
            setter(new Vector3(start.x + k, start.y + k, start.z + k));
            await EngineTask.NextFrame(PlayerLoopTiming.Update);
        }
    }
}
