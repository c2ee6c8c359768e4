/*
 * Stores the settings that tint and scale particles as they age, both switched off by default.
 * Nothing is computed here: Particle's GetCurrentColor and GetCurrentSize check Enabled, evaluate
 * at the particle's normalised age and own random, and multiply the start value.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Multiplies a particle's colour by a gradient over its life.</summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        [SerializeField] private bool _enabled;
        /// <summary>
        /// The type name is qualified because a bare Color here would mean the property below.
        /// </summary>
        [SerializeField] private MinMaxGradient _color = Engine.Color.White;

        public bool Enabled
        {
            get => _enabled;
            set => _enabled = value;
        }

        public MinMaxGradient Color
        {
            get => _color;
            set => _color = value;
        }
    }

    /// <summary>Multiplies a particle's size by a curve over its life.</summary>
    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        [SerializeField] private bool _enabled;
        [SerializeField] private MinMaxCurve _size = 1f;
        /// <summary>
        /// Scales the curve's result: start size 2, curve 0.5 and multiplier 3 give 3.
        /// </summary>
        [SerializeField] private float _sizeMultiplier = 1f;

        public bool Enabled
        {
            get => _enabled;
            set => _enabled = value;
        }

        public MinMaxCurve Size
        {
            get => _size;
            set => _size = value;
        }

        public float SizeMultiplier
        {
            get => _sizeMultiplier;
            set => _sizeMultiplier = value;
        }
    }
}
