using Engine;
using Orvel.Vfx.Subject;

namespace App.Content;

/// <summary>
/// The game's seven one-shot effects, built by code: flashes over the map when something is built or unlocked,
/// coin bursts of three sizes over the slot machine (the big win's in two waves over a ring of light) and a spark
/// burst for an energy hit.
/// </summary>
public static class EffectArt
{
    public const string MapChipFlashPath = "Effects/MapChipFlash";
    public const string MapRegionFlashPath = "Effects/MapRegionFlash";
    public const string MapBuildingFlashPath = "Effects/MapBuildingFlash";
    public const string Coin00Path = "Effects/Coin00";
    public const string Coin01Path = "Effects/Coin01";
    public const string Coin02Path = "Effects/Coin02";
    public const string SlotHitEnergyPath = "Effects/SlotHitEnergy";

    private static readonly Color Gold = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Color GoldDeep = new(0.96f, 0.6f, 0.1f, 1f);
    private static readonly Color Cream = new(1f, 0.97f, 0.82f, 1f);
    private static readonly Color Energy = new(0.35f, 0.9f, 1f, 1f);
    private static readonly Color EnergyDeep = new(0.2f, 0.55f, 1f, 1f);

    public static void Register()
    {
        Templates.Register(MapChipFlashPath, static root => Flash(root, radius: 6f, count: 40, Cream, Gold));
        Templates.Register(MapRegionFlashPath, static root => Flash(root, radius: 14f, count: 90, Cream, Gold));
        Templates.Register(MapBuildingFlashPath, static root => Flash(root, radius: 4f, count: 24, Color.White, Cream));
        Templates.Register(Coin00Path, static root => Coins(root, count: 14, speed: 14f));
        Templates.Register(Coin01Path, static root => Coins(root, count: 44, speed: 20f));
        Templates.Register(Coin02Path, static root => BigWin(root));
        Templates.Register(SlotHitEnergyPath, static root => Sparks(root));
    }

    // A ring of light rising from the ground: a burst of soft discs from a flat circle, drifting up and fading.
    private static void Flash(SceneObject root, float radius, int count, Color inner, Color outer, bool addPlayer = true)
    {
        if (addPlayer)
            root.AddComponent<VfxOneShotParticle>();
        var system = AddSystem(root, "Flash", Quaternion.Euler(-90f, 0f, 0f));
        var main = system.Main;
        main.Duration = 0.6f;
        main.StartLifetime = new ParticleSystem.MinMaxCurve(0.6f, 1.1f);
        main.StartSpeed = new ParticleSystem.MinMaxCurve(4f, 9f);
        main.StartSize = new ParticleSystem.MinMaxCurve(radius * 0.18f, radius * 0.32f);
        main.StartColor = new ParticleSystem.MinMaxGradient(inner, outer);
        main.GravityModifier = -0.2f;
        main.MaxParticles = count * 2;
        system.Emission.SetBursts([new ParticleSystem.Burst(0f, count)]);
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = radius;
        FadeOut(system, inner, outer);
    }

    // Coins thrown up from the slot machine and falling back under gravity.
    private static void Coins(SceneObject root, int count, float speed, int secondWave = 0, float angle = 30f)
    {
        root.AddComponent<VfxOneShotParticle>();
        var system = AddSystem(root, "Coins", Quaternion.Euler(-90f, 0f, 0f));
        var main = system.Main;
        main.Duration = 0.5f;
        main.StartLifetime = new ParticleSystem.MinMaxCurve(1f, 1.5f);
        main.StartSpeed = new ParticleSystem.MinMaxCurve(speed * 0.6f, speed);
        main.StartSize = new ParticleSystem.MinMaxCurve(1.1f, 1.6f);
        main.StartColor = new ParticleSystem.MinMaxGradient(Gold, GoldDeep);
        main.GravityModifier = 2.2f;
        main.MaxParticles = (count + secondWave) * 2;
        system.Emission.SetBursts(secondWave > 0
            ? [new ParticleSystem.Burst(0f, count), new ParticleSystem.Burst(0.35f, secondWave)]
            : [new ParticleSystem.Burst(0f, count)]);
        system.Shape.ShapeType = ParticleSystemShapeType.Cone;
        system.Shape.Angle = angle;
        system.Shape.Radius = 1.5f;
        FadeOut(system, Gold, GoldDeep);
    }

    // Three of a kind: a fountain of coins in two waves, twice the height of the others, over a ring of light.
    private static void BigWin(SceneObject root)
    {
        // Wider, not faster: a faster coin flies past the low slot camera and fills the screen.
        Coins(root, count: 110, speed: 22f, secondWave: 70, angle: 42f);
        Flash(root, radius: 10f, count: 60, Cream, Gold, addPlayer: false);
    }

    private static void Sparks(SceneObject root)
    {
        root.AddComponent<VfxOneShotParticle>();
        var system = AddSystem(root, "Sparks", Quaternion.Identity);
        var main = system.Main;
        main.Duration = 0.4f;
        main.StartLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new ParticleSystem.MinMaxCurve(8f, 16f);
        main.StartSize = new ParticleSystem.MinMaxCurve(0.6f, 1.1f);
        main.StartColor = new ParticleSystem.MinMaxGradient(Energy, EnergyDeep);
        main.MaxParticles = 80;
        system.Emission.SetBursts([new ParticleSystem.Burst(0f, 40)]);
        system.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        system.Shape.Radius = 1f;
        FadeOut(system, Energy, EnergyDeep);
    }

    private static ParticleSystem AddSystem(SceneObject root, string name, Quaternion rotation)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, worldPositionStays: false);
        obj.Transform.LocalRotation = rotation;
        var system = obj.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Loop = false;
        main.PlayOnAwake = true;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Emission.RateOverTime = 0f;
        obj.AddComponent<ParticleSystemRenderer>();
        return system;
    }

    private static void FadeOut(ParticleSystem system, Color start, Color end)
    {
        system.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys(
            [new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.55f), new GradientAlphaKey(0f, 1f)]);
        system.ColorOverLifetime.Color = fade;
    }
}
