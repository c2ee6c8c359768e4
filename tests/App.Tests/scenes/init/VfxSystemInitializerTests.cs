/*
 * Checks that each effect name gives a copy of its shipped template, and that an emitted effect
 * ends without being stopped. The creation tests call the initializer directly; the playing test
 * installs it into the shared effect system and emits through that. Each test that needs the
 * engine makes its own host and loads the shipped resource package from it.
 */
using App.Init;
using Engine;
using Engine.Hosting;
using Orvel;
using Orvel.Actors;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace App.Tests.Scenes.Init;

public sealed class VfxSystemInitializerTests
{
    public static TheoryData<AppDef.Effect, string> Effects => new()
    {
        { AppDef.Effect.MapChipFlash, "Effects/MapChipFlash" },
        { AppDef.Effect.MapRegionFlash, "Effects/MapRegionFlash" },
        { AppDef.Effect.Coin00, "Effects/Coin00" },
        { AppDef.Effect.Coin01, "Effects/Coin01" },
        { AppDef.Effect.Coin02, "Effects/Coin02" },
        { AppDef.Effect.SlotHitEnergy, "Effects/SlotHitEnergy" },
        { AppDef.Effect.MapBuildingFlash, "Effects/MapBuildingFlash" },   // tested last by the factory
    };

    [Theory, MemberData(nameof(Effects))]
    public void CreateSubject_CopiesTheShippedTemplateOfTheName(AppDef.Effect effect, string template)
    {
        using var host = HeadlessHost.Create();
        host.Step();
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;

        var subject = new VfxSystemInitializer(package).CreateSubject(effect.ToStringId());

        // The start of the name is compared, which leaves room for a suffix on the copy's name.
        Assert.StartsWith(template, subject.SceneObject.Name, StringComparison.Ordinal);
        Assert.IsType<VfxOneShotParticle>(subject);
    }

    [Fact]
    public void CreateSubject_OfAnUnknownName_SaysWhichNameHasNoTemplate()
    {
        // An empty package is enough, because the name has to be refused before any resource is of
        // use.
        var error = Assert.Throws<ArgumentException>(() => new VfxSystemInitializer(new ResourcePackage()).CreateSubject(new StringId("Nope")));
        Assert.Contains("'Nope'", error.Message, StringComparison.Ordinal);
    }

    [Theory, MemberData(nameof(Effects))]
    public void EmittedEffect_PlaysAndEndsByItself(AppDef.Effect effect, string template)
    {
        // Both tests share one table, and this one needs only the effect.
        _ = template;
        using var host = HeadlessHost.Create();
        host.Step();
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;
        // Updater, then Initialize, then Emit: the effect needs the updater to move on with the
        // frames, and the shared system needs the initializer to create it.
        ActorSystemManager.EnsureUpdater();
        new VfxSystemInitializer(package).Initialize();
        try
        {
            var handle = VfxDefaultSystem.Instance.Emit(effect.ToStringId(), Vector3.Zero, Quaternion.Identity);
            host.Step();
            Assert.True(handle.IsValid);

            // The handle turns invalid when the effect is over, which must happen within 300
            // frames.
            host.RunUntil(() => !handle.IsValid, maxFrames: 60 * 5);
        }
        finally
        {
            // The shared system outlives this test's host, so it is emptied even after a failure,
            // or a running effect could reach the next case.
            VfxDefaultSystem.Instance.Clear();
            host.Step();
        }
    }
}
