using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

/// <summary>
/// A list of models, each with its own rectangle and cell template, keeping a cell only for the models that
/// overlap the view (enlarged by <see cref="OverlapsOffset"/>); cells come from a pool per template. Additions and
/// removals are queued and applied by <see cref="Recompute"/>, which also runs every frame after the scroll views.
/// Main thread only.
/// </summary>
[ExecutionOrder(100)]
public partial class ZuUIMappedScrollContent : ZuUIScrollContentBase
{
    /// <summary>The content's progress.</summary>
    public enum State
    {
        Init,
        Waiting,
        Idle,
    }

    /// <summary>A cell template of the content.</summary>
    [Serializable]
    public sealed class PrefabInfo
    {
        public string PreafabName { get; set; } = string.Empty;

        public SceneObject? Prefab { get; set; }

        /// <summary>Cells of this template take a whole row (or column).</summary>
        public bool IgnoreDividedCount { get; set; }
    }

    /// <summary>What the content keeps of one model.</summary>
    public sealed class ModelInfo : IDisposable
    {
        public ModelInfo(IZuUIMappedScrollModel model) => Model = model;

        public IZuUIMappedScrollModel Model { get; }

        /// <summary>The rectangle last applied to the cell.</summary>
        public Rect PrevRect { get; set; }

        public ZuUIMappedScrollCell? Item { get; set; }

        /// <summary>The cell's button subscriptions; cleared when the cell goes back.</summary>
        public ZuCompositeDisposable Subscriptions { get; } = ZuCompositeDisposable.Create();

        public void Dispose() => Subscriptions.Dispose();
    }

    [SerializeField] private PrefabInfo[] prefabInfos = [];
    [SerializeField] private bool infinity;
    [SerializeField] private float overlapsOffset;

    private readonly List<IZuUIMappedScrollModel> mAddList = new();
    private readonly List<IZuUIMappedScrollModel> mRemoveList = new();
    private readonly List<IZuUIMappedScrollModel> mModels = new();
    private List<ModelInfo>? mModelInfoList = new();
    private ZuPrefabPool? mPrefabPool;
    private int mScrollModelId = 1;
    private bool mInitialized;
    private Vector2 mContentsAreaSize;
    private bool mIsCellSizeDirty;
    private bool mIsContentSizeDirty;
    private IZuUIMappedScrollLayout? mLayout;

    public PrefabInfo[] PrefabInfos
    {
        get => prefabInfos;
        set => prefabInfos = value ?? [];
    }

    public bool Infinity
    {
        get => infinity;
        set => infinity = value;
    }

    /// <summary>Units the view is enlarged by on every side for the overlap test.</summary>
    public float OverlapsOffset
    {
        get => overlapsOffset;
        set => overlapsOffset = value;
    }

    public ZuUIMappedCellChangeEvent OnCellActivate { get; } = new();

    public ZuUIMappedCellChangeEvent OnCellDeactivate { get; } = new();

    public ZuUIMappedCellTapEvent OnCellTap { get; } = new();

    public ZuUIMappedCellTapEvent OnCellLongTap { get; } = new();

    public State CurrentState { get; private set; } = State.Init;

    /// <summary>The models, in the order of addition.</summary>
    public IReadOnlyList<IZuUIMappedScrollModel> Models => mModels;

    public bool IsInitialized => mInitialized;

    /// <exception cref="ZuUIException">An infinite content on a view that scrolls both ways or neither.</exception>
    public override void Initialize()
    {
        if (mInitialized)
            return;
        base.Initialize();
        mPrefabPool = new ZuPrefabPool();
        for (int i = 0; i < prefabInfos.Length; i++)
        {
            if (prefabInfos[i].Prefab is { } prefab)
                mPrefabPool.CreatePool(i, prefab);
        }
        ZuUIScrollRect scrollRect = RequireScrollRect();
        if (infinity && scrollRect.Vertical == scrollRect.Horizontal)
            throw new ZuUIException("無限スクロールは縦か横方向のどちらかしか対応していません");
        SetInfinity(infinity);
        mInitialized = true;
        scrollRect.OnAfterScrollContentInit();
        OnInitialized();
    }

    public void SetMappedLayout(IZuUIMappedScrollLayout? layout) => mLayout = layout;

    public PrefabInfo[] GetPrefabInfos() => prefabInfos;

