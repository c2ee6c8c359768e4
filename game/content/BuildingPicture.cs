/*
 * Renders a still image of a scene object in software, writing into the caller's pixel array. Draw
 * has Collect turn the active parts into flat faces in view space, fits their outline to the
 * square, then samples each pixel several times and lets Nearest pick the front face. Shading
 * happens once per face in Collect, so sampling only compares depths. Depth is measured along the
 * view direction, smaller being nearer, and discs and quads must share that measure to hide one
 * another correctly.
 */
using Engine;

namespace App.Content;

/// <summary>
/// A small picture of a building made from the building itself: its boxes and spheres, seen from the map camera's
/// side (the fronts towards -z and +x), flat-shaded in their own materials' colours, depth-sorted per sample and
/// fitted into a square. Headless: it reads the parts' transforms and meshes only.
/// </summary>
internal static class BuildingPicture
{
    /// <summary>
    /// Samples per pixel along each axis: 3 gives a 3 by 3 grid, so edge coverage moves in ninths.
    /// </summary>
    private const int Samples = 3;

    // From above the +x, -z corner, about 35 degrees down, as the town's camera looks.
    private static readonly Vector3 s_forward = Normalize(new Vector3(-1f, -1f, 1f));
    /// <summary>
    /// Static initialisers run in textual order, so the view direction must be declared before this
    /// axis, and both before the up axis.
    /// </summary>
    private static readonly Vector3 s_right = Normalize(Cross(new Vector3(0f, 1f, 0f), s_forward));
    private static readonly Vector3 s_up = Cross(s_forward, s_right);
    /// <summary>
    /// Points towards the light. On an unrotated box Shade gives about 0.93 on the top, 0.77 on the
    /// -z side and 0.70 on the +x side, which keeps the three visible sides distinct.
    /// </summary>
    private static readonly Vector3 s_light = Normalize(new Vector3(0.35f, 1f, -0.55f));

    /// <summary>One flat part seen on screen: a convex quad (or a disc) in picture units, its plane's depth and its colour.</summary>
    private readonly record struct Face(Vector2 A, Vector2 B, Vector2 C, Vector2 D, Vector3 Plane, Color Colour, bool IsDisc, Vector2 Centre, float Radius, float Depth);

