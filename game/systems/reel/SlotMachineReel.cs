using Engine;
using Engine.UI;

namespace App.Systems.Reel;

/// <summary>
/// One reel of the slot-machine dialog: a raw image showing the whole strip texture, scrolled through its vertical
/// texture offset. A spin runs at the default speed, eases down to the minimum speed, and once its wait is over
/// stops exactly on the lottery's cell. The cell under the image's centre at offset UVInterval × AdjustedIndex is
/// the strip position the lottery drew.
/// </summary>
public sealed class SlotMachineReel : Behaviour
{
    /// <summary>The blur amount of the spin material; the blur shader reads it.</summary>
    public static readonly int BlueScaleId = Shader.PropertyToID("_BlueScale");

    private const float MaxBlueScale = 0.013f;

    [SerializeField] private RawImage? _rawImage;
    [SerializeField] private Material? _material1;
    [SerializeField] private Material? _material2;
    [SerializeField] private AspectRatioFitter? _aspectRatioFitter;
    [SerializeField] private SlotMachineReel? _linkedReel;

    private Material? _ownBlurMaterial;
    private float _wait;
    private float _uvInterval;
    private float _defaultSpinSpeed = 1f;
    private float _spinElapsedTime;
    private float _decayDurationSeconds;
    private float _decayCurvePower;
    private float _minSpinSpeed;
    private bool _isSkipCheck;
    private float _currentSpinSpeed = 1f;
    private float _stopWait = 2f;

    public enum State
    {
        Idle = 0,
        SpinLinkedWait = 1,
        SpinWait = 2,
        SpinUntilTarget = 3,
        StopWait = 4,
    }

    public State CurrentState { get; private set; }

    public bool IsIdle => CurrentState == State.Idle;

    public bool IsStopWait => CurrentState == State.StopWait;

    /// <summary>The strip offset, in cells, of the current or last spin's stop.</summary>
    public int AdjustedIndex { get; private set; }

    /// <summary>Strip lengths per second.</summary>
    public float CurrentSpinSpeed => _currentSpinSpeed;

    /// <summary>The vertical texture offset, 0 to 1.</summary>
    public float Offset => _rawImage is { } image ? image.UvRect.y : 0f;

    public RawImage? RawImage
    {
        get => _rawImage;
        set => _rawImage = value;
    }

    /// <summary>The plain material, shown while the reel stands.</summary>
    public Material? Material1
    {
        get => _material1;
        set => _material1 = value;
    }

    /// <summary>The blurring material, shown while the reel spins; each reel draws with its own copy.</summary>
    public Material? Material2
    {
        get => _material2;
        set => _material2 = value;
    }

    public AspectRatioFitter? AspectRatioFitter
    {
        get => _aspectRatioFitter;
        set => _aspectRatioFitter = value;
    }

    /// <summary>The reel that must reach its stop wait before this one starts its own wait; may be null.</summary>
    public SlotMachineReel? LinkedReel
    {
        get => _linkedReel;
        set => _linkedReel = value;
    }

    /// <summary>The blur amount last written.</summary>
    public float BlueScale { get; private set; }

    /// <summary>The material the reel draws with now.</summary>
    public Material? ActiveMaterial => _rawImage?.Material;

    /// <summary>Shows the strip texture and fits the image to its aspect.</summary>
    public void SetTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (_rawImage is null)
            return;
        _rawImage.Texture = texture;
        if (_aspectRatioFitter is not null)
            _aspectRatioFitter.AspectRatio = (float)texture.Width / texture.Height;
    }

    /// <summary>Starts a spin with the lottery's parameter; a reel that is not idle ignores it.</summary>
    public void TrySpin(float uvInterval, ReelParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        if (CurrentState != State.Idle)
            return;
        CurrentState = _linkedReel is not null ? State.SpinLinkedWait : State.SpinWait;
        _wait = parameter.SpinWait;
        AdjustedIndex = parameter.AdjustedIndex;
        _defaultSpinSpeed = parameter.DefaultSpinSpeed;
        _minSpinSpeed = parameter.MinSpinSpeed;
        _decayDurationSeconds = parameter.DecayDurationSeconds;
        _decayCurvePower = parameter.DecayCurvePower;
        _stopWait = parameter.StopWait;
        _uvInterval = uvInterval;
        _spinElapsedTime = 0f;
        _currentSpinSpeed = _defaultSpinSpeed;
        SetEnableReelEffect(true);
    }

    /// <summary>The blurring material when on, the plain one when off.</summary>
    public void SetEnableReelEffect(bool on)
    {
        if (_rawImage is null)
            return;
        var material = on ? BlurMaterial : _material1;
        if (material is not null)
            _rawImage.Material = material;
    }

    protected override void OnDestroy()
    {
        if (_ownBlurMaterial is not null)
            EngineObject.Destroy(_ownBlurMaterial);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (CurrentState)
        {
            case State.SpinLinkedWait:
                Spin(dt);
                if (_linkedReel is not null && _linkedReel.IsStopWait)
                    CurrentState = State.SpinWait;
                break;
            case State.SpinWait:
                Spin(dt);
                _wait -= dt;
                if (_wait < 0f)
                {
                    CurrentState = State.SpinUntilTarget;
                    // A target already passed this turn is reached only after the next wrap.
                    _isSkipCheck = Offset >= TargetOffset;
                }
                break;
            case State.SpinUntilTarget:
                Spin(dt);
                if (!_isSkipCheck && Offset >= TargetOffset)
                {
                    SetOffset(TargetOffset);
                    CurrentState = State.StopWait;
                    _wait = _stopWait;
                    SetEnableReelEffect(false);
                }
                break;
            case State.StopWait:
                _wait -= dt;
                if (_wait < 0f)
                    CurrentState = State.Idle;
                break;
        }
    }

    private float TargetOffset => _uvInterval * AdjustedIndex;

    private Material? BlurMaterial
    {
        get
        {
            if (_ownBlurMaterial is null && _material2 is not null)
                _ownBlurMaterial = new Material(_material2) { Name = _material2.Name + " (reel)" };
            return _ownBlurMaterial;
        }
    }

    private void Spin(float dt)
    {
        float a = 1f - (_currentSpinSpeed / _defaultSpinSpeed);
        BlueScale = a < 0f ? MaxBlueScale : MaxBlueScale * (1f - MathF.Min(a, 1f));
        BlurMaterial?.SetFloat(BlueScaleId, BlueScale);

        float y = Offset + (dt * _currentSpinSpeed);
        SetOffset(Math.Clamp(y - MathF.Floor(y), 0f, 1f));
        if (y > 1f)
            _isSkipCheck = false;

        float progress = _decayDurationSeconds > 0f ? Math.Clamp(_spinElapsedTime / _decayDurationSeconds, 0f, 1f) : 1f;
        _currentSpinSpeed = _defaultSpinSpeed + ((_minSpinSpeed - _defaultSpinSpeed) * Math.Clamp(MathF.Pow(progress, _decayCurvePower), 0f, 1f));
        _spinElapsedTime += dt;
    }

    private void SetOffset(float offset)
    {
        if (_rawImage is null)
            return;
        var uv = _rawImage.UvRect;
        _rawImage.UvRect = new Rect(uv.x, offset, uv.width, uv.height);
    }
}
