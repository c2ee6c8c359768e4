using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// Follows two dragging fingers and reports the pinch's begin, moves and end with both points, first the finger
/// captured first. It needs a command stream that carries two fingers. A disposed receiver reports nothing.
/// </summary>
public sealed class KtInputPinch : IKtInputReceiver, IDisposable
{
    public enum PinchState
    {
        Begin = 0,
        Move = 1,
        End = 2,
    }

    private const int PinchFingers = 2;

    private readonly Dictionary<int, KtInputCommand> mCapturedInfos = new(PinchFingers);
    private Action<PinchState, HbFloat2, HbFloat2>? mOnPinch;
    private readonly HbFloat2[] mScreenPoints = new HbFloat2[PinchFingers];

    /// <param name="onPinch">Called with the state and the two fingers' screen points.</param>
    public KtInputPinch(Action<PinchState, HbFloat2, HbFloat2> onPinch)
    {
        ArgumentNullException.ThrowIfNull(onPinch);
        mOnPinch = onPinch;
    }

    public void OnReceiveInputCommand(in KtInputCommand command)
    {
        var type = command.CommandType;
        if (type is not (KtInputCommandType.BeginMove or KtInputCommandType.Move or KtInputCommandType.EndMove))
            return;

        int fingerId = command.FingerId;
        bool isCaptured = mCapturedInfos.ContainsKey(fingerId);
        if (type == KtInputCommandType.BeginMove && !isCaptured && mCapturedInfos.Count < PinchFingers)
        {
            mCapturedInfos.Add(fingerId, command);
            if (mCapturedInfos.Count == PinchFingers)
                Report(PinchState.Begin);
            return;
        }
        if (!isCaptured)
            return;

        mCapturedInfos[fingerId] = command;
        if (type == KtInputCommandType.Move)
        {
            if (mCapturedInfos.Count == PinchFingers)
                Report(PinchState.Move);
            return;
        }
        if (mCapturedInfos.Count == PinchFingers)
            Report(PinchState.End);
        mCapturedInfos.Remove(fingerId);
    }

    public void Dispose() => mOnPinch = null;

    private void Report(PinchState state)
    {
        if (mOnPinch is null)
            return;
        CopyToArray();
        mOnPinch(state, mScreenPoints[0], mScreenPoints[1]);
    }

    private void CopyToArray()
    {
        int i = 0;
        foreach (var pair in mCapturedInfos)
            mScreenPoints[i++] = pair.Value.ScreenPoint;
    }
}
