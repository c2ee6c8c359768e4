/*
 * Checks that an effect plays for the length of its longest particle system divided by its time
 * scale. The test builds a root and a child system under an inactive object, hands the effect a
 * callback that does nothing, activates it, and then feeds it updates of 0.1 s by hand until it
 * leaves the Playing state.
 */
using App.Systems.Score;
using Engine;
using Engine.Hosting;
using Orvel.Vfx;

namespace App.Tests.Systems.Score;

public sealed class VfxTimeScaleAdjustableTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2f, 3f, 15)]    // 3 s of particles at double speed: 1.5 s of frame time
    [InlineData(1f, 0.5f, 5)]
    [InlineData(0.5f, 1f, 20)]
    public void TheEffect_LastsItsLongestSystemOverTheTimeScale(float timeScale, float longestSeconds, int framesOfATenth)
    {
        var obj = new SceneObject("Effect");
        // Stays inactive until Manage has run, so that activation finds the effect fully set up.
        obj.SetActive(false);
        var root = obj.AddComponent<ParticleSystem>();
        // Half the child's length: with 3 s at scale 2, counting the root alone would give 0.75 s
        // instead of 1.5 s.
        root.Main.Duration = longestSeconds / 2f;
        root.Main.PlayOnAwake = false;
        var child = new SceneObject("Sparks");
        child.Transform.SetParent(obj.Transform, worldPositionStays: false);
        var sparks = child.AddComponent<ParticleSystem>();
        sparks.Main.Duration = longestSeconds;
        sparks.Main.PlayOnAwake = false;
        var effect = obj.AddComponent<VfxTimeScaleAdjustable>();
        effect.RootParticleSystem = root;
        effect.TimeScale = timeScale;
        effect.Manage(new Callback(), VfxId.Invalid);

        obj.SetActive(true);
        Assert.Equal(longestSeconds / timeScale, effect.Duration, 1e-5f);
        Assert.True(root.IsPaused);   // started and paused: only the effect moves it
        int updates = 0;
        // The cap of 100 ends the loop if the effect never finishes, and the range check then
        // fails.
        while (effect.State == VfxPlayState.Playing && updates < 100)
        {
            effect.UpdateByFrame(0.1f);
            updates++;
        }
        // Over once the elapsed time passes the duration: the update that reaches it, or the next (float sums).
        Assert.InRange(updates, framesOfATenth, framesOfATenth + 1);
    }

    private sealed class Callback : IVfxCallback
    {
        public void OnPlay(Orvel.Vfx.Subject.VfxSubject subject)
        {
        }

        public void OnStop(Orvel.Vfx.Subject.VfxSubject subject)
        {
        }
    }
}
