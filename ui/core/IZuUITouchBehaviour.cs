using Engine.Events;

namespace ZuUISystem;

/// <summary>A touch behaviour's touch events; the exclusive-touch handler only compares identities.</summary>
public interface IZuUITouchBehaviour
{
    UIEvent OnTouchUpInside { get; }

    UIEvent OnTouchUp { get; }

    UIEvent OnTouchDown { get; }

    UIEvent OnTouchCancelled { get; }

    UIEvent OnLongTouch { get; }
}
