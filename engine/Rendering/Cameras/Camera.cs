namespace Engine;

/// <summary>
/// Draws the renderers of the layers in <see cref="CullingMask"/> into its viewport of the screen or into
/// <see cref="TargetTexture"/>. Enabled cameras draw every frame in order of <see cref="Depth"/> (lower first).
/// Screen points are pixels from the bottom-left corner, y up; viewport points run 0 to 1 over the camera's
/// rectangle; the z of both is the distance in front of the camera in world units. The camera looks along its
/// transform's +z.
/// </summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private bool _orthographic;
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private float _nearClipPlane = 0.3f;
    [SerializeField] private float _farClipPlane = 1000f;
    [SerializeField] private Rect _rect = new(0f, 0f, 1f, 1f);
    [SerializeField] private CameraClearFlags _clearFlags = CameraClearFlags.Skybox;
    [SerializeField] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    [SerializeField] private float _depth;
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private RenderTexture? _targetTexture;
    private float _aspect = -1f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => CameraRegistry.Main;

    /// <summary>The number of enabled cameras.</summary>
    public static int AllCamerasCount => CameraRegistry.Count;

    /// <summary>A new array of the enabled cameras, in the order they were enabled.</summary>
    public static Camera[] AllCameras => CameraRegistry.ToArray();

    /// <summary>Fills <paramref name="cameras"/> with the enabled cameras and answers how many were written.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        return CameraRegistry.CopyTo(cameras);
    }

    /// <summary>Vertical field of view in degrees, more than 0 and less than 180.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view is between 0 and 180 degrees.");
            _fieldOfView = value;
        }
    }

    public bool Orthographic
    {
        get => _orthographic;
        set => _orthographic = value;
    }

    /// <summary>Half the height of an orthographic view in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value;
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    /// <summary>The part of the target drawn into, 0 to 1 from the bottom-left.</summary>
    public Rect Rect
    {
        get => _rect;
        set => _rect = value;
    }

    public CameraClearFlags ClearFlags
    {
        get => _clearFlags;
        set => _clearFlags = value;
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>Cameras draw from low to high depth; equal depths in the order they were enabled.</summary>
    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>Bit n set draws the objects of layer n.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    /// <summary>The render texture drawn into instead of the screen, or null.</summary>
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set => _targetTexture = value;
    }

    /// <summary>Width over height of the viewport, unless set; <see cref="ResetAspect"/> goes back to the viewport's.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect > 0f)
                return _aspect;
            var pixels = PixelRect;
            return pixels.height > 0f ? pixels.width / pixels.height : 1f;
        }
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The aspect ratio must be above 0.");
            _aspect = value;
        }
    }

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 size = TargetSize;
            float xMin = Mathf.Clamp01(_rect.XMin), yMin = Mathf.Clamp01(_rect.YMin);
            float xMax = Mathf.Clamp01(_rect.XMax), yMax = Mathf.Clamp01(_rect.YMax);
            return new Rect(xMin * size.x, yMin * size.y, (xMax - xMin) * size.x, (yMax - yMin) * size.y);
        }
    }

    public int PixelWidth => (int)PixelRect.width;

    public int PixelHeight => (int)PixelRect.height;

    /// <summary>The size of the target: the render texture, else the screen.</summary>
    public Vector2 TargetSize => _targetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);

    /// <summary>
    /// World to view space, where the camera looks down -z. This is where the left-handed world becomes the
    /// right-handed space the projection expects: z is negated.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
        => Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(Transform.Position, Transform.Rotation, Vector3.One).Inverse;

    public Matrix4x4 CameraToWorldMatrix => WorldToCameraMatrix.Inverse;

    /// <summary>View to clip space with depth -1 to 1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float aspect = Aspect;
            if (_orthographic)
            {
                float h = _orthographicSize, w = h * aspect;
                return Matrix4x4.Ortho(-w, w, -h, h, _nearClipPlane, _farClipPlane);
            }
            return Matrix4x4.Perspective(_fieldOfView, aspect, _nearClipPlane, _farClipPlane);
        }
    }

    public void ResetAspect() => _aspect = -1f;

    protected override void OnEnable() => CameraRegistry.Add(this);

    protected override void OnDisable() => CameraRegistry.Remove(this);
}
