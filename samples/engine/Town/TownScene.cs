/*
 * Build sets the static render settings first, then fills the scene with the town from
 * TownBuilder, five cars from MakeCar and two effects near the middle. The framing comes last
 * because its parts refer to one another: each virtual camera follows a target group, and the
 * switcher on the main camera needs both virtual cameras. Once Build returns, the attached
 * components hold what the scene needs to run, such as the angle, speed and radius given to a car.
 */
using Engine;
using Engine.CameraRig;

namespace EngineShowcase.Town;

/// <summary>
/// A small lit town in fog: a ground, a few dozen boxes as buildings, a road ring with cars on it, a fountain of
/// sparks, an animated beacon, and a camera rig that blends between a wide and a close framing.
/// </summary>
public sealed class TownScene : IShowcaseScene
{
    public const string SceneName = "town";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var fog = new Color(0.78f, 0.85f, 0.92f, 1f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = fog;
        // Linear fog is complete at 230 units, well inside the far plane of 500 set on the camera
        // below, so geometry has faded out before it could be cut off.
        RenderSettings.FogStartDistance = 90f;
        RenderSettings.FogEndDistance = 230f;
        RenderSettings.AmbientMode = Engine.Rendering.AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.55f, 0.62f, 0.72f, 1f);
        RenderSettings.AmbientEquatorColor = new Color(0.42f, 0.45f, 0.48f, 1f);
        RenderSettings.AmbientGroundColor = new Color(0.25f, 0.23f, 0.2f, 1f);
        var sky = new Material(Shader.Find("Engine/Skybox"));
        // Below the horizon the sky shows the fog's colour, so distant ground melts into it.
        sky.SetColor("_GroundColor", fog);
        sky.SetColor("_HorizonColor", fog);
        RenderSettings.Skybox = sky;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.Color = new Color(1f, 0.96f, 0.88f, 1f);

        TownBuilder.Build();
        Color[] paint = [new(0.85f, 0.2f, 0.2f, 1f), new(0.2f, 0.4f, 0.85f, 1f), new(0.95f, 0.8f, 0.2f, 1f), new(0.2f, 0.7f, 0.4f, 1f), new(0.9f, 0.9f, 0.9f, 1f)];
        // Five cars at steps of 72 degrees close the circle. Cars 0, 2 and 4 get speed 25 and cars
        // 1 and 3 get -18, so the two groups run in opposite directions.
        for (int i = 0; i < paint.Length; i++)
            MakeCar(paint[i], i * 72f, i % 2 == 0 ? 25f : -18f);
        TownEffects.Fountain(new Vector3(0f, 0.5f, 0f));
        TownEffects.Beacon(new Vector3(6f, 0f, 6f));

        var focus = new SceneObject("Town focus").AddComponent<CameraTargetGroup>();
        var centre = new SceneObject("Town centre");
        focus.AddMember(centre.Transform, 1f, 42f);
        var square = new SceneObject("Square focus").AddComponent<CameraTargetGroup>();
        var fountain = new SceneObject("Square centre");
        // This point lies between the fountain near the origin and the beacon at (6, 0, 6), about
        // 3 and 6 units away, so the radius of 10 takes in both.
        fountain.Transform.Position = new Vector3(2f, 2f, 2f);
        square.AddMember(fountain.Transform, 1f, 10f);

        var wide = new SceneObject("Wide framing").AddComponent<VirtualCamera>();
        wide.FieldOfView = 45f;
        wide.Transform.Rotation = Quaternion.Euler(50f, 20f, 0f);
        wide.Follow = focus.Transform;
        var close = new SceneObject("Close framing").AddComponent<VirtualCamera>();
        close.FieldOfView = 40f;
        close.Transform.Rotation = Quaternion.Euler(48f, -35f, 0f);
        close.Follow = square.Transform;
        close.Priority = 20;
        // The close framing starts disabled, which leaves the wide one as the only enabled framing
        // when the scene begins.
        close.Enabled = false;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClipPlane = 500f;
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.DefaultBlendSeconds = 1f;
        var switcher = cameraObject.AddComponent<FramingSwitcher>();
        switcher.Wide = wide;
        switcher.Close = close;
        switcher.HoldSeconds = 1.5f;
    }

    private static void MakeCar(Color paint, float angle, float speed)
    {
        var car = new SceneObject("Car");
        var body = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        body.Name = "Body";
        // Body and cabin both hang from the unscaled car root. Were the cabin a child of the body,
        // the body's stretched scale would distort it too.
        body.Transform.SetParent(car.Transform, worldPositionStays: false);
        body.Transform.LocalScale = new Vector3(1.6f, 0.7f, 3.2f);
        body.GetComponent<MeshRenderer>()!.SharedMaterial = TownBuilder.Colored(paint);
        var cabin = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        cabin.Name = "Cabin";
        cabin.Transform.SetParent(car.Transform, worldPositionStays: false);
        // With unit cubes the body's top is at 0.35 and the cabin's underside at 0.6 - 0.3 = 0.3,
        // so they overlap by 0.05 and show no gap.
        cabin.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.2f);
        cabin.Transform.LocalScale = new Vector3(1.4f, 0.6f, 1.6f);
        cabin.GetComponent<MeshRenderer>()!.SharedMaterial = TownBuilder.Colored(new Color(0.25f, 0.3f, 0.35f, 1f));
        var mover = car.AddComponent<CarMover>();
        mover.AngleDegrees = angle;
        mover.SpeedDegreesPerSecond = speed;
        // The sign of the speed picks the lane: forward cars run one unit inside the road's
        // radius, the others one unit outside. The lanes are thus 2 units apart, more than the
        // body's width of 1.6.
        mover.Radius = TownBuilder.RoadRadius + (speed > 0f ? -1f : 1f);
        mover.Place();
    }
}
