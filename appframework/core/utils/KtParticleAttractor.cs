using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// Pulls the living particles of the particle system on its object towards <see cref="Target"/> along
/// <see cref="AttractCurve"/> over each particle's life, so that they end on the target whichever cameras draw the
/// particles and the target, and whether the target is a UI rectangle under any canvas or an object in the world.
/// Does nothing while the target cannot be located or no camera draws the system. Main thread only.
/// </summary>
public sealed class KtParticleAttractor : Behaviour
{
    private const int MaxSteeredParticles = 1000;

    // One buffer for every attractor: they run one at a time on the main thread, and steering allocates nothing.
    // It grows past 1000 only for a system with more living particles: writing back fewer than the system holds
    // would kill the rest, so all of them go back, the ones beyond the first 1000 unsteered.
    private static ParticleSystem.Particle[] Particles = new ParticleSystem.Particle[MaxSteeredParticles];

    [SerializeField] private Transform? _target;
    [SerializeField] private Vector3 _targetPositionOffset;
    [SerializeField] private float _targetDepthOffset;
    [SerializeField] private float _attractStartTime;
    [SerializeField] private ParticleSystem.MinMaxCurve _attractCurve = new(1f, AnimationCurve.Linear(0f, 0f, 1f, 1f));

    private ParticleSystem? _particleSystem;
    private Camera? _particleSystemCamera;
    private bool _isParticleSystemValid;
    private RectTransform? _targetRectTransform;
    private Canvas? _targetCanvas;
    private Camera? _targetCamera;
    private bool _isTargetValid;

    /// <summary>What the particles fly to; may be a UI rectangle.</summary>
    public Transform? Target => _target;

    /// <summary>Added to the target's position.</summary>
    public Vector3 TargetPositionOffset
    {
        get => _targetPositionOffset;
        set => _targetPositionOffset = value;
    }

    /// <summary>World units by which the destination is pushed away from the camera that views it.</summary>
    public float TargetDepthOffset
    {
        get => _targetDepthOffset;
        set => _targetDepthOffset = value;
    }

    /// <summary>Seconds: the particle age at which attraction starts, and the system time before which nothing is steered.</summary>
    public float AttractStartTime
    {
        get => _attractStartTime;
        set => _attractStartTime = value;
    }

    /// <summary>Attraction weight over the attraction phase (0 to 1 of the time left after <see cref="AttractStartTime"/>), clamped to 0..1.</summary>
    public ParticleSystem.MinMaxCurve AttractCurve
    {
        get => _attractCurve;
        set => _attractCurve = value;
    }

    /// <summary>Sets the target and locates it again; the current target again changes nothing.</summary>
    /// <exception cref="InvalidOperationException">The target's canvas has an unknown render mode.</exception>
    public void SetTarget(Transform? target)
    {
        if (ReferenceEquals(target, _target))
            return;
        _target = target;
        RebuildTargetCache();
    }

    /// <summary>Finds the particle system and its camera, then locates the target again.</summary>
    /// <exception cref="InvalidOperationException">A canvas on the way has an unknown render mode.</exception>
    public void RebuildCache()
    {
        RebuildParticleSystemCache();
        RebuildTargetCache();
    }

    /// <summary>Both caches are valid, the system is playing and its playback time has reached <see cref="AttractStartTime"/>.</summary>
    public bool IsValid()
        => _isParticleSystemValid && _isTargetValid && EngineObject.Exists(_particleSystem)
            && _particleSystem!.IsPlaying && _particleSystem.Time >= _attractStartTime;

    protected override void OnEnable() => RebuildCache();

    protected override void Update()
    {
        if (!IsValid())
            return;
        var system = _particleSystem!;
        int living = system.ParticleCount;
        if (living > Particles.Length)
            Particles = new ParticleSystem.Particle[living];
        int count = system.GetParticles(Particles, living);
        int steered = Math.Min(count, MaxSteeredParticles);
        var destination = CalcDestination();
        var toWorld = CalcSimulationToWorld(system);
        var toSimulation = toWorld.Inverse;
        float deltaTime = Time.DeltaTime;
        for (int i = 0; i < steered; i++)
        {
            ref var particle = ref Particles[i];
            var position = particle.Position;
            var world = toWorld.MultiplyPoint3x4(position);
            float lifetime = particle.StartLifetime;
            float age = lifetime - particle.RemainingLifetime;
            float weight = 0f;
            if (age > _attractStartTime)
                weight = _attractCurve.Evaluate((age - _attractStartTime) / (lifetime - _attractStartTime));
            weight = Mathf.Clamp01(weight);
            var moved = toSimulation.MultiplyPoint3x4(world + ((destination - world) * weight));
            particle.Position = moved;
            // A frame without time (a zero time scale) would give an infinite velocity; the old one is kept instead.
            if (deltaTime > 0f)
                particle.Velocity = (moved - position) / deltaTime;
        }
        system.SetParticles(Particles, count);
    }

