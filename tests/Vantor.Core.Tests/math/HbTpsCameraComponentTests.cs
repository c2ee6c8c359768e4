/*
 * Drives the third-person camera through real frames of a headless host and checks where it ends
 * up in each mode. Rig spawns and configures the camera, a test gives it a target, and each
 * Host.Step runs one frame of 1/60 second. A damping of 60 makes the smoothing factor exactly 1,
 * so tests that use it can expect the goal after a single frame. Later tests cover a missing or
 * destroyed target, which the camera reports by a message to the components on its own object
 * before it moves.
 */
using Engine;

namespace Vantor.Core.Tests.Math;

// Scene objects live in the engine's process-wide scene state: one headless host at a time.
[Collection(ProcessWideStateCollection.Name)]
public sealed class HbTpsCameraComponentTests : CameraRigFixture
{
    private const float Frame = 1f / 60f;

    /// <summary>Orbit input supplied by the test instead of the mouse axes.</summary>
    private sealed class ScriptedTpsCamera : HbTpsCameraComponent
    {
        /// <summary>
        /// Returned unchanged on each read, so one setting acts again in every frame until the test
        /// replaces it.
        /// </summary>
        public (float X, float Y) Move;

        public override (float X, float Y) CameraRotationMove() => Move;
    }

    /// <summary>
    /// The mode goes in through the configuration text as a number, which also lets a test pass a
    /// value outside the enum. The doubled braces are literal braces in the interpolated string. No
    /// frame has run yet when this returns, so the caller can still set the target and offsets.
    /// </summary>
    private T Rig<T>(HbTpsCameraComponent.ThirdPersonCameraType mode, Vector3 position, float damping = 2f)
        where T : HbTpsCameraComponent, new()
    {
        T camera = Host.Spawn<T>("camera");
        Configure(camera, $"{{\"CameraType\":{(int)mode}}}");
        camera.Damping = damping;
        camera.Transform.Position = position;
        return camera;
    }

    private HbTpsCameraComponent Rig(HbTpsCameraComponent.ThirdPersonCameraType mode, Vector3 position, float damping = 2f)
        => Rig<HbTpsCameraComponent>(mode, position, damping);

    public static TheoryData<float, float> Smoothing => new()
    {
        { 2f, 1f / 30f },   // 2 per second at 60 frames per second
        { 60f, 1f },        // damping × delta of exactly 1: the camera jumps
        { 600f, 1f },       // beyond 1 the factor is clamped
    };

