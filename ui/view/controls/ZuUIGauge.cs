using Engine;
using Engine.Tasks;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>
/// A fill gauge showing numerator ÷ denominator as the fill amount of <see cref="FillImage"/>, animated towards a
/// new value at a constant speed (rate per second) or over a fixed time, after an optional delay. Subclasses write
/// the text. Main thread only.
/// </summary>
public abstract class ZuUIGauge : Behaviour
{
    /// <summary>What the gauge's text shows.</summary>
    public enum GaugeTextType
    {
        None = 0,
        Percentage = 1,
        NumeratorOnly = 2,
        NumeratorAndDenominator = 3,
    }

    /// <summary>The animation state.</summary>
    public enum GaugeStatus
    {
        Idle = 0,
        Increasing = 1,
        Decreasing = 2,
        Delaying = 3,
    }

    /// <summary>What the speed setting means.</summary>
    public enum GaugeSpeed
    {
        /// <summary>Rate units per second.</summary>
        Speed = 0,

        /// <summary>Seconds for the whole move.</summary>
        Time = 1,
    }

    [SerializeField] private GaugeTextType innerTextType;
    [SerializeField] private Image? fillImage;

    private GaugeStatus mGaugeStatus;
    private float mSpeed;
    private float mDelayDuration;
    private float mCurrentDelayDuration;
    private float mLastUpdateNumerator;
    private float mLastUpdateTargetRate;
    private int mLastUpdateDirection = 1;
    private GaugeSpeed mSpeedType;
    private float mStartRate;
    private float mCurrentDuration;

    public GaugeTextType InnerTextType
    {
        get => innerTextType;
        set => innerTextType = value;
    }

    public Image? FillImage
    {
        get => fillImage;
        set => fillImage = value;
    }

    public float Denominator { get; protected set; }

    public float Numerator { get; protected set; }

    /// <summary>The shown fill, 0 to 1.</summary>
    public float Rate { get; protected set; }

    public GaugeStatus Status => mGaugeStatus;

    public virtual void Initialize(float numerator, float denominator, float speed, float delayDuration, GaugeSpeed speedType)
    {
        SetValue(numerator, denominator);
        Initialize(speed, delayDuration, speedType);
    }

    public virtual void Initialize(float speed, float delayDuration, GaugeSpeed speedType)
    {
        mSpeed = speed;
        mDelayDuration = delayDuration;
        mSpeedType = speedType;
    }

    public void SetSpeed(float speed, GaugeSpeed speedType)
    {
        mSpeed = speed;
        mSpeedType = speedType;
    }

    public void SetDelayDuration(float delayDuration) => mDelayDuration = delayDuration;

    /// <summary>Jumps to the value without animation.</summary>
    public void SetValue(float numerator, float denominator)
    {
        Numerator = numerator;
        Denominator = denominator;
        Rate = GetRate(numerator, denominator);
        OnChangeGaugeRate(Rate);
        SetGaugeText(Rate, Numerator, Denominator);
        mLastUpdateNumerator = Numerator;
        mLastUpdateTargetRate = Rate;
        mLastUpdateDirection = 1;
        if (mGaugeStatus != GaugeStatus.Idle)
            OnEndUpdateGaugeRate();
        mCurrentDelayDuration = 0f;
        mGaugeStatus = GaugeStatus.Idle;
    }

    /// <summary>Call every frame with the value to show: a changed numerator starts a new move, and the move advances one frame.</summary>
    public void OnUpdateGauge(float numerator, float denominator)
    {
        if (MathF.Abs(mLastUpdateNumerator - numerator) > float.Epsilon)
        {
            Numerator = numerator;
            Denominator = denominator;
            mLastUpdateTargetRate = GetRate(numerator, denominator);
            mLastUpdateDirection = DirectionTo(mLastUpdateTargetRate);
            OnStartGaugeRate(mLastUpdateTargetRate, mLastUpdateDirection);
        }
        UpdateGauge(Numerator, Denominator, mLastUpdateTargetRate, mLastUpdateDirection);
        mLastUpdateNumerator = Numerator;
    }

