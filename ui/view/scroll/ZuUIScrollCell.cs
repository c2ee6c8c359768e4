using Engine;
using ZuUISystem.Controls;
using ZuUISystem.Dialogs;

namespace ZuUISystem.Scroll;

/// <summary>The base of the cells a scroll content shows: its scrollable buttons, its entry animations (through its cell indicator) and its cancellation tokens.</summary>
public class ZuUIScrollCell : Behaviour, IZuUIScrollCell
{
    [SerializeField] private ZuUIButton[] scrollableButtons = [];
    [SerializeField] private ZuUIScrollCellIndicator? cellIndicator;

    private readonly List<ZuUIButton> mCurrentScrollableButtons = new();
    private CancellationTokenSource? mInternalTokenSource;
    private CancellationTokenSource? mLinkedTokenSource;

    /// <summary>The cell's buttons whose drags scroll the view.</summary>
    public ZuUIButton[] ScrollableButtons
    {
        get => scrollableButtons;
        set => scrollableButtons = value ?? [];
    }

    public ZuUIScrollCellIndicator? CellIndicator
    {
        get => cellIndicator;
        set => cellIndicator = value;
    }

    /// <summary>Once, after the cell is made.</summary>
    public virtual void Initialize()
    {
        for (int i = 0; i < scrollableButtons.Length; i++)
            mCurrentScrollableButtons.Add(scrollableButtons[i]);
        OnCreated();
    }

    /// <summary>A copy of the cell's scrollable buttons.</summary>
    public List<ZuUIButton> GetScrollableButtons() => new(mCurrentScrollableButtons);

    public void PlayInitAnimation(int index) => cellIndicator?.PlayInitAnimation(index);

    public void PlayShowAnimation(int index, ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, CancellationToken token)
        => cellIndicator?.PlayShowAnimation(index, transitionType, directionType, token);

    public void PlayEndAnimation(int index) => cellIndicator?.PlayEndAnimation(index);

    /// <summary>Cancels the previous tokens and gives a fresh one.</summary>
    public CancellationToken CreateNewCancelToken()
    {
        DisposeCancelToken();
        mInternalTokenSource = new CancellationTokenSource();
        return mInternalTokenSource.Token;
    }

    /// <summary>A token cancelled by <paramref name="externalToken"/> or by this cell's next token change.</summary>
    /// <exception cref="OperationCanceledException"><paramref name="externalToken"/> is already cancelled.</exception>
    public CancellationToken CreateLinkedCellToken(CancellationToken externalToken)
    {
        externalToken.ThrowIfCancellationRequested();
        CancellationToken inner = CreateNewCancelToken();
        mLinkedTokenSource = CancellationTokenSource.CreateLinkedTokenSource(inner, externalToken);
        return mLinkedTokenSource.Token;
    }

    public void DisposeCancelToken()
    {
        if (mInternalTokenSource is not null)
        {
            mInternalTokenSource.Cancel();
            mInternalTokenSource.Dispose();
            mInternalTokenSource = null;
        }
        mLinkedTokenSource?.Dispose();
        mLinkedTokenSource = null;
    }

    protected virtual void OnCreated()
    {
    }

    protected override void OnDestroy()
    {
        DisposeCancelToken();
        base.OnDestroy();
    }
}
