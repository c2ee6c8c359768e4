using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>
/// Captures the screen at the end of the frame into a render texture, through its effect material: pass 0 tones
/// and colours the copy, pass 1 blurs it in one direction and runs <see cref="BlurIterations"/> times each way. The
/// result shows in the raw image on the same object from the next frame; until then the raw image draws nothing.
/// Owners call <see cref="Capture"/> and <see cref="Release()"/>. Main thread only.
/// </summary>
public sealed class ZuUICapturedEffect : BaseMeshEffect
{
    private const float MinVisibleAlpha = 0.003921569f;

    private static int s_screenCopyId;
    private static int s_effectId1;
    private static int s_effectId2;
    private static int s_effectFactorId;
    private static int s_effectColorId;

    [SerializeField] private Material? effectMaterial;
    [SerializeField] private ZuUIEffectDef.EffectMode effectMode;
    [SerializeField] private float effectFactor = 1f;
    [SerializeField] private ZuUIEffectDef.ColorMode colorMode;
    [SerializeField] private Color effectColor = Color.White;
    [SerializeField] private float colorFactor = 1f;
    [SerializeField] private ZuUIEffectDef.BlurMode blurMode = ZuUIEffectDef.BlurMode.DetailBlur;
    [SerializeField] private float blurFactor = 1f;
    [SerializeField] private ZuUIEffectDef.CapturedQuality qualityMode;
    [SerializeField] private ZuUIEffectDef.SamplingRate samplingRate = ZuUIEffectDef.SamplingRate.Half;
    [SerializeField] private ZuUIEffectDef.SamplingRate reductionRate = ZuUIEffectDef.SamplingRate.Half;
    [SerializeField] private int blurIterations = 2;

    private CommandBuffer? mCommandBuffer;
    private bool mInitialized;
    private RawImage? mRawImage;
    private RenderTexture? mCapturedRT;
    private RenderTargetIdentifier mCapturedRTId;
    private bool mExecutionPending;

    public Material? EffectMaterial { get => effectMaterial; set => effectMaterial = value; }

    public ZuUIEffectDef.EffectMode EffectMode { get => effectMode; set => effectMode = value; }

    public float EffectFactor { get => effectFactor; set => effectFactor = Mathf.Clamp01(value); }

    public ZuUIEffectDef.ColorMode ColorMode { get => colorMode; set => colorMode = value; }

    public Color EffectColor { get => effectColor; set => effectColor = value; }

    public float ColorFactor { get => colorFactor; set => colorFactor = Mathf.Clamp01(value); }

    public ZuUIEffectDef.BlurMode BlurMode { get => blurMode; set => blurMode = value; }

    public float BlurFactor { get => blurFactor; set => blurFactor = Mathf.Clamp01(value); }

    public ZuUIEffectDef.CapturedQuality QualityMode { get => qualityMode; set => qualityMode = value; }

    public ZuUIEffectDef.SamplingRate SamplingRate { get => samplingRate; set => samplingRate = value; }

    public ZuUIEffectDef.SamplingRate ReductionRate { get => reductionRate; set => reductionRate = value; }

    public int BlurIterations { get => blurIterations; set => blurIterations = Math.Max(0, value); }

    /// <summary>The captured picture, or null before the first capture and after a release.</summary>
    public RenderTexture? CapturedRT => mCapturedRT;

    /// <summary>The raw image on the same object that shows the capture.</summary>
    public RawImage? TargetRawImage
    {
        get
        {
            if (!EngineObject.Exists(mRawImage))
                mRawImage = GetComponent<RawImage>();
            return mRawImage;
        }
    }

    /// <summary>The recorded command list, for tests and diagnostics; null before the first capture.</summary>
    public CommandBuffer? CommandBuffer => mCommandBuffer;

    /// <summary>Does nothing: the captured effect keeps no parameter row.</summary>
    public void SetDirty()
    {
    }

