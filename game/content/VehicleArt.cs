using App.Systems.Traffic;
using Engine;

namespace App.Content;

/// <summary>The vehicle templates of the town's traffic, built by code: a car, a van and a bus in toy colours.</summary>
public static class VehicleArt
{
    public static readonly string[] TemplateNames = ["Traffic/Prefabs/VehicleCar", "Traffic/Prefabs/VehicleVan", "Traffic/Prefabs/VehicleBus"];

    public static void Register()
    {
        Templates.Register(TemplateNames[0], static root => Build(root, new Color(0.9f, 0.25f, 0.22f), length: 2.2f, height: 0.7f, cabin: 0.55f));
        Templates.Register(TemplateNames[1], static root => Build(root, new Color(0.25f, 0.5f, 0.9f), length: 2.4f, height: 1f, cabin: 0.8f));
        Templates.Register(TemplateNames[2], static root => Build(root, new Color(0.98f, 0.78f, 0.2f), length: 3.4f, height: 1.2f, cabin: 0.95f));
    }

    // The car faces +z. The view finds the body's renderer and resets that node's scale, so the body is a mesh of
    // its own size on an unscaled node; the cabin and wheels ride on it and wobble with it.
    private static void Build(SceneObject root, Color paint, float length, float height, float cabin)
    {
        const float scale = 1.5f;
        length *= scale;
        height *= scale;
        cabin *= scale;
        root.AddComponent<TrafficActorVehicleView>();
        float width = 1.25f * scale;
        float bodyHeight = height * 0.55f;
        var body = MapArt.Node("Body", root.Transform, new Vector3(0f, (0.25f * scale) + (bodyHeight * 0.5f), 0f));
        body.AddComponent<MeshFilter>().SharedMesh = MapArt.BoxMesh(new Vector3(width, bodyHeight, length));
        body.AddComponent<MeshRenderer>().SharedMaterial = MapArt.Material(paint);
        MapArt.Box("Cabin", body.Transform, new Vector3(0f, (bodyHeight + cabin) * 0.5f, -0.1f * length), new Vector3(width * 0.75f, cabin, length * 0.5f), MapArt.Material(new Color(0.86f, 0.94f, 0.99f)), collider: false);
        var wheel = MapArt.Material(new Color(0.16f, 0.16f, 0.18f));
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * (width - 0.1f);
            float z = (i < 2 ? -1f : 1f) * ((length * 0.5f) - (0.45f * scale));
            MapArt.Box("Wheel", body.Transform, new Vector3(x, -bodyHeight * 0.5f, z), new Vector3(0.25f, 0.5f * scale, 0.5f * scale), wheel, collider: false);
        }
    }
}
