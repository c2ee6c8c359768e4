namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Ribbons behind the particles: each particle leaves points as it moves, and points older than its trail
    /// lifetime fall away. Trails end with their particle. Drawn with the renderer's second material.
    /// </summary>
    [Serializable]
    public sealed class TrailModule
    {
        /// <summary>The most points one trail keeps.</summary>
        public const int MaxPoints = 32;

        [SerializeField] private bool _enabled;
        [SerializeField] private float _ratio = 1f;
        [SerializeField] private MinMaxCurve _lifetime = 1f;
        [SerializeField] private float _minVertexDistance = 0.2f;
        [SerializeField] private MinMaxCurve _widthOverTrail = 1f;
        [SerializeField] private MinMaxGradient _colorOverLifetime = Color.White;
        [SerializeField] private MinMaxGradient _colorOverTrail = Color.White;
        [SerializeField] private bool _inheritParticleColor = true;
        [SerializeField] private bool _sizeAffectsWidth = true;
        [SerializeField] private bool _dieWithParticles = true;

        public bool Enabled
        {
            get => _enabled;
            set => _enabled = value;
        }

        /// <summary>The share of particles, 0 to 1, that get a trail.</summary>
        public float Ratio
        {
            get => _ratio;
            set => _ratio = Mathf.Clamp01(value);
        }

        /// <summary>How long a point lasts, as a fraction of the particle's lifetime.</summary>
        public MinMaxCurve Lifetime
        {
            get => _lifetime;
            set => _lifetime = value;
        }

        /// <summary>A new point is added once the particle has moved this far from the last one.</summary>
        public float MinVertexDistance
        {
            get => _minVertexDistance;
            set
            {
                ArgumentOutOfRangeException.ThrowIfNegative(value);
                _minVertexDistance = value;
            }
        }

        /// <summary>Width along the trail, 0 at the head to 1 at the tail, in units (times the size when <see cref="SizeAffectsWidth"/>).</summary>
        public MinMaxCurve WidthOverTrail
        {
            get => _widthOverTrail;
            set => _widthOverTrail = value;
        }

        /// <summary>Colour over the particle's life.</summary>
        public MinMaxGradient ColorOverLifetime
        {
            get => _colorOverLifetime;
            set => _colorOverLifetime = value;
        }

        /// <summary>Colour along the trail, head to tail.</summary>
        public MinMaxGradient ColorOverTrail
        {
            get => _colorOverTrail;
            set => _colorOverTrail = value;
        }

        public bool InheritParticleColor
        {
            get => _inheritParticleColor;
            set => _inheritParticleColor = value;
        }

        public bool SizeAffectsWidth
        {
            get => _sizeAffectsWidth;
            set => _sizeAffectsWidth = value;
        }

        /// <summary>Kept for callers that set it; trails always end with their particle here.</summary>
        public bool DieWithParticles
        {
            get => _dieWithParticles;
            set => _dieWithParticles = value;
        }
    }
}
