/*
 * Builds the two animated props of the square in code and returns the component that drives each,
 * so the caller can control it. Fountain sets up a looping particle system, and Beacon drives a
 * lamp above a fixed pillar with a looping clip.
 */
using Engine;

namespace EngineShowcase.Town;

/// <summary>The square's moving parts: a fountain of sparks and a beacon that bobs and turns.</summary>
internal static class TownEffects
{
    public static ParticleSystem Fountain(Vector3 position)
    {
        var obj = new SceneObject("Fountain");
        // Kept inactive until fully configured, so the system does not start playing with default
        // settings; the last step switches it on.
        obj.SetActive(false);
        // Tilts the object so the cone's forward axis points straight up.
        obj.Transform.SetPositionAndRotation(position, Quaternion.Euler(-90f, 0f, 0f));
        var system = obj.AddComponent<ParticleSystem>();
        // A fixed seed makes the sparks repeat from run to run.
        system.UseAutoRandomSeed = false;
        system.RandomSeed = 11;
        var main = system.Main;
        main.Duration = 1.5f;
        main.Loop = true;
        main.StartLifetime = new ParticleSystem.MinMaxCurve(1.2f, 1.8f);
        main.StartSpeed = new ParticleSystem.MinMaxCurve(9f, 13f);
        main.StartSize = new ParticleSystem.MinMaxCurve(0.5f, 0.9f);
        main.StartColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.85f, 0.3f, 1f), new Color(1f, 0.45f, 0.2f, 1f));
        main.GravityModifier = 1f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // Leaves ample headroom: with lives of at most 1.8 seconds, the steady rate keeps about 36
        // sparks alive and two overlapping bursts add 120.
        main.MaxParticles = 400;
        system.Emission.RateOverTime = 20f;
        system.Emission.SetBursts([new ParticleSystem.Burst(0f, 60)]);
        system.Shape.ShapeType = ParticleSystemShapeType.Cone;
        system.Shape.Angle = 20f;
        system.Shape.Radius = 0.5f;
        system.ColorOverLifetime.Enabled = true;
        // Sparks stay opaque for 60 % of their life, then fade out; one living 1.5 seconds starts
        // to fade at 0.9.
        var fade = new Gradient();
        fade.SetKeys(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0.5f, 0.3f, 1f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        system.ColorOverLifetime.Color = fade;
        system.Trails.Enabled = true;
        system.Trails.Lifetime = 0.15f;
        // Trails taper from 0.3 wide to nothing.
        system.Trails.WidthOverTrail = new ParticleSystem.MinMaxCurve(0.3f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        renderer.TrailMaterial = new Material(Shader.Find("Engine/Particle")) { Name = "Spark trails" };
        renderer.TrailMaterial.SetFloat("_UseSoftDisc", 0f);
        obj.SetActive(true);
        return system;
    }

    /// <summary>
    /// The returned animation is already playing.
    /// </summary>
    public static Engine.Animation Beacon(Vector3 position)
    {
        var root = new SceneObject("Beacon");
        root.Transform.Position = position;
        var pillar = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cylinder);
        pillar.Name = "Pillar";
        pillar.Transform.SetParent(root.Transform, worldPositionStays: false);
        pillar.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        pillar.GetComponent<MeshRenderer>()!.SharedMaterial = TownBuilder.Colored(new Color(0.95f, 0.9f, 0.8f, 1f));
        var lamp = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        lamp.Name = "Lamp";
        lamp.Transform.SetParent(root.Transform, worldPositionStays: false);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial = TownBuilder.Colored(new Color(1f, 0.35f, 0.3f, 1f));

        var clip = new AnimationClip { Name = "Beacon", WrapMode = WrapMode.Loop };
        // Curves find their target by the child name "Lamp", relative to the object holding the
        // Animation, so renaming the lamp breaks them. Height and scale end on their starting
        // values, so the two-second loop has no jump.
        clip.SetCurve("Lamp", typeof(Transform), "localPosition.y", new AnimationCurve(
            new Keyframe(0f, 4.6f), new Keyframe(1f, 5.6f), new Keyframe(2f, 4.6f)));
        // A full turn per loop, 180 degrees a second; 360 and 0 are the same pose, so the restart
        // does not show.
        clip.SetCurve("Lamp", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 2f, 360f));
        clip.SetCurve("Lamp", typeof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0f, 1.5f), new Keyframe(1f, 2f), new Keyframe(2f, 1.5f)));
        // Held at 1.5 while x and z swell to 2. The lamp's scale is set nowhere else, so this
        // curve is still needed.
        clip.SetCurve("Lamp", typeof(Transform), "localScale.y", AnimationCurve.Constant(0f, 2f, 1.5f));
        clip.SetCurve("Lamp", typeof(Transform), "localScale.z", new AnimationCurve(new Keyframe(0f, 1.5f), new Keyframe(1f, 2f), new Keyframe(2f, 1.5f)));
        var animation = root.AddComponent<Engine.Animation>();
        animation.AddClip(clip, clip.Name);
        animation.Play(clip.Name);
        return animation;
    }
}
