/*
 * Checks how a particle attractor pulls particles of one system towards a target, through a
 * headless engine that runs a frame at a time. The constructor builds a camera, a target and an
 * effect object holding the system, the attractor and a probe. A test changes that scene, then
 * Steer writes particles into the system, steps one frame and returns the probe's snapshot.
 * Expected positions come from the particle's age, the system's time, the camera and the kind of
 * canvas the target sits on. Dispose shuts the host down after the test.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.Utils;

public sealed class KtParticleAttractorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Camera _camera;
    private readonly ParticleSystem _system;
    private readonly KtParticleAttractor _attractor;
    private readonly ParticleProbe _probe;
    private readonly Transform _target;

    public KtParticleAttractorTests()
    {
        // A perspective camera at the origin looking down +z draws every layer.
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _target = new SceneObject("Target").Transform;
        // The target lies 10 to the right of the effect at the same depth, so a pull of weight w
        // shows as x = 10w with y and z unchanged.
        _target.Position = new Vector3(10, 0, 20);

        var effect = new SceneObject("Effect");
        effect.Transform.Position = new Vector3(0, 0, 20);
        _system = effect.AddComponent<ParticleSystem>();
        // With emission off, the system holds just the particles a test puts in, so indexes and
        // counts in the snapshot are predictable.
        _system.Emission.Enabled = false;
        _system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // The capacity must exceed the 1200 particles of the largest test, or the system could not
        // hold them.
        _system.Main.MaxParticles = 2000;
        _attractor = effect.AddComponent<KtParticleAttractor>();
        _attractor.SetTarget(_target);
        // Goes on the same object, after the attractor, because the snapshot is useful only once
        // the attractor has written its positions for the frame.
        _probe = effect.AddComponent<ParticleProbe>();
        _system.Play();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Reads the particles after the attractor's update and before the system moves them.</summary>
    private sealed class ParticleProbe : Behaviour
    {
        /// <summary>
        /// Empty until the first LateUpdate. A frame replaces the array instead of refilling it, so
        /// a result a test already holds does not change.
        /// </summary>
        public ParticleSystem.Particle[] Seen { get; private set; } = [];

        protected override void LateUpdate()
        {
            var system = GetComponent<ParticleSystem>()!;
            // Sized from the live count, so the array's length also tells a test how many
            // particles survived the frame.
            Seen = new ParticleSystem.Particle[system.ParticleCount];
            system.GetParticles(Seen);
        }
    }

    /// <summary>
    /// Age is not stored: it is lifetime minus remaining, so a lifetime of 2 with 0 remaining is a
    /// particle at the very end of its life.
    /// </summary>
    private static ParticleSystem.Particle Particle(Vector3 position, float lifetime, float remaining)
        => new() { Position = position, StartLifetime = lifetime, RemainingLifetime = remaining, StartSize = 1f };

    /// <summary>Puts the particles in, runs one frame and answers where the attractor left them.</summary>
    private ParticleSystem.Particle[] Steer(params ParticleSystem.Particle[] particles)
    {
        // The particles must be in before the step, since the attractor works during the frame and
        // the probe reads within that same frame.
        _system.SetParticles(particles);
        _host.Step();
        return _probe.Seen;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, int precision = 3)
    {
        Assert.Equal(expected.x, actual.x, precision);
        Assert.Equal(expected.y, actual.y, precision);
        Assert.Equal(expected.z, actual.z, precision);
    }

    /// <summary>
    /// The weight is the curve at (age - start) / (lifetime - start), clamped to 0..1. For start 1,
    /// lifetime 3 and remaining 1, the age is 2 and the weight (2 - 1) / (3 - 1) = 0.5.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Weights => new()
    {
        // start time, curve constant (NaN: the default straight line), lifetime, remaining, expected weight
        { 0f, float.NaN, 2f, 2f, 0f },       // just born: its natural position
        { 0f, float.NaN, 2f, 1f, 0.5f },
        { 0f, float.NaN, 2f, 0f, 1f },       // end of life: on the destination
        { 1f, float.NaN, 3f, 2.5f, 0f },     // younger than the start time
        { 1f, float.NaN, 3f, 2f, 0f },       // exactly at the start time
        { 1f, float.NaN, 3f, 1f, 0.5f },     // halfway through the attraction phase
        { 0f, 2f, 2f, 1.5f, 1f },            // a curve above 1 never passes the destination
        { 0f, -1f, 2f, 1.5f, 0f },           // nor below 0 pushes away from it
    };

    [Theory, MemberData(nameof(Weights))]
    public void Particles_MoveTowardsTheTarget_ByTheClampedCurveWeight(float startTime, float curve, float lifetime, float remaining, float weight)
    {
        _attractor.AttractStartTime = startTime;
        // NaN compares unequal to itself, so the marker has to be tested with IsNaN; the attractor
        // then keeps its default curve.
        if (!float.IsNaN(curve))
            _attractor.AttractCurve = new ParticleSystem.MinMaxCurve(curve);
        _system.Time = startTime;   // the system has played long enough to steer

        var seen = Steer(Particle(new Vector3(0, 0, 20), lifetime, remaining));

        AssertNear(new Vector3(10 * weight, 0, 20), seen[0].Position);
        // A step lasts 1/60 s, so a shift of 5 units at weight 0.5 gives a velocity of 300. One
        // decimal is enough at that size.
        AssertNear(new Vector3(10 * weight * 60, 0, 0), seen[0].Velocity, 1);   // the frame's displacement per second
    }

    [Fact]
    public void BeforeTheSystemReachesTheStartTime_NothingIsSteered()
    {
        _attractor.AttractStartTime = 3f;
        // The particle's age of 9 would give a weight of (9 - 3) / (10 - 3), about 0.86, so
        // steering by particle age alone would visibly move it.
        _system.Time = 1f;

        var seen = Steer(Particle(new Vector3(0, 0, 20), 10f, 1f));   // old enough, but the system is not

        Assert.False(_attractor.IsValid());
        AssertNear(new Vector3(0, 0, 20), seen[0].Position);
    }

    public static TheoryData<string> Unsteered => new() { "no target", "no camera draws the system", "system stopped" };

    [Theory, MemberData(nameof(Unsteered))]
    public void WithoutATargetACameraOrPlayback_ParticlesMoveFreely(string situation)
    {
        switch (situation)
        {
            case "no target":
                _attractor.SetTarget(null);
                break;
            case "no camera draws the system":
                // The mask clears bit 5 alone and the system then moves to layer 5, which leaves
                // no camera drawing it. The cache is rebuilt last so that it reflects both
                // changes.
                _camera.CullingMask = ~(1 << 5);
                _system.SceneObject.Layer = 5;
                _attractor.RebuildCache();
                break;
            default:
                // StopEmitting ends playback without asking for the existing particles to be
                // cleared.
                _system.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmitting);
                break;
        }

        // No lifetime remains, so a steered particle would land on the target at x = 10; staying
        // at x = 0 proves it was left alone.
        var seen = Steer(Particle(new Vector3(0, 0, 20), 2f, 0f));

        Assert.False(_attractor.IsValid());
        AssertNear(new Vector3(0, 0, 20), seen[0].Position);
    }

    [Fact]
    public void TheDepthOffset_PushesTheDestinationAlongTheParticleCamerasRay()
    {
        // Seen from the origin, going from depth 10 to 15 along the same ray scales the whole
        // point by 1.5, so (1, 2, 10) becomes (1.5, 3, 15).
        _target.Position = new Vector3(1, 2, 10);
        _attractor.TargetDepthOffset = 5f;

        var seen = Steer(Particle(Vector3.Zero, 2f, 0f));

        AssertNear(new Vector3(1.5f, 3f, 15f), seen[0].Position);   // same screen point, 15 in front instead of 10
    }

    [Fact]
    public void ATargetOnAnOverlayCanvas_IsReachedAtItsScreenPoint_InFrontOfTheParticleCamera()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var icon = new SceneObject("Icon").AddComponent<RectTransform>();
        icon.SetParent(canvas.Transform, false);
        // On an overlay canvas the world position is already in pixels, so this is screen point
        // (100, 200).
        icon.Position = new Vector3(100, 200, 0);
        _attractor.SetTarget(icon);
        // The position offset is added in pixels, giving x = 110, and its z joins the depth
        // offset: 4 + 2 = 6 units in front of the particle camera.
        _attractor.TargetPositionOffset = new Vector3(10, 0, 4);
        _attractor.TargetDepthOffset = 2f;

        var seen = Steer(Particle(Vector3.Zero, 2f, 0f));

        AssertNear(_camera.ScreenToWorldPoint(new Vector3(110, 200, 6)), seen[0].Position);
    }

    [Fact]
    public void ATargetOnACameraCanvas_IsSeenThroughTheCanvasCamera_AtItsDepthFromTheParticleCamera()
    {
        var uiCamera = new SceneObject("UICamera").AddComponent<Camera>();
        uiCamera.Orthographic = true;
        // An empty mask keeps this camera from drawing the particle system, so it cannot be taken
        // for the particle camera.
        uiCamera.CullingMask = 0;
        // Placed far to the side so that the icon's world position and the expected particle
        // position differ by 1000 in x; using the world position directly would fail.
        uiCamera.Transform.Position = new Vector3(1000, 0, -10);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        var icon = new SceneObject("Icon").AddComponent<RectTransform>();
        icon.SetParent(canvas.Transform, false);
        _attractor.SetTarget(icon);
        // Without this extra frame the icon would not yet have its final position when the
        // particle is steered.
        _host.Step();   // the canvas takes its place in front of its camera

        var seen = Steer(Particle(Vector3.Zero, 2f, 0f));

        // The icon is at the UI camera's screen centre, 90 in front of the particle camera.
        Assert.Equal(new Vector3(1000, 0, 90), icon.Position);
        AssertNear(new Vector3(0, 0, 90), seen[0].Position);
    }

    [Fact]
    public void ACanvasOfUnknownRenderMode_IsRefusedWhenTheTargetIsSet()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // A value outside the named modes used here. The icon is parented first because the canvas
        // is looked up through the target's parents when the target is set.
        canvas.RenderMode = (RenderMode)7;
        var icon = new SceneObject("Icon").AddComponent<RectTransform>();
        icon.SetParent(canvas.Transform, false);

        Assert.Throws<InvalidOperationException>(() => _attractor.SetTarget(icon));
    }

    [Fact]
    public void LocalSimulation_SteersInTheSystemsSpace_SoTheWorldPositionEndsOnTheTarget()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        // Parenting, rotation and scaling are all set before the particle goes in, so its zero
        // position means the emitter's own origin.
        _system.Transform.SetParent(parent, true);
        _system.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        _system.Main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        // Makes the parent's scale count in the conversion between the system's space and the
        // world.
        _system.Main.ScalingMode = ParticleSystemScalingMode.Hierarchy;

        var seen = Steer(Particle(Vector3.Zero, 2f, 0f));

        // The snapshot is in local space, so it has to be transformed back before it can be
        // compared with the target's world position.
        AssertNear(_target.Position, _system.Transform.TransformPoint(seen[0].Position));
    }

    [Fact]
    public void MoreThanAThousandParticles_OnlyTheFirstThousandAreSteered_AndTheRestLive()
    {
        // 200 more than the attractor's limit of 1000, all at full weight, so the boundary falls
        // sharply between index 999 and 1000.
        var particles = new ParticleSystem.Particle[1200];
        for (int i = 0; i < particles.Length; i++)
            particles[i] = Particle(new Vector3(0, 0, 20), 2f, 0f);

        var seen = Steer(particles);

        Assert.Equal(1200, seen.Length);
        for (int i = 0; i < 1000; i++)
            AssertNear(_target.Position, seen[i].Position);
        for (int i = 1000; i < 1200; i++)
            AssertNear(new Vector3(0, 0, 20), seen[i].Position);
    }

    [Fact]
    public void AFrameWithoutTime_KeepsTheParticlesVelocity()
    {
        // With a time scale of 0 the frame has no duration, so displacement per second cannot be
        // computed. The position still moves to weight 0.5, but the velocity must stay as given.
        Time.TimeScale = 0f;
        var particle = Particle(new Vector3(0, 0, 20), 2f, 1f);
        particle.Velocity = new Vector3(0, 1, 0);

        var seen = Steer(particle);

        AssertNear(new Vector3(5, 0, 20), seen[0].Position);
        Assert.Equal(new Vector3(0, 1, 0), seen[0].Velocity);
    }
}
