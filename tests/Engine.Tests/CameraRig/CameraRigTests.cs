/*
 * Checks how a CameraBrain drives the real camera from virtual cameras in the scene. On each step
 * the brain picks the live virtual camera and moves the real one to it, by a cut for the first and
 * by a blend after a switch. The constructor puts the camera and brain on one object; tests add
 * virtual cameras, step the host and read the result.
 */
using Engine.CameraRig;
using Engine.Hosting;

namespace Engine.Tests.CameraRig;

public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Camera _camera;
    private readonly CameraBrain _brain;

    public CameraRigTests()
    {
        var obj = new SceneObject("camera");
        _camera = obj.AddComponent<Camera>();
        _brain = obj.AddComponent<CameraBrain>();
        // Half a second is 30 frames, and a linear style makes the blend proportional to the
        // frames elapsed.
        _brain.DefaultBlendSeconds = 0.5f;
        _brain.DefaultBlendStyle = CameraBlendStyle.Linear;
    }

    public void Dispose() => _host.Dispose();

    private static VirtualCamera Virtual(string name, Vector3 position, float fieldOfView = 40f)
    {
        var camera = new SceneObject(name).AddComponent<VirtualCamera>();
        camera.Transform.Position = position;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    [Fact]
    public void TheFirstLiveCamera_IsCutTo_AndASwitchBlendsOverTheBlendTime()
    {
        var wide = Virtual("wide", new Vector3(0f, 10f, 0f));
        _host.Step();
        // There is nothing to blend from yet, so the first camera is taken over whole in one
        // frame.
        Assert.Equal(new Vector3(0f, 10f, 0f), _camera.Transform.Position);
        Assert.Equal(40f, _camera.FieldOfView);
        Assert.False(_brain.IsBlending);

        var close = Virtual("close", new Vector3(0f, 0f, 0f), 60f);
        _host.Step();
        Assert.Same(close, _brain.ActiveVirtualCamera);
        Assert.True(_brain.IsBlending);
        // The frame of the switch starts the blend at weight 0, so the picture has not moved yet.
        Assert.Equal(new Vector3(0f, 10f, 0f), _camera.Transform.Position);
        // 15 of 30 frames is halfway: y from 10 to 0 gives 5, and the field of view from 40 to 60
        // gives 50.
        _host.Step(15);
        Assert.Equal(5f, _camera.Transform.Position.y, 3);
        Assert.Equal(50f, _camera.FieldOfView, 3);
        _host.Step(14);
        Assert.True(_brain.IsBlending);
        _host.Step();
        Assert.False(_brain.IsBlending);
        Assert.Equal(Vector3.Zero, _camera.Transform.Position);

        // With the active camera disabled the brain falls back to the remaining one, and this
        // switch blends as well.
        close.Enabled = false;
        _host.Step();
        Assert.Same(wide, _brain.ActiveVirtualCamera);
        Assert.True(_brain.IsBlending);
    }

    [Fact]
    public void HigherPriorityWins_ThenTheCameraEnabledLast()
    {
        var a = Virtual("a", Vector3.Zero);
        var b = Virtual("b", Vector3.Zero);
        _host.Step();
        Assert.Same(b, _brain.ActiveVirtualCamera);

        a.Priority = 11;
        _host.Step();
        Assert.Same(a, _brain.ActiveVirtualCamera);
        a.Priority = 10;
        // Switching a off and on again makes it the camera enabled last, which moves it ahead of b
        // without a higher priority.
        a.Enabled = false;
        a.Enabled = true;
        _host.Step();
        Assert.Same(a, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void FollowingAGroup_FramesItsRadius_AlongTheCamerasForward_PlusTheOffset()
    {
        var group = new SceneObject("group").AddComponent<CameraTargetGroup>();
        var member = new SceneObject("member");
        member.Transform.Position = new Vector3(4f, 0f, 4f);
        group.AddMember(member.Transform, 1f, 10f);
        var camera = Virtual("follow", Vector3.Zero, 60f);
        // A padding of 1 leaves the group's radius of 10 as it is when the distance is worked out.
        camera.FramingPadding = 1f;
        camera.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        camera.Follow = group.Transform;
        // Pitching down by 90 degrees leaves the camera's right on the x axis, so the offset turns
        // the member's x of 4 into 5.
        camera.SceneObject.AddComponent<CameraOffset>().Offset = new Vector3(1f, 0f, 0f);

        _host.Step();

        // Looking straight down with a 60 degree view: a radius of 10 fits at 10 / sin 30 = 20 units above.
        Assert.Equal(new Vector3(5f, 20f, 4f), _camera.Transform.Position, new Near());
        Assert.Equal(Vector3.Down, camera.Forward, new Near());
        Assert.Equal(10f, group.Radius);
    }

    [Fact]
    public void LookAt_TurnsTheCameraTowardsItsTarget()
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var camera = Virtual("looker", Vector3.Zero);
        camera.LookAt = target.Transform;

        _host.Step();

        Assert.Equal(Vector3.Right, _camera.Transform.Forward, new Near());
    }

    /// <summary>
    /// Compares by distance, because rotations and the sine in the framing leave small rounding
    /// errors.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => (a - b).Magnitude < 1e-3f;

        /// <summary>
        /// Vectors that count as equal may differ in their digits, so one constant hash keeps equal
        /// values from hashing apart.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
