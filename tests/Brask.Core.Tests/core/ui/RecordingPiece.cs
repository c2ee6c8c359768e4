/*
 * Gathers the hooks and events of a KtProtoPieceView in one list, so that a test can compare their
 * order across show and hide. Event listeners are attached on awake, and the hook overrides run
 * the base hook before they log. AfterShowFailure and AfterHideGate let a test break or hold up a
 * transition at a known point.
 */
using Engine;

namespace Brask.Core.Tests.UI;

/// <summary>A piece that logs its hooks and events into <see cref="Log"/>, and can fail in its after-show hook.</summary>
public sealed class RecordingPiece : KtProtoPieceView
{
    public List<string> Log { get; } = [];

    public Exception? AfterShowFailure { get; set; }

    /// <summary>When set, the after-hide hook waits for it (without looking at any token).</summary>
    public TaskCompletionSource? AfterHideGate { get; set; }

    /// <summary>
    /// Opens the inherited State to tests.
    /// </summary>
    public KtProtoPieceState CurrentState => State;

    public static RecordingPiece Create(string name = "Piece", AnimationClip? showClip = null, AnimationClip? hideClip = null, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The Animation is already on the object when the piece is added; the clips are assigned
        // only after that.
        obj.AddComponent<Animation>();
        var piece = obj.AddComponent<RecordingPiece>();
        piece.ShowClip = showClip;
        piece.HideClip = hideClip;
        return piece;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        OnStartShowing.AddListener(() => Log.Add("OnStartShowing"));
        OnEndShowing.AddListener(() => Log.Add("OnEndShowing"));
        OnStartHiding.AddListener(() => Log.Add("OnStartHiding"));
        OnEndHiding.AddListener(() => Log.Add("OnEndHiding"));
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        Log.Add("BeforeShow");
    }

    protected override async Task AfterShowEvent()
    {
        await base.AfterShowEvent();
        Log.Add("AfterShow");
        // Thrown after logging, so the log shows that the hook was reached.
        if (AfterShowFailure is { } failure)
            throw failure;
    }

    protected override async Task BeforeHideEvent()
    {
        await base.BeforeHideEvent();
        Log.Add("BeforeHide");
    }

    protected override async Task AfterHideEvent()
    {
        await base.AfterHideEvent();
        Log.Add("AfterHide");
        // "AfterHide" is logged before the wait, so that entry does not mean the hide has
        // finished. Without a gate the hook ends at once.
        if (AfterHideGate is { } gate)
            await gate.Task;
    }
}