    /// <summary>
    /// Draws the parts under <paramref name="building"/> over <paramref name="background"/> (row by row from the
    /// bottom, <paramref name="size"/> square), filling at most <paramref name="fill"/> of the picture's width and height
    /// with its base at <paramref name="baseline"/> (0 bottom, 1 top).
    /// </summary>
    public static void Draw(Transform building, Color32[] background, int size, float fill, float baseline)
    {
        var faces = Collect(building);
        if (faces.Count == 0)
            return;
        // Fit: the parts' outline in view units, scaled into the picture.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var f in faces)
        {
            // A disc is bounded by two opposite corners of its square, a quad by its four corners.
            foreach (var p in f.IsDisc ? [f.Centre - new Vector2(f.Radius, f.Radius), f.Centre + new Vector2(f.Radius, f.Radius)] : new[] { f.A, f.B, f.C, f.D })
            {
                minX = Math.Min(minX, p.x);
                maxX = Math.Max(maxX, p.x);
                minY = Math.Min(minY, p.y);
                maxY = Math.Max(maxY, p.y);
            }
        }
        // One scale serves both axes, so the shape is not stretched. With size 64, fill 0.75 and
        // an outline 4 wide and 3 high, it is 48 / 4 = 12 pixels per unit, giving 48 by 36 pixels.
        float scale = fill * size / Math.Max(maxX - minX, maxY - minY);
        float offsetX = (size - ((maxX - minX) * scale)) / 2f - (minX * scale);
        float offsetY = (baseline * size) - (minY * scale);

        var colour = new Color[Samples * Samples];
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                int hits = 0;
                float r = 0f, g = 0f, b = 0f;
                for (int s = 0; s < Samples * Samples; s++)
                {
                    // Inverts the fit, from pixel to view units. The samples sit at 1/6, 1/2 and
                    // 5/6 of the pixel; the remainder of s picks the column and its integer
                    // quotient the row.
                    float x = ((px + ((s % Samples) + 0.5f) / Samples) - offsetX) / scale;
                    float y = ((py + ((s / Samples) + 0.5f) / Samples) - offsetY) / scale;
                    if (Nearest(faces, new Vector2(x, y)) is not { } c)
                        continue;
                    hits++;
                    r += c.r;
                    g += c.g;
                    b += c.b;
                }
                if (hits == 0)
                    continue;
                // The hit colours are averaged among themselves, then weighted by coverage: 3 hits
                // of 9 mix one third building with two thirds background, which smooths the
                // outline.
                float cover = (float)hits / (Samples * Samples);
                var under = (Color)background[(py * size) + px];
                background[(py * size) + px] = new Color(
                    (r / hits * cover) + (under.r * (1f - cover)),
                    (g / hits * cover) + (under.g * (1f - cover)),
                    (b / hits * cover) + (under.b * (1f - cover)),
                    cover + (under.a * (1f - cover)));
            }
        }
    }

    private static Color? Nearest(List<Face> faces, Vector2 p)
    {
        float best = float.MaxValue;
        Color? found = null;
        foreach (var f in faces)
        {
            float depth;
            if (f.IsDisc)
            {
                var d = p - f.Centre;
                float r2 = (f.Radius * f.Radius) - Vector2.Dot(d, d);
                if (r2 < 0f)
                    continue;
                // The sphere's front surface bulges towards the viewer: with radius 5 and a point
                // 3 from the centre, it lies 4 nearer than the centre.
                depth = f.Depth - MathF.Sqrt(r2);
            }
            else
            {
                if (!Inside(f.A, f.B, f.C, f.D, p))
                    continue;
                depth = (f.Plane.x * p.x) + (f.Plane.y * p.y) + f.Plane.z;
            }
            // The strict comparison keeps the earlier face when two depths are equal.
            if (depth < best)
            {
                best = depth;
                found = f.Colour;
            }
        }
        return found;
    }

    private static List<Face> Collect(Transform building)
    {
        var faces = new List<Face>();
        var sphere = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        foreach (var filter in building.SceneObject.GetComponentsInChildren<MeshFilter>(includeInactive: false))
        {
            // Parts lacking a mesh or a material are left out, of the outline as well.
            if (filter.SharedMesh is not { } mesh || filter.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial is not { } material)
                continue;
            var matrix = filter.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds;
            // Only the shared primitive sphere is recognised, by reference; any other mesh is
            // drawn as its bounding box.
            if (ReferenceEquals(mesh, sphere))
            {
                var centre = matrix.MultiplyPoint3x4(bounds.center);
                float radius = bounds.extents.x * filter.Transform.LossyScale.x;
                // Passing the light direction as the normal gives the disc full brightness, 0.58 +
                // 0.42 = 1.
                faces.Add(new Face(default, default, default, default, default, Shade(material.Color, s_light), true, View(centre), radius, Dot(centre, s_forward)));
                continue;
            }
            // Each of the box's six sides that faces the camera.
            for (int axis = 0; axis < 3; axis++)
            {
                for (int sign = -1; sign <= 1; sign += 2)
                {
                    var normal = Normalize(matrix.MultiplyVector(Axis(axis) * sign));
                    // Skips sides facing away or seen edge-on, which would project to a sliver. An
                    // unrotated box keeps three: +x, +y and -z.
                    if (Dot(normal, s_forward) >= -1e-4f)
                        continue;
                    var corners = new Vector2[4];
                    var world = new Vector3[4];
                    int u = (axis + 1) % 3, v = (axis + 2) % 3;
                    for (int k = 0; k < 4; k++)
                    {
                        // The signs for u and v run (-,-), (+,-), (+,+), (-,+), walking around the
                        // side. Inside needs this perimeter order, and Plane needs corners 1 and 3
                        // to be neighbours of corner 0.
                        var local = bounds.center + Mul(Axis(axis) * sign, bounds.extents)
                            + Mul(Axis(u) * (k is 1 or 2 ? 1f : -1f), bounds.extents) + Mul(Axis(v) * (k >= 2 ? 1f : -1f), bounds.extents);
                        world[k] = matrix.MultiplyPoint3x4(local);
                        corners[k] = View(world[k]);
                    }
                    faces.Add(new Face(corners[0], corners[1], corners[2], corners[3], Plane(corners, world), Shade(material.Color, normal), false, default, 0f, 0f));
                }
            }
        }
        return faces;
    }

    // Depth as a function of the picture's x and y over the side's plane.
    private static Vector3 Plane(Vector2[] p, Vector3[] w)
    {
        float d0 = Dot(w[0], s_forward), d1 = Dot(w[1], s_forward), d3 = Dot(w[3], s_forward);
        float ax = p[1].x - p[0].x, ay = p[1].y - p[0].y, bx = p[3].x - p[0].x, by = p[3].y - p[0].y;
        float det = (ax * by) - (ay * bx);
        // A side that projects almost to a line has no solvable slope, so it takes the depth of
        // its first corner.
        if (MathF.Abs(det) < 1e-8f)
            return new Vector3(0f, 0f, d0);
        // Solves for the slopes that match the depths at corners 1 and 3. Corners (0,0), (2,0),
        // (0,4) with depths 5, 6, 3 give slopes 0.5 and -0.5 and constant 5.
        float gx = (((d1 - d0) * by) - ((d3 - d0) * ay)) / det;
        float gy = (((d3 - d0) * ax) - ((d1 - d0) * bx)) / det;
        return new Vector3(gx, gy, d0 - (gx * p[0].x) - (gy * p[0].y));
    }

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p)
    {
        float e0 = Cross2(a, b, p), e1 = Cross2(b, c, p), e2 = Cross2(c, d, p), e3 = Cross2(d, a, p);
        // Opposite sides of a box project with opposite winding, so all signs positive or all
        // negative both count; points on an edge are inside.
        return (e0 >= 0f && e1 >= 0f && e2 >= 0f && e3 >= 0f) || (e0 <= 0f && e1 <= 0f && e2 <= 0f && e3 <= 0f);
    }

    private static Color Shade(Color colour, Vector3 normal)
    {
        float light = 0.58f + (0.42f * Math.Max(0f, Dot(normal, s_light)));
        return new Color(colour.r * light, colour.g * light, colour.b * light, 1f);
    }

    /// <summary>
    /// A parallel projection onto unit axes keeps lengths, so a sphere's world radius serves
    /// unchanged as its disc radius.
    /// </summary>
    private static Vector2 View(Vector3 p) => new(Dot(p, s_right), Dot(p, s_up));

    private static Vector3 Axis(int i) => i == 0 ? new Vector3(1f, 0f, 0f) : i == 1 ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 0f, 1f);

    private static Vector3 Mul(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    private static float Dot(Vector3 a, Vector3 b) => (a.x * b.x) + (a.y * b.y) + (a.z * b.z);

    private static Vector3 Cross(Vector3 a, Vector3 b) => new((a.y * b.z) - (a.z * b.y), (a.z * b.x) - (a.x * b.z), (a.x * b.y) - (a.y * b.x));

    private static Vector3 Normalize(Vector3 v)
    {
        float length = MathF.Sqrt(Dot(v, v));
        // A zero vector is returned as it is, avoiding a division by zero; Collect then skips a
        // side with such a normal.
        return length > 0f ? new Vector3(v.x / length, v.y / length, v.z / length) : v;
    }

    private static float Cross2(Vector2 o, Vector2 a, Vector2 p) => ((a.x - o.x) * (p.y - o.y)) - ((a.y - o.y) * (p.x - o.x));
}
