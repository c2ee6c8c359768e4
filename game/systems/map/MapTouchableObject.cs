using System.Runtime.CompilerServices;
using App.UI;
using Engine;
using Engine.Tasks;

namespace App.Systems.Map;

/// <summary>A tappable building part; a tap makes it bounce around its rest scale.</summary>
public sealed class MapTouchableObject : Behaviour, IMapTouchableObject
{
    private const float PunchPeriod = 0.3f;
    private const float PunchDecay = 10f;

    [SerializeField] private Transform? _vfxEmitMarker;
    [SerializeField] private Transform? _confettiEmitMarker;
    [SerializeField] private bool _isLotteryMachine;

    // Ticks of the bounces under way, reused: a bounce steps at each update tick from a pooled engine wait, like the
    // helper's punch, without a task, a token source or closures of its own.
    private readonly Stack<BounceTick> _idleTicks = new();
    // Bumped by a newer tap (or the object's end): a bounce of an older generation ends at its next tick unwritten.
    private int _generation;
    private Vector3? _restScale;

    public Transform? VfxEmitMarker
    {
        get => _vfxEmitMarker;
        set => _vfxEmitMarker = value;
    }

    public Transform? ConfettiEmitMarker
    {
        get => _confettiEmitMarker;
        set => _confettiEmitMarker = value;
    }

    public bool IsLotteryMachine
    {
        get => _isLotteryMachine;
        set => _isLotteryMachine = value;
    }

    public Vector3 VfxEmitPosition => (_vfxEmitMarker ?? Transform).Position;

    public Vector3 VfxEmitPositionForConfetti => (_confettiEmitMarker ?? Transform).Position;

    /// <exception cref="NotImplementedException">A tappable part has no box of its own.</exception>
    public Bounds Bounds => throw new NotImplementedException("A tappable building part has no bounds; use its chip's.");

    /// <summary>A small bounce.</summary>
    public void PlayReaction(GameConfig? gameConfig) => Play(0.2f, 0.3f);

    /// <summary>A big bounce, for a hit.</summary>
    public void PlayReactionHit(GameConfig? gameConfig) => Play(0.6f, 1f);

    protected override void OnDestroy() => _generation++;

    private void Play(float amplitude, float duration)
    {
        _generation++;
        // The rest scale is taken once, so quick repeated taps never leave the part bigger or smaller.
        _restScale ??= Transform.LocalScale;
        Transform.LocalScale = _restScale.Value;
        var tick = _idleTicks.Count > 0 ? _idleTicks.Pop() : new BounceTick(this);
        tick.Begin(_generation, Transform, amplitude, duration);
        tick.Step();
    }

    // One bounce: TweenHelper.TweenerVector3Punch's steps (no easing, the damped sine on elapsed seconds on every axis,
    // the start scale written back once the clock reaches the duration).
    private sealed class BounceTick
    {
        private readonly MapTouchableObject _owner;
        private readonly Action _onTick;
        private ValueTaskAwaiter _wait;
        private Transform? _transform;
        private int _generation;
        private float _amplitude;
        private float _duration;
        private float _position;
        private Vector3 _start;

        public BounceTick(MapTouchableObject owner)
        {
            _owner = owner;
            _onTick = OnTick;
        }

        public void Begin(int generation, Transform transform, float amplitude, float duration)
        {
            _generation = generation;
            _transform = transform;
            _amplitude = amplitude;
            _duration = duration;
            _position = 0f;
            _start = transform.LocalScale;
        }

        public void Step()
        {
            var transform = _transform!;
            if (_generation != _owner._generation || !transform.IsAlive)
            {
                End();
                return;
            }
            if (_position >= _duration)
            {
                transform.LocalScale = _start;
                End();
                return;
            }
            float p = _position;
            _position += Time.DeltaTime;
            float k = TweenHelper.Punch(_amplitude, p, PunchPeriod, PunchDecay, 0f);
            transform.LocalScale = new Vector3(_start.x + k, _start.y + k, _start.z + k);
            _wait = EngineTask.NextFrame(PlayerLoopTiming.Update).GetAwaiter();
            _wait.UnsafeOnCompleted(_onTick);
        }

        private void OnTick()
        {
            _wait.GetResult();
            Step();
        }

        private void End()
        {
            _transform = null;
            _owner._idleTicks.Push(this);
        }
    }
}
