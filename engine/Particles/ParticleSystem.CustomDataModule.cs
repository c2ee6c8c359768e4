// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Two extra streams of four floats per particle, each either curves over the particle's life or a colour
    /// gradient, that reach shaders through the renderer's vertex streams.
    /// </summary>
    [Serializable]
    public sealed class CustomDataModule
    {
        [SerializeField] private bool _enabled;
        [SerializeField] private ParticleSystemCustomDataMode[] _modes = new ParticleSystemCustomDataMode[2];
        [SerializeField] private int[] _componentCounts = [4, 4];
        [SerializeField] private MinMaxCurve[] _vectors = new MinMaxCurve[8];
        [SerializeField] private MinMaxGradient[] _colors = [Color.White, Color.White];

        public bool Enabled
        {
            get => _enabled;
            set => _enabled = value;
        }

        public void SetMode(ParticleSystemCustomData stream, ParticleSystemCustomDataMode mode) => _modes[Stream(stream)] = mode;

        public ParticleSystemCustomDataMode GetMode(ParticleSystemCustomData stream) => _modes[Stream(stream)];

        /// <summary>How many of the four components a vector stream fills (the rest stay 0).</summary>
        public void SetVectorComponentCount(ParticleSystemCustomData stream, int count)
        {
            if (count is < 0 or > 4)
                throw new ArgumentOutOfRangeException(nameof(count), count, "A custom data stream has 0 to 4 components.");
            _componentCounts[Stream(stream)] = count;
        }

        public int GetVectorComponentCount(ParticleSystemCustomData stream) => _componentCounts[Stream(stream)];

        /// <summary>The curve of one component (0 to 3) of a vector stream, over the particle's life.</summary>
        public void SetVector(ParticleSystemCustomData stream, int component, MinMaxCurve curve) => _vectors[Index(stream, component)] = curve;

        public MinMaxCurve GetVector(ParticleSystemCustomData stream, int component) => _vectors[Index(stream, component)];

        public void SetColor(ParticleSystemCustomData stream, MinMaxGradient gradient) => _colors[Stream(stream)] = gradient;

        public MinMaxGradient GetColor(ParticleSystemCustomData stream) => _colors[Stream(stream)];

        /// <summary>The stream's value for a particle at a point of its life.</summary>
        internal Vector4 Evaluate(int stream, float age, float random)
        {
            switch (_modes[stream])
            {
                case ParticleSystemCustomDataMode.Vector:
                    var v = Vector4.Zero;
                    int count = _componentCounts[stream];
                    for (int c = 0; c < count; c++)
                        v[c] = _vectors[stream * 4 + c].Evaluate(age, random);
                    return v;
                case ParticleSystemCustomDataMode.Color:
                    return _colors[stream].Evaluate(age, random);
                default:
                    return Vector4.Zero;
            }
        }

        private static int Stream(ParticleSystemCustomData stream)
            => stream is ParticleSystemCustomData.Custom1 or ParticleSystemCustomData.Custom2 ? (int)stream : throw new ArgumentOutOfRangeException(nameof(stream), stream, "Custom1 or Custom2.");

        private static int Index(ParticleSystemCustomData stream, int component)
        {
            if (component is < 0 or > 3)
                throw new ArgumentOutOfRangeException(nameof(component), component, "Components are 0 to 3.");
            return Stream(stream) * 4 + component;
        }
    }
}
