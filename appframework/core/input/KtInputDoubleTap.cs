using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// Reports two taps close in place and time as a double tap at the second tap's point. Register it with
/// <see cref="KtInputManager.AddReceiver"/>; a disposed receiver reports nothing.
/// </summary>
public sealed class KtInputDoubleTap : IKtInputReceiver, IDisposable
{
    private float mTapPrevTime;
    private HbFloat2 mTapPrevPosition;
    private bool mHasTapPrev;
    private readonly float mDoubleTapDistanceDetermination;
    private readonly float mDoubleTapIntervalDetermination;
    private Action<HbFloat2>? mOnDoubleTap;

    /// <param name="onDoubleTap">Called with the second tap's screen point.</param>
    /// <param name="doubleTapDistanceDetermination">The farthest the second tap may be from the first, pixels.</param>
    /// <param name="doubleTapIntervalDetermination">The longest time between the two taps, seconds.</param>
    public KtInputDoubleTap(Action<HbFloat2> onDoubleTap, float doubleTapDistanceDetermination = 64f, float doubleTapIntervalDetermination = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(onDoubleTap);
        mOnDoubleTap = onDoubleTap;
        mDoubleTapDistanceDetermination = doubleTapDistanceDetermination;
        mDoubleTapIntervalDetermination = doubleTapIntervalDetermination;
    }

    public void OnReceiveInputCommand(in KtInputCommand command)
    {
        if (command.CommandType != KtInputCommandType.Tap || mOnDoubleTap is null)
            return;
        if (mHasTapPrev && JudgeDoubleTap(command, mTapPrevPosition, mTapPrevTime))
        {
            mOnDoubleTap(command.ScreenPoint);
            mTapPrevTime = 0f;
            mTapPrevPosition = HbFloat2.Zero;
            mHasTapPrev = false;
        }
        else
        {
            mTapPrevTime = command.Time;
            mTapPrevPosition = command.ScreenPoint;
            mHasTapPrev = true;
        }
    }

    public void Dispose() => mOnDoubleTap = null;

    // Judged only against a tap that happened: with none remembered (at start and after a double tap), a tap near
    // (0, 0) early in the run is a first tap, not the second of a phantom pair.
    private bool JudgeDoubleTap(in KtInputCommand command, HbFloat2 tapPrevScreenPosition, float tapPrevTime)
        => (command.ScreenPoint - tapPrevScreenPosition).Magnitude <= mDoubleTapDistanceDetermination
            && command.Time - tapPrevTime <= mDoubleTapIntervalDetermination;
}
