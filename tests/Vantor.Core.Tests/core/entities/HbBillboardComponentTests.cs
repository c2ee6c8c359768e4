/*
 * Checks the rotation a billboard takes from its camera when a frame is stepped. The expected
 * value is the camera's rotation, times a fixed adjustment, times a yaw about the up axis, and it
 * is compared with the billboard's local rotation. The tests vary the camera's turn, the tilt
 * angle and whether there is a live camera at all.
 */
using Engine;
using Engine.Hosting;
using Vantor.Game;

namespace Vantor.Core.Tests;

[Collection(EngineHostCollection.Name)]
public sealed class HbBillboardComponentTests : IDisposable
{
    /// <summary>
    /// About 0.7071. Two components of this size have squares that add up to 1, which makes the
    /// adjustment a unit quaternion.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    private readonly HeadlessHost mHost = HeadlessHost.Create();

    public void Dispose() => mHost.Dispose();

    private static Camera MainCamera()
    {
        // The tag is what lets a new billboard find this camera without being given one.
        var obj = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        return obj.AddComponent<Camera>();
    }

    /// <summary>Same rotation: q and -q turn alike.</summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // For unit quaternions the dot product is 1 or -1 when both describe the same rotation, so
        // its absolute value is compared with 1.
        float dot = (expected.x * actual.x) + (expected.y * actual.y) + (expected.z * actual.z) + (expected.w * actual.w);
        Assert.True(MathF.Abs(MathF.Abs(dot) - 1f) < 1e-5f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void WithAnUnturnedCamera_TheBillboardIsTheAdjustmentTimesAHalfTurnAboutUp()
    {
        Camera camera = MainCamera();
        HbBillboardComponent billboard = mHost.Spawn<HbBillboardComponent>();
        Assert.Same(camera, billboard.Camera);
        mHost.Step();

        // The camera's right is (1, 0, 0) here. Taking the yaw as atan2(y, -x), atan2(0, -1) gives
        // the half turn expected below.
        var adjust = new Quaternion(0f, Half, -Half, 0f);
        AssertSameRotation(adjust * Quaternion.AngleAxis(180f, Vector3.Up), billboard.Transform.LocalRotation);
    }

    [Fact]
    public void TheCamerasRotationLeads_AndTheRotationIsSetRelativeToTheParent()
    {
        Camera camera = MainCamera();
        camera.Transform.Rotation = Quaternion.AngleAxis(90f, Vector3.Forward);
        var parent = new SceneObject("parent");
        // These 45 degrees do not appear in the expected value: the result is written as a local
        // rotation, so the parent's turn comes on top of it in the world.
        parent.Transform.Rotation = Quaternion.AngleAxis(45f, Vector3.Up);
        HbBillboardComponent billboard = mHost.Spawn<HbBillboardComponent>();
        billboard.Transform.SetParent(parent.Transform, worldPositionStays: false);
        mHost.Step();

        // The view axis turned a quarter: the camera's right points up, so the yaw is a quarter turn.
        var adjust = new Quaternion(0f, Half, -Half, 0f);
        AssertSameRotation(camera.Transform.Rotation * adjust * Quaternion.AngleAxis(90f, Vector3.Up), billboard.Transform.LocalRotation);
    }

    [Fact]
    public void ZAngle_IsResetAtCreation_AndTiltsTheBillboardAfterwards()
    {
        MainCamera();
        // The 30 degrees stored in the template are lost in the copy, so a tilt has to be set
        // after creation.
        var template = Templates.Create("billboard", root => root.AddComponent<HbBillboardComponent>().ZAngle = 30f);
        HbBillboardComponent billboard = EngineObject.Instantiate(template).GetComponent<HbBillboardComponent>()!;
        Assert.Equal(0f, billboard.ZAngle);

        billboard.ZAngle = 90f; // the direction (0, 1, 0): atan2(1, -0) is a quarter turn
        mHost.Step();
        var adjust = new Quaternion(0f, Half, -Half, 0f);
        AssertSameRotation(adjust * Quaternion.AngleAxis(90f, Vector3.Up), billboard.Transform.LocalRotation);
    }

    [Fact]
    public void WithoutACamera_TheBillboardKeepsItsLastRotation()
    {
        Camera camera = MainCamera();
        HbBillboardComponent billboard = mHost.Spawn<HbBillboardComponent>();
        mHost.Step();
        Quaternion faced = billboard.Transform.LocalRotation;

        // A null camera stays null: the billboard does not fall back to the main camera, which
        // still exists and is turned next.
        billboard.Camera = null;
        camera.Transform.Rotation = Quaternion.AngleAxis(60f, Vector3.Up);
        mHost.Step();
        Assert.Equal(faced, billboard.Transform.LocalRotation);

        HbBillboardComponent alone = new SceneObject("alone").AddComponent<HbBillboardComponent>();
        // Destroyed before it is assigned, so the billboard holds a reference that is not null but
        // points to a dead camera. No frame has run for it yet, hence the identity rotation at the
        // end.
        EngineObject.DestroyImmediate(camera.SceneObject);
        alone.Camera = camera;
        mHost.Step(); // a destroyed camera is no camera
        Assert.Equal(Quaternion.Identity, alone.Transform.LocalRotation);
    }
}
