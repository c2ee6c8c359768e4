namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>How many particles the system emits: a rate per second over the cycle, and bursts.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        [SerializeField] private bool _enabled = true;
        [SerializeField] private MinMaxCurve _rateOverTime = 10f;
        [SerializeField] private Burst[] _bursts = [];

        public bool Enabled
        {
            get => _enabled;
            set => _enabled = value;
        }

        /// <summary>Particles per second; the time argument is the cycle's progress.</summary>
        public MinMaxCurve RateOverTime
        {
            get => _rateOverTime;
            set => _rateOverTime = value;
        }

        public float RateOverTimeMultiplier
        {
            get => _rateOverTime.Constant;
            set => _rateOverTime.Constant = value;
        }

        public int BurstCount
        {
            get => _bursts.Length;
            set
            {
                ArgumentOutOfRangeException.ThrowIfNegative(value);
                Array.Resize(ref _bursts, value);
            }
        }

        /// <summary>Replaces the bursts by a copy of <paramref name="bursts"/>.</summary>
        public void SetBursts(Burst[] bursts)
        {
            ArgumentNullException.ThrowIfNull(bursts);
            _bursts = (Burst[])bursts.Clone();
        }

        /// <summary>Copies the bursts into <paramref name="bursts"/> and answers how many were written.</summary>
        public int GetBursts(Burst[] bursts)
        {
            ArgumentNullException.ThrowIfNull(bursts);
            int n = Math.Min(bursts.Length, _bursts.Length);
            Array.Copy(_bursts, bursts, n);
            return n;
        }

        public Burst GetBurst(int index) => _bursts[index];

        public void SetBurst(int index, Burst burst) => _bursts[index] = burst;

        internal ReadOnlySpan<Burst> Bursts => _bursts;
    }
}
