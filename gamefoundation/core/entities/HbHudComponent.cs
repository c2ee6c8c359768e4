using Engine;
using Engine.UI;

namespace Vantor.Core;

/// <summary>
/// Keeps a UI element over a target object in the scene, in every late update (after the targets have moved): on an
/// overlay canvas at the target's screen position plus <see cref="Offset"/>, on a camera canvas at that point in the
/// canvas plane, and on a world-space canvas turned to face the camera. It does nothing until it has a camera and a
/// canvas.
/// </summary>
public sealed class HbHudComponent : Behaviour
{
    /// <summary>Added to the target's position before it is projected; scene data.</summary>
    public Vector3 Offset;

    [SerializeField]
    private Canvas? mCanvas;

    [SerializeField]
    private RectTransform? mRectTransform;

    [SerializeField]
    private RectTransform? mCanvasRectTransform;

    [SerializeField]
    private SceneObject? mTargetObject;

    [SerializeField]
    private Camera? mCamera;

    /// <summary>The camera through which the target is seen.</summary>
    public Camera? Camera
    {
        get => mCamera;
        set => mCamera = value;
    }

    /// <summary>Places this element on <paramref name="canvas"/> over <paramref name="target"/>, seen through <paramref name="camera"/>.</summary>
    /// <exception cref="InvalidOperationException">This object or the canvas's has no rect transform.</exception>
    public void Initialize(Canvas canvas, SceneObject target, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(camera);
        Camera = camera;
        mCanvas = canvas;
        mCanvasRectTransform = canvas.Transform as RectTransform
            ?? throw new InvalidOperationException($"The canvas '{canvas.Name}' has no rect transform.");
        mTargetObject = target;
        mRectTransform = Transform as RectTransform
            ?? throw new InvalidOperationException($"The HUD element '{Name}' has no rect transform; add one before placing it.");
    }

    protected override void LateUpdate()
    {
        Camera? camera = Camera;
        Canvas? canvas = mCanvas;
        if (!EngineObject.Exists(camera) || !EngineObject.Exists(canvas) || mRectTransform is null)
            return;
        switch (canvas!.RenderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                if (TryProject(camera!, out Vector3 screen))
                    mRectTransform.Position = new Vector3(screen.x, screen.y, 0f);
                break;
            case RenderMode.ScreenSpaceCamera:
                if (mCanvasRectTransform is not null && TryProject(camera!, out Vector3 point))
                {
                    // The point is used whether or not the conversion reports a hit.
                    RectTransformUtility.ScreenPointToLocalPointInRectangle(mCanvasRectTransform, new Vector2(point.x, point.y), camera, out Vector2 local);
                    mRectTransform.LocalPosition = new Vector3(local.x, local.y, 0f);
                }
                break;
            case RenderMode.WorldSpace:
                mRectTransform.LookAt(camera!.Transform, Vector3.Up);
                break;
        }
    }

    private bool TryProject(Camera camera, out Vector3 screen)
    {
        if (!EngineObject.Exists(mTargetObject))
        {
            screen = default;
            return false;
        }
        screen = camera.WorldToScreenPoint(mTargetObject!.Transform.Position + Offset);
        return true;
    }
}
