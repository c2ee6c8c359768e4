namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The system's cycle and what every new particle starts with.</summary>
    [Serializable]
    public sealed class MainModule
    {
        [SerializeField] private float _duration = 5f;
        [SerializeField] private bool _loop = true;
        [SerializeField] private MinMaxCurve _startDelay = 0f;
        [SerializeField] private MinMaxCurve _startLifetime = 5f;
        [SerializeField] private MinMaxCurve _startSpeed = 5f;
        [SerializeField] private MinMaxCurve _startSize = 1f;
        [SerializeField] private MinMaxCurve _startRotation = 0f;
        [SerializeField] private MinMaxGradient _startColor = Color.White;
        [SerializeField] private MinMaxCurve _gravityModifier = 0f;
        [SerializeField] private ParticleSystemSimulationSpace _simulationSpace = ParticleSystemSimulationSpace.Local;
        [SerializeField] private Transform? _customSimulationSpace;
        [SerializeField] private float _simulationSpeed = 1f;
        [SerializeField] private bool _useUnscaledTime;
        [SerializeField] private ParticleSystemScalingMode _scalingMode = ParticleSystemScalingMode.Local;
        [SerializeField] private bool _playOnAwake = true;
        [SerializeField] private int _maxParticles = 1000;

        /// <summary>Seconds of one cycle, above 0.</summary>
        public float Duration
        {
            get => _duration;
            set
            {
                if (!(value > 0f))
                    throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system's duration is above 0 seconds.");
                _duration = value;
            }
        }

        /// <summary>Whether the cycle starts over when it ends.</summary>
        public bool Loop
        {
            get => _loop;
            set => _loop = value;
        }

        /// <summary>Seconds from play to the first emission (evaluated once per play).</summary>
        public MinMaxCurve StartDelay
        {
            get => _startDelay;
            set => _startDelay = value;
        }

        /// <summary>Seconds a new particle lives; the time argument is the cycle's progress.</summary>
        public MinMaxCurve StartLifetime
        {
            get => _startLifetime;
            set => _startLifetime = value;
        }

        public float StartLifetimeMultiplier
        {
            get => _startLifetime.Constant;
            set => _startLifetime.Constant = value;
        }

        /// <summary>Units per second along the shape's direction.</summary>
        public MinMaxCurve StartSpeed
        {
            get => _startSpeed;
            set => _startSpeed = value;
        }

        public MinMaxCurve StartSize
        {
            get => _startSize;
            set => _startSize = value;
        }

        /// <summary>Radians about the view axis.</summary>
        public MinMaxCurve StartRotation
        {
            get => _startRotation;
            set => _startRotation = value;
        }

        public MinMaxGradient StartColor
        {
            get => _startColor;
            set => _startColor = value;
        }

        /// <summary>Multiplies the world's gravity (9.81 units per second squared, down).</summary>
        public MinMaxCurve GravityModifier
        {
            get => _gravityModifier;
            set => _gravityModifier = value;
        }

        public ParticleSystemSimulationSpace SimulationSpace
        {
            get => _simulationSpace;
            set => _simulationSpace = value;
        }

        /// <summary>The transform particles move with in <see cref="ParticleSystemSimulationSpace.Custom"/> space.</summary>
        public Transform? CustomSimulationSpace
        {
            get => _customSimulationSpace;
            set => _customSimulationSpace = value;
        }

        /// <summary>Multiplies the time the system advances by.</summary>
        public float SimulationSpeed
        {
            get => _simulationSpeed;
            set
            {
                ArgumentOutOfRangeException.ThrowIfNegative(value);
                _simulationSpeed = value;
            }
        }

        /// <summary>Advance by unscaled time, ignoring the time scale.</summary>
        public bool UseUnscaledTime
        {
            get => _useUnscaledTime;
            set => _useUnscaledTime = value;
        }

        public ParticleSystemScalingMode ScalingMode
        {
            get => _scalingMode;
            set => _scalingMode = value;
        }

        /// <summary>Whether the system plays from the start whenever its object becomes active.</summary>
        public bool PlayOnAwake
        {
            get => _playOnAwake;
            set => _playOnAwake = value;
        }

        /// <summary>No more particles than this live at once; emission beyond it is dropped.</summary>
        public int MaxParticles
        {
            get => _maxParticles;
            set
            {
                ArgumentOutOfRangeException.ThrowIfNegative(value);
                _maxParticles = value;
            }
        }
    }
}
