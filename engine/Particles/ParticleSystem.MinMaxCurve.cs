// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// A number that may vary over a particle's life or the system's duration (the time argument, 0 to 1) and
    /// between particles (the lerp argument, each particle's own random 0 to 1).
    /// </summary>
    [Serializable]
    public struct MinMaxCurve
    {
        /// <summary>
        /// A default value evaluates to 0 in every mode: its constants and multiplier are 0 and its
        /// curves are null, which count as 0.
        /// </summary>
        [SerializeField] private ParticleSystemCurveMode _mode;
        [SerializeField] private float _constantMin;
        [SerializeField] private float _constantMax;
        [SerializeField] private AnimationCurve? _curveMin;
        [SerializeField] private AnimationCurve? _curveMax;
        /// <summary>
        /// Applied only in the curve modes; the constant modes ignore it.
        /// </summary>
        [SerializeField] private float _curveMultiplier;

        public MinMaxCurve(float constant)
        {
            _mode = ParticleSystemCurveMode.Constant;
            _constantMin = constant;
            _constantMax = constant;
            _curveMultiplier = 1f;
        }

        /// <summary>
        /// Each particle's random picks its place between the two, whatever the time: 2 and 6 with
        /// a random of 0.25 give 3. The order is not checked, so Maximum compares both.
        /// </summary>
        public MinMaxCurve(float min, float max)
        {
            _mode = ParticleSystemCurveMode.TwoConstants;
            _constantMin = min;
            _constantMax = max;
            _curveMultiplier = 1f;
        }

        /// <summary>
        /// A single curve goes in the maximum slot, which Evaluate reads in this mode; the minimum
        /// stays null. The curve object is referenced, not copied, so later edits to it show here.
        /// </summary>
        public MinMaxCurve(float multiplier, AnimationCurve curve)
        {
            ArgumentNullException.ThrowIfNull(curve);
            _mode = ParticleSystemCurveMode.Curve;
            _curveMax = curve;
            _curveMultiplier = multiplier;
        }

        /// <summary>
        /// Both curves are read at the same time, blended by the particle's random, then
        /// multiplied: values 1 and 3, random 0.5 and multiplier 2 give 4.
        /// </summary>
        public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
        {
            ArgumentNullException.ThrowIfNull(min);
            ArgumentNullException.ThrowIfNull(max);
            _mode = ParticleSystemCurveMode.TwoCurves;
            _curveMin = min;
            _curveMax = max;
            _curveMultiplier = multiplier;
        }

        public readonly ParticleSystemCurveMode Mode => _mode;

        /// <summary>The value of a constant curve (the maximum of two constants).</summary>
        public float Constant
        {
            readonly get => _constantMax;
            set
            {
                // With one constant both ends move together; otherwise the minimum is kept, so 2
                // and 5 set to 8 become 2 and 8.
                _constantMax = value;
                if (_mode == ParticleSystemCurveMode.Constant)
                    _constantMin = value;
            }
        }

        public float ConstantMin
        {
            readonly get => _constantMin;
            set => _constantMin = value;
        }

        public float ConstantMax
        {
            readonly get => _constantMax;
            set => _constantMax = value;
        }

        public readonly AnimationCurve? Curve => _curveMax;

        public readonly AnimationCurve? CurveMin => _curveMin;

        public readonly AnimationCurve? CurveMax => _curveMax;

        public float CurveMultiplier
        {
            readonly get => _curveMultiplier;
            set => _curveMultiplier = value;
        }

        /// <summary>
        /// Lets a plain number stand for a constant curve, as the modules' field initialisers do.
        /// </summary>
        public static implicit operator MinMaxCurve(float constant) => new(constant);

        /// <summary>The value at <paramref name="time"/> (0 to 1) for a particle whose random is <paramref name="lerp"/>.</summary>
        public readonly float Evaluate(float time, float lerp = 0.5f) => _mode switch
        {
            ParticleSystemCurveMode.Constant => _constantMax,
            ParticleSystemCurveMode.TwoConstants => _constantMin + (_constantMax - _constantMin) * lerp,
            ParticleSystemCurveMode.Curve => (_curveMax?.Evaluate(time) ?? 0f) * _curveMultiplier,
            _ => Mathf.LerpUnclamped(_curveMin?.Evaluate(time) ?? 0f, _curveMax?.Evaluate(time) ?? 0f, lerp) * _curveMultiplier,
        };

        /// <summary>The largest value the curve can give, for sizing buffers.</summary>
        internal readonly float Maximum
        {
            get
            {
                switch (_mode)
                {
                    case ParticleSystemCurveMode.Constant:
                        return _constantMax;
                    case ParticleSystemCurveMode.TwoConstants:
                        return MathF.Max(_constantMin, _constantMax);
                    default:
                        // The search starts at 0, so missing curves, or keys that are all
                        // negative, give 0. Keys peaking at 0.9 with a multiplier of 10 give 9.
                        float max = 0f;
                        Scan(_curveMin, ref max);
                        Scan(_curveMax, ref max);
                        return max * _curveMultiplier;
                }
            }
        }

        private static void Scan(AnimationCurve? curve, ref float max)
        {
            // In single-curve mode the minimum slot is normally null and adds nothing.
            if (curve is null)
                return;
            foreach (var key in curve.KeySpan)
                max = MathF.Max(max, key.value);
        }
    }
}
