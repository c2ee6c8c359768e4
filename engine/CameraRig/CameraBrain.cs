namespace Engine.CameraRig;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the live <see cref="VirtualCamera"/>, after every other
/// late update. When the live camera changes the brain blends from where the real camera is to the new one over
/// <see cref="DefaultBlendSeconds"/>; <see cref="IsBlending"/> is true meanwhile. The first live camera is cut to.
/// </summary>
[ExecutionOrder(10000)]
public sealed class CameraBrain : Behaviour
{
    [SerializeField] private CameraBlendStyle _defaultBlendStyle = CameraBlendStyle.EaseInOut;
    [SerializeField] private float _defaultBlendSeconds = 0.8f;
    private Camera? _camera;
    private VirtualCamera? _live;
    private CameraState _blendFrom;
    private float _blendElapsed;
    private float _blendSeconds;

    public CameraBlendStyle DefaultBlendStyle
    {
        get => _defaultBlendStyle;
        set => _defaultBlendStyle = value;
    }

    public float DefaultBlendSeconds
    {
        get => _defaultBlendSeconds;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _defaultBlendSeconds = value;
        }
    }

    /// <summary>The virtual camera shown (or blended to) now, or null.</summary>
    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _blendSeconds > 0f && _blendElapsed < _blendSeconds;

    /// <summary>How far the current blend is, 0 to 1; 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendSeconds : 1f;

    /// <summary>The camera the brain drives.</summary>
    public Camera? OutputCamera => _camera ??= GetComponent<Camera>();

    /// <summary>Brings the real camera up to date now (the engine does this every late update).</summary>
    public void ManualUpdate(float deltaTime)
    {
        var camera = OutputCamera;
        if (camera is null)
            return;
        var live = VirtualCameraRegistry.Live;
        if (!ReferenceEquals(live, _live))
        {
            bool first = _live is null;
            _live = live;
            _blendFrom = new CameraState(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
            _blendElapsed = 0f;
            _blendSeconds = first || _defaultBlendStyle == CameraBlendStyle.Cut ? 0f : _defaultBlendSeconds;
        }
        else if (IsBlending)
        {
            _blendElapsed = MathF.Min(_blendElapsed + deltaTime, _blendSeconds);
        }
        if (_live is null)
            return;
        CameraState state = _live.State;
        if (IsBlending)
        {
            float t = _blendElapsed / _blendSeconds;
            if (_defaultBlendStyle == CameraBlendStyle.EaseInOut)
                t = t * t * (3f - 2f * t);
            state = CameraState.Lerp(_blendFrom, state, t);
        }
        camera.Transform.SetPositionAndRotation(state.Position, state.Rotation);
        camera.FieldOfView = state.FieldOfView;
    }

    protected override void LateUpdate() => ManualUpdate(Time.DeltaTime);
}
