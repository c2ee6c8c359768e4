/*
 * Checks the camera's conversions between world, screen and viewport space, its pixel rectangle,
 * the choice of main camera, and the matrices handed to the back end. Each test case gets its own
 * headless host with a 540 by 960 screen, and the expected pixel values rest on that size.
 * MakeCamera builds the cameras, and the conversion tests share the rows of Placements. Only the
 * draw boundary test steps the host, because it reads the passes of a rendered frame.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4f;
        camera.FieldOfView = 50f;
        camera.Transform.SetPositionAndRotation(position, Quaternion.Euler(euler));
        return camera;
    }

    /// <summary>
    /// Each row gives projection, camera position, camera Euler angles and a world point. The point
    /// must lie in front of the camera, since the ray test demands a positive distance along the
    /// ray.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3> Placements => new()
    {
        { false, Vector3.Zero, Vector3.Zero, new Vector3(1f, 2f, 10f) },
        { false, new Vector3(3f, 20f, -15f), new Vector3(45f, 30f, 0f), new Vector3(-4f, 0f, 6f) },
        { false, new Vector3(0f, 5f, 0f), new Vector3(10f, -120f, 5f), new Vector3(-20f, 1f, -9f) },
        { true, Vector3.Zero, Vector3.Zero, new Vector3(1.5f, -2f, 7f) },
        { true, new Vector3(-2f, 8f, 4f), new Vector3(60f, 15f, 0f), new Vector3(0.5f, 0f, 9f) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void ScreenAndViewportConversions_RoundTrip(bool orthographic, Vector3 position, Vector3 euler, Vector3 point)
    {
        var camera = MakeCamera(orthographic, position, euler);

        Vector3 screen = camera.WorldToScreenPoint(point);
        Vector3 viewport = camera.WorldToViewportPoint(point);

        // The way back works because screen.z keeps the depth; x and y alone would fix only a line
        // of points. Depth is measured along the forward axis: in the first row the point (1, 2,
        // 10) has depth 10, not its straight-line distance of about 10.25.
        AssertNear(point, camera.ScreenToWorldPoint(screen));
        AssertNear(point, camera.ViewportToWorldPoint(viewport));
        AssertNear(viewport, camera.ScreenToViewportPoint(screen));
        // z is the distance in front of the camera.
        Assert.Equal(Vector3.Dot(point - position, camera.Transform.Forward), screen.z, 3);
    }

    [Theory, MemberData(nameof(Placements))]
    public void ScreenPointToRay_PassesThroughTheWorldPoint(bool orthographic, Vector3 position, Vector3 euler, Vector3 point)
    {
        var camera = MakeCamera(orthographic, position, euler);

        Ray ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(point));

        Vector3 toPoint = point - ray.origin;
        // This dot product is the distance along the ray only while the direction has length 1,
        // which the last assertion checks. The origin is taken from the ray, so the test does not
        // require it to be the camera's position.
        float along = Vector3.Dot(toPoint, ray.direction);
        Assert.True(along > 0f);
        AssertNear(point, ray.GetPoint(along));
        Assert.Equal(1f, ray.direction.Magnitude, 4);
    }

    [Fact]
    public void DefaultCamera_SeesPlusXOnTheRight_PlusYUp_AndPlusZAway()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);

        Vector3 center = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        Vector3 up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        Vector3 far = camera.WorldToScreenPoint(new Vector3(0f, 0f, 20f));

        // Half of 540 by 960; a point straight ahead must land there exactly, as no tolerance is
        // given.
        Assert.Equal(new Vector2(270f, 480f), new Vector2(center.x, center.y));
        Assert.True(right.x > center.x);
        Assert.True(up.y > center.y);
        Assert.True(far.z > center.z && center.z > 0f);
    }

    [Fact]
    public void DrawBoundary_HandsTheBackEndARightHandedViewThatKeepsThePicture()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        camera.Tag = Camera.MainCameraTag;
        var cube = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        cube.Transform.Position = new Vector3(2f, 0f, 10f);

        // The step renders the frame whose first pass is read below, so the camera and the cube
        // must be in place before it.
        _host.Step();
        var pass = RenderPipeline.Frame.GetPass(0);
        // Vectors are multiplied on the right, so the view applies first and the projection
        // second.
        Matrix4x4 clipFromWorld = pass.Projection * pass.View;
        Vector4 clip = clipFromWorld * new Vector4(2f, 0f, 10f, 1f);
        Vector3 ndc = new Vector3(clip.x, clip.y, clip.z) / clip.w;

        // The view space the projection sees looks down -z: the left-handed +z is negated once, here.
        Assert.Equal(-10f, pass.View.MultiplyPoint3x4(new Vector3(0f, 0f, 10f)).z, 4);
        Assert.True(ndc.x > 0f, "+x must land right of centre");
        Assert.InRange(ndc.z, -1f, 1f);
        // A front face of the cube (facing the camera) winds clockwise on screen.
        Assert.True(FrontFaceOnScreenIsClockwise(PrimitiveMeshes.Get(PrimitiveType.Cube), cube.Transform.LocalToWorldMatrix, clipFromWorld));
    }

    [Fact]
    public void PixelRect_FollowsTheViewportRectAndTheTarget()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 0.5f);

        // The viewport rectangle is a fraction of the target: 0.5 * 540 = 270 and 0.5 * 960 = 480.
        // With the 100 by 50 texture it becomes 50 by 25, and the aspect follows those pixels: 50
        // / 25 = 2.
        Assert.Equal(new Rect(270f, 0f, 270f, 480f), camera.PixelRect);
        camera.TargetTexture = new RenderTexture(100, 50, 16);
        Assert.Equal(new Rect(50f, 0f, 50f, 25f), camera.PixelRect);
        Assert.Equal(2f, camera.Aspect);
    }

    [Fact]
    public void Main_IsTheFirstEnabledCameraTaggedMainCamera()
    {
        var plain = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        first.Tag = second.Tag = Camera.MainCameraTag;

        // The untagged camera was created first, yet it is passed over. Disabling the tagged one
        // moves Main on to the next and also takes it out of AllCameras and its count.
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        Assert.Equal(2, Camera.AllCamerasCount);
        Assert.Equal([plain, second], Camera.AllCameras);
    }

    /// <summary>
    /// Judges the first triangle that faces -z and ignores the rest. The normal is tested in the
    /// mesh's own space, so the answer holds only for a model that is not rotated, like the cube
    /// above, which is just moved.
    /// </summary>
    private static bool FrontFaceOnScreenIsClockwise(Mesh mesh, Matrix4x4 model, Matrix4x4 clipFromWorld)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        int[] triangles = mesh.GetTriangles(0);
        for (int i = 0; i < triangles.Length; i += 3)
        {
            // The face whose normal points back at the camera (-z).
            if (normals[triangles[i]].z > -0.9f)
                continue;
            Vector2 a = Ndc(positions[triangles[i]]), b = Ndc(positions[triangles[i + 1]]), c = Ndc(positions[triangles[i + 2]]);
            // With y up, a negative area means clockwise: (0, 0), (0, 1), (1, 1) gives 0 * 1 - 1 *
            // 1 = -1.
            float signedArea = (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);
            return signedArea < 0f;
        }
        // Throwing keeps a mesh without such a face from passing as one with the wrong winding.
        throw new InvalidOperationException("No face looks at the camera.");

        Vector2 Ndc(Vector3 local)
        {
            Vector3 world = model.MultiplyPoint3x4(local);
            Vector4 clip = clipFromWorld * new Vector4(world.x, world.y, world.z, 1f);
            return new Vector2(clip.x / clip.w, clip.y / clip.w);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).Magnitude < 1e-3f, $"Expected {expected:F4}, got {actual:F4}");
    }
}
