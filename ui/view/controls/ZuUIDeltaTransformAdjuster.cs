/*
 * Turns a single number fed by an owner into a pose for one UI element. ApplyDelta drops a delta
 * approximately equal to the stored one, stores a new one, then computes position, rotation and
 * scale, each behind its own switch, and overwrites the transform's values. Nothing accumulates
 * between calls: a computed pose depends on the delta and the current settings, not on the path
 * taken there. A channel that is switched off is left as it is.
 */
using Engine;

namespace ZuUISystem.Controls;

/// <summary>
/// Maps the delta onto the element's anchored position, Euler angles and scale through curves (by default a tent:
/// 1 at delta 0, 0 at −1 and 1) times factors, or onto a fixed offset times the delta.
/// </summary>
public class ZuUIDeltaTransformAdjuster : ZuUIDeltaAdjuster
{
    public enum PositionType
    {
        FixedOffset = 0,
        Curve = 1,
    }

    [SerializeField] private bool usePosition;
    [SerializeField] private PositionType positionType = PositionType.Curve;
    /// <summary>
    /// Read in FixedOffset mode alone; the curves receive the signed delta and can shape each side
    /// themselves.
    /// </summary>
    [SerializeField] private bool absoluteDelta;
    [SerializeField] private Vector2 offsetPosition;
    [SerializeField] private bool usePositionCurveX;
    [SerializeField] private bool usePositionCurveY;
    [SerializeField] private AnimationCurve positionCurveX = Tent();
    [SerializeField] private AnimationCurve positionCurveY = Tent();
    /// <summary>
    /// Anchored-position offset at curve value 1: with the default tent, delta 0.5 evaluates to 0.5
    /// and gives 50.
    /// </summary>
    [SerializeField] private float positionCurveXFactor = 100f;
    [SerializeField] private float positionCurveYFactor = 100f;
    [SerializeField] private bool useRotation;
    [SerializeField] private bool useRotationCurveX;
    [SerializeField] private bool useRotationCurveY;
    [SerializeField] private bool useRotationCurveZ;
    [SerializeField] private AnimationCurve rotationCurveX = Tent();
    [SerializeField] private AnimationCurve rotationCurveY = Tent();
    [SerializeField] private AnimationCurve rotationCurveZ = Tent();
    [SerializeField] private float rotationCurveXFactor = 180f;
    [SerializeField] private float rotationCurveYFactor = 180f;
    [SerializeField] private float rotationCurveZFactor = 180f;
    [SerializeField] private bool useScale;
    [SerializeField] private bool useScaleCurveX;
    [SerializeField] private bool useScaleCurveY;
    [SerializeField] private AnimationCurve scaleCurveX = Tent();
    [SerializeField] private AnimationCurve scaleCurveY = Tent();
    /// <summary>
    /// Scale reached at curve value 1, not a plain multiplier; the default of 1 keeps the axis at
    /// scale 1 whatever the curve says.
    /// </summary>
    [SerializeField] private float scaleCurveXFactor = 1f;
    [SerializeField] private float scaleCurveYFactor = 1f;
    /// <summary>
    /// The delta that the current pose was computed from, kept to skip repeated work.
    /// </summary>
    [SerializeField] private float lastDeltaValue;

    private RectTransform? mRectTransform;

    public bool UsePosition { get => usePosition; set => usePosition = value; }

    public PositionType PositionMode { get => positionType; set => positionType = value; }

    public bool AbsoluteDelta { get => absoluteDelta; set => absoluteDelta = value; }

    public Vector2 OffsetPosition { get => offsetPosition; set => offsetPosition = value; }

    public bool UsePositionCurveX { get => usePositionCurveX; set => usePositionCurveX = value; }

    public bool UsePositionCurveY { get => usePositionCurveY; set => usePositionCurveY = value; }

    public float PositionCurveXFactor { get => positionCurveXFactor; set => positionCurveXFactor = value; }

    public float PositionCurveYFactor { get => positionCurveYFactor; set => positionCurveYFactor = value; }

    public bool UseRotation { get => useRotation; set => useRotation = value; }

    public bool UseRotationCurveX { get => useRotationCurveX; set => useRotationCurveX = value; }

    public bool UseRotationCurveY { get => useRotationCurveY; set => useRotationCurveY = value; }

    public bool UseRotationCurveZ { get => useRotationCurveZ; set => useRotationCurveZ = value; }

    public bool UseScale { get => useScale; set => useScale = value; }

    public bool UseScaleCurveX { get => useScaleCurveX; set => useScaleCurveX = value; }

    public bool UseScaleCurveY { get => useScaleCurveY; set => useScaleCurveY = value; }

    public float ScaleCurveXFactor { get => scaleCurveXFactor; set => scaleCurveXFactor = value; }

