using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The one scene object that turns touches into gesture commands. Each frame it updates its touch manager, numbers
/// the frame's touch events by touch order and runs each through its finger's <see cref="KtInputController"/>;
/// the commands go at once to every input component and then to every receiver, in registration order.
/// It tracks one finger. Main thread only.
/// </summary>
// Runs before other behaviours, so that input components hand on this frame's commands in this frame.
[ExecutionOrder(-1000)]
public sealed class KtInputManager : HbComponentSingleton<KtInputManager>
{
    private const int MaxFingers = 1;

    /// <summary>The thresholds and hit tests of the controllers; set with the scene, needed before the first touch.</summary>
    public KtInputHandlerComponent? Handler;

    private KtTouchManager? mTouchManager;
    private readonly List<KtTouchManagerCommand> mSortedCommands = new(KtTouchManagerDef.MaxDetection);
    private List<IKtInputReceiver>? mReceivers;
    private Dictionary<int, KtInputController>? mControllers;
    private readonly List<KtInputController.ControllerCommand> mControllerCommands = new(8);
    private readonly LinkedList<KtInputComponent> mInputComponents = new();

    // Finished controllers are kept for the next touch, so touching allocates nothing once warmed up.
    private readonly Stack<KtInputController> mFreeControllers = new(2);

    /// <summary>Adds a receiver of every command; one added twice gets each command twice.</summary>
    /// <exception cref="InvalidOperationException">There is no live input manager.</exception>
    public static void AddReceiver(IKtInputReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        LiveManager(nameof(AddReceiver)).Receivers.Add(receiver);
    }

    /// <summary>Removes the first occurrence of <paramref name="receiver"/>; nothing when it is not registered.</summary>
    /// <exception cref="InvalidOperationException">There is no live input manager.</exception>
    public static void RemoveReceiver(IKtInputReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        LiveManager(nameof(RemoveReceiver)).Receivers.Remove(receiver);
    }

    /// <summary>Registers an input component with the live manager; nothing when there is none.</summary>
    internal static void AddInputComponent(KtInputComponent inputComponent)
    {
        if (HasInstance)
            Instance!.mInputComponents.AddLast(inputComponent);
    }

    internal static void RemoveInputComponent(KtInputComponent inputComponent)
    {
        if (HasInstance)
            Instance!.mInputComponents.Remove(inputComponent);
    }

    protected override void OnSingletonAwake()
    {
        var region = new HbRect(0f, 0f, Screen.Width, Screen.Height);
        mTouchManager = new KtTouchManager(KtEngineInputAdapterFactory.Create(), region, MaxFingers);
        mReceivers = new List<IKtInputReceiver>(4);
        mControllers = new Dictionary<int, KtInputController>(KtTouchManagerDef.MaxDetection);
        mTouchManager.SetEnable(true);
    }

    protected override void OnSingletonDestroy()
    {
        var receivers = mReceivers;
        mReceivers = null;
        mControllers = null;
        mTouchManager?.Dispose();
        mTouchManager = null;
        mInputComponents.Clear();
        if (receivers is null)
            return;
        for (int i = 0; i < receivers.Count; i++)
            (receivers[i] as IDisposable)?.Dispose();
    }

    protected override void Update()
    {
        if (mTouchManager is null)
            return;
        // The region is the whole screen: a window resized since the start must take touches everywhere it reaches.
        var region = mTouchManager.Region;
        if (region.Width != Screen.Width || region.Height != Screen.Height)
            mTouchManager.Region = new HbRect(0f, 0f, Screen.Width, Screen.Height);
        mTouchManager.Update();
        Process(mTouchManager);
    }

    private List<IKtInputReceiver> Receivers
        => mReceivers ?? throw new InvalidOperationException("The input manager was destroyed.");

    private static KtInputManager LiveManager(string operation)
        => HasInstance
            ? Instance!
            : throw new InvalidOperationException($"{operation} needs a live {nameof(KtInputManager)} in the scene; create one first.");

    private void Process(KtTouchManager touchManager)
    {
        var commands = touchManager.GetCommands();
        if (commands.Count == 0)
            return;
        try
        {
            MakeTouchOrder(commands);
            DispatchCommands(touchManager, commands);
        }
        finally
        {
            commands.Clear();
            mControllerCommands.Clear();
        }
    }

    private void MakeTouchOrder(List<KtTouchManagerCommand> commands)
    {
        mSortedCommands.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            // Insertion by began time, earliest first; a handful of events, and no comparer to allocate.
            var command = commands[i];
            int at = mSortedCommands.Count;
            while (at > 0 && mSortedCommands[at - 1].BeganTime > command.BeganTime)
                at--;
            mSortedCommands.Insert(at, command);
        }

        int order = 0;
        for (int i = 0; i < mSortedCommands.Count; i++)
        {
            if (i == 0 || mSortedCommands[i].FingerId != mSortedCommands[i - 1].FingerId)
                order++;
            mSortedCommands[i].TouchOrder = order;
        }
    }

    private void DispatchCommands(KtTouchManager touchManager, List<KtTouchManagerCommand> commands)
    {
        var controllers = mControllers!;
        // Re-read the count: a refused move appends its cancel, which this same pass dispatches.
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            int fingerId = command.FingerId;
            KtInputController? controller;
            switch (command.TouchStatus)
            {
                case KtTouchStatus.Began:
                    if (controllers.Remove(fingerId, out controller))
                    {
                        controller.End(mControllerCommands, command);
                        mFreeControllers.Push(controller);
                    }
                    controller = RentController();
                    controller.Began(mControllerCommands, command);
                    controllers[fingerId] = controller;
                    break;
                case KtTouchStatus.Moved:
                    if (controllers.TryGetValue(fingerId, out controller) && !controller.Move(mControllerCommands, command))
                        touchManager.ReleaseCapture(command);
                    break;
                case KtTouchStatus.Ended:
                    if (controllers.Remove(fingerId, out controller))
                    {
                        controller.End(mControllerCommands, command);
                        mFreeControllers.Push(controller);
                    }
                    break;
                case KtTouchStatus.Canceled:
                    if (controllers.Remove(fingerId, out controller))
                    {
                        controller.Canceled(mControllerCommands, command);
                        mFreeControllers.Push(controller);
                    }
                    break;
            }
            SendCommands();
        }
    }

    private KtInputController RentController()
    {
        var handler = Handler;
        if (handler is null || !handler.IsAlive)
            throw new InvalidOperationException($"{nameof(KtInputManager)} on '{Name}' has no {nameof(Handler)}; set a {nameof(KtInputHandlerComponent)} before touches arrive.");
        if (mFreeControllers.Count == 0)
            return new KtInputController(handler);
        var controller = mFreeControllers.Pop();
        controller.Reuse(handler);
        return controller;
    }

    private void SendCommands()
    {
        for (int i = 0; i < mControllerCommands.Count; i++)
        {
            var controllerCommand = mControllerCommands[i];
            var command = new KtInputCommand(controllerCommand.CommandType, controllerCommand.Command);
            for (var node = mInputComponents.First; node is not null;)
            {
                var next = node.Next;
                node.Value.OnReceiveCommand(command);
                node = next;
            }
            var receivers = mReceivers;
            for (int r = 0; receivers is not null && r < receivers.Count; r++)
                receivers[r].OnReceiveInputCommand(command);
        }
        mControllerCommands.Clear();
    }
}
