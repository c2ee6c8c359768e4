namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A number of particles emitted at once at a time of the cycle, repeated a number of times.</summary>
    [Serializable]
    public struct Burst
    {
        [SerializeField] private float _time;
        [SerializeField] private MinMaxCurve _count;
        [SerializeField] private int _cycleCount;
        [SerializeField] private float _repeatInterval;
        [SerializeField] private float _probability;

        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            _time = time;
            _count = count;
            _cycleCount = cycleCount;
            _repeatInterval = repeatInterval;
            _probability = 1f;
        }

        /// <summary>Seconds into the cycle.</summary>
        public float Time
        {
            readonly get => _time;
            set => _time = value;
        }

        public MinMaxCurve Count
        {
            readonly get => _count;
            set => _count = value;
        }

        /// <summary>How many times it fires per cycle; 0 fires for as long as the cycle lasts.</summary>
        public int CycleCount
        {
            readonly get => _cycleCount;
            set => _cycleCount = value;
        }

        /// <summary>Seconds between repeats.</summary>
        public float RepeatInterval
        {
            readonly get => _repeatInterval;
            set => _repeatInterval = value;
        }

        /// <summary>The chance, 0 to 1, that each firing emits.</summary>
        public float Probability
        {
            readonly get => _probability;
            set => _probability = Mathf.Clamp01(value);
        }
    }
}
