/*
 * Holds the serialized settings of the glyph animation and the properties that change them at run
 * time. OnModifyVertices reads the channel settings on each mesh rebuild; Start, Update and
 * MoveNextProgress read the playback settings. UsePosition is the one setter here that calls
 * SetDirty. After any other change the mesh keeps its look until something rebuilds it, such as
 * SetDirty or SetProgress. The curve setters swap null for a default curve, so a curve set through
 * them is never null.
 */
using Engine;

namespace ZuUISystem.Effects;

public sealed partial class ZuUIProgressTextEffect
{
    /// <summary>
    /// Starts at 1, so text that nothing plays or resets is drawn with its channels at their end
    /// values.
    /// </summary>
    [SerializeField] private float progress = 1f;

    [SerializeField] private bool usePosition;
    [SerializeField] private PositionType positionTypeFrom;
    [SerializeField] private Vector3 positionFrom;
    [SerializeField] private AnimationCurve positionCurveFrom = Bump();
    /// <summary>
    /// Turns the curve's value into a vertical offset in mesh units: the default curve peaks at
    /// 0.25, so a factor of 40 lifts by 10 there. FixedOffset ignores it.
    /// </summary>
    [SerializeField] private float positionCurveFactorFrom = 1f;
    [SerializeField] private PositionType positionTypeTo;
    [SerializeField] private Vector3 positionTo;
    [SerializeField] private AnimationCurve positionCurveTo = Bump();
    [SerializeField] private float positionCurveFactorTo = 1f;
    [SerializeField] private AnimationCurve positionAnimationCurve = Linear();
    /// <summary>
    /// Spreads the starts of the glyphs over the run. With 4 glyphs and 0.5, each starts 0.125
    /// after the one before and takes 0.125 + 1 − 0.5 = 0.625 of the run, so the last goes from
    /// 0.375 to 1.
    /// </summary>
    [SerializeField] private float positionSeparation = 1f;

    [SerializeField] private bool useRandomPosition;
    /// <summary>
    /// With 1, the step changes from 0 to 1 at progress 0.5. The offsets of newly set-up text are
    /// zero until the step first changes, so the jitter appears only in the second half of that
    /// run.
    /// </summary>
    [SerializeField] private int randomPositionUpdateNum = 1;
    [SerializeField] private RandomUnit randomPositionUnit;
    [SerializeField] private RadiusType randomPositionRadiusType;
    [SerializeField] private float randomPositionRadius = 1f;
    [SerializeField] private float randomPositionRadiusOffsetFactor;

    [SerializeField] private bool useRotation;
    [SerializeField] private float rotationFrom;
    [SerializeField] private float rotationTo;
    /// <summary>
    /// Fractions of the glyph's box, measured from its top-left to its bottom-right corner: y = 0
    /// is the top edge, and (0, 1) is the bottom-left corner.
    /// </summary>
    [SerializeField] private Vector2 rotationPivot = new(0.5f, 0.5f);
    [SerializeField] private AnimationCurve rotationAnimationCurve = Linear();
    [SerializeField] private float rotationSeparation = 1f;

    [SerializeField] private bool useScale;
    [SerializeField] private float scaleFrom;
    [SerializeField] private float scaleTo = 1f;
    [SerializeField] private Vector2 scalePivot = new(0.5f, 0.5f);
    [SerializeField] private AnimationCurve scaleAnimationCurve = Linear();
    [SerializeField] private float scaleSeparation = 1f;

    /// <summary>
    /// Applied on top of the uniform scale: a uniform 0.5 and a horizontal 2 together leave the
    /// width unchanged.
    /// </summary>
    [SerializeField] private bool useScaleX;
    [SerializeField] private float scaleXFrom;
    [SerializeField] private float scaleXTo = 1f;
    [SerializeField] private float scaleXPivot = 0.5f;
    [SerializeField] private AnimationCurve scaleXAnimationCurve = Linear();
    [SerializeField] private float scaleXSeparation = 1f;

    [SerializeField] private bool useScaleY;
    [SerializeField] private float scaleYFrom;
    [SerializeField] private float scaleYTo = 1f;
    [SerializeField] private float scaleYPivot = 0.5f;
    [SerializeField] private AnimationCurve scaleYAnimationCurve = Linear();
    [SerializeField] private float scaleYSeparation = 1f;