    private void RebuildParticleSystemCache()
    {
        _particleSystem = GetComponent<ParticleSystem>();
        _particleSystemCamera = EngineObject.Exists(_particleSystem) ? FindCameraToDisplay(_particleSystem!.Transform) : null;
        _isParticleSystemValid = EngineObject.Exists(_particleSystem) && EngineObject.Exists(_particleSystemCamera);
    }

    private void RebuildTargetCache()
    {
        bool hasTarget = EngineObject.Exists(_target);
        _targetRectTransform = hasTarget ? _target as RectTransform : null;
        _targetCanvas = _targetRectTransform is { } rect ? rect.GetComponentInParent<Canvas>() : null;
        _targetCamera = FindCameraToDisplay(hasTarget ? _target : null);
        bool hasCamera = EngineObject.Exists(_targetCamera);
        var mode = _targetCanvas is { } canvas ? canvas.RenderMode : (RenderMode?)null;
        _isTargetValid = mode == RenderMode.ScreenSpaceOverlay
            || (mode is RenderMode.ScreenSpaceCamera or RenderMode.WorldSpace && hasCamera)
            || (hasTarget && hasCamera);
    }

    /// <summary>The camera that draws <paramref name="transform"/>: a screen-space canvas's own camera, none for an overlay, else the first enabled camera that draws its layer.</summary>
    private static Camera? FindCameraToDisplay(Transform? transform)
    {
        if (!EngineObject.Exists(transform))
            return null;
        if (transform is RectTransform rect && rect.GetComponentInParent<Canvas>() is { } canvas)
        {
            switch (canvas.RenderMode)
            {
                case RenderMode.ScreenSpaceOverlay:
                    return null;
                case RenderMode.ScreenSpaceCamera:
                    return canvas.WorldCamera;
                case RenderMode.WorldSpace:
                    break;
                default:
                    throw new InvalidOperationException($"Canvas \"{canvas.SceneObject.Name}\" has the unknown render mode {(int)canvas.RenderMode}; a particle attractor cannot find the camera that shows it.");
            }
        }
        return KtCameraUtil.FindCameraDrawingLayer(transform!.SceneObject.Layer);
    }

    private Vector3 CalcDestination()
    {
        var targetPosition = _target!.Position;
        var position = targetPosition + _targetPositionOffset;
        float depth = _targetDepthOffset;
        bool hasTargetCamera = EngineObject.Exists(_targetCamera);
        bool hasParticleCamera = EngineObject.Exists(_particleSystemCamera);
        if (hasTargetCamera && hasParticleCamera)
        {
            var screen = _targetCamera!.WorldToScreenPoint(position);
            float viewZ = _particleSystemCamera!.WorldToCameraMatrix.MultiplyPoint3x4(targetPosition).z;
            return _particleSystemCamera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, -(viewZ - depth)));
        }
        if (hasTargetCamera)
        {
            var view = _targetCamera!.WorldToCameraMatrix.MultiplyPoint3x4(position);
            view.z -= depth;   // view space looks down -z: further from the camera
            return _targetCamera.CameraToWorldMatrix.MultiplyPoint3x4(view);
        }
        if (hasParticleCamera)
            return _particleSystemCamera!.ScreenToWorldPoint(new Vector3(position.x, position.y, position.z + depth));
        return new Vector3(position.x, position.y, position.z + depth);
    }

    private static Matrix4x4 CalcSimulationToWorld(ParticleSystem system)
    {
        var transform = system.Transform;
        var main = system.Main;
        return main.SimulationSpace switch
        {
            ParticleSystemSimulationSpace.Local => main.ScalingMode switch
            {
                ParticleSystemScalingMode.Local => Matrix4x4.TRS(transform.Position, transform.Rotation, transform.LocalScale),
                ParticleSystemScalingMode.Shape => Matrix4x4.TRS(transform.Position, transform.Rotation, Vector3.One),
                _ => transform.LocalToWorldMatrix,
            },
            ParticleSystemSimulationSpace.World => Matrix4x4.Identity,
            _ => transform.LocalToWorldMatrix,
        };
    }
}
