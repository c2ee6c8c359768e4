using Engine;
using Engine.CameraRig;

namespace EngineShowcase.Town;

/// <summary>Switches the camera rig between the wide and the close framing every few seconds.</summary>
internal sealed class FramingSwitcher : Behaviour
{
    public VirtualCamera? Wide { get; set; }

    public VirtualCamera? Close { get; set; }

    /// <summary>Seconds each framing is held before the rig blends to the other.</summary>
    public float HoldSeconds { get; set; } = 2f;

    private float _elapsed;

    protected override void Update()
    {
        if (Wide is null || Close is null)
            return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < HoldSeconds)
            return;
        _elapsed = 0f;
        Close.Enabled = !Close.Enabled;
    }
}
