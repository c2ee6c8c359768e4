namespace Engine.CameraRig;

/// <summary>
/// A camera placement the <see cref="CameraBrain"/> can show. It looks along its transform's rotation (or at
/// <see cref="LookAt"/>) and stands back from <see cref="Follow"/> so that the follow target fits the view: a
/// <see cref="CameraTargetGroup"/> by its radius, any other object at <see cref="FollowDistance"/>. The enabled
/// camera of highest priority is live; among equal priorities the one enabled last.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    [SerializeField] private int _priority = 10;
    [SerializeField] private Transform? _follow;
    [SerializeField] private Transform? _lookAt;
    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _followDistance = 10f;
    [SerializeField] private float _framingPadding = 1.1f;
    private CameraOffset? _offset;

    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    public Transform? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    public Transform? LookAt
    {
        get => _lookAt;
        set => _lookAt = value;
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view is between 0 and 180 degrees.");
            _fieldOfView = value;
        }
    }

    /// <summary>How far behind a follow target that is not a group the camera stands.</summary>
    public float FollowDistance
    {
        get => _followDistance;
        set => _followDistance = value;
    }

    /// <summary>How much room around a group's radius the framing leaves: 1 fits it exactly.</summary>
    public float FramingPadding
    {
        get => _framingPadding;
        set => _framingPadding = value;
    }

    /// <summary>The camera's forward direction (its transform's, or towards <see cref="LookAt"/>).</summary>
    public Vector3 Forward => State.Rotation * Vector3.Forward;

    public Vector3 Right => State.Rotation * Vector3.Right;

    /// <summary>When this camera was last enabled, in the rig's order; breaks priority ties.</summary>
    internal long ActivationOrder { get; private set; }

    /// <summary>Where this camera wants the real camera now.</summary>
    public CameraState State
    {
        get
        {
            Quaternion rotation = Transform.Rotation;
            Vector3 position = Transform.Position;
            if (_follow is { } follow && follow.IsAlive)
            {
                Vector3 forward = rotation * Vector3.Forward;
                if (follow.GetComponent<CameraTargetGroup>() is { } group && !group.IsEmpty)
                {
                    float half = _fieldOfView * 0.5f * Mathf.Deg2Rad;
                    float distance = group.Radius * _framingPadding / MathF.Sin(half);
                    position = group.Center - forward * distance;
                }
                else
                {
                    position = follow.Position - forward * _followDistance;
                }
            }
            _offset ??= GetComponent<CameraOffset>();
            if (_offset is { } offset && offset.IsAlive)
                position += offset.Offset;
            if (_lookAt is { } target && target.IsAlive && (target.Position - position).SqrMagnitude > 1e-10f)
                rotation = Quaternion.LookRotation(target.Position - position);
            return new CameraState(position, rotation, _fieldOfView);
        }
    }

    protected override void OnEnable()
    {
        ActivationOrder = VirtualCameraRegistry.Add(this);
    }

    protected override void OnDisable() => VirtualCameraRegistry.Remove(this);
}
