/*
 * Lays out the ground, a ring of road slabs and up to 40 box buildings around the origin. Build
 * creates everything in one pass and keeps no references, while RoadRadius and Colored are shared
 * with the cars and the beacon.
 */
using Engine;

namespace EngineShowcase.Town;

/// <summary>The town's static geometry: ground, road ring and buildings on a fixed random seed.</summary>
internal static class TownBuilder
{
    /// <summary>
    /// CarMover takes its default radius from here, so cars and road move together.
    /// </summary>
    public const float RoadRadius = 22f;

    public static void Build()
    {
        var ground = PrimitiveFactory.CreatePrimitive(PrimitiveType.Plane);
        ground.Name = "Ground";
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = Colored(new Color(0.42f, 0.6f, 0.33f, 1f));

        var road = Colored(new Color(0.3f, 0.3f, 0.32f, 1f));
        const int segments = 48;
        for (int i = 0; i < segments; i++)
        {
            float angle = i * 360f / segments;
            var piece = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
            piece.Name = "Road";
            var rotation = Quaternion.Euler(0f, angle, 0f);
            piece.Transform.SetPositionAndRotation(rotation * new Vector3(0f, 0.02f, RoadRadius), rotation);
            // Each slab covers 7.5 degrees. Its length is the circumference share, 2π × 22 / 48 ≈
            // 2.88, plus 0.1 so that neighbours overlap slightly.
            piece.Transform.LocalScale = new Vector3(2f * MathF.PI * RoadRadius / segments + 0.1f, 0.05f, 4f);
            piece.GetComponent<MeshRenderer>()!.SharedMaterial = road;
        }

        var random = new Random(20261230);
        Material[] palette =
        [
            Colored(new Color(0.92f, 0.86f, 0.75f, 1f)),
            Colored(new Color(0.8f, 0.45f, 0.35f, 1f)),
            Colored(new Color(0.55f, 0.65f, 0.8f, 1f)),
            Colored(new Color(0.95f, 0.95f, 0.95f, 1f)),
            Colored(new Color(0.7f, 0.6f, 0.45f, 1f)),
        ];
        int placed = 0;
        // Tries an 11 by 11 grid, 9 units apart. Distances under 12 or between 16 and 28 are
        // skipped: 9, 18 and 27 all fail, while cell (1, 1) at about 12.7 passes. Random numbers
        // are drawn only for cells that pass, so changing these limits reshuffles every later
        // building.
        for (int gx = -5; gx <= 5 && placed < 40; gx++)
        {
            for (int gz = -5; gz <= 5 && placed < 40; gz++)
            {
                var at = new Vector3(gx * 9f, 0f, gz * 9f);
                float fromCentre = new Vector2(at.x, at.z).Magnitude;
                // Keep the road ring and the square in the middle free.
                if (fromCentre < 12f || MathF.Abs(fromCentre - RoadRadius) < 6f || random.NextDouble() < 0.35)
                    continue;
                float height = 3f + (float)random.NextDouble() * 12f;
                float width = 4f + (float)random.NextDouble() * 3f;
                var building = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
                building.Name = "Building " + placed;
                // Raised by half its height so the base rests at y = 0. Widths stay below 7, so
                // neighbours 9 apart never touch.
                building.Transform.Position = new Vector3(at.x, height * 0.5f, at.z);
                building.Transform.LocalScale = new Vector3(width, height, width);
                building.GetComponent<MeshRenderer>()!.SharedMaterial = palette[random.Next(palette.Length)];
                placed++;
            }
        }
    }

    public static Material Colored(Color color) => new(Shader.Find("Engine/Lit")) { Color = color };
}
