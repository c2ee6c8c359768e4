/*
 * Drives one touch from its began event to its end or cancel. KtInputManager calls Began, Move,
 * End or Canceled with a touch event; the controller appends the resulting commands to the
 * caller's list, which the manager sends right after the call. The phase tells which begin command
 * is still open, and LeavePhase closes it with its end before another phase starts. A blended
 * finger speed is carried from call to call, and End uses it to judge a flick.
 */
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The gesture phase machine of one touching finger: it turns the finger's touch events into check-area, move,
/// flick and tap commands, asking its handler for every threshold and hit test.
/// </summary>
public sealed class KtInputController
{
    public enum Phase
    {
        Idle = 0,
        CheckArea = 1,
        MoveFinger = 2,
        LongTouch = 3,
    }

    /// <summary>A command type with the touch event it was made from; the event's values are read when it is sent.</summary>
    public readonly struct ControllerCommand
    {
        public readonly KtInputCommandType CommandType;
        /// <summary>
        /// Held by reference, so a field set later in the same call, such as FlickSpeed in End,
        /// also shows in commands emitted earlier from that event.
        /// </summary>
        public readonly KtTouchManagerCommand Command;

        public ControllerCommand(KtInputCommandType commandType, KtTouchManagerCommand command)
        {
            CommandType = commandType;
            Command = command;
        }
    }

    private KtInputHandlerComponent mHandler;
    private HbFloat2 mSpeed;
    private Phase mPhase;

    public KtInputController(KtInputHandlerComponent handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        mHandler = handler;
    }

    /// <summary>Makes a finished controller ready for the next touch, as if new.</summary>
    internal void Reuse(KtInputHandlerComponent handler)
    {
        mHandler = handler;
        mSpeed = HbFloat2.Zero;
        mPhase = Phase.Idle;
    }

    internal void Began(List<ControllerCommand> inputCommands, KtTouchManagerCommand command)
    {
        // A refusal emits nothing and leaves the phase idle, so the finger's next Move returns
        // false and the manager releases its capture.
        if (mHandler.IsTouchGuarded() || mHandler.IsHitUI(command.ScreenPoint) || mPhase != Phase.Idle
            || !mHandler.CanTransitionCheckArea(command))
            return;
        ChangePhase(inputCommands, command, Phase.CheckArea);
    }

    /// <returns>False, with nothing emitted, when the controller is idle or touches are guarded.</returns>
    internal bool Move(List<ControllerCommand> inputCommands, KtTouchManagerCommand command)
    {
        if (mPhase == Phase.Idle || mHandler.IsTouchGuarded())
            return false;
        // With a blend rate of 0.5, speed 0 and 10 pixels moved in 0.01 seconds, the sample is
        // 1000 and the speed becomes 500.
        mSpeed = mHandler.CalcSpeed(mSpeed, command);
        switch (mPhase)
        {
            case Phase.CheckArea:
                Emit(inputCommands, KtInputCommandType.MoveCheckArea, command);
                if (CanTransitionLongTouch())
                {
                    ChangePhase(inputCommands, command, Phase.LongTouch);
                }
                else if (mHandler.CanTransitionMoveFinger(command))
                {
                    // One event can thus yield four commands, in order: MoveCheckArea,
                    // EndCheckArea, BeginMove and Move.
                    ChangePhase(inputCommands, command, Phase.MoveFinger);
                    Emit(inputCommands, KtInputCommandType.Move, command);
                }
                break;
            case Phase.MoveFinger:
                Emit(inputCommands, KtInputCommandType.Move, command);
                break;
            case Phase.LongTouch:
                command.LongTouchSpan = mHandler.CalcLongTouchSpan(command);
                Emit(inputCommands, KtInputCommandType.LongTouch, command);
                break;
        }
        return true;
    }

    internal void End(List<ControllerCommand> inputCommands, KtTouchManagerCommand command)
    {
        if (mPhase == Phase.Idle)
            return;
        // The result blocks only the tap; a flick may end over UI.
        bool isHitUI = mHandler.IsHitUI(command.ScreenPoint);
        LeavePhase(inputCommands, command);
        mPhase = Phase.Idle;
        mHandler.EndTouch();
        // A guard suppresses only the flick and tap; the end command is already in the list.
        if (mHandler.IsTouchGuarded())
            return;

        mSpeed = mHandler.CalcSpeed(mSpeed, command);
        // A flick excludes a tap. With the default settings, 60 pixels in 0.1 seconds fits both
        // distance limits (over 54, within 64) and counts as a flick if the speed suffices.
        if (mHandler.JudgeFlick(command, mSpeed))
        {
            command.FlickSpeed = mSpeed;
            Emit(inputCommands, KtInputCommandType.Flick, command);
        }
        else if (!isHitUI && mHandler.JudgeTap(command))
        {
            Emit(inputCommands, KtInputCommandType.Tap, command);
        }
    }

    /// <summary>
    /// Closes the open phase without judging a flick or tap. When idle it emits nothing but still
    /// calls EndTouch, unlike End.
    /// </summary>
    internal void Canceled(List<ControllerCommand> inputCommands, KtTouchManagerCommand command)
    {
        LeavePhase(inputCommands, command);
        mPhase = Phase.Idle;
        mHandler.EndTouch();
    }

    // The long-touch phase and its commands exist for handlers and receivers that use them; this controller never
    // enters it.
    private static bool CanTransitionLongTouch() => false;

    private void ChangePhase(List<ControllerCommand> inputCommands, KtTouchManagerCommand command, Phase phase)
    {
        // Must run while mPhase still holds the old phase, so that its end command precedes the
        // new begin.
        LeavePhase(inputCommands, command);
        mPhase = phase;
        switch (phase)
        {
            case Phase.CheckArea:
                mSpeed = HbFloat2.Zero;
                Emit(inputCommands, KtInputCommandType.BeginCheckArea, command);
                break;
            case Phase.MoveFinger:
                Emit(inputCommands, KtInputCommandType.BeginMove, command);
                break;
            case Phase.LongTouch:
                command.LongTouchSpan = mHandler.CalcLongTouchSpan(command);
                Emit(inputCommands, KtInputCommandType.BeginLongTouch, command);
                break;
        }
    }

    /// <summary>
    /// Only emits; the callers set mPhase afterwards. Idle has nothing open and adds no command.
    /// </summary>
    private void LeavePhase(List<ControllerCommand> inputCommands, KtTouchManagerCommand command)
    {
        switch (mPhase)
        {
            case Phase.CheckArea:
                Emit(inputCommands, KtInputCommandType.EndCheckArea, command);
                break;
            case Phase.MoveFinger:
                Emit(inputCommands, KtInputCommandType.EndMove, command);
                break;
            case Phase.LongTouch:
                command.LongTouchSpan = mHandler.CalcLongTouchSpan(command);
                Emit(inputCommands, KtInputCommandType.EndLongTouch, command);
                break;
        }
    }

    private static void Emit(List<ControllerCommand> inputCommands, KtInputCommandType type, KtTouchManagerCommand command)
        => inputCommands.Add(new ControllerCommand(type, command));
}
