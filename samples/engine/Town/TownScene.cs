using Engine;

namespace EngineShowcase.Town;

/// <summary>
/// A small lit town in fog: a ground, a few dozen boxes as buildings, a road loop with cars on it, a fountain of
/// particles, an animated beacon, and a camera that blends between a wide and a close framing.
/// </summary>
public sealed class TownScene : IShowcaseScene
{
    public const string SceneName = "town";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.78f, 0.85f, 0.92f, 1f);
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 140f;
        RenderSettings.AmbientMode = Engine.Rendering.AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.55f, 0.62f, 0.72f, 1f);
        RenderSettings.AmbientEquatorColor = new Color(0.42f, 0.45f, 0.48f, 1f);
        RenderSettings.AmbientGroundColor = new Color(0.25f, 0.23f, 0.2f, 1f);
        RenderSettings.Skybox = new Material(Shader.Find("Engine/Skybox"));

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.Color = new Color(1f, 0.96f, 0.88f, 1f);

        TownBuilder.Build();

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.FarClipPlane = 400f;
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0f, 45f, -60f), Quaternion.Euler(35f, 0f, 0f));
    }
}
