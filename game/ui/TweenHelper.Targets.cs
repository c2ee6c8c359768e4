using Engine;
using Engine.UI;
using Vantor.Core;

namespace App.UI;

public static partial class TweenHelper
{
    /// <summary>Fades the alpha of <paramref name="target"/>'s colour; red, green and blue are re-read on every write.</summary>
    public static ValueTask ChangeAlphaAsync(RawImage target, float endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
        => FadeGraphic(target, endValue, duration, easingType, timeOffset, cancel);

    /// <inheritdoc cref="ChangeAlphaAsync(RawImage, float, float, HbEasing.Type, float, CancellationToken)"/>
    public static ValueTask ChangeAlphaAsync(SdfText target, float endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
        => FadeGraphic(target, endValue, duration, easingType, timeOffset, cancel);

    /// <inheritdoc cref="ChangeAlphaAsync(RawImage, float, float, HbEasing.Type, float, CancellationToken)"/>
    public static ValueTask ChangeAlphaAsync(Image target, float endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
        => FadeGraphic(target, endValue, duration, easingType, timeOffset, cancel);

    /// <summary>Fades the group alpha of a whole UI subtree.</summary>
    public static ValueTask ChangeAlphaAsync(CanvasGroup target, float endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweener(() => target.Alpha, v => target.Alpha = v, () => target.IsAlive, null, endValue, duration, easingType, timeOffset, cancel);
    }

    /// <summary>Moves the local position of a scene node.</summary>
    public static ValueTask LocalMoveAsync(Transform target, Vector3 endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweener(() => target.LocalPosition, v => target.LocalPosition = v, () => target.IsAlive, null, endValue, duration, easingType, timeOffset, cancel);
    }

    /// <summary>Moves the local position of a UI rectangle node.</summary>
    public static ValueTask LocalMoveAsync(RectTransform target, Vector3 endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
        => LocalMoveAsync((Transform)target, endValue, duration, easingType, timeOffset, cancel);

    /// <summary>Moves the world position of a scene node.</summary>
    public static ValueTask MoveAsync(Transform target, Vector3 endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweener(() => target.Position, v => target.Position = v, () => target.IsAlive, null, endValue, duration, easingType, timeOffset, cancel);
    }

    /// <summary>Scales a scene node's local scale.</summary>
    public static ValueTask ChangeScaleAsync(Transform target, Vector3 endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweener(() => target.LocalScale, v => target.LocalScale = v, () => target.IsAlive, null, endValue, duration, easingType, timeOffset, cancel);
    }

    /// <summary>Moves the anchored position of a UI rectangle node.</summary>
    public static ValueTask AnchoredMoveAsync(RectTransform target, Vector2 endValue, float duration, HbEasing.Type easingType, float timeOffset = 0f, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweener(() => target.AnchoredPosition, v => target.AnchoredPosition = v, () => target.IsAlive, null, endValue, duration, easingType, timeOffset, cancel);
    }

    /// <summary>Resizes the size delta of a UI rectangle node.</summary>
    public static ValueTask ChangeSizeDeltaAsync(RectTransform target, Vector2 endValue, float duration, HbEasing.Type easingType, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweener(() => target.SizeDelta, v => target.SizeDelta = v, () => target.IsAlive, null, endValue, duration, easingType, 0f, cancel);
    }

    /// <summary>Moves the world position along a quadratic Bézier curve bent through <paramref name="ctrlValue"/>.</summary>
    public static ValueTask MoveBezierAsync(Transform target, Vector3 ctrlValue, Vector3 endValue, float duration, HbEasing.Type easingType, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenerBezier(() => target.Position, v => target.Position = v, () => target.IsAlive, null, ctrlValue, endValue, duration, easingType, cancel);
    }

    /// <summary>Turns the local rotation of a scene node.</summary>
    public static ValueTask LocalRotateAsync(Transform target, Quaternion endValue, float duration, HbEasing.Type easingType, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenerQuaternion(() => target.LocalRotation, v => target.LocalRotation = v, () => target.IsAlive, null, endValue, duration, easingType, cancel);
    }

    /// <summary>Shakes the local scale of a scene node on all three axes and restores it at the end.</summary>
    public static ValueTask PunchScaleAsync(Transform target, float amplitude, float duration, float period, float decay, float phase, float timeOffset = 0f, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenerVector3Punch(() => target.LocalScale, v => target.LocalScale = v, () => target.IsAlive, null, amplitude, duration, period, decay, phase, timeOffset, token);
    }

    /// <summary>As <see cref="PunchScaleAsync"/>, but each write keeps the scale's current Y.</summary>
    public static ValueTask PunchScaleAsyncXZ(Transform target, float amplitude, float duration, float period, float decay, float phase, float timeOffset = 0f, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenerVector3Punch(
            () => target.LocalScale, v => target.LocalScale = new Vector3(v.x, target.LocalScale.y, v.z), () => target.IsAlive,
            null, amplitude, duration, period, decay, phase, timeOffset, token);
    }

    private static ValueTask FadeGraphic(Graphic target, float endValue, float duration, HbEasing.Type easingType, float timeOffset, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweener(
            () => target.Color.a,
            v => { Color c = target.Color; c.a = v; target.Color = c; },
            () => target.IsAlive, null, endValue, duration, easingType, timeOffset, cancel);
    }
}
