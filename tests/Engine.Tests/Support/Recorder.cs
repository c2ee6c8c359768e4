namespace Engine.Tests.Support;

/// <summary>Logs every callback as "Name.Callback"; optional actions run inside Update and LateUpdate.</summary>
public class Recorder : Behaviour
{
    public CallLog? Log;

    public Action<Recorder>? OnUpdate;

    public Action<Recorder>? OnLateUpdate;

    protected void Write(string callback)
    {
        Log ??= GetComponentInParent<LogHolder>(includeInactive: true)?.Log;
        Log?.Add($"{Name}.{callback}");
    }

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void FixedUpdate() => Write("FixedUpdate");

    protected override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Write("LateUpdate");
        OnLateUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    protected override void OnTransformParentChanged() => Write("ParentChanged");

    protected override void OnRectTransformDimensionsChange() => Write("RectChanged");

    protected override void OnApplicationFocus(bool hasFocus) => Write($"Focus({hasFocus})");

    protected override void OnApplicationPause(bool pauseStatus) => Write($"Pause({pauseStatus})");

    protected override void OnApplicationQuit() => Write("Quit");
}

/// <summary>A recorder that runs before the others in every step.</summary>
[ExecutionOrder(-10)]
public sealed class EarlyRecorder : Recorder
{
}

/// <summary>A recorder without per-frame hooks of its own beyond the lifecycle ones.</summary>
public sealed class QuietBehaviour : Behaviour
{
}