    /// <summary>Records the capture; it runs at the end of this frame and shows from the next.</summary>
    /// <exception cref="InvalidOperationException">No effect material is set.</exception>
    public void Capture()
    {
        if (effectMaterial is not { IsAlive: true })
            throw new InvalidOperationException($"Captured effect '{Name}' has no effect material; set EffectMaterial (shader \"ZuUI/CapturedEffect\") before Capture.");
        if (!mInitialized)
        {
            mInitialized = true;
            s_screenCopyId = Shader.PropertyToID("_CapturedEffect_ScreenCopyId");
            s_effectId1 = Shader.PropertyToID("_CapturedEffect_EffectId1");
            s_effectId2 = Shader.PropertyToID("_CapturedEffect_EffectId2");
            s_effectFactorId = Shader.PropertyToID("_EffectFactor");
            s_effectColorId = Shader.PropertyToID("_EffectColor");
        }

        ZuUIEffectDef.GetSamplingSize(samplingRate, out int width, out int height);
        if (mCapturedRT is not null && (mCapturedRT.Width != width || mCapturedRT.Height != height))
            ReleaseTexture();
        if (mCapturedRT is null)
        {
            mCapturedRT = RenderTexture.GetTemporary(width, height, 0, RenderTextureFormat.ARGB32, RenderTextureReadWrite.Default);
            mCapturedRT.FilterMode = FilterMode.Bilinear;
            mCapturedRT.WrapMode = TextureWrapMode.Clamp;
            mCapturedRT.Create();
            mCapturedRTId = new RenderTargetIdentifier(mCapturedRT);
        }

        // The modes are the material's: its passes read them as numbers.
        effectMaterial.SetFloat("_ToneMode", (int)effectMode);
        effectMaterial.SetFloat("_ColorMode", (int)colorMode);

        CommandBuffer list = mCommandBuffer ??= new CommandBuffer { Name = "ZuUI captured effect" };
        list.Clear();
        ZuUIEffectDef.GetSamplingSize(ZuUIEffectDef.SamplingRate.Actual, out int screenWidth, out int screenHeight);
        list.GetTemporaryRT(s_screenCopyId, screenWidth, screenHeight, 0, FilterMode.Bilinear);
        list.Blit(BuiltinRenderTextureType.CurrentActive, s_screenCopyId);
        list.SetGlobalVector(s_effectFactorId, new Vector4(effectFactor, colorFactor, 0f, 0f));
        list.SetGlobalColor(s_effectColorId, effectColor);

        ZuUIEffectDef.GetSamplingSize(reductionRate, out int reducedWidth, out int reducedHeight);
        list.GetTemporaryRT(s_effectId1, reducedWidth, reducedHeight, 0, FilterMode.Bilinear);
        list.Blit(s_screenCopyId, s_effectId1, effectMaterial, 0);
        list.ReleaseTemporaryRT(s_screenCopyId);
        if (blurMode != ZuUIEffectDef.BlurMode.None)
        {
            list.GetTemporaryRT(s_effectId2, reducedWidth, reducedHeight, 0, FilterMode.Bilinear);
            for (int i = 0; i < blurIterations; i++)
            {
                list.SetGlobalVector(s_effectFactorId, new Vector4(blurFactor, 0f, 0f, 0f));
                list.Blit(s_effectId1, s_effectId2, effectMaterial, 1);
                list.SetGlobalVector(s_effectFactorId, new Vector4(0f, blurFactor, 0f, 0f));
                list.Blit(s_effectId2, s_effectId1, effectMaterial, 1);
            }
            list.ReleaseTemporaryRT(s_effectId2);
        }
        list.Blit(s_effectId1, mCapturedRTId);
        list.ReleaseTemporaryRT(s_effectId1);

        // One waiting routine runs whatever the list holds last: a second capture in the frame replaces the first.
        if (!mExecutionPending)
        {
            mExecutionPending = true;
            StartCoroutine(ExecuteAtEndOfFrame());
        }
    }

    /// <summary>Releases the texture and the command list and empties the raw image.</summary>
    public void Release() => Release(true);

    /// <summary>Empties the command list; with <paramref name="releaseTexture"/> also frees it, the texture and the raw image's picture.</summary>
    public void Release(bool releaseTexture)
    {
        mCommandBuffer?.Clear();
        if (!releaseTexture)
            return;
        if (TargetRawImage is { } raw)
            raw.Texture = null;
        ReleaseTexture();
        mCommandBuffer?.Dispose();
        mCommandBuffer = null;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        RawImage? raw = TargetRawImage;
        if (raw is null || raw.Texture is null || raw.Color.a < MinVisibleAlpha || raw.CanvasRenderer.GetAlpha() < MinVisibleAlpha)
            vh.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        mRawImage = GetComponent<RawImage>();
    }

    protected override void OnDestroy()
    {
        Release(true);
        base.OnDestroy();
    }

    private IEnumerator ExecuteAtEndOfFrame()
    {
        yield return s_endOfFrame;
        mExecutionPending = false;
        if (mCommandBuffer is null || mCapturedRT is null)
            yield break;
        Graphics.ExecuteCommandBuffer(mCommandBuffer);
        mCommandBuffer.Clear();
        if (TargetRawImage is { } raw)
            raw.Texture = mCapturedRT;
    }

    private static readonly WaitForEndOfFrame s_endOfFrame = new();

    private void ReleaseTexture()
    {
        if (mCapturedRT is null)
            return;
        if (mCapturedRT.IsAlive && mCapturedRT.IsTemporary)
            RenderTexture.ReleaseTemporary(mCapturedRT);
        mCapturedRT = null;
        mCapturedRTId = default;
    }
}
