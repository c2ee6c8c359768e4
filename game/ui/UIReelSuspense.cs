using App.Systems.Reel;
using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>
/// A glow around the hard-to-get last reel: it pulses from the moment the reel before it has stopped until the
/// slowed reel settles, so the long stop reads as a moment to hold one's breath for.
/// </summary>
public sealed class UIReelSuspense : Behaviour
{
    private const float PulsesPerSecond = 2.5f;

    [SerializeField] private CanvasGroup? _glow;
    [SerializeField] private SlotMachineReel? _reel;
    [SerializeField] private SlotMachineReel? _previousReel;

    private bool _isArmed;
    private float _elapsed;

    /// <summary>The glow's pieces under one group, whose alpha pulses.</summary>
    public CanvasGroup? Glow
    {
        get => _glow;
        set => _glow = value;
    }

    /// <summary>The slowed reel.</summary>
    public SlotMachineReel? Reel
    {
        get => _reel;
        set => _reel = value;
    }

    /// <summary>The reel whose stop begins the suspense.</summary>
    public SlotMachineReel? PreviousReel
    {
        get => _previousReel;
        set => _previousReel = value;
    }

    /// <summary>True while the glow shows.</summary>
    public bool IsGlowing => _glow is not null && _glow.SceneObject.ActiveSelf;

    /// <summary>Waits for the spin that has just started to reach its slowed last reel.</summary>
    public void Arm()
    {
        _isArmed = true;
        _elapsed = 0f;
        SetGlow(false);
    }

    protected override void Update()
    {
        if (!_isArmed || _reel is null)
            return;
        if (_reel.IsIdle || _reel.IsStopWait)
        {
            _isArmed = false;
            SetGlow(false);
            return;
        }
        if (_previousReel is not null && !(_previousReel.IsIdle || _previousReel.IsStopWait))
            return;
        SetGlow(true);
        _elapsed += Time.DeltaTime;
        if (_glow is not null)
            _glow.Alpha = 0.55f + (0.45f * MathF.Sin(_elapsed * PulsesPerSecond * 2f * MathF.PI));
    }

    private void SetGlow(bool on)
    {
        if (_glow is not null && _glow.SceneObject.ActiveSelf != on)
            _glow.SceneObject.SetActive(on);
    }
}