    /// <summary>Moves the gauge to the value, one step per frame, and completes on arrival.</summary>
    /// <exception cref="OperationCanceledException">Cancelled; the gauge stays idle at the rate reached.</exception>
    public async Task MoveAsync(float numerator, float denominator, CancellationToken cancellation)
    {
        Numerator = numerator;
        Denominator = denominator;
        float target = GetRate(numerator, denominator);
        int direction = DirectionTo(target);
        OnStartGaugeRate(target, direction);
        while (true)
        {
            if (cancellation.IsCancellationRequested)
            {
                EndMove();
                cancellation.ThrowIfCancellationRequested();
            }
            if (UpdateGauge(numerator, denominator, target, direction))
                break;
            try
            {
                await EngineTask.Yield(PlayerLoopTiming.Update, cancellation);
            }
            catch (OperationCanceledException)
            {
                EndMove();
                throw;
            }
        }
        EndMove();
    }

    /// <summary>0 for a denominator of about 0, else min(n, d) ÷ d.</summary>
    public static float GetRate(float numerator, float denominator)
        => Mathf.Approximately(denominator, 0f) ? 0f : MathF.Min(numerator, denominator) / denominator;

    /// <summary>Sets the fill amount of <see cref="FillImage"/>.</summary>
    public virtual void SetGaugeRate(float rate)
    {
        if (fillImage is not null)
            fillImage.FillAmount = rate;
    }

    /// <exception cref="ArgumentOutOfRangeException">An unknown text type.</exception>
    public virtual void SetGaugeText(float rate, float numerator, float denominator)
    {
        switch (innerTextType)
        {
            case GaugeTextType.None:
                break;
            case GaugeTextType.Percentage:
                SetGaugeValueToText(rate * 100f);
                break;
            case GaugeTextType.NumeratorOnly:
                SetGaugeValueToText(numerator);
                break;
            case GaugeTextType.NumeratorAndDenominator:
                SetGaugeValueToText(numerator, denominator);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(InnerTextType), innerTextType, "Unknown gauge text type.");
        }
    }

    protected abstract void SetGaugeValueToText(float value);

    protected abstract void SetGaugeValueToText(float numerator, float denominator);

    protected virtual void OnStartGaugeRate(float rate, int direction)
    {
    }

    protected virtual void OnUpdateGaugeRate(float rate, int direction) => SetGaugeRate(rate);

    protected virtual void OnChangeGaugeRate(float rate) => SetGaugeRate(rate);

    protected virtual void OnEndUpdateGaugeRate()
    {
    }

    /// <summary>One frame of a move; true once it has arrived (through <see cref="SetValue"/>).</summary>
    private bool UpdateGauge(float numerator, float denominator, float target, int direction)
    {
        // Without a positive speed (or time) the gauge would never arrive and MoveAsync would never complete.
        if ((target - Rate) * direction <= float.Epsilon || !(mSpeed > 0f) || Mathf.Approximately(mSpeed, 0f))
        {
            SetValue(numerator, denominator);
            return true;
        }
        float deltaTime = ZuTime.DeltaTime;
        if (mGaugeStatus is GaugeStatus.Idle or GaugeStatus.Delaying)
        {
            if (mDelayDuration > mCurrentDelayDuration)
            {
                mGaugeStatus = GaugeStatus.Delaying;
                mCurrentDelayDuration += deltaTime;
                return false;
            }
            mCurrentDuration = 0f;
            mStartRate = Rate;
        }
        mGaugeStatus = direction < 0 ? GaugeStatus.Decreasing : GaugeStatus.Increasing;
        float value;
        if (mSpeedType == GaugeSpeed.Time)
        {
            mCurrentDuration += deltaTime;
            value = mStartRate + mCurrentDuration * (target - mStartRate) / mSpeed;
        }
        else
        {
            value = Rate + mSpeed * direction * deltaTime;
        }
        value = direction > 0 ? MathF.Min(value, target) : MathF.Max(value, target);
        Rate = Math.Clamp(value, 0f, 1f);
        OnUpdateGaugeRate(Rate, direction);
        SetGaugeText(Rate, Rate * Denominator, Denominator);
        return false;
    }

    private int DirectionTo(float target) => target - Rate < float.Epsilon ? -1 : 1;

    private void EndMove()
    {
        if (mGaugeStatus != GaugeStatus.Idle)
            OnEndUpdateGaugeRate();
        mCurrentDelayDuration = 0f;
        mGaugeStatus = GaugeStatus.Idle;
    }
}
