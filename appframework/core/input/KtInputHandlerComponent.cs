using Engine;
using Engine.EventSystems;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The thresholds and hit tests of the input controllers. Its fields are settings stored with the scene; its tests
/// are virtual so that an app can refine them. Units: screen pixels, seconds of frame time, pixels per second.
/// </summary>
public class KtInputHandlerComponent : Behaviour
{
    /// <summary>The layer of UI objects that blocks touches.</summary>
    public int UILayerNo = 2;

    /// <summary>The lowest speed of a flick, pixels per second.</summary>
    public float FlickVelocityDetermination = 1f;

    /// <summary>The shortest distance of a flick from its start point, pixels.</summary>
    public float FlickDistanceDetermination = 54f;

    /// <summary>The longest duration of a flick, seconds.</summary>
    public float FlickIntervalDetermination = 0.4f;

    /// <summary>The farthest a tap may end from its start point, pixels.</summary>
    public float TapDistanceDetermination = 64f;

    /// <summary>The longest duration of a tap, seconds.</summary>
    public float TapIntervalDetermination = 0.15f;

    /// <summary>The distance below which a touch may become a long touch, pixels.</summary>
    public float LongTouchDistanceDetermination = 64f;

    /// <summary>The time after which a touch may become a long touch, seconds.</summary>
    public float LongTouchIntervalDetermination = 0.15f;

    /// <summary>The weight of the newest speed sample, 0 to 1 (values outside are clamped).</summary>
    public float SpeedBlendRate = 0.5f;

    private PointerEventData? mPointerEventData;
    private List<RaycastResult>? mRaycastResults;

    public virtual bool IsTouchGuarded() => false;

    public virtual bool IsHitUI(HbFloat2 screenPosition) => CheckHitEngineUI(screenPosition, UILayerNo);

    /// <summary>Called whenever a controller returns to idle.</summary>
    public virtual void EndTouch()
    {
    }

    public virtual bool CanTransitionCheckArea(KtTouchManagerCommand command) => true;

    public virtual bool CanTransitionMoveFinger(KtTouchManagerCommand command) => true;

    public virtual bool CanTransitionLongTouchByDistance(KtTouchManagerCommand command)
        => CalcTouchDistance(command) < LongTouchDistanceDetermination;

    public virtual bool CanTransitionLongTouchBySpan(KtTouchManagerCommand command)
        => LongTouchIntervalDetermination <= CalcTouchSpan(command);

    /// <summary>Quick (measured to the current frame time), far enough from the start and still moving.</summary>
    public virtual bool JudgeFlick(KtTouchManagerCommand command, HbFloat2 speed)
    {
        ArgumentNullException.ThrowIfNull(command);
        return Engine.Time.ScaledTime - command.BeganTime <= FlickIntervalDetermination
            && (command.ScreenPoint - command.BeganScreenPoint).SqrMagnitude > FlickDistanceDetermination * FlickDistanceDetermination
            && speed.SqrMagnitude > FlickVelocityDetermination * FlickVelocityDetermination;
    }

    public virtual bool JudgeTap(KtTouchManagerCommand command)
        => CalcTouchDistance(command) <= TapDistanceDetermination && CalcTouchSpan(command) <= TapIntervalDetermination;

    /// <summary>
    /// <paramref name="speed"/> blended towards this event's speed sample by <see cref="SpeedBlendRate"/>. When no
    /// time passed since the previous event there is no sample, and the speed stays as it was.
    /// </summary>
    public virtual HbFloat2 CalcSpeed(HbFloat2 speed, KtTouchManagerCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        float elapsed = command.Time - command.OldTime;
        if (!(elapsed > 0f))
            return speed;
        float blend = Math.Clamp(SpeedBlendRate, 0f, 1f);
        var sample = (command.ScreenPoint - command.OldScreenPoint) / elapsed;
        return speed + (sample - speed) * blend;
    }

    public virtual float CalcTouchSpan(KtTouchManagerCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return command.Time - command.BeganTime;
    }

    public virtual float CalcLongTouchSpan(KtTouchManagerCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return command.Time - command.BeganTime - LongTouchIntervalDetermination;
    }

    public virtual float CalcTouchDistance(HbFloat2 position, HbFloat2 beginPosition) => (position - beginPosition).Magnitude;

    public virtual float CalcTouchDistance(KtTouchManagerCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return CalcTouchDistance(command.ScreenPoint, command.BeganScreenPoint);
    }

    /// <summary>True when any UI object under <paramref name="screenPoint"/> is on layer <paramref name="layerNo"/>; false without a UI event system.</summary>
    public bool CheckHitEngineUI(HbFloat2 screenPoint, int layerNo)
    {
        var eventSystem = EventSystem.Current;
        if (eventSystem is null)
            return false;
        mPointerEventData ??= new PointerEventData(eventSystem);
        mRaycastResults ??= new List<RaycastResult>();
        mPointerEventData.Position = screenPoint;
        eventSystem.RaycastAll(mPointerEventData, mRaycastResults);
        for (int i = 0; i < mRaycastResults.Count; i++)
        {
            var hit = mRaycastResults[i].SceneObject;
            if (hit is not null && hit.Layer == layerNo)
                return true;
        }
        return false;
    }
}