    /// <exception cref="NotImplementedException">Always: a mapped content has no pages.</exception>
    public override Vector2 GetOnePageSize() => throw new NotImplementedException("A mapped content has no page size.");

    public override bool GetInfinity() => infinity;

    /// <summary>Queues a model; with <paramref name="immediately"/> it is laid out at once.</summary>
    public void AddModel(IZuUIMappedScrollModel model, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(model);
        mAddList.Add(model);
        if (immediately)
            Recompute();
    }

    /// <summary>Queues a model's removal; a model not in the list is ignored.</summary>
    public void RemoveModel(IZuUIMappedScrollModel model, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(model);
        mRemoveList.Add(model);
        if (immediately)
            Recompute();
    }

    /// <summary>Applies the queued changes and fitter size changes, sizes the content and binds the cells to the view.</summary>
    public void Recompute()
    {
        List<ModelInfo> infos = Infos;
        for (int i = 0; i < mRemoveList.Count; i++)
        {
            int at = IndexOfId(mRemoveList[i].ScrollModelId);
            if (at < 0)
                continue;
            ModelInfo info = infos[at];
            Deactivate(info);
            info.Dispose();
            infos.RemoveAt(at);
            mModels.RemoveAt(at);
            mIsContentSizeDirty = true;
        }
        mRemoveList.Clear();
        for (int i = 0; i < mAddList.Count; i++)
        {
            IZuUIMappedScrollModel model = mAddList[i];
            model.ScrollModelId = mScrollModelId++;
            if (mLayout is not null)
                model.Rect = mLayout.CalcRect(model, mModels);
            infos.Add(new ModelInfo(model));
            mModels.Add(model);
            mIsContentSizeDirty = true;
        }
        mAddList.Clear();
        if (mLayout is IZuUIMappedFitterScrollLayout fitter)
            RefitCells(fitter);
        if (mIsContentSizeDirty)
            ResizeContent();
        UpdateModels();
        SetEmptyActive(infos.Count == 0);
        mIsCellSizeDirty = false;
        mIsContentSizeDirty = false;
        if (CurrentState == State.Waiting)
            CurrentState = State.Idle;
    }