    [SerializeField] private bool useAlpha;
    /// <summary>
    /// Both ends multiply the alpha the vertex already has, so half-transparent text stays half
    /// transparent at 1.
    /// </summary>
    [SerializeField] private float alphaFrom;
    [SerializeField] private float alphaTo = 1f;
    [SerializeField] private AnimationCurve alphaAnimationCurve = Linear();
    [SerializeField] private float alphaSeparation = 1f;

    [SerializeField] private bool useColor;
    [SerializeField] private Color colorTo = Color.White;
    [SerializeField] private AnimationCurve colorAnimationCurve = Linear();
    [SerializeField] private float colorSeparation = 1f;

    /// <summary>
    /// Needed for self-play in any form: with it off, Play still sets the progress to 0 and the
    /// state to Ready, but Update returns before advancing the clock.
    /// </summary>
    [SerializeField] private bool useAnimation;
    [SerializeField] private bool playAutomatically;
    /// <summary>
    /// Once goes Idle when the progress reaches 1. Loop sets the clock back to 0, so the delay is
    /// waited out again in each round.
    /// </summary>
    [SerializeField] private EffectWrapMode wrapMode;
    [SerializeField] private float delaySeconds;
    /// <summary>
    /// Read with totalSeconds and oneMeshSeconds at the first advance after Play, which fixes the
    /// length of the run; changes made while playing wait for the next Play.
    /// </summary>
    [SerializeField] private DurationMode durationMode;
    [SerializeField] private float totalSeconds;
    [SerializeField] private float oneMeshSeconds;
    [SerializeField] private bool overrideTotalFlag;
    /// <summary>
    /// Least length of a OneMesh run, delay included. With a delay of 0.5 and 20 glyphs of 0.1
    /// seconds, a value of 4 holds a looping text at progress 1 from 2.5 to 4 seconds. A run that
    /// is already longer keeps its own length.
    /// </summary>
    [SerializeField] private float overrideTotalSeconds;

    public bool UsePosition { get => usePosition; set { usePosition = value; SetDirty(); } }

    public PositionType PositionTypeFrom { get => positionTypeFrom; set => positionTypeFrom = value; }

    public Vector3 PositionFrom { get => positionFrom; set => positionFrom = value; }

    public AnimationCurve PositionCurveFrom { get => positionCurveFrom; set => positionCurveFrom = value ?? Bump(); }

    public float PositionCurveFactorFrom { get => positionCurveFactorFrom; set => positionCurveFactorFrom = value; }

    public PositionType PositionTypeTo { get => positionTypeTo; set => positionTypeTo = value; }

    public Vector3 PositionTo { get => positionTo; set => positionTo = value; }

    public AnimationCurve PositionCurveTo { get => positionCurveTo; set => positionCurveTo = value ?? Bump(); }

    public float PositionCurveFactorTo { get => positionCurveFactorTo; set => positionCurveFactorTo = value; }

    public AnimationCurve PositionAnimationCurve { get => positionAnimationCurve; set => positionAnimationCurve = value ?? Linear(); }

    public float PositionSeparation { get => positionSeparation; set => positionSeparation = value; }

    public bool UseRandomPosition { get => useRandomPosition; set => useRandomPosition = value; }

    /// <summary>
    /// Raises negative counts to 0, for which CalcUpdateStep returns 0 at once. A negative count
    /// would make its Math.Clamp throw, as the upper bound would lie below the lower.
    /// </summary>
    public int RandomPositionUpdateNum { get => randomPositionUpdateNum; set => randomPositionUpdateNum = Math.Max(0, value); }

    public RandomUnit RandomPositionUnit { get => randomPositionUnit; set => randomPositionUnit = value; }

    public RadiusType RandomPositionRadiusType { get => randomPositionRadiusType; set => randomPositionRadiusType = value; }

    public float RandomPositionRadius { get => randomPositionRadius; set => randomPositionRadius = value; }

    public float RandomPositionRadiusOffsetFactor { get => randomPositionRadiusOffsetFactor; set => randomPositionRadiusOffsetFactor = value; }

    public bool UseRotation { get => useRotation; set => useRotation = value; }

    /// <summary>Degrees.</summary>
    public float RotationFrom { get => rotationFrom; set => rotationFrom = value; }

