/*
 * Checks particle simulation by exact counts and values: emission, bursts, play state, curves over
 * lifetime, simulation space, child systems and copying. Steady builds a seeded system and applies
 * a test's own settings before the object becomes active. Tests then move time on through the
 * host's steps of 1/60 s, or through Simulate. A particle doesn't age in the frame that emits it,
 * so an expected count is the number emitted less those whose updates have used up their lifetime.
 */
using Engine.Hosting;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>A seeded system emitting one particle a frame (60 per second at 60 frames per second) that lives 0.49 s.</summary>
    private static ParticleSystem Steady(Action<ParticleSystem>? configure = null)
    {
        var obj = new SceneObject("particles");
        // Inactive until everything is set, so settings such as PlayOnAwake are in place when the
        // system starts.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.UseAutoRandomSeed = false;
        system.RandomSeed = 7;
        // This is 29.4 frames, so the 30th update ends a particle, and the limit isn't on a frame
        // boundary where rounding could decide.
        system.Main.StartLifetime = 0.49f;
        system.Main.StartSpeed = 1f;
        system.Emission.RateOverTime = 60f;
        // Comes last, so a test's settings replace the defaults above.
        configure?.Invoke(system);
        obj.SetActive(true);
        return system;
    }

    /// <summary>
    /// The particle of frame 1 is updated in frames 2 to 31 and is gone by the end of frame 31: 31
    /// emitted less 1 leaves 30.
    /// </summary>
    public static TheoryData<int, int> SteadyCounts => new()
    {
        { 1, 1 },
        { 10, 10 },
        { 29, 29 },
        // From here each frame's new particle replaces one that ran out of life after 30 updates.
        { 30, 30 },
        { 31, 30 },
        { 200, 30 },
    };

    [Theory, MemberData(nameof(SteadyCounts))]
    public void ParticleCount_GrowsWithEmission_UntilLifetimesRunOut(int frames, int count)
    {
        var system = Steady();

        _host.Step(frames);

        Assert.Equal(count, system.ParticleCount);
    }

    [Fact]
    public void OneShotBurst_LivesItsLifetime_ThenTheSystemStops()
    {
        var system = Steady(s =>
        {
            s.Main.Loop = false;
            s.Main.Duration = 1f;
            s.Main.StartLifetime = 1.99f;
            s.Emission.RateOverTime = 0f;
            s.Emission.SetBursts([new ParticleSystem.Burst(0f, 20)]);
        });

        // 70 frames are 1.17 s, past the Duration of 1 s. Emission is over, but the system still
        // counts as playing while its particles live.
        _host.Step(70);
        Assert.Equal((20, false, true, true), (system.ParticleCount, system.IsEmitting, system.IsPlaying, system.IsAlive()));
        // Emitted in frame 1, the burst has aged past its 1.99 s at the end of frame 121.
        _host.Step(50);
        // 1.99 s is 119.4 frames, so the burst needs 120 updates and has had 119 by now.
        Assert.Equal(20, system.ParticleCount);
        _host.Step();
        // With the last particle gone, a system that doesn't loop stops without a call to Stop.
        Assert.Equal((0, false, false, true), (system.ParticleCount, system.IsAlive(), system.IsPlaying, system.IsStopped));
    }

    [Fact]
    public void RepeatedBursts_FireTheirCycleCount_EachLoop()
    {
        var system = Steady(s =>
        {
            s.Main.Duration = 0.5f;
            s.Main.StartLifetime = 10f;
            s.Emission.RateOverTime = 0f;
            s.Emission.SetBursts([new ParticleSystem.Burst(0.1f, 3, cycleCount: 2, repeatInterval: 0.2f)]);
        });

        // 50 frames are 0.83 s, which takes in bursts at 0.1, 0.3, 0.6 and 0.8 s: four times 3
        // particles, none near the end of its 10 s.
        _host.Step(50);

        // Into the second loop of 0.5 s: bursts at 0.1 s and 0.3 s of each.
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void MaxParticles_CapsTheCount()
    {
        var system = Steady(s =>
        {
            s.Main.MaxParticles = 12;
            // About 16.7 particles are due per frame, so the limit already holds in the first one
            // and has to go on holding.
            s.Emission.RateOverTime = 1000f;
        });

        _host.Step(5);

        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void StopAndClear_AndPause_ControlWhatHappensNext()
    {
        var system = Steady();
        _host.Step(10);

        // A pause halts both emission and ageing, so the count stays at 10.
        system.Pause();
        _host.Step(10);
        Assert.Equal((10, true), (system.ParticleCount, system.IsPaused));

        system.Play();
        // Stop ends emission only. The oldest particle has 9 + 10 = 19 updates behind it after the
        // next steps, short of 30, so all ten are still there.
        system.Stop();
        _host.Step(10);
        Assert.Equal(10, system.ParticleCount);
        Assert.False(system.IsEmitting);

        // This mode also removes the living particles at once, without a step.
        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void GetAndSetParticles_RoundTrip_AndASpentParticleDiesAtTheNextUpdate()
    {
        var system = Steady(s => s.Emission.RateOverTime = 0f);
        system.Emit(3);
        var buffer = new ParticleSystem.Particle[8];

        int n = system.GetParticles(buffer);
        buffer[0].Position = new Vector3(9f, 9f, 9f);
        buffer[1].RemainingLifetime = 0f;
        // The buffer is a copy, so edits reach the system only through this call. Only the first n
        // entries count; the other five were never filled.
        system.SetParticles(buffer, n);
        var back = new ParticleSystem.Particle[8];
        system.GetParticles(back);

        Assert.Equal(3, n);
        Assert.Equal(new Vector3(9f, 9f, 9f), back[0].Position);
        _host.Step();
        Assert.Equal(2, system.ParticleCount);
    }

    [Fact]
    public void ColourAndSizeOverLifetime_ScaleTheStartValues()
    {
        var system = Steady(s =>
        {
            s.Emission.RateOverTime = 0f;
            s.Main.StartLifetime = 1f;
            s.Main.StartSize = 2f;
            s.Main.StartColor = new Color(1f, 1f, 1f, 1f);
            s.ColorOverLifetime.Enabled = true;
            var fade = new Gradient();
            fade.SetKeys([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Red, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
            s.ColorOverLifetime.Color = fade;
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Size = new ParticleSystem.MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        });
        system.Emit(1);
        // 30 updates of 1/60 s bring the particle to half of its 1 s life.
        _host.Step(30);
        var buffer = new ParticleSystem.Particle[1];
        system.GetParticles(buffer);

        // Halfway from white to red, green and blue are at 128, and alpha has faded to 128 as
        // well. The size is 2 * 0.5 = 1.
        Color32 color = buffer[0].GetCurrentColor(system);
        Assert.Equal(0.5f, buffer[0].NormalizedAge, 2);
        Assert.Equal(1f, buffer[0].GetCurrentSize(system), 1);
        Assert.Equal((255, 128, 128, 128), ((int)color.r, (int)color.g, (int)color.b, (int)color.a), new RoughlyEqual(2));
    }

    [Fact]
    public void CustomData_FollowsItsCurvesOverEachParticlesLife()
    {
        var system = Steady(s =>
        {
            s.Emission.RateOverTime = 0f;
            s.Main.StartLifetime = 1f;
            s.CustomData.Enabled = true;
            s.CustomData.SetMode(ParticleSystemCustomData.Custom1, ParticleSystemCustomDataMode.Vector);
            s.CustomData.SetVectorComponentCount(ParticleSystemCustomData.Custom1, 2);
            s.CustomData.SetVector(ParticleSystemCustomData.Custom1, 0, new ParticleSystem.MinMaxCurve(4f, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
            s.CustomData.SetVector(ParticleSystemCustomData.Custom1, 1, 7f);
            // Lies beyond the component count of 2, so the value must not show up in the result.
            s.CustomData.SetVector(ParticleSystemCustomData.Custom1, 2, 9f);
        });
        system.Emit(1);
        _host.Step(15);
        var data = new List<Vector4>();

        int n = system.GetCustomParticleData(data, ParticleSystemCustomData.Custom1);

        Assert.Equal(1, n);
        // 15 updates are a quarter of the life: 4 * 0.25 = 1. The second component is constant and
        // stays 7.
        Assert.Equal(1f, data[0].x, 2);
        // Only the first two components are filled.
        Assert.Equal((7f, 0f), (data[0].y, data[0].z));
    }

    [Fact]
    public void SimulationSpace_DecidesWhetherParticlesFollowTheEmitter()
    {
        ParticleSystem Make(ParticleSystemSimulationSpace space) => Steady(s =>
        {
            s.Main.SimulationSpace = space;
            s.Main.StartSpeed = 0f;
            s.Shape.Enabled = false;
            s.Emission.RateOverTime = 0f;
        });
        var local = Make(ParticleSystemSimulationSpace.Local);
        var world = Make(ParticleSystemSimulationSpace.World);
        local.Emit(1);
        world.Emit(1);

        // Both emitters move after emitting and without a step, so only the conversion to world
        // space can tell the two particles apart.
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);

        Assert.Equal(new Vector3(5f, 0f, 0f), WorldCenter(local), new VectorNear());
        Assert.Equal(Vector3.Zero, WorldCenter(world), new VectorNear());
    }

    [Fact]
    public void Simulate_AdvancesNow_AndLeavesTheSystemPaused()
    {
        var system = Steady(s => s.Main.PlayOnAwake = false);

        // 0.2 s at 60 particles per second makes 12, and none reaches its 0.49 s. The system is
        // left paused, so the host's steps below add nothing.
        system.Simulate(0.2f, withChildren: true, restart: true, fixedTimeStep: false);

        Assert.True(system.IsPaused);
        Assert.Equal(12, system.ParticleCount);
        _host.Step(5);
        Assert.Equal(12, system.ParticleCount);
        // Without a restart the time goes on from 0.2 s to 0.3 s.
        system.Simulate(0.1f, restart: false, fixedTimeStep: false);
        Assert.Equal(0.3f, system.Time, 3);
    }

    [Fact]
    public void ChildSystems_FollowTheParent()
    {
        var parent = Steady(s => s.Main.PlayOnAwake = false);
        var child = new SceneObject("child").AddComponent<ParticleSystem>();
        child.Main.PlayOnAwake = false;
        // Has to come before Play, which reaches the child through the hierarchy.
        child.Transform.SetParent(parent.Transform);

        parent.Play();
        Assert.True(child.IsPlaying);
        child.Emit(2);
        parent.Stop(withChildren: false);
        // The parent is stopped and has no particles; by default the answer includes the child,
        // which is still playing.
        Assert.True(parent.IsAlive());
        parent.Clear(withChildren: false);
        Assert.True(parent.IsAlive(withChildren: true));
        Assert.False(parent.IsAlive(withChildren: false));
    }

    [Fact]
    public void Instantiate_CopiesTheModules_NotShares()
    {
        var original = Steady(s => s.Main.StartSize = 3f);

        var copy = EngineObject.Instantiate(original);
        // If the copy shared its modules, this would change the original's size as well.
        copy.Main.StartSize = 5f;

        Assert.NotSame(original.Main, copy.Main);
        Assert.Equal(3f, original.Main.StartSize.Constant);
    }

    /// <summary>
    /// Particle positions are stored in simulation space, so they go through the system's own
    /// matrix. Reads the first particle only, so the system must have one.
    /// </summary>
    private static Vector3 WorldCenter(ParticleSystem system)
    {
        var buffer = new ParticleSystem.Particle[1];
        system.GetParticles(buffer);
        return system.SimulationToWorld.MultiplyPoint3x4(buffer[0].Position);
    }

    private sealed class VectorNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => (a - b).Magnitude < 1e-4f;

        /// <summary>
        /// Being near isn't transitive, so only a constant keeps equal hashes for vectors that
        /// compare as equal.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Allows each channel to be off by up to the tolerance, inclusive, since half of 255 is 127.5
    /// and may round either way.
    /// </summary>
    private sealed class RoughlyEqual(int tolerance) : IEqualityComparer<(int, int, int, int)>
    {
        public bool Equals((int, int, int, int) a, (int, int, int, int) b)
            => System.Math.Abs(a.Item1 - b.Item1) <= tolerance && System.Math.Abs(a.Item2 - b.Item2) <= tolerance
               && System.Math.Abs(a.Item3 - b.Item3) <= tolerance && System.Math.Abs(a.Item4 - b.Item4) <= tolerance;

        public int GetHashCode((int, int, int, int) v) => 0;
    }
}