    [Theory, MemberData(nameof(Smoothing))]
    public void Follow_MovesTowardsTheOffsetBehindTheTarget_ByTheClampedFactor(float damping, float factor)
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.Follow, Vector3.Zero, damping);
        camera.SetTarget(Target(new Vector3(0f, 0f, 10f)));
        Host.Step();

        // Unturned, the offset (0, 2, -2.5) lies along world axes: the goal is (0, 2, 7.5).
        MathAssert.Near(new Vector3(0f, 2f, 7.5f) * factor, camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
    }

    [Fact]
    public void Follow_TurnsTowardsTheAngleOffset_ByDampingDegreesPerSecond_ThenExactly()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.Follow, Vector3.Zero, damping: 30f);
        camera.AngleOffset = new Vector3(0f, 90f, 0f);
        camera.SetTarget(Target(Vector3.Zero));
        Host.Step();
        // Damping acts here as a turning speed in degrees per second: 30 / 60 gives half a degree
        // in the first frame.
        MathAssert.Near(30f * Frame, Quaternion.Angle(Quaternion.Identity, camera.Transform.Rotation), 1e-2f);

        // Exactly the offset, as the transform stores it (normalised).
        Quaternion goal = Quaternion.Normalize(Quaternion.Euler(0f, 90f, 0f));
        int frames = Host.RunUntil(() => camera.Transform.Rotation.Equals(goal), maxFrames: 200);
        // One frame ran before RunUntil, hence the + 1. The ideal count is 180; the margin allows
        // for rounding in the small steps.
        Assert.InRange(frames + 1, 178, 182);   // 90 degrees at half a degree a frame
    }

    [Fact]
    public void FollowTrackRotation_TakesTheTargetsRotation_AndPlacesTheOffsetInIt()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.FollowTrackRotation, Vector3.Zero, damping: 60f);
        camera.AngleOffset = new Vector3(10f, 0f, 0f);
        Quaternion facingRight = Quaternion.Euler(0f, 90f, 0f);
        camera.SetTarget(Target(new Vector3(5f, 0f, 0f), facingRight));
        Host.Step();

        // The order matters: the angle offset is applied within the target's frame, so the camera
        // pitches about the target's own right axis. The position offset is then turned by the
        // combined rotation, not by the target's alone.
        Quaternion expected = facingRight * Quaternion.Euler(10f, 0f, 0f);
        MathAssert.SameRotation(expected, camera.Transform.Rotation);
        Vector3 desired = new Vector3(5f, 0f, 0f) + (expected * new Vector3(0f, 2f, -2.5f));
        MathAssert.Near(desired, camera.Transform.Position, 1e-4f);
    }

    [Fact]
    public void FollowTrackRotation_BlendsTheRotationByTheDampingFactor()
    {
        // A damping of 15 at 60 frames per second gives a factor of 0.25. The tolerance of 0.05
        // degrees is narrow enough to tell the two kinds of blend apart.
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.FollowTrackRotation, Vector3.Zero, damping: 15f);
        camera.SetTarget(Target(Vector3.Zero, Quaternion.Euler(0f, 90f, 0f)));
        Host.Step();
        // A quarter of the way along the chord, normalised: 2 atan(0.25 sin 45° / (0.75 + 0.25 cos 45°)) = 21.6
        // degrees, where a spherical blend would give 22.5.
        MathAssert.Near(21.598f, Quaternion.Angle(Quaternion.Identity, camera.Transform.Rotation), 0.05f);
    }

    [Fact]
    public void FollowIndependentRotation_ClampsThePitch_ButNotTheYaw()
    {
        ScriptedTpsCamera camera = Rig<ScriptedTpsCamera>(HbTpsCameraComponent.ThirdPersonCameraType.FollowIndependentRotation, Vector3.Zero, damping: 60f);
        camera.SetTarget(Target(Vector3.Zero));
        // Each unit of input turns 5 degrees, and a negative Y raises the pitch: 2 gives a yaw of
        // 10, and -100 would give a pitch of 500 but stops at 30.
        camera.Move = (2f, -100f);   // far down: the pitch stops at the upper limit
        Host.Step();
        MathAssert.Near(new Vector3(30f, 10f, 0f), camera.Transform.EulerAngles, 1e-3f);
        Quaternion rotation = Quaternion.Euler(30f, 10f, 0f);
        MathAssert.Near(rotation * new Vector3(0f, 2f, -2.5f), camera.Transform.Position, 1e-4f);

        camera.Move = (20f, 100f);   // 100 degrees a frame of yaw, and far up to the lower limit
        Host.Step(3);
        // Yaw adds up over the three frames to 10 + 3 * 100 = 310. Pitch stops at -30, which Euler
        // angles report as 330.
        MathAssert.Near(new Vector3(330f, 310f, 0f), camera.Transform.EulerAngles, 1e-2f);
    }

    [Fact]
    public void FollowIndependentRotation_ReadsTheMouseAxesByDefault()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.FollowIndependentRotation, Vector3.Zero);
        camera.SetTarget(Target(Vector3.Zero));
        Host.Input.MousePosition = new Vector2(100f, 100f);
        // This frame takes in the starting mouse position; the expected angles hold only the
        // movement that follows. They are reached in full with the damping at 2, so the orbit
        // angles are not smoothed as the position is.
        Host.Step();
        Host.Input.MousePosition = new Vector2(110f, 96f);   // axes (1, -0.4): 5 degrees of yaw, 2 of pitch
        Host.Step();
        MathAssert.Near(new Vector3(2f, 5f, 0f), camera.Transform.EulerAngles, 1e-3f);
    }

    [Fact]
    public void TopDown_HoversAboveTheTarget_LookingStraightDown()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.TopDown, new Vector3(0f, 10f, 0f));
        camera.SetTarget(Target(new Vector3(4f, 0f, 4f)));
        Host.Step();
        // The goal is 2 above the target, (4, 2, 4), with no backward offset. The difference from
        // the start is (4, -8, 4), of which one frame covers a thirtieth. The downward view, by
        // contrast, is complete after that one frame.
        MathAssert.Near(new Vector3(0f, 10f, 0f) + (new Vector3(4f, -8f, 4f) / 30f), camera.Transform.Position);
        MathAssert.Near(Vector3.Down, camera.Transform.Forward);
    }

    [Fact]
    public void Track_OnlyTurnsTowardsThePointAboveTheTarget()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.Track, new Vector3(0f, 0f, -10f));
        HbEntity target = Target(new Vector3(3f, 0f, 0f));
        camera.SetTarget(target);
        Host.Step(3);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        // The camera looks at (3, 2, 0), 2 above the target, so from (0, 0, -10) the direction is
        // (3, 2, 10).
        MathAssert.Near(new Vector3(3f, 2f, 10f).Normalized, camera.Transform.Forward);

        target.Transform.Position = new Vector3(0f, 0f, 10f);
        // One frame is enough to face the moved target even with the damping at 2, so turning is
        // immediate in this mode.
        Host.Step();
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        MathAssert.Near(new Vector3(0f, 2f, 20f).Normalized, camera.Transform.Forward);
    }

    /// <summary>
    /// The two recorders differ in whether their handler takes an argument, and both must be called
    /// once a frame. The argument is a plain object and carries no data.
    /// </summary>
    [Fact]
    public void WithoutATarget_TheMessageGoesToEveryReceiverEachFrame_AndTheCameraStays()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.Follow, new Vector3(1f, 2f, 3f));
        LostRecorder recorder = camera.SceneObject.AddComponent<LostRecorder>();
        ParameterlessLostRecorder plain = camera.SceneObject.AddComponent<ParameterlessLostRecorder>();
        Host.Step(2);

        Assert.Equal(2, recorder.Arguments.Count);
        Assert.Equal(typeof(object), recorder.Arguments[0].GetType());
        Assert.Equal(2, plain.Count);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
    }

    [Fact]
    public void ADestroyedTarget_IsNoticedOnTheNextFrame()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.TopDown, Vector3.Zero, damping: 60f);
        LostRecorder recorder = camera.SceneObject.AddComponent<LostRecorder>();
        HbEntity target = Target(new Vector3(4f, 0f, 0f));
        camera.SetTarget(target);
        Host.Step();
        Assert.Empty(recorder.Arguments);

        EngineObject.DestroyImmediate(target.SceneObject);
        // Moving the camera back to the origin makes any further following visible: the old goal
        // was (4, 2, 0), and with factor 1 a single frame would reach it.
        camera.Transform.Position = Vector3.Zero;
        Host.Step();
        Assert.Single(recorder.Arguments);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    /// <summary>
    /// The target has to be read again after the message has gone out. If the frame ended there,
    /// the camera would still be at the origin instead of at (4, 2, 0).
    /// </summary>
    [Fact]
    public void AReceiverThatSetsANewTarget_HasTheCameraFollowItInTheSameFrame()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.TopDown, Vector3.Zero, damping: 60f);
        HbEntity replacement = Target(new Vector3(4f, 0f, 0f));
        camera.SceneObject.AddComponent<LostRecorder>().OnLost = () => camera.SetTarget(replacement);
        Host.Step();
        Assert.Equal(new Vector3(4f, 2f, 0f), camera.Transform.Position);
    }

    /// <summary>
    /// The check for a lost target comes before the choice of mode, so it works even when no mode
    /// matches.
    /// </summary>
    [Fact]
    public void AnUnknownMode_LeavesTheCameraAlone_ButALostTargetIsStillReported()
    {
        HbTpsCameraComponent camera = Rig((HbTpsCameraComponent.ThirdPersonCameraType)7, new Vector3(1f, 2f, 3f), damping: 60f);
        LostRecorder recorder = camera.SceneObject.AddComponent<LostRecorder>();
        HbEntity target = Target(Vector3.Zero);
        camera.SetTarget(target);
        Host.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
        Assert.Empty(recorder.Arguments);

        EngineObject.DestroyImmediate(target.SceneObject);
        Host.Step();
        Assert.Single(recorder.Arguments);
    }

    [Fact]
    public void SwitchingTheMode_TakesEffectOnTheNextFrame()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.Track, new Vector3(0f, 0f, -10f), damping: 60f);
        camera.SetTarget(Target(Vector3.Zero));
        Host.Step();
        Configure(camera, "{\"CameraType\":4}");
        Host.Step();
        // This is the top-down goal, straight above the target. The position alone proves the
        // switch, as Track never moves the camera.
        Assert.Equal(new Vector3(0f, 2f, 0f), camera.Transform.Position);
    }

    [Fact]
    public void AFailingReceiver_FailsTheFrameWithItsOwnException()
    {
        HbTpsCameraComponent camera = Rig(HbTpsCameraComponent.ThirdPersonCameraType.Follow, Vector3.Zero);
        camera.SceneObject.AddComponent<LostRecorder>().OnLost = () => throw new InvalidOperationException("receiver failed");
        // Assert.Throws accepts only the exact type, so an exception wrapped on its way out of the
        // message call would fail here.
        var failure = Assert.Throws<InvalidOperationException>(() => Host.Step());
        Assert.Equal("receiver failed", failure.Message);
    }
}
