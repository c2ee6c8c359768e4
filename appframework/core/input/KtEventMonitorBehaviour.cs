using Engine;
using Engine.Events;

namespace Brask.Core;

/// <summary>Relays its own enable, disable and destroy moments to events whose listeners are bound in the scene.</summary>
public sealed class KtEventMonitorBehaviour : Behaviour
{
    public UIEvent OnEnableEvent = new();

    public UIEvent OnDisableEvent = new();

    public UIEvent OnDestroyEvent = new();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnDisable() => OnDisableEvent.Invoke();

    protected override void OnDestroy() => OnDestroyEvent.Invoke();
}
