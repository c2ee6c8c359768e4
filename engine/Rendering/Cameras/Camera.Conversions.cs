namespace Engine;

public sealed partial class Camera
{
    /// <summary>A world point to viewport coordinates; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 view = WorldToCameraMatrix.MultiplyPoint3x4(position);
        Vector4 clip = ProjectionMatrix * new Vector4(view.x, view.y, view.z, 1f);
        float w = clip.w == 0f ? 1e-7f : clip.w;
        return new Vector3((clip.x / w + 1f) * 0.5f, (clip.y / w + 1f) * 0.5f, -view.z);
    }

    /// <summary>A world point to screen pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    /// <summary>The world point at viewport (x, y) and <paramref name="position"/>.z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        Vector3 view = ViewportToView(position.x, position.y, position.z);
        return CameraToWorldMatrix.MultiplyPoint3x4(view);
    }

    /// <summary>The world point at screen pixel (x, y) and <paramref name="position"/>.z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        Rect pixels = PixelRect;
        return new Vector3(
            pixels.width > 0f ? (position.x - pixels.x) / pixels.width : 0f,
            pixels.height > 0f ? (position.y - pixels.y) / pixels.height : 0f,
            position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        Rect pixels = PixelRect;
        return new Vector3(pixels.x + position.x * pixels.width, pixels.y + position.y * pixels.height, position.z);
    }

    /// <summary>The ray from the near plane through a viewport point (z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        Matrix4x4 toWorld = CameraToWorldMatrix;
        Vector3 origin = toWorld.MultiplyPoint3x4(ViewportToView(position.x, position.y, _nearClipPlane));
        Vector3 direction = _orthographic
            ? Transform.Forward
            : (origin - Transform.Position).Normalized;
        return new Ray(origin, direction);
    }

    /// <summary>The ray from the near plane through a screen point (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    /// <summary>A viewport point at a depth in front of the camera, in view space (looking down -z).</summary>
    private Vector3 ViewportToView(float x, float y, float depth)
    {
        float ndcX = x * 2f - 1f, ndcY = y * 2f - 1f;
        float aspect = Aspect;
        if (_orthographic)
            return new Vector3(ndcX * _orthographicSize * aspect, ndcY * _orthographicSize, -depth);
        float tan = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3(ndcX * tan * aspect * depth, ndcY * tan * depth, -depth);
    }
}
