// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A colour that may vary over time (0 to 1) and between particles (their random, 0 to 1).</summary>
    [Serializable]
    public struct MinMaxGradient
    {
        [SerializeField] private ParticleSystemGradientMode _mode;
        [SerializeField] private Color _colorMin;
        [SerializeField] private Color _colorMax;
        [SerializeField] private Gradient? _gradientMin;
        [SerializeField] private Gradient? _gradientMax;

        public MinMaxGradient(Color color)
        {
            _mode = ParticleSystemGradientMode.Color;
            _colorMin = color;
            _colorMax = color;
        }

        /// <summary>
        /// The particle's random picks a fixed point between the two colours; time plays no part,
        /// so the particle keeps its blend for life.
        /// </summary>
        public MinMaxGradient(Color min, Color max)
        {
            _mode = ParticleSystemGradientMode.TwoColors;
            _colorMin = min;
            _colorMax = max;
        }

        /// <summary>
        /// A single gradient goes in the maximum slot, which both Gradient and RandomColor modes
        /// read.
        /// </summary>
        public MinMaxGradient(Gradient gradient)
        {
            ArgumentNullException.ThrowIfNull(gradient);
            _mode = ParticleSystemGradientMode.Gradient;
            _gradientMax = gradient;
            // White keeps the tint neutral if Mode is later set to a colour mode; unset colours
            // would be all zero.
            _colorMin = _colorMax = Color.White;
        }

        /// <summary>
        /// Both gradients are read at the same time and their colours blended by the particle's
        /// random.
        /// </summary>
        public MinMaxGradient(Gradient min, Gradient max)
        {
            ArgumentNullException.ThrowIfNull(min);
            ArgumentNullException.ThrowIfNull(max);
            _mode = ParticleSystemGradientMode.TwoGradients;
            _gradientMin = min;
            _gradientMax = max;
            _colorMin = _colorMax = Color.White;
        }

        public ParticleSystemGradientMode Mode
        {
            readonly get => _mode;
            // Only the mode changes, nothing is converted, and a gradient the new mode lacks
            // evaluates to white. No constructor selects RandomColor, so code sets it here; that
            // mode samples the gradient at the particle's random, not at the time, so 0.3 gives
            // the colour at 0.3 for life.
            set => _mode = value;
        }

        /// <summary>The colour of a one-colour gradient (the maximum of two colours).</summary>
        public Color Color
        {
            readonly get => _colorMax;
            set
            {
                _colorMax = value;
                // A single colour keeps both ends equal; in the other modes the minimum stays as
                // it was.
                if (_mode == ParticleSystemGradientMode.Color)
                    _colorMin = value;
            }
        }

        public readonly Color ColorMin => _colorMin;

        public readonly Color ColorMax => _colorMax;

        public readonly Gradient? Gradient => _gradientMax;

        public readonly Gradient? GradientMin => _gradientMin;

        public readonly Gradient? GradientMax => _gradientMax;

        public static implicit operator MinMaxGradient(Color color) => new(color);

        /// <summary>
        /// A null gradient throws, as the constructor checks it.
        /// </summary>
        public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

        /// <summary>The colour at <paramref name="time"/> for a particle whose random is <paramref name="lerp"/>.</summary>
        public readonly Color Evaluate(float time, float lerp = 0.5f) => _mode switch
        {
            ParticleSystemGradientMode.Color => _colorMax,
            ParticleSystemGradientMode.TwoColors => Color.LerpUnclamped(_colorMin, _colorMax, lerp),
            ParticleSystemGradientMode.Gradient => _gradientMax?.Evaluate(time) ?? Color.White,
            ParticleSystemGradientMode.RandomColor => _gradientMax?.Evaluate(lerp) ?? Color.White,
            _ => Color.LerpUnclamped(_gradientMin?.Evaluate(time) ?? Color.White, _gradientMax?.Evaluate(time) ?? Color.White, lerp),
        };
    }
}
