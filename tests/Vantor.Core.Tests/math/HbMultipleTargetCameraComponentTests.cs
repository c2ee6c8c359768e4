using Engine;

namespace Vantor.Core.Tests.Math;

// Scene objects live in the engine's process-wide scene state: one headless host at a time.
[Collection(ProcessWideStateCollection.Name)]
public sealed class HbMultipleTargetCameraComponentTests : CameraRigFixture
{
    private const float HalfFov60 = 30f * MathF.PI / 180f;

    /// <summary>A 60-degree camera of aspect 1 carrying the rig, with the default paddings of 2.</summary>
    private HbMultipleTargetCameraComponent Rig(float damping = 60f, bool withCamera = true)
    {
        var obj = new SceneObject("camera");
        if (withCamera)
        {
            Camera camera = obj.AddComponent<Camera>();
            camera.FieldOfView = 60f;
            camera.Aspect = 1f;
        }
        HbMultipleTargetCameraComponent rig = obj.AddComponent<HbMultipleTargetCameraComponent>();
        rig.Damping = damping;
        return rig;
    }

    public static TheoryData<Vector3[], float, float, float> Extents => new()
    {
        // One point at the origin, plane 3 beyond it: tan 30° × 3 = 1.732 each way, plus 2.
        { [Vector3.Zero], 3f, 3.7320508f, -3.7320508f },
        { [new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f)], 3f, 8.7320508f, -8.7320508f },
        // A point on the plane projects onto itself.
        { [new Vector3(1f, 0f, 3f), new Vector3(-1f, 0f, 0f)], 3f, 3f, -4.7320508f },
    };

    [Theory, MemberData(nameof(Extents))]
    public void ViewProjectionEdgeHits_ProjectsAlongTheEdgeSlopes_AndAddsThePaddings(Vector3[] points, float planeZ, float max, float min)
    {
        HbMultipleTargetCameraComponent.ProjectionHits hits = HbMultipleTargetCameraComponent.ViewProjectionEdgeHits(
            points, HbMultipleTargetCameraComponent.ProjectionEdgeHits.LeftRight, planeZ, HalfFov60, paddingMax: 2f, paddingMin: 2f);
        MathAssert.Near(max, hits.Max, 1e-4f);
        MathAssert.Near(min, hits.Min, 1e-4f);
    }

    [Fact]
    public void ViewProjectionEdgeHits_ReadsYForTopBottom_AndEachPaddingOnItsSide()
    {
        HbMultipleTargetCameraComponent.ProjectionHits hits = HbMultipleTargetCameraComponent.ViewProjectionEdgeHits(
            [new Vector3(7f, 1f, 3f)], HbMultipleTargetCameraComponent.ProjectionEdgeHits.TopBottom, 3f, HalfFov60, paddingMax: 0.5f, paddingMin: 1f);
        MathAssert.Near(1.5f, hits.Max);
        MathAssert.Near(0f, hits.Min);
        MathAssert.Near(6.4641016f, HbMultipleTargetCameraComponent.CameraPlaneDistance(new HbMultipleTargetCameraComponent.ProjectionHits(3.7320508f, -3.7320508f), HalfFov60), 1e-4f);
    }

    public static TheoryData<Vector3[], Vector3> Framings => new()
    {
        // Both extents ±3.732 at plane 3: 6.4641 back from it.
        { [Vector3.Zero], new Vector3(0f, 0f, -3.4641016f) },
        // The horizontal extent ±8.732 decides: 15.1244 back from the plane.
        { [new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f)], new Vector3(0f, 0f, -12.1243557f) },
        // The plane lies 3 beyond the farthest target (z = 7), so the nearer one's wider projection decides:
        // ±tan 30° × 7 about x = 2, plus 2, is 6.0415 each way and 10.4641 back from the plane.
        { [new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 4f)], new Vector3(2f, 0f, 7f - 10.4641016f) },
    };

    [Theory, MemberData(nameof(Framings))]
    public void TheCamera_BacksOffUntilEveryTargetFitsWithItsPadding(Vector3[] targets, Vector3 expected)
    {
        HbMultipleTargetCameraComponent rig = Rig();
        foreach (Vector3 position in targets)
            rig.AddTarget(Target(position));
        Host.Step();
        MathAssert.Near(expected, rig.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Movement_IsSmoothedByTheDampingFactor()
    {
        HbMultipleTargetCameraComponent rig = Rig(damping: 2f);
        rig.AddTarget(Target(Vector3.Zero));
        Host.Step();
        MathAssert.Near(new Vector3(0f, 0f, -3.4641016f) / 30f, rig.Transform.Position, 1e-4f);
    }

    [Fact]
    public void TheFixedAngle_PlacesTheCameraAtOnce_WhileTheTurnIsBoundedByDampingDegrees()
    {
        HbMultipleTargetCameraComponent rig = Rig(damping: 60f);
        rig.Angle = new Vector3(0f, 90f, 0f);
        rig.AddTarget(Target(Vector3.Zero));
        Host.Step();
        // Seen from the right-facing orientation, "back" is −x.
        MathAssert.Near(new Vector3(-3.4641016f, 0f, 0f), rig.Transform.Position, 1e-3f);
        MathAssert.Near(1f, Quaternion.Angle(Quaternion.Identity, rig.Transform.Rotation), 1e-2f);
    }

    [Fact]
    public void LookAtCenter_TurnsAtOnceTowardsTheTargetsAverage()
    {
        HbMultipleTargetCameraComponent rig = Rig(damping: 2f);
        rig.LookAtCenter = true;
        rig.AddTarget(Target(new Vector3(10f, 0f, 5f)));
        rig.AddTarget(Target(new Vector3(10f, 0f, -5f)));
        Host.Step();
        MathAssert.Near(Vector3.Right, rig.Transform.Forward, 1e-5f);
    }

    [Fact]
    public void ADestroyedTarget_IsDroppedInTheSameFrame_AndTheLastOneGoneIsReported()
    {
        HbMultipleTargetCameraComponent rig = Rig();
        LostRecorder recorder = rig.SceneObject.AddComponent<LostRecorder>();
        HbEntity left = Target(new Vector3(-5f, 0f, 0f));
        HbEntity centre = Target(Vector3.Zero);
        rig.AddTarget(left);
        rig.AddTarget(centre);
        Host.Step();
        // Horizontally −8.732 to 3.732: centred on −2.5, 10.7942 back from the plane at 3.
        MathAssert.Near(new Vector3(-2.5f, 0f, -7.7942286f), rig.Transform.Position, 1e-3f);

        EngineObject.DestroyImmediate(left.SceneObject);
        Host.Step();
        MathAssert.Near(new Vector3(0f, 0f, -3.4641016f), rig.Transform.Position, 1e-3f);

        // Re-adding the entity that is gone changes nothing: it is dropped again.
        rig.RemoveTarget(centre);
        rig.AddTarget(left);
        Vector3 before = rig.Transform.Position;
        Host.Step(2);
        Assert.Equal(2, recorder.Arguments.Count);
        Assert.Equal(before, rig.Transform.Position);
    }

    [Fact]
    public void WithoutACamera_TheRigStays()
    {
        HbMultipleTargetCameraComponent rig = Rig(withCamera: false);
        rig.AddTarget(Target(Vector3.Zero));
        Host.Step();
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }
}
