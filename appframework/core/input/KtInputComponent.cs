using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The scene component through which game code receives gesture commands: it takes the input manager's commands
/// that its <see cref="InputCommandMask"/> selects, accepts the moves of a gesture only if it saw the gesture's
/// begin, and raises <see cref="OnTouchEvent"/> once per frame with the commands of that frame.
/// </summary>
public class KtInputComponent : Behaviour
{
    private const int FingerCapacity = 10;

    /// <summary>Raised once per frame that accepted a command; the request views a list emptied when the event returns.</summary>
    public readonly HbEvent<KtTouchRequest> OnTouchEvent = new();

    /// <summary>Which command types the component takes; all of them unless set (see <see cref="KtInputCommandMask"/>).</summary>
    public KtInputCommandType InputCommandMask = (KtInputCommandType)ushort.MaxValue;

    private HbRefList<KtInputCommand> mInputCommandList;
    private Dictionary<int, FingerInfo>? mFingerInfos;

    /// <summary>What one finger's accepted commands have begun and not yet ended.</summary>
    public struct FingerInfo
    {
        public readonly struct Result
        {
            public readonly bool Accept;
            public readonly bool NeedRemove;

            public Result(bool accept, bool needRemove)
            {
                Accept = accept;
                NeedRemove = needRemove;
            }
        }

        public bool IsCapturedBeginArea { readonly get; private set; }

        public KtInputCommand BeginAreaCommand { readonly get; private set; }

        public bool IsCapturedMove { readonly get; private set; }

        public KtInputCommand BeginMoveCommand { readonly get; private set; }

        public bool IsCapturedLongTouch { readonly get; private set; }

        public KtInputCommand BeginLongTouchCommand { readonly get; private set; }

        /// <summary>Takes <paramref name="command"/> into the captures; says whether to accept it and whether the info is done.</summary>
        public Result Check(in KtInputCommand command)
        {
            switch (command.CommandType)
            {
                case KtInputCommandType.BeginCheckArea:
                    IsCapturedBeginArea = true;
                    BeginAreaCommand = command;
                    return new Result(true, false);
                case KtInputCommandType.MoveCheckArea:
                    return new Result(IsCapturedBeginArea, !IsCapturedBeginArea);
                case KtInputCommandType.EndCheckArea:
                    IsCapturedBeginArea = false;
                    BeginAreaCommand = default;
                    return new Result(true, true);
                case KtInputCommandType.BeginMove:
                    IsCapturedMove = true;
                    BeginMoveCommand = command;
                    return new Result(true, false);
                case KtInputCommandType.Move:
                    return new Result(IsCapturedMove, !IsCapturedMove);
                case KtInputCommandType.EndMove:
                    IsCapturedMove = false;
                    BeginMoveCommand = default;
                    return new Result(true, true);
                case KtInputCommandType.BeginLongTouch:
                    IsCapturedLongTouch = true;
                    BeginLongTouchCommand = command;
                    return new Result(true, false);
                case KtInputCommandType.LongTouch:
                    return new Result(IsCapturedLongTouch, !IsCapturedLongTouch);
                case KtInputCommandType.EndLongTouch:
                    IsCapturedLongTouch = false;
                    BeginLongTouchCommand = default;
                    return new Result(true, true);
                default:
                    return new Result(true, true);
            }
        }
    }

    protected override void Awake()
    {
        mInputCommandList = new HbRefList<KtInputCommand>(16);
        mFingerInfos = new Dictionary<int, FingerInfo>(FingerCapacity);
        ResetInfos();
        KtInputManager.AddInputComponent(this);
    }

    protected override void OnDestroy()
    {
        KtInputManager.RemoveInputComponent(this);
        mFingerInfos = null;
    }

    protected override void Update()
    {
        if (mInputCommandList.Count == 0)
            return;
        try
        {
            OnTouchEvent.Invoke(new KtTouchRequest(mInputCommandList));
        }
        finally
        {
            mInputCommandList.Clear();
        }
    }

    /// <summary>Called by the input manager with each command, in registration order of the components.</summary>
    internal void OnReceiveCommand(in KtInputCommand command)
    {
        if ((command.CommandType & InputCommandMask) != 0 && CheckInputCommand(command))
            mInputCommandList.Add(in command);
    }

    protected bool IsCapturedBeginArea(int fingerId) => FindInfo(fingerId).IsCapturedBeginArea;

    protected bool IsCapturedMove(int fingerId) => FindInfo(fingerId).IsCapturedMove;

    protected bool IsCapturedLongTouch(int fingerId) => FindInfo(fingerId).IsCapturedLongTouch;

    /// <summary>Called when the component drops a captured check area without its end.</summary>
    protected virtual void ForceCancelCheckArea(in KtInputCommand beginCommand)
    {
    }

    protected virtual void ForceCancelMove(in KtInputCommand beginCommand)
    {
    }

    protected virtual void ForceCancelLongTouch(in KtInputCommand beginCommand)
    {
    }

    private bool CheckInputCommand(in KtInputCommand command)
    {
        var infos = mFingerInfos;
        if (infos is null)
            return false;
        infos.TryGetValue(command.FingerId, out var info);
        var result = info.Check(command);
        if (result.NeedRemove)
            infos.Remove(command.FingerId);
        else
            infos[command.FingerId] = info;
        return result.Accept;
    }

    private FingerInfo FindInfo(int fingerId)
        => mFingerInfos is not null && mFingerInfos.TryGetValue(fingerId, out var info) ? info : default;

    private void ResetInfos()
    {
        if (mFingerInfos is null)
            return;
        foreach (var pair in mFingerInfos)
        {
            var info = pair.Value;
            if (info.IsCapturedBeginArea)
                ForceCancelCheckArea(info.BeginAreaCommand);
            if (info.IsCapturedMove)
                ForceCancelMove(info.BeginMoveCommand);
            if (info.IsCapturedLongTouch)
                ForceCancelLongTouch(info.BeginLongTouchCommand);
        }
        mInputCommandList.Clear();
        mFingerInfos.Clear();
    }
}