    public float ScaleCurveYFactor { get => scaleCurveYFactor; set => scaleCurveYFactor = value; }

    /// <summary>
    /// Null becomes a fresh tent, so Evaluate has a curve to work on; the other curve setters do
    /// the same.
    /// </summary>
    public AnimationCurve PositionCurveX { get => positionCurveX; set => positionCurveX = value ?? Tent(); }

    public AnimationCurve PositionCurveY { get => positionCurveY; set => positionCurveY = value ?? Tent(); }

    public AnimationCurve RotationCurveX { get => rotationCurveX; set => rotationCurveX = value ?? Tent(); }

    public AnimationCurve RotationCurveY { get => rotationCurveY; set => rotationCurveY = value ?? Tent(); }

    public AnimationCurve RotationCurveZ { get => rotationCurveZ; set => rotationCurveZ = value ?? Tent(); }

    /// <summary>Degrees at curve value 1.</summary>
    public float RotationCurveXFactor { get => rotationCurveXFactor; set => rotationCurveXFactor = value; }

    public float RotationCurveYFactor { get => rotationCurveYFactor; set => rotationCurveYFactor = value; }

    public float RotationCurveZFactor { get => rotationCurveZFactor; set => rotationCurveZFactor = value; }

    public AnimationCurve ScaleCurveX { get => scaleCurveX; set => scaleCurveX = value ?? Tent(); }

    public AnimationCurve ScaleCurveY { get => scaleCurveY; set => scaleCurveY = value ?? Tent(); }

    public float LastDeltaValue => lastDeltaValue;

    /// <summary>
    /// Needed for the anchored position, which a plain transform lacks; one is added if the object
    /// has none. Rotation and scale go through Transform and do not trigger this.
    /// </summary>
    private RectTransform Rect => mRectTransform ??= Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Places the element for <paramref name="deltaValue"/>; the same delta again changes nothing.</summary>
    public override void ApplyDelta(float deltaValue)
    {
        // Changed settings therefore show when a different delta arrives, not on a repeat of the
        // stored one.
        if (Mathf.Approximately(deltaValue, lastDeltaValue))
            return;
        lastDeltaValue = deltaValue;
        if (usePosition)
            Rect.AnchoredPosition = PositionOf(deltaValue);
        if (useRotation)
            Transform.LocalEulerAngles = RotationOf(deltaValue);
        if (useScale)
            Transform.LocalScale = ScaleOf(deltaValue);
    }

    /// <summary>
    /// The result replaces the anchored position, so an axis whose curve is off goes to 0 instead
    /// of keeping its place. With a fixed offset of (200, 0), delta -0.5 gives x = -100, or 100
    /// when the absolute delta is used.
    /// </summary>
    private Vector2 PositionOf(float d) => positionType switch
    {
        PositionType.FixedOffset => offsetPosition * (absoluteDelta ? MathF.Abs(d) : d),
        PositionType.Curve => new Vector2(
            usePositionCurveX ? positionCurveX.Evaluate(d) * positionCurveXFactor : 0f,
            usePositionCurveY ? positionCurveY.Evaluate(d) * positionCurveYFactor : 0f),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Unused axes are set to 0 degrees. With the default tent and factor 180, delta 0.25 evaluates
    /// to 0.75 and gives 135; delta -0.25 gives the same angle, since the tent is symmetric.
    /// </summary>
    private Vector3 RotationOf(float d) => new(
        useRotationCurveX ? rotationCurveX.Evaluate(d) * rotationCurveXFactor : 0f,
        useRotationCurveY ? rotationCurveY.Evaluate(d) * rotationCurveYFactor : 0f,
        useRotationCurveZ ? rotationCurveZ.Evaluate(d) * rotationCurveZFactor : 0f);

    /// <summary>
    /// Blends from scale 1 at curve value 0 to the factor at curve value 1, so the element returns
    /// to normal size where the curve ends at 0. With factor 1.5 and the tent, delta 0 gives 1.5,
    /// delta 0.5 gives 1 + 0.5 × 0.5 = 1.25, and delta 1 gives 1. Z stays 1.
    /// </summary>
    private Vector3 ScaleOf(float d) => new(
        useScaleCurveX ? 1f + scaleCurveX.Evaluate(d) * (scaleCurveXFactor - 1f) : 1f,
        useScaleCurveY ? 1f + scaleCurveY.Evaluate(d) * (scaleCurveYFactor - 1f) : 1f,
        1f);

    // Straight lines from (−1, 0) up to (0, 1) and down to (1, 0).
    private static AnimationCurve Tent() => new(new Keyframe(-1f, 0f, 1f, 1f), new Keyframe(0f, 1f, 1f, -1f), new Keyframe(1f, 0f, -1f, -1f));
}
