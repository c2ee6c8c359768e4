using Engine;
using Engine.UI;

namespace ZuUISystem.Effects;

/// <summary>
/// The per-instance values of one effect class: a small RGBA texture in which every enabled effect owns one row of
/// <c>channelNum</c> bytes. Effects write their row's coordinate into their vertices, so all instances share one
/// material and still batch. Changes reach the GPU once per frame, just before the canvases render. When every row
/// is taken the texture doubles its rows (logging a warning once) and the effects already registered rewrite their
/// vertices, rather than a newcomer drawing with another instance's values. Main thread only.
/// </summary>
public sealed class ZuUIParameterTexture
{
    private static List<Action>? mUpdateActionList;

    private readonly int mChannelNum;
    private readonly string mPropertyName;
    private readonly Stack<int> mAvailableIndexStack;
    private readonly List<IZuUIParamTextureTarget> mRegistered = [];
    private readonly Action mUpdateAction;
    private int mInstanceLimit;
    private byte[] mData;
    private Texture2D? mTexture;
    private int mPropertyId;
    private bool mNeedTextureUpdate;
    private bool mHasWarnedFull;

    /// <param name="channelNum">Bytes per row, a multiple of 4.</param>
    /// <param name="instanceLimit">Rows at first.</param>
    /// <param name="propertyName">The material property that receives the texture.</param>
    public ZuUIParameterTexture(int channelNum, int instanceLimit, string propertyName)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channelNum);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(instanceLimit);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        if (channelNum % 4 != 0)
            throw new ArgumentOutOfRangeException(nameof(channelNum), channelNum, "A row holds whole RGBA texels: use a multiple of 4 channels.");
        mChannelNum = channelNum;
        mInstanceLimit = instanceLimit;
        mPropertyName = propertyName;
        mData = new byte[channelNum * instanceLimit];
        mAvailableIndexStack = new Stack<int>(instanceLimit);
        for (int i = 1; i <= instanceLimit; i++)
            mAvailableIndexStack.Push(i);
        mUpdateAction = UpdateParameterTexture;
    }

    public int ChannelNum => mChannelNum;

    /// <summary>Rows of the texture now (it grows when full).</summary>
    public int InstanceLimit => mInstanceLimit;

    public string PropertyName => mPropertyName;

    /// <summary>Rows not yet handed out.</summary>
    public int AvailableCount => mAvailableIndexStack.Count;

    /// <summary>The GPU texture, made at the first registration.</summary>
    public Texture2D? Texture => mTexture;

    /// <summary>The byte of <paramref name="channelId"/> in 1-based row <paramref name="row"/> of the CPU copy.</summary>
    public byte GetByte(int row, int channelId) => mData[(row - 1) * mChannelNum + channelId];

    /// <summary>Whether the CPU copy changed since the last upload.</summary>
    public bool NeedsUpload => mNeedTextureUpdate;

    /// <summary>Gives <paramref name="target"/> a row unless it has one; the last row freed is the first handed out.</summary>
    public void Register(IZuUIParamTextureTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Initialize();
        if (target.ParamIndex > 0)
            return;
        if (mAvailableIndexStack.Count == 0)
            Grow();
        target.ParamIndex = mAvailableIndexStack.Pop();
        mRegistered.Add(target);
    }

    /// <summary>Frees the target's row (its bytes stay) and sets its index to 0.</summary>
    public void Unregister(IZuUIParamTextureTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.ParamIndex <= 0)
            return;
        mAvailableIndexStack.Push(target.ParamIndex);
        target.ParamIndex = 0;
        mRegistered.Remove(target);
    }

    /// <summary>Writes trunc(clamp(<paramref name="value"/>, 0, 1) × 255).</summary>
    public void SetParam(IZuUIParamTextureTarget target, int channelId, float value)
        => SetParam(target, channelId, (byte)(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * 255f));

    /// <summary>Writes one byte of the target's row; nothing without a row. Only a change marks the texture for upload.</summary>
    public void SetParam(IZuUIParamTextureTarget target, int channelId, byte value)
    {
        ArgumentNullException.ThrowIfNull(target);
        if ((uint)channelId >= (uint)mChannelNum)
            throw new ArgumentOutOfRangeException(nameof(channelId), channelId, $"A row has {mChannelNum} channels.");
        int index = target.ParamIndex;
        if (index <= 0)
            return;
        int at = (index - 1) * mChannelNum + channelId;
        if (mData[at] == value)
            return;
        mData[at] = value;
        mNeedTextureUpdate = true;
    }

    /// <summary>Hands the texture to <paramref name="material"/>'s property.</summary>
    public void UpdateTexture(Material? material)
    {
        if (mPropertyId == 0)
            mPropertyId = Shader.PropertyToID(mPropertyName);
        if (material is { IsAlive: true })
            material.SetTexture(mPropertyId, mTexture);
    }

    /// <summary>The vertical texture coordinate of the target's row centre; negative without a row.</summary>
    public float GetNormalizedIndex(IZuUIParamTextureTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return (target.ParamIndex - 0.5f) / mInstanceLimit;
    }

    /// <summary>Makes the GPU texture and its per-frame upload on first use.</summary>
    public void Initialize()
    {
        if (mUpdateActionList is null)
        {
            mUpdateActionList = [];
            Canvas.WillRenderCanvases += static () =>
            {
                List<Action> actions = mUpdateActionList!;
                for (int i = 0; i < actions.Count; i++)
                    actions[i]();
            };
        }
        if (mTexture is { IsAlive: true })
            return;
        bool first = mTexture is null;
        mTexture = CreateTexture(mChannelNum / 4, mInstanceLimit);
        if (first)
            mUpdateActionList.Add(mUpdateAction);
        mNeedTextureUpdate = true;
    }

    /// <summary>Uploads the CPU copy when it changed.</summary>
    public void UpdateParameterTexture()
    {
        if (!mNeedTextureUpdate || mTexture is not { IsAlive: true })
            return;
        mNeedTextureUpdate = false;
        mTexture.LoadRawTextureData(mData);
        mTexture.Apply(false, false);
    }

    private void Grow()
    {
        int old = mInstanceLimit;
        if (!mHasWarnedFull)
        {
            mHasWarnedFull = true;
            EngineLog.LogWarning($"Parameter texture '{mPropertyName}' ({mChannelNum} channels) has no free row of {old}; doubling it. Raise its row count if this many effects are enabled at once.");
        }
        mInstanceLimit = old * 2;
        Array.Resize(ref mData, mChannelNum * mInstanceLimit);
        for (int i = old + 1; i <= mInstanceLimit; i++)
            mAvailableIndexStack.Push(i);
        if (mTexture is { IsAlive: true })
            mTexture.Reinitialize(mChannelNum / 4, mInstanceLimit, TextureFormat.RGBA32, false);
        mNeedTextureUpdate = true;
        // Row coordinates are divided by the row count: every registered effect rewrites its vertices.
        for (int i = 0; i < mRegistered.Count; i++)
            (mRegistered[i] as IZuUIParamTextureGrowthListener)?.OnParamTextureGrown();
    }

    private static Texture2D CreateTexture(int width, int height) => new(width, height, TextureFormat.RGBA32, false)
    {
        Name = "ZuUI parameter texture",
        FilterMode = FilterMode.Point,
        WrapMode = TextureWrapMode.Clamp,
    };
}
