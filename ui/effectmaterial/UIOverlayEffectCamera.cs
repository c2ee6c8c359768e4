using Engine;
using Engine.UI;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// The hidden orthographic camera that particles of screen-space-overlay canvases, which have no camera, are
/// baked against. One per process; it never draws itself.
/// </summary>
public sealed class UIOverlayEffectCamera : Behaviour
{
    private const string ObjectName = "UIOverlayEffectCamera";

    private static UIOverlayEffectCamera? s_instance;
    private Camera? _camera;

    /// <summary>The one overlay camera, made when there is none.</summary>
    public static UIOverlayEffectCamera Instance
    {
        get
        {
            if (s_instance is null || !s_instance.IsAlive)
            {
                s_instance = null;
                var obj = new SceneObject(ObjectName);
                s_instance = obj.AddComponent<UIOverlayEffectCamera>();
            }
            s_instance.SceneObject.SetActive(true);
            s_instance.Enabled = true;
            return s_instance;
        }
    }

    /// <summary>The camera placed to look at <paramref name="canvas"/>'s root as the overlay shows it.</summary>
    public Camera GetCameraForOverlay(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var p = canvas.RootCanvas.Transform.LocalPosition;
        if (_camera is null || !_camera.IsAlive)
            _camera = GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        _camera.Enabled = false;
        _camera.Orthographic = true;
        _camera.OrthographicSize = MathF.Max(p.x, p.y);
        _camera.NearClipPlane = 0.3f;
        _camera.FarClipPlane = 1000f;
        _camera.Transform.Position = new Vector3(p.x, p.y, p.z - 100f);
        return _camera;
    }

    protected override void Awake()
    {
        if (s_instance is not null && s_instance.IsAlive && !ReferenceEquals(s_instance, this))
        {
            Enabled = false;
            Destroy(SceneObject);
            return;
        }
        s_instance = this;
        _camera = GetComponent<Camera>();
        if (_camera is not null)
            _camera.Enabled = false;
        if (Application.IsPlaying)
            DontDestroyOnLoad(SceneObject);
    }

    protected override void OnEnable() => SceneObject.Tag = "EditorOnly";

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }
}
