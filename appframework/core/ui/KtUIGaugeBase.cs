using Engine;
using Engine.Tasks;

namespace Brask.Core;

/// <summary>
/// The value model of a bar gauge: a shown rate between 0 and 1 that moves toward a target over frames, at a fixed
/// speed or within a fixed time, after an optional delay, in unscaled time. Each rate shown goes to
/// <see cref="OnUpdateRate"/>. Main thread only.
/// </summary>
public abstract class KtUIGaugeBase : Behaviour
{
    /// <summary>How <see cref="SpeedAmount"/> is read.</summary>
    public enum GaugeSpeedType
    {
        /// <summary>Rate units (a full gauge is 1) per second.</summary>
        Speed = 0,

        /// <summary>Seconds for the whole movement.</summary>
        Time = 1,
    }

    [SerializeField] private GaugeSpeedType speedType;
    [SerializeField] private float speedAmount;
    [SerializeField] private bool manuallyUpdate;
    [SerializeField] private float delayDuration;

    private float _target;
    private float _max;
    private float _currentRate;
    private float _elapsedTime;
    private float _delayElapsedTime;

    /// <summary>The shown rate is moving.</summary>
    public bool IsRunning { get; private set; }

    public GaugeSpeedType SpeedType
    {
        get => speedType;
        set => speedType = value;
    }

    /// <summary>Rate units per second (<see cref="GaugeSpeedType.Speed"/>) or seconds for the movement (<see cref="GaugeSpeedType.Time"/>).</summary>
    public float SpeedAmount
    {
        get => speedAmount;
        set => speedAmount = value;
    }

    /// <summary>When true, the gauge does not advance by itself each frame; the owner calls <see cref="UpdateFrame(float, float)"/>.</summary>
    public bool ManuallyUpdate
    {
        get => manuallyUpdate;
        set => manuallyUpdate = value;
    }

    /// <summary>Seconds of unscaled time waited before a movement starts.</summary>
    public float DelayDuration
    {
        get => delayDuration;
        set => delayDuration = value;
    }

    public float CurrentRate => _currentRate;

    public float CurrentValue => _currentRate * _max;

    /// <summary>Sets a target rate of a full value of 1.</summary>
    public void ChangeValue(float rate, bool immediate) => ChangeValue(rate, 1f, immediate);

    /// <summary>Sets the target (kept within 0 and <paramref name="max"/>); shows it at once, or starts moving toward it.</summary>
    public void ChangeValue(float target, float max, bool immediate)
    {
        SetTarget(target, max);
        ClearTimes();
        if (immediate)
        {
            _currentRate = CalcRate(target, max);
            IsRunning = false;
            OnUpdateRate(_currentRate);
        }
        else if (!IsAtTarget())
        {
            IsRunning = true;
        }
    }

    public void UpdateFrame(float rate) => UpdateFrame(rate, 1f);

    /// <summary>Sets the target and advances one step of the frame's unscaled time.</summary>
    public void UpdateFrame(float target, float max)
    {
        bool wasRunning = IsRunning;
        SetTarget(target, max);
        if (!wasRunning)
        {
            ClearTimes();
            if (IsAtTarget())
                return;
            IsRunning = true;
        }
        if (UpdateInternal())
            IsRunning = false;
        OnUpdateRate(_currentRate);
    }

    /// <summary>Completes in the first update after the movement has ended; at once when the gauge is idle.</summary>
    public Task Wait(CancellationToken cancellationToken = default)
    {
        if (!IsRunning)
            return Task.CompletedTask;
        return EngineTask.WaitWhile(this, static gauge => gauge.IsRunning, PlayerLoopTiming.Update, cancellationToken).AsTask();
    }

    /// <summary>Receives every rate the gauge shows.</summary>
    protected abstract void OnUpdateRate(float rate);

    protected override void Update()
    {
        if (!manuallyUpdate)
            UpdateFrame(_target, _max);
    }

    protected override void OnDisable() => ChangeValue(_target, _max, immediate: true);

    protected override void OnDestroy() => IsRunning = false;

    private static float CalcRate(float num, float max)
    {
        if (Mathf.Approximately(max, 0f) || num / max < 0f)
            return 0f;
        return MathF.Min(num / max, 1f);
    }

    private bool UpdateInternal()
    {
        if (Mathf.Approximately(_max, 0f))
        {
            _currentRate = 0f;
            return true;
        }
        float diff = _target - (_currentRate * _max);
        if (Mathf.Approximately(diff, 0f))
            return true;
        float dt = Time.UnscaledDeltaTime;
        if (_delayElapsedTime < delayDuration)
        {
            _delayElapsedTime += dt;
            return false;
        }
        if (!(speedAmount > 0f))
        {
            // No speed (or no time) to move by: the gauge would never arrive, and Wait would never complete.
            _currentRate = Mathf.Clamp01(_target / _max);
            return true;
        }
        int sign = (int)(diff / MathF.Abs(diff));
        _elapsedTime += dt;
        float elapsed = _elapsedTime;
        float rate = speedType switch
        {
            GaugeSpeedType.Speed => _currentRate + (dt * speedAmount * sign),
            GaugeSpeedType.Time => _currentRate + (elapsed * (diff / _max) / speedAmount),
            _ => _currentRate,
        };
        float targetRate = _target / _max;
        bool ended;
        if (sign >= 1)
        {
            ended = rate > targetRate;
            if (!(rate < targetRate))
                rate = targetRate;
        }
        else
        {
            ended = rate < targetRate;
            if (!(rate > targetRate))
                rate = targetRate;
        }
        _currentRate = Mathf.Clamp01(rate);
        return ended;
    }

    private bool IsAtTarget() => Mathf.Approximately(_target, _currentRate * _max);

    private void SetTarget(float target, float max)
    {
        _target = target < 0f ? 0f : MathF.Min(target, max);
        _max = max;
    }

    private void ClearTimes()
    {
        _elapsedTime = 0f;
        _delayElapsedTime = 0f;
    }
}