    /// <summary>
    /// The angle is blended as a plain number, so going from 0 to 720 turns the glyph twice and
    /// takes no shortest way.
    /// </summary>
    public float RotationTo { get => rotationTo; set => rotationTo = value; }

    public Vector2 RotationPivot { get => rotationPivot; set => rotationPivot = value; }

    public float RotationSeparation { get => rotationSeparation; set => rotationSeparation = value; }

    public bool UseScale { get => useScale; set => useScale = value; }

    public float ScaleFrom { get => scaleFrom; set => scaleFrom = value; }

    public float ScaleTo { get => scaleTo; set => scaleTo = value; }

    public Vector2 ScalePivot { get => scalePivot; set => scalePivot = value; }

    public float ScaleSeparation { get => scaleSeparation; set => scaleSeparation = value; }

    public bool UseScaleX { get => useScaleX; set => useScaleX = value; }

    public float ScaleXFrom { get => scaleXFrom; set => scaleXFrom = value; }

    public float ScaleXTo { get => scaleXTo; set => scaleXTo = value; }

    public float ScaleXPivot { get => scaleXPivot; set => scaleXPivot = value; }

    public bool UseScaleY { get => useScaleY; set => useScaleY = value; }

    public float ScaleYFrom { get => scaleYFrom; set => scaleYFrom = value; }

    public float ScaleYTo { get => scaleYTo; set => scaleYTo = value; }

    public float ScaleYPivot { get => scaleYPivot; set => scaleYPivot = value; }

    public bool UseAlpha { get => useAlpha; set => useAlpha = value; }

    public float AlphaFrom { get => alphaFrom; set => alphaFrom = value; }

    public float AlphaTo { get => alphaTo; set => alphaTo = value; }

    public float AlphaSeparation { get => alphaSeparation; set => alphaSeparation = value; }

    public bool UseColor { get => useColor; set => useColor = value; }

    public Color ColorTo { get => colorTo; set => colorTo = value; }

    public float ColorSeparation { get => colorSeparation; set => colorSeparation = value; }

    public AnimationCurve RotationAnimationCurve { get => rotationAnimationCurve; set => rotationAnimationCurve = value ?? Linear(); }

    public AnimationCurve ScaleAnimationCurve { get => scaleAnimationCurve; set => scaleAnimationCurve = value ?? Linear(); }

    public AnimationCurve ScaleXAnimationCurve { get => scaleXAnimationCurve; set => scaleXAnimationCurve = value ?? Linear(); }

    public AnimationCurve ScaleYAnimationCurve { get => scaleYAnimationCurve; set => scaleYAnimationCurve = value ?? Linear(); }

    public AnimationCurve AlphaAnimationCurve { get => alphaAnimationCurve; set => alphaAnimationCurve = value ?? Linear(); }

    public AnimationCurve ColorAnimationCurve { get => colorAnimationCurve; set => colorAnimationCurve = value ?? Linear(); }

    public float ScaleXSeparation { get => scaleXSeparation; set => scaleXSeparation = value; }

    public float ScaleYSeparation { get => scaleYSeparation; set => scaleYSeparation = value; }

    public bool UseAnimation { get => useAnimation; set => useAnimation = value; }

    public bool PlayAutomatically { get => playAutomatically; set => playAutomatically = value; }

    public EffectWrapMode WrapMode { get => wrapMode; set => wrapMode = value; }

    public float DelaySeconds { get => delaySeconds; set => delaySeconds = value; }

    public DurationMode Duration { get => durationMode; set => durationMode = value; }

    public float TotalSeconds { get => totalSeconds; set => totalSeconds = value; }

    public float OneMeshSeconds { get => oneMeshSeconds; set => oneMeshSeconds = value; }

    public bool OverrideTotalFlag { get => overrideTotalFlag; set => overrideTotalFlag = value; }

    public float OverrideTotalSeconds { get => overrideTotalSeconds; set => overrideTotalSeconds = value; }

    /// <summary>
    /// Passes the glyph's own share of the progress through unchanged. Each call makes a new curve,
    /// so channels do not share one object.
    /// </summary>
    private static AnimationCurve Linear() => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// Zero at times 0 and 1. The position rules evaluate it at x divided by the text's width, not
    /// at the progress.
    /// </summary>
    private static AnimationCurve Bump() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 0f));
}
