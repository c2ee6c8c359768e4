// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Engine;

/// <summary>
/// A CPU particle system: emits particles from a shape at a rate and in bursts over a cycle, moves them, ages them
/// and lets them die; its modules say how. The engine advances every playing system once per frame, before
/// drawing; a <see cref="ParticleSystemRenderer"/> on the same object draws it. Child systems follow Play, Stop,
/// Pause, Clear and Simulate when asked with children. Main thread only; updating allocates nothing once the
/// particle buffers have reached <see cref="MainModule.MaxParticles"/>.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private static readonly Vector3 s_gravity = new(0f, -9.81f, 0f);

    [SerializeField] private MainModule _main = new();
    [SerializeField] private EmissionModule _emission = new();
    [SerializeField] private ShapeModule _shape = new();
    [SerializeField] private ColorOverLifetimeModule _colorOverLifetime = new();
    [SerializeField] private SizeOverLifetimeModule _sizeOverLifetime = new();
    [SerializeField] private TrailModule _trails = new();
    [SerializeField] private CustomDataModule _customData = new();
    [SerializeField] private bool _useAutoRandomSeed = true;
    [SerializeField] private uint _randomSeed;

    private static uint s_autoSeed = 0x2545F491;
    private readonly List<ParticleSystem> _children = [];
    private Particle[] _particles = [];
    private Vector4[] _custom1 = [];
    private Vector4[] _custom2 = [];
    private int _count;
    private float _time;
    private float _delayRemaining;
    private float _emitCarry;
    private int[] _burstFired = [];
    private bool _isPlaying;
    private bool _isPaused;
    private bool _isEmitting;
    private uint _random = 1;
    private float _totalTime;

    public MainModule Main => _main;

    public EmissionModule Emission => _emission;

    public ShapeModule Shape => _shape;

    public ColorOverLifetimeModule ColorOverLifetime => _colorOverLifetime;

    public SizeOverLifetimeModule SizeOverLifetime => _sizeOverLifetime;

    public TrailModule Trails => _trails;

    public CustomDataModule CustomData => _customData;

    /// <summary>True from Play until stopped, or until a cycle that does not loop has ended and its particles died.</summary>
    public bool IsPlaying => _isPlaying && !_isPaused;

    public bool IsPaused => _isPaused;

    public bool IsStopped => !_isPlaying && !_isPaused;

    /// <summary>True while new particles may still be emitted.</summary>
    public bool IsEmitting => _isPlaying && _isEmitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time
    {
        get => _time;
        set => _time = Mathf.Clamp(value, 0f, _main.Duration);
    }

    /// <summary>With an automatic seed each play draws differently; turn it off and set <see cref="RandomSeed"/> to repeat a play exactly.</summary>
    public bool UseAutoRandomSeed
    {
        get => _useAutoRandomSeed;
        set => _useAutoRandomSeed = value;
    }

    /// <summary>The seed of the next play when <see cref="UseAutoRandomSeed"/> is off.</summary>
    public uint RandomSeed
    {
        get => _randomSeed;
        set => _randomSeed = value;
    }

    /// <summary>Starts (or unpauses) emitting from the start of a cycle; a system already playing goes on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
            ForChildren(static c => c.PlaySelf());
    }

    /// <summary>Stops emitting; <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> also removes the particles.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren)
        {
            CollectChildren();
            for (int i = 0; i < _children.Count; i++)
                _children[i].StopSelf(stopBehavior);
        }
    }

    /// <summary>Freezes the system where it is until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren)
            ForChildren(static c => c.PauseSelf());
    }

    /// <summary>Removes every particle (and trail); emission state is kept.</summary>
    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (withChildren)
            ForChildren(static c => c.ClearSelf());
    }

    /// <summary>
    /// True while the system emits or has particles (or a child does, with <paramref name="withChildren"/>). This
    /// hides the object's alive test; use <see cref="EngineObject.Exists"/> for that.
    /// </summary>
    public new bool IsAlive(bool withChildren = true)
    {
        if (IsAliveSelf())
            return true;
        if (!withChildren)
            return false;
        CollectChildren();
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].IsAliveSelf())
                return true;
        }
        return false;
    }

    /// <summary>
    /// Advances the system by <paramref name="t"/> seconds now and leaves it paused. With <paramref name="restart"/>
    /// it starts from a fresh play; with <paramref name="fixedTimeStep"/> the time is taken in steps of the fixed step.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(t);
        SimulateSelf(t, restart, fixedTimeStep);
        if (withChildren)
        {
            CollectChildren();
            for (int i = 0; i < _children.Count; i++)
                _children[i].SimulateSelf(t, restart, fixedTimeStep);
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EmitParticles(count);
    }

    /// <summary>Copies the live particles into <paramref name="particles"/> and answers how many were written.</summary>
    public int GetParticles(Particle[] particles) => GetParticles(particles, particles?.Length ?? 0, 0);

    /// <summary>Copies up to <paramref name="size"/> live particles from <paramref name="offset"/> on into <paramref name="particles"/>.</summary>
    public int GetParticles(Particle[] particles, int size, int offset = 0)
    {
        ArgumentNullException.ThrowIfNull(particles);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        int n = Math.Min(Math.Min(size, particles.Length), Math.Max(0, _count - offset));
        Array.Copy(_particles, offset, particles, 0, n);
        return n;
    }

    /// <summary>
    /// Writes particles back. From offset 0 the system then holds exactly <paramref name="size"/> particles (up to
    /// the maximum); from a later offset the particles there are replaced and the count is kept.
    /// </summary>
    public void SetParticles(Particle[] particles, int size, int offset = 0)
    {
        ArgumentNullException.ThrowIfNull(particles);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        size = Math.Min(size, particles.Length);
        if (offset == 0)
        {
            int n = Math.Min(size, _main.MaxParticles);
            EnsureCapacity(n);
            for (int i = _count; i < n; i++)
                ResetSlot(i);
            Array.Copy(particles, _particles, n);
            _count = n;
            return;
        }
        int copy = Math.Min(size, Math.Max(0, _count - offset));
        Array.Copy(particles, 0, _particles, offset, copy);
    }

    public void SetParticles(Particle[] particles) => SetParticles(particles, particles?.Length ?? 0);

    /// <summary>Fills <paramref name="data"/> with one value per live particle and answers the count.</summary>
    public int GetCustomParticleData(List<Vector4> data, ParticleSystemCustomData stream)
    {
        ArgumentNullException.ThrowIfNull(data);
        var source = stream == ParticleSystemCustomData.Custom1 ? _custom1 : _custom2;
        data.Clear();
        for (int i = 0; i < _count; i++)
            data.Add(source[i]);
        return _count;
    }

    /// <summary>Sets a stream's values of the first particles; with the module on, its curves overwrite them at the next update.</summary>
    public void SetCustomParticleData(List<Vector4> data, ParticleSystemCustomData stream)
    {
        ArgumentNullException.ThrowIfNull(data);
        var target = stream == ParticleSystemCustomData.Custom1 ? _custom1 : _custom2;
        int n = Math.Min(data.Count, _count);
        for (int i = 0; i < n; i++)
            target[i] = data[i];
    }

    /// <summary>The live particles, for the renderer.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _count);

    internal Vector4 CustomValue(int stream, int index) => stream == 0 ? _custom1[index] : _custom2[index];

    /// <summary>The system's own clock, for trail point ages.</summary>
    internal float TotalTime => _totalTime;

    protected override void OnEnable()
    {
        ParticleSystemRegistry.Add(this);
        if (_main.PlayOnAwake)
        {
            // Becoming active plays the effect from the start, so pooled effects replay when reused.
            StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
            PlaySelf();
        }
    }

    protected override void OnDisable() => ParticleSystemRegistry.Remove(this);

    private void PlaySelf()
    {
        if (_isPaused)
        {
            _isPaused = false;
            return;
        }
        if (_isPlaying)
            return;
        _random = _useAutoRandomSeed ? NextAutoSeed() : (_randomSeed == 0 ? 1u : _randomSeed);
        _time = 0f;
        _emitCarry = 0f;
        _delayRemaining = _main.StartDelay.Evaluate(0f, NextFloat());
        if (_burstFired.Length != _emission.Bursts.Length)
            _burstFired = new int[_emission.Bursts.Length];
        Array.Clear(_burstFired);
        _isPlaying = true;
        _isEmitting = true;
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        _isPlaying = false;
        _isPaused = false;
        _isEmitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            ClearSelf();
    }

    private void PauseSelf()
    {
        if (_isPlaying || _count > 0)
            _isPaused = true;
    }

    private void ClearSelf()
    {
        _count = 0;
        ClearTrails();
    }

    private bool IsAliveSelf() => _count > 0 || (_isPlaying && _isEmitting);

    private void SimulateSelf(float t, bool restart, bool fixedTimeStep)
    {
        if (restart)
        {
            StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
            PlaySelf();
        }
        else if (IsStopped && _count == 0)
        {
            PlaySelf();
        }
        _isPaused = false;
        float step = fixedTimeStep ? Engine.Time.FixedDeltaTime : t;
        while (t > 0f && step > 0f)
        {
            float dt = MathF.Min(step, t);
            Advance(dt);
            t -= dt;
        }
        _isPaused = _isPlaying || _count > 0;
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        CollectChildren();
        for (int i = 0; i < _children.Count; i++)
            action(_children[i]);
    }

    private void CollectChildren()
    {
        _children.Clear();
        GetComponentsInChildren(true, _children);
        _children.Remove(this);
    }

    private static uint NextAutoSeed()
    {
        s_autoSeed ^= s_autoSeed << 13;
        s_autoSeed ^= s_autoSeed >> 17;
        s_autoSeed ^= s_autoSeed << 5;
        return s_autoSeed == 0 ? 1u : s_autoSeed;
    }

    private uint NextRandom()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x == 0 ? 1u : x;
        return _random;
    }

    private float NextFloat() => (NextRandom() & 0xFFFFFF) / 16777216f;
}
