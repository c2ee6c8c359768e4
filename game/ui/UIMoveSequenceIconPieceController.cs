using App.Scenes;
using Brask.Core;
using Engine;
using Engine.Tasks;
using Orvel;
using Orvel.Recyclables;
using Vantor.Core;

namespace App.UI;

/// <summary>
/// Queues icon flights (an energy icon from a reel to the gauge) and plays the whole queue at once, the icons
/// leaving one after another. A scene service.
/// </summary>
public sealed class UIMoveSequenceIconPieceController : KtStandardUIController
{
    private readonly ResourcePackage _resourcePackage;
    private readonly ISceneContext _sceneContext;
    private readonly List<Parameter> _tasks = [];
    private readonly List<Task> _running = [];
    // Landed pieces, hidden, for the next flights: a spin's icons reuse them instead of copying the template.
    private readonly Stack<UIMoveSequenceIconPiece> _idlePieces = new();
    private int _index;
    private float _wait;
    private Transform? _punchedGoal;
    private Vector3 _goalRestScale;
    private CancellationTokenSource? _goalPunch;

    [Inject]
    public UIMoveSequenceIconPieceController(ResourcePackage resourcePackage, ISceneContext sceneContext)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        ArgumentNullException.ThrowIfNull(sceneContext);
        _resourcePackage = resourcePackage;
        _sceneContext = sceneContext;
    }

    /// <summary>True when at least one flight is queued.</summary>
    public bool Any => _tasks.Count > 0;

    /// <summary>Queues a flight; <paramref name="wait"/> (seconds between departures) applies to the whole queue.</summary>
    public void Add(Vector2 toSizeDelta, RectTransform startNode, RectTransform goalNode, float duration, float wait, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(startNode);
        ArgumentNullException.ThrowIfNull(goalNode);
        var parameter = RecyclableAllocator.Allocate<Parameter>();
        parameter.Set(_index, toSizeDelta, startNode, goalNode, duration, onComplete);
        _wait = wait;
        _index++;
        _tasks.Add(parameter);
    }

    /// <summary>Plays every queued flight together and completes when all have ended; at once when none is queued.</summary>
    public async Task PlaySequenceAsyncIfNeeded()
    {
        if (_tasks.Count == 0)
            return;
        _running.Clear();
        for (int i = 0; i < _tasks.Count; i++)
            _running.Add(PlayPieceAsync(_tasks[i]));
        await Task.WhenAll(_running);
        _running.Clear();
        Clear();
    }

    /// <summary>One flight: the departure wait, the pop-in, the move and resize, the hide, the callback, the goal's punch.</summary>
    public async Task PlayPieceAsync(Parameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        if (parameter.Index >= 1)
            await EngineTask.Delay(TimeSpan.FromSeconds(_wait * parameter.Index), DelayType.DeltaTime, PlayerLoopTiming.Update);
        var piece = RentPiece();
        bool landed = false;
        try
        {
            // Both ends as they are now: a goal that moves later is not followed.
            var parent = piece.Transform.Parent!;
            var start = parent.InverseTransformPoint(parameter.StartNode!.Position);
            var goal = parent.InverseTransformPoint(parameter.GoalNode!.Position);
            piece.Transform.LocalPosition = start;
            await piece.ShowAsync(useGuard: false);
            var rect = piece.RectTransform!;
            var move = TweenHelper.LocalMoveAsync(rect, goal, parameter.Duration, HbEasing.Type.EaseInOutQuad);
            var size = TweenHelper.ChangeSizeDeltaAsync(rect, parameter.ToSizeDelta, parameter.Duration, HbEasing.Type.Linear);
            await move;
            await size;
            await piece.HideAsync(useGuard: false);
            parameter.OnComplete?.Invoke();
            await PunchGoalAsync(parameter.GoalNode);
            landed = true;
        }
        finally
        {
            // A flight that ended early leaves its piece in an unknown state: only landed pieces are reused.
            if (landed && piece.IsHidden)
                _idlePieces.Push(piece);
            else
                EngineObject.Destroy(piece.SceneObject);
        }
    }

    // A hidden piece from an earlier flight, made as new again (the template's size and scale, drawn over what was
    // added to the UI since), or a new copy of the template.
    private UIMoveSequenceIconPiece RentPiece()
    {
        var template = _resourcePackage.UIMoveSequenceIconPiece
            ?? throw new InvalidOperationException("The resource package has no UIMoveSequenceIconPiece.");
        var root = _sceneContext.UIRoot;
        while (_idlePieces.TryPop(out var idle))
        {
            if (!EngineObject.Exists(idle) || !ReferenceEquals(idle.Transform.Parent, root))
                continue;
            var size = template.GetComponent<RectTransform>();
            if (size is not null && idle.RectTransform is { } rect)
                rect.SizeDelta = size.SizeDelta;
            idle.Transform.LocalScale = template.Transform.LocalScale;
            idle.Transform.LocalRotation = template.Transform.LocalRotation;
            idle.Transform.SetAsLastSibling();
            return idle;
        }
        return KtSceneObjectUtil.Instantiate<UIMoveSequenceIconPiece>(template, root, active: false);
    }

    // A punch starts from the goal's rest scale, taken once: one that began while another was still shaking the goal
    // would otherwise take the shaken scale as its rest and leave the goal a little smaller or bigger each time.
    private async Task PunchGoalAsync(Transform goal)
    {
        StopGoalPunch();
        if (!ReferenceEquals(goal, _punchedGoal))
        {
            _punchedGoal = goal;
            _goalRestScale = goal.LocalScale;
        }
        goal.LocalScale = _goalRestScale;
        var punch = new CancellationTokenSource();
        _goalPunch = punch;
        try
        {
            await TweenHelper.PunchScaleAsync(goal, 1f, 0.3f, 0.3f, 10f, 0f, token: punch.Token);
        }
        catch (OperationCanceledException) when (punch.IsCancellationRequested)
        {
            // A later arrival took the goal over; it ends at the same rest scale.
        }
        finally
        {
            if (ReferenceEquals(_goalPunch, punch))
                _goalPunch = null;
            punch.Dispose();
        }
    }

    private void StopGoalPunch()
    {
        _goalPunch?.Cancel();
        _goalPunch = null;
        if (_punchedGoal is { IsAlive: true } goal)
            goal.LocalScale = _goalRestScale;
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        while (_idlePieces.TryPop(out var idle))
            KtSceneObjectUtil.DestroySceneObject(EngineObject.Exists(idle) ? idle.SceneObject : null);
    }

    /// <summary>Empties the queue, giving its parameters back to their pool.</summary>
    public void Clear()
    {
        for (int i = 0; i < _tasks.Count; i++)
            _tasks[i].Dispose();
        _tasks.Clear();
        _index = 0;
        _wait = 0f;
    }

    /// <summary>One queued flight; pooled.</summary>
    public sealed class Parameter : RecyclableBase
    {
        public int Index { get; private set; } = -1;

        public Vector2 ToSizeDelta { get; private set; }

        public RectTransform? StartNode { get; private set; }

        public RectTransform? GoalNode { get; private set; }

        public float Duration { get; private set; }

        public Action? OnComplete { get; private set; }

        public void Set(int index, Vector2 toSizeDelta, RectTransform startNode, RectTransform goalNode, float duration, Action? onComplete)
        {
            Index = index;
            ToSizeDelta = toSizeDelta;
            StartNode = startNode;
            GoalNode = goalNode;
            Duration = duration;
            OnComplete = onComplete;
        }

        public override void ResetMembers()
        {
            GoalNode = null;
            ToSizeDelta = Vector2.Zero;
            Index = -1;
        }
    }
}