    /// <summary>Raises <see cref="OnCellActivate"/> for every model that has a cell.</summary>
    public void Redraw()
    {
        List<ModelInfo> infos = Infos;
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].Item is { } cell)
                OnCellActivate.Invoke(cell, infos[i].Model);
        }
    }

    protected virtual void OnInitialized()
    {
    }

    /// <summary>Hook after a model inside the view was updated.</summary>
    protected virtual void OnEndUpdateInnerModel(ModelInfo modelInfo)
    {
    }

    /// <summary>Hook for each button of a cell bound to a model; <paramref name="subscriptions"/> end when the cell goes back.</summary>
    protected virtual void RegisterButtonEvent(ZuUIButton button, ZuUIMappedScrollCell cell, IZuUIMappedScrollModel model, ZuCompositeDisposable subscriptions)
    {
    }

    protected override void LateUpdate()
    {
        if (mInitialized)
            Recompute();
    }

    private List<ModelInfo> Infos => mModelInfoList ?? throw new ObjectDisposedException(nameof(ZuUIMappedScrollContent));

    private int IndexOfId(int id)
    {
        List<ModelInfo> infos = Infos;
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].Model.ScrollModelId == id)
                return i;
        }
        return -1;
    }

    private void RefitCells(IZuUIMappedFitterScrollLayout fitter)
    {
        List<ModelInfo> infos = Infos;
        for (int i = 0; i < infos.Count; i++)
        {
            ModelInfo info = infos[i];
            if (info.Item is not { } cell)
                continue;
            Vector2 size = ((RectTransform)cell.Transform).Rect.Size;
            if (!fitter.CheckSizeChange(size, info.Model.Rect))
                continue;
            Rect r = info.Model.Rect;
            info.Model.Rect = new Rect(r.x, r.y, size.x, size.y);
            mIsCellSizeDirty = true;
            mIsContentSizeDirty = true;
        }
        if (!mIsCellSizeDirty)
            return;
        fitter.InitReCalc();
        for (int i = 0; i < infos.Count; i++)
            infos[i].Model.Rect = fitter.ReCalcRect(infos[i].Model, infos[i].Model.Rect.Size);
    }

    private void ResizeContent()
    {
        Vector2 size;
        if (mLayout is not null)
            size = mLayout.GetContentsAreaSize(mModels);
        else
        {
            float right = 0f, bottom = 0f;
            for (int i = 0; i < mModels.Count; i++)
            {
                Rect r = mModels[i].Rect;
                right = MathF.Max(right, r.x + r.width);
                bottom = MathF.Min(bottom, r.y - r.height);
            }
            size = new Vector2(right, -bottom);
        }
        if (NearlyEqual(size.x, mContentsAreaSize.x) && NearlyEqual(size.y, mContentsAreaSize.y))
            return;
        mContentsAreaSize = size;
        ContentRect.SizeDelta = size;
    }

    private void UpdateModels()
    {
        List<ModelInfo> infos = Infos;
        Vector2 position = GetCurrentScrollPosition();
        Vector2 view = GetViewRectSize();
        float viewX = -position.x, viewTop = -position.y;
        ZuUIScrollRect scrollRect = RequireScrollRect();
        bool wrapX = infinity && scrollRect.Horizontal && mContentsAreaSize.x > 0f;
        bool wrapY = infinity && scrollRect.Vertical && mContentsAreaSize.y > 0f;
        float shiftX = wrapX ? MathF.Floor(viewX / mContentsAreaSize.x) * mContentsAreaSize.x : 0f;
        float shiftY = wrapY ? -MathF.Floor(-viewTop / mContentsAreaSize.y) * mContentsAreaSize.y : 0f;
        for (int i = 0; i < infos.Count; i++)
        {
            ModelInfo info = infos[i];
            Rect r = info.Model.Rect;
            Rect shifted = new(r.x + shiftX, r.y + shiftY, r.width, r.height);
            bool inside = Overlaps(shifted, viewX, viewTop, view);
            if (!inside && (wrapX || wrapY))
            {
                // The view straddles a repeat boundary: the next repeat may show the model too.
                shifted = new Rect(shifted.x + (wrapX ? mContentsAreaSize.x : 0f), shifted.y - (wrapY ? mContentsAreaSize.y : 0f), r.width, r.height);
                inside = Overlaps(shifted, viewX, viewTop, view);
            }
            if (inside)
                Activate(info, shifted);
            else
                Deactivate(info);
        }
    }

    private bool Overlaps(Rect r, float viewX, float viewTop, Vector2 view)
    {
        float o = overlapsOffset;
        return r.x < viewX + view.x + o && r.x + r.width > viewX - o && r.y - r.height < viewTop + o && r.y > viewTop - view.y - o;
    }

    private void Activate(ModelInfo info, Rect rect)
    {
        if (info.Item is { } cell)
        {
            if (!Compare(rect, info.PrevRect))
                Place(cell, rect);
        }
        else
        {
            int index = GetPrefabIndex(info.Model.PrefabName);
            cell = (mPrefabPool ?? throw new ObjectDisposedException(nameof(ZuUIMappedScrollContent))).Issue<ZuUIMappedScrollCell>(index, ContentRect)
                ?? throw new ZuUIException("MappedScroll に指定された Prefab が見つかりません: " + info.Model.PrefabName);
            info.Item = cell;
            if (cell.Transform.Parent != ContentRect)
                cell.Transform.SetParent(ContentRect, worldPositionStays: false);
            Place(cell, rect);
            cell.Transform.SetAsLastSibling();
            SubscribeButtonEvents(cell, info);
            OnCellActivate.Invoke(cell, info.Model);
        }
        info.PrevRect = rect;
        OnEndUpdateInnerModel(info);
    }

    private void Deactivate(ModelInfo info)
    {
        if (info.Item is not { } cell)
            return;
        OnCellDeactivate.Invoke(cell, info.Model);
        info.Subscriptions.Clear();
        mPrefabPool?.Return(cell);
        info.Item = null;
    }

    private static void Place(ZuUIMappedScrollCell cell, Rect rect)
    {
        var transform = (RectTransform)cell.Transform;
        transform.AnchorMin = new Vector2(0f, 1f);
        transform.AnchorMax = new Vector2(0f, 1f);
        transform.Pivot = new Vector2(0f, 1f);
        transform.AnchoredPosition = new Vector2(rect.x, rect.y);
        transform.SizeDelta = rect.Size;
    }

    private static bool NearlyEqual(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
