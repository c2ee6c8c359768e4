using System.Globalization;
using Engine;
using Engine.Events;
using Engine.UI;

namespace ZuUISystem.Effects;

/// <summary>
/// Animates a legacy text glyph by glyph as <see cref="Progress"/> runs from 0 to 1: each glyph moves between two
/// position rules, jitters, turns, scales, fades and blends toward a colour, every channel along its own curve and
/// staggered by its own separation (1: one glyph after another, 0: all together). It can play itself over a total or
/// per-glyph duration, once or looping, and raises <see cref="OnEndProgress"/> when the progress reaches 1.
/// </summary>
public sealed partial class ZuUIProgressTextEffect : ZuUITextMeshEffect
{
    public enum PositionType
    {
        FixedOffset = 0,
        Curve = 1,
        Step = 2,
        Arch = 3,
    }

    public enum RandomUnit
    {
        PerCharacter = 0,
        PerVertex = 1,
    }

    public enum RadiusType
    {
        Fixed = 0,
        Random = 1,
    }

    public enum EffectWrapMode
    {
        Once = 0,
        Loop = 1,
    }

    public enum DurationMode
    {
        Total = 0,
        OneMesh = 1,
    }

    public enum AnimationState
    {
        Idle = 0,
        Ready = 1,
        Playing = 2,
    }

    private readonly Orvel.Randoms.Random mRandom = new(0x5EED_7E47UL);
    private RectTransform? mRectTransform;
    private int mTotalMeshNumber;
    private Vector2[] mPositionStocks = [];
    private int mCurrentRandomUpdateStep;
    private bool mIsReseting;
    private AnimationState mCurrentAnimationState;
    private float mCurrentDuration;
    private float mTotalDuration;
    private float mActualTotalDuration;

    public float Progress => progress;

    public AnimationState CurrentAnimationState => mCurrentAnimationState;

    /// <summary>Raised when the progress reaches 1 from below.</summary>
    public UIEvent OnEndProgress { get; } = new();

    private RectTransform Rect => mRectTransform ??= (RectTransform)Transform;

    /// <summary>Sets the progress and rebuilds; reaching 1 from below raises <see cref="OnEndProgress"/>.</summary>
    public void SetProgress(float value)
    {
        float old = progress;
        progress = value;
        SetDirty();
        if (value >= 1f && old < 1f)
            OnEndProgress.Invoke();
    }

    /// <summary>Starts playing from 0 at the next frame.</summary>
    public void Play()
    {
        mCurrentDuration = 0f;
        mTotalDuration = 0f;
        mActualTotalDuration = 0f;
        progress = 0f;
        mCurrentAnimationState = AnimationState.Ready;
        SetDirty();
    }

    public void Stop() => mCurrentAnimationState = AnimationState.Idle;

    /// <summary>Back to the start: progress 0, offsets drawn anew.</summary>
    public void OnResetInvoked()
    {
        mCurrentRandomUpdateStep = 0;
        progress = 0f;
        mIsReseting = true;
        SetDirty();
    }

    /// <summary>The glyph count of the last rebuild.</summary>
    public int GetCurrentMeshNum() => mTotalMeshNumber;

    /// <summary>Rebuilds the text's mesh.</summary>
    public void SetDirty() => TargetText.SetVerticesDirty();

    /// <summary>The offset of the Step rule for a glyph spanning <paramref name="leftX"/> to <paramref name="rightX"/>.</summary>
    /// <exception cref="ZuUIException">Any other rule.</exception>
    public Vector3 CalcCurvePositionOffset(PositionType type, AnimationCurve curve, float factor, float leftX, float rightX)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (type != PositionType.Step)
            throw new ZuUIException(string.Format(CultureInfo.InvariantCulture, "指定されたpositionTypeは未実装です: positionType={0}", type));
        return new Vector3(0f, curve.Evaluate(((rightX - leftX) * 0.5f + leftX) / Rect.Rect.width) * factor, 0f);
    }

    /// <summary>How far glyph <paramref name="index"/> of <paramref name="count"/> has come at <paramref name="progress"/>, 0 to 1.</summary>
    public static float GetSeparationRate(float progress, int index, int count, float separation)
    {
        float sep = separation / count;
        return Math.Clamp((progress - sep * index) / (sep + 1f - separation), 0f, 1f);
    }

    /// <summary>How often the random offsets have been drawn by <paramref name="progress"/>: 0 to <paramref name="updateNum"/>.</summary>
    public static int CalcUpdateStep(float progress, int updateNum)
    {
        if (updateNum == 0)
            return 0;
        int step = (int)MathF.Floor(progress / (1f / (updateNum + 1)));
        return Math.Clamp(step, 0, updateNum);
    }

    /// <summary>Advances the playing clock by <paramref name="dt"/>; the new progress, or −1 while the mesh is not set up.</summary>
    public float MoveNextProgress(float dt)
    {
        if (!IsActiveAndEnabled || !string.Equals(TargetText.Value, CurrentText, StringComparison.Ordinal))
            return -1f;
        if (mCurrentAnimationState == AnimationState.Ready)
        {
            mActualTotalDuration = delaySeconds;
            if (durationMode == DurationMode.OneMesh)
            {
                mTotalDuration = oneMeshSeconds * mTotalMeshNumber;
                mActualTotalDuration = delaySeconds + mTotalDuration;
                if (overrideTotalFlag && mActualTotalDuration <= overrideTotalSeconds)
                    mActualTotalDuration = overrideTotalSeconds;
            }
            else
            {
                mTotalDuration = totalSeconds;
                mActualTotalDuration = delaySeconds + totalSeconds;
            }
            mCurrentAnimationState = AnimationState.Playing;
        }
        if (wrapMode == EffectWrapMode.Loop && (overrideTotalFlag ? mCurrentDuration >= mActualTotalDuration : progress >= 1f))
            mCurrentDuration = 0f;
        mCurrentDuration += dt;
        if (mCurrentDuration > mActualTotalDuration)
            return 1f;
        if (mCurrentDuration < delaySeconds)
            return 0f;
        float t = mTotalDuration > 0f ? (mCurrentDuration - delaySeconds) / mTotalDuration : 1f;
        return t < 0f ? 0f : MathF.Min(t, 1f);
    }

    protected override void Start()
    {
        base.Start();
        if (useAnimation && playAutomatically)
            Play();
    }

    protected override void Update()
    {
        base.Update();
        if (!Application.IsPlaying || !useAnimation || mCurrentAnimationState == AnimationState.Idle)
            return;
        float next = MoveNextProgress(ZuTime.DeltaTime);
        if (next < 0f)
            return;
        SetProgress(next);
        if (wrapMode == EffectWrapMode.Once && next >= 1f)
            mCurrentAnimationState = AnimationState.Idle;
    }

    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        SetDirty();
    }

    protected override void OnSetDirtyState() => SetDirty();

    protected override void OnInitText(List<UIVertex> vertices) => ResetGlyphs(vertices.Count / 6);

    protected override void OnSetupText(List<UIVertex> vertices)
    {
        if (vertices.Count / 6 != mTotalMeshNumber)
            ResetGlyphs(vertices.Count / 6);
    }

    private void ResetGlyphs(int glyphs)
    {
        mTotalMeshNumber = glyphs;
        mPositionStocks = new Vector2[glyphs * 4];
        mCurrentRandomUpdateStep = 0;
        mIsReseting = false;
    }

    private float CalcProgressFactor(float separation, AnimationCurve curve, int glyph)
        => curve.Evaluate(GetSeparationRate(progress, glyph, Math.Max(1, mTotalMeshNumber), separation));
}
