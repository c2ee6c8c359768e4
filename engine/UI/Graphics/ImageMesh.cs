/*
 * Turns an image's rectangle, UV range and fill or border settings into quads in a VertexHelper.
 * Simple, Sliced, Tiled and Filled each clear the helper first, so a call replaces the mesh
 * instead of adding to it, and then emit through one of the AddQuad overloads. Positions and UVs
 * are cut by the same fractions throughout, which keeps the picture in place when part of it is
 * hidden. Radial fills write the corners of a quad into two per-thread arrays, let RadialCut move
 * them in place, and emit the result.
 */
namespace Engine.UI;

/// <summary>
/// The meshes of the image types. Rectangles and UV ranges are (xMin, yMin, xMax, yMax); borders are (left,
/// bottom, right, top) in local units. Every quad is added bottom-left, top-left, top-right, bottom-right with the
/// triangles (0, 1, 2) and (2, 3, 0).
/// </summary>
internal static class ImageMesh
{
    /// <summary>Most vertices a tiled image makes; larger tilings use larger tiles.</summary>
    public const int MaxTiledVertices = 65000;

    /// <summary>
    /// Corner positions of the quad being filled. Filled creates the array on a thread's first use,
    /// because an initializer on a thread-static field would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static Vector2[]? t_xy;

    /// <summary>
    /// UVs matching the positions corner for corner; RadialCut depends on both arrays having the
    /// same order.
    /// </summary>
    [ThreadStatic]
    private static Vector2[]? t_uv;

    public static void AddQuad(VertexHelper vh, Vector2 posMin, Vector2 posMax, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        // Taken before the vertices go in, since triangle indices count from the start of the
        // whole helper and AddTriangle rejects an index whose vertex has not been added.
        int start = vh.CurrentVertCount;
        vh.AddVert(new Vector3(posMin.x, posMin.y, 0f), color, new Vector4(uvMin.x, uvMin.y, 0f, 0f));
        vh.AddVert(new Vector3(posMin.x, posMax.y, 0f), color, new Vector4(uvMin.x, uvMax.y, 0f, 0f));
        vh.AddVert(new Vector3(posMax.x, posMax.y, 0f), color, new Vector4(uvMax.x, uvMax.y, 0f, 0f));
        vh.AddVert(new Vector3(posMax.x, posMin.y, 0f), color, new Vector4(uvMax.x, uvMin.y, 0f, 0f));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    public static void Simple(VertexHelper vh, Vector4 v, Vector4 uv, Color32 color)
    {
        vh.Clear();
        AddQuad(vh, new Vector2(v.x, v.y), new Vector2(v.z, v.w), color, new Vector2(uv.x, uv.y), new Vector2(uv.z, uv.w));
    }

    /// <summary>Nine slices over <paramref name="rect"/>; the centre is left out unless <paramref name="fillCenter"/>.</summary>
    public static void Sliced(VertexHelper vh, Rect rect, Vector4 outer, Vector4 inner, Vector4 border, bool fillCenter, Color32 color)
    {
        vh.Clear();
        // Four grid lines per axis bound three columns and three rows. With x = -50, width 100 and
        // side borders 10 and 20, the lines are -50, -40, 30 and 50. The borders must already fit
        // the rectangle, or the middle lines would cross and flip the centre.
        Span<float> xs = [rect.x, rect.x + border.x, rect.XMax - border.z, rect.XMax];
        Span<float> ys = [rect.y, rect.y + border.y, rect.YMax - border.w, rect.YMax];
        // UV lines share their index with the position lines, so slice x, y takes its corners from
        // the same entries in both.
        Span<float> us = [outer.x, inner.x, inner.z, outer.z];
        Span<float> vs = [outer.y, inner.y, inner.w, outer.w];
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1)
                    continue;
                AddQuad(vh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), color, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    /// <summary>
    /// Borders as in sliced, with the centre and the edges repeating tiles of <paramref name="tileSize"/>; the last
    /// tile of each row and column is cut, with its UVs cut to match.
    /// </summary>
    public static void Tiled(VertexHelper vh, Rect rect, Vector4 outer, Vector4 inner, Vector4 border, Vector2 tileSize, bool fillCenter, Color32 color)
    {
        vh.Clear();
        // The centre's bounds, measured from the rectangle's lower-left corner; the origin is
        // added only when a quad is emitted.
        float xMin = border.x, xMax = rect.width - border.z, yMin = border.y, yMax = rect.height - border.w;
        // A tile size of zero or less on an axis means one tile spanning the whole centre on that
        // axis.
        float tileWidth = tileSize.x > 0f ? tileSize.x : xMax - xMin;
        float tileHeight = tileSize.y > 0f ? tileSize.y : yMax - yMin;
        // The centre itself may have no extent. A positive step keeps the divisions below valid
        // and lets the loops advance.
        if (tileWidth <= 0f)
            tileWidth = 1f;
        if (tileHeight <= 0f)
            tileHeight = 1f;

        // Keep the vertex count bounded: grow the tiles until the whole tiling fits.
        long tilesX = (long)MathF.Ceiling((xMax - xMin) / tileWidth), tilesY = (long)MathF.Ceiling((yMax - yMin) / tileHeight);
        // Centre tiles, then two edge strips per axis, then four corners: 3 by 2 tiles give 6 + 10
        // + 4 = 20 quads. Edges and corners are counted even when there is no border.
        long quads = (fillCenter ? tilesX * tilesY : 0) + 2 * (tilesX + tilesY) + 4;
        if (quads * 4 > MaxTiledVertices)
        {
            // Growing both sides by a factor divides the number of centre tiles by about its
            // square, hence the root. 200 by 200 filled tiles count 163216 vertices, so each side
            // grows about 1.58 times.
            double scale = Math.Sqrt(quads * 4.0 / MaxTiledVertices);
            tileWidth *= (float)scale;
            tileHeight *= (float)scale;
        }

        Vector2 uvMin = new(inner.x, inner.y), uvMax = new(inner.z, inner.w);
        Vector2 origin = rect.Position;
        bool hasBorder = border.SqrMagnitude > 0f;
        if (fillCenter)
        {
            for (float j = yMin; j < yMax; j += tileHeight)
            {
                float y1 = j + tileHeight;
                Vector2 clipped = uvMax;
                if (y1 > yMax)
                {
                    // The cut tile shows only the share of its UVs that fits. With tiles of 40
                    // over a span of 100, the third starts at 80 and has room for 20, so its UVs
                    // stop halfway. This must be worked out before y1 is clamped, as it needs the
                    // full tile height.
                    clipped.y = uvMin.y + (uvMax.y - uvMin.y) * (yMax - j) / (y1 - j);
                    y1 = yMax;
                }
                clipped.x = uvMax.x;
                for (float i = xMin; i < xMax; i += tileWidth)
                {
                    float x1 = i + tileWidth;
                    if (x1 > xMax)
                    {
                        clipped.x = uvMin.x + (uvMax.x - uvMin.x) * (xMax - i) / (x1 - i);
                        x1 = xMax;
                    }
                    AddQuad(vh, origin + new Vector2(i, j), origin + new Vector2(x1, y1), color, uvMin, clipped);
                }
            }
        }
        // With all borders zero the edges and corners have no area, so the centre alone makes the
        // mesh.
        if (!hasBorder)
            return;

        Vector2 clip = uvMax;
        // Left and right edges: one border-wide quad each per tile row, stretched across and
        // repeated upwards. The step and the cut match the centre's, so the seams line up.
        for (float j = yMin; j < yMax; j += tileHeight)
        {
            float y1 = j + tileHeight;
            // Reset for each row, because the last one may shorten it.
            clip.y = uvMax.y;
            if (y1 > yMax)
            {
                clip.y = uvMin.y + (uvMax.y - uvMin.y) * (yMax - j) / (y1 - j);
                y1 = yMax;
            }
            AddQuad(vh, origin + new Vector2(0f, j), origin + new Vector2(xMin, y1), color, new Vector2(outer.x, uvMin.y), new Vector2(uvMin.x, clip.y));
            AddQuad(vh, origin + new Vector2(xMax, j), origin + new Vector2(rect.width, y1), color, new Vector2(uvMax.x, uvMin.y), new Vector2(outer.z, clip.y));
        }
        clip = uvMax;
        // Bottom and top edges, repeated along x in the same way.
        for (float i = xMin; i < xMax; i += tileWidth)
        {
            float x1 = i + tileWidth;
            clip.x = uvMax.x;
            if (x1 > xMax)
            {
                clip.x = uvMin.x + (uvMax.x - uvMin.x) * (xMax - i) / (x1 - i);
                x1 = xMax;
            }
            AddQuad(vh, origin + new Vector2(i, 0f), origin + new Vector2(x1, yMin), color, new Vector2(uvMin.x, outer.y), new Vector2(clip.x, uvMin.y));
            AddQuad(vh, origin + new Vector2(i, yMax), origin + new Vector2(x1, rect.height), color, new Vector2(uvMin.x, uvMax.y), new Vector2(clip.x, outer.w));
        }
        // The corners are drawn once each and do not repeat, using the UVs between the outer and
        // inner ranges.
        AddQuad(vh, origin, origin + new Vector2(xMin, yMin), color, new Vector2(outer.x, outer.y), new Vector2(uvMin.x, uvMin.y));
        AddQuad(vh, origin + new Vector2(xMax, 0f), origin + new Vector2(rect.width, yMin), color, new Vector2(uvMax.x, outer.y), new Vector2(outer.z, uvMin.y));
        AddQuad(vh, origin + new Vector2(0f, yMax), origin + new Vector2(xMin, rect.height), color, new Vector2(outer.x, uvMax.y), new Vector2(uvMin.x, outer.w));
        AddQuad(vh, origin + new Vector2(xMax, yMax), origin + new Vector2(rect.width, rect.height), color, new Vector2(uvMax.x, uvMax.y), new Vector2(outer.z, outer.w));
    }

    /// <summary>The part of the sprite that a fill of <paramref name="amount"/> shows.</summary>
    public static void Filled(VertexHelper vh, Vector4 v, Vector4 outer, FillMethod method, float amount, int origin, bool clockwise, Color32 color)
    {
        vh.Clear();
        // The helper is already cleared, so a fill this small leaves an empty mesh.
        if (amount < 0.001f)
            return;
        float tx0 = outer.x, ty0 = outer.y, tx1 = outer.z, ty1 = outer.w;
        if (method == FillMethod.Horizontal)
        {
            // Linear fills shrink the rectangle and the UV range by one fraction. For x from 0 to
            // 200, UVs 0 to 1, amount 0.25 and origin 1, the left side moves to 150 and its UV to
            // 0.75. An origin other than 1 fills from the low side.
            float fill = (tx1 - tx0) * amount;
            if (origin == 1)
            {
                v.x = v.z - (v.z - v.x) * amount;
                tx0 = tx1 - fill;
            }
            else
            {
                v.z = v.x + (v.z - v.x) * amount;
                tx1 = tx0 + fill;
            }
        }
        else if (method == FillMethod.Vertical)
        {
            float fill = (ty1 - ty0) * amount;
            if (origin == 1)
            {
                v.y = v.w - (v.w - v.y) * amount;
                ty0 = ty1 - fill;
            }
            else
            {
                v.w = v.y + (v.w - v.y) * amount;
                ty1 = ty0 + fill;
            }
        }

        Vector2[] xy = t_xy ??= new Vector2[4];
        Vector2[] uv = t_uv ??= new Vector2[4];
        SetCorners(xy, v.x, v.y, v.z, v.w);
        SetCorners(uv, tx0, ty0, tx1, ty1);

        // Linear fills are already cut, and a full radial fill needs no cut, so both go on to the
        // single quad at the end.
        if (amount < 1f && method is not (FillMethod.Horizontal or FillMethod.Vertical))
        {
            if (method == FillMethod.Radial90)
            {
                // The origin serves directly as the pivot's corner index, so it has to lie between
                // 0 and 3.
                if (RadialCut(xy, uv, amount, clockwise, origin))
                    AddQuad(vh, xy, uv, color);
                return;
            }
            if (method == FillMethod.Radial180)
            {
                // The rectangle is split in two at the middle of the origin's edge, and each half
                // is a quarter sweep around that middle. Origins 0 and 2 split it into left and
                // right, the others into top and bottom.
                for (int side = 0; side < 2; side++)
                {
                    float fx0, fx1, fy0, fy1;
                    // Swaps the halves for origins 2 and 3, so that side 0 stays the one a
                    // clockwise sweep enters first.
                    int even = origin > 1 ? 1 : 0;
                    if (origin is 0 or 2)
                    {
                        fy0 = 0f;
                        fy1 = 1f;
                        (fx0, fx1) = side == even ? (0f, 0.5f) : (0.5f, 1f);
                    }
                    else
                    {
                        fx0 = 0f;
                        fx1 = 1f;
                        (fy0, fy1) = side == even ? (0.5f, 1f) : (0f, 0.5f);
                    }
                    SetCorners(xy, Mathf.Lerp(v.x, v.z, fx0), Mathf.Lerp(v.y, v.w, fy0), Mathf.Lerp(v.x, v.z, fx1), Mathf.Lerp(v.y, v.w, fy1));
                    SetCorners(uv, Mathf.Lerp(tx0, tx1, fx0), Mathf.Lerp(ty0, ty1, fy0), Mathf.Lerp(tx0, tx1, fx1), Mathf.Lerp(ty0, ty1, fy1));
                    // Each half covers 0.5 of the amount. Clockwise at 0.75, side 0 gets 1.5,
                    // clamped to full, and side 1 gets 0.5.
                    float value = clockwise ? amount * 2f - side : amount * 2f - (1 - side);
                    // Picks the half's corner that touches the pivot: for origin 0, the left half
                    // turns around its bottom-right (3) and the right half around its bottom-left
                    // (0).
                    if (RadialCut(xy, uv, Mathf.Clamp01(value), clockwise, (side + origin + 3) % 4))
                        AddQuad(vh, xy, uv, color);
                }
                return;
            }
            // Four quarters, numbered like the corners from bottom-left clockwise, each swept
            // around the rectangle's centre.
            for (int corner = 0; corner < 4; corner++)
            {
                (float fx0, float fx1) = corner < 2 ? (0f, 0.5f) : (0.5f, 1f);
                (float fy0, float fy1) = corner is 0 or 3 ? (0f, 0.5f) : (0.5f, 1f);
                SetCorners(xy, Mathf.Lerp(v.x, v.z, fx0), Mathf.Lerp(v.y, v.w, fy0), Mathf.Lerp(v.x, v.z, fx1), Mathf.Lerp(v.y, v.w, fy1));
                SetCorners(uv, Mathf.Lerp(tx0, tx1, fx0), Mathf.Lerp(ty0, ty1, fy0), Mathf.Lerp(tx0, tx1, fx1), Mathf.Lerp(ty0, ty1, fy1));
                // The remainder is the quarter's turn in a clockwise sweep. From origin 1 at 0.6,
                // bottom-right and bottom-left are full, top-left gets 2.4 - 2 = 0.4 and top-right
                // nothing. Counter-clockwise reverses the turns.
                float value = clockwise ? amount * 4f - (corner + origin) % 4 : amount * 4f - (3 - (corner + origin) % 4);
                // The corner diagonally opposite a quarter's own is the one at the rectangle's
                // centre.
                if (RadialCut(xy, uv, Mathf.Clamp01(value), clockwise, (corner + 2) % 4))
                    AddQuad(vh, xy, uv, color);
            }
            return;
        }
        AddQuad(vh, xy, uv, color);
    }

    /// <summary>
    /// Rewrites all four corners, which also discards what an earlier cut did to the array.
    /// </summary>
    private static void SetCorners(Vector2[] corners, float x0, float y0, float x1, float y1)
    {
        corners[0] = new Vector2(x0, y0);
        corners[1] = new Vector2(x0, y1);
        corners[2] = new Vector2(x1, y1);
        corners[3] = new Vector2(x1, y0);
    }

    /// <summary>
    /// Takes explicit corners because a radial cut can leave a shape that is no longer a rectangle.
    /// </summary>
    private static void AddQuad(VertexHelper vh, Vector2[] xy, Vector2[] uv, Color32 color)
    {
        int start = vh.CurrentVertCount;
        for (int i = 0; i < 4; i++)
            vh.AddVert(new Vector3(xy[i].x, xy[i].y, 0f), color, new Vector4(uv[i].x, uv[i].y, 0f, 0f));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Cuts the quad (corners bottom-left, top-left, top-right, bottom-right) to a sweep of <paramref name="fill"/> around <paramref name="corner"/>.</summary>
    private static bool RadialCut(Vector2[] xy, Vector2[] uv, float fill, bool invert, int corner)
    {
        // False tells the caller to add no quad for this piece.
        if (fill < 0.001f)
            return false;
        // Callers pass the clockwise flag. Flipped at odd corners, it tells which edge the sweep
        // leaves from: the vertical one when set, the horizontal one otherwise.
        if ((corner & 1) == 1)
            invert = !invert;
        if (!invert && fill > 0.999f)
            return true;
        float angle = Mathf.Clamp01(fill);
        // The angle is measured from the horizontal edge, so a sweep leaving the vertical edge
        // uses the remainder: a fill of 0.25 gives 67.5 degrees.
        if (invert)
            angle = 1f - angle;
        angle *= 90f * Mathf.Deg2Rad;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // Positions and UVs get the same cosine and sine, which act as fractions of each quad's
        // own size.
        RadialCut(xy, cos, sin, invert, corner);
        RadialCut(uv, cos, sin, invert, corner);
        return true;
    }

    private static void RadialCut(Vector2[] xy, float cos, float sin, bool invert, int corner)
    {
        // i0 is the pivot and i2 the corner opposite. At odd corners i1 lies level with the pivot
        // and i3 above or below it; at even corners these roles swap, hence the two mirrored
        // branches.
        int i0 = corner, i1 = (corner + 1) % 4, i2 = (corner + 2) % 4, i3 = (corner + 3) % 4;
        if ((corner & 1) == 1)
        {
            // Dividing by the larger value stretches the ray until it meets the quad's far side.
            // At 67.5 degrees the sine becomes 1 and the cosine 0.414, so the ray leaves 41.4% of
            // the way across.
            if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    xy[i1].x = Mathf.Lerp(xy[i0].x, xy[i2].x, cos);
                    xy[i2].x = xy[i1].x;
                }
            }
            else if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    xy[i2].y = Mathf.Lerp(xy[i0].y, xy[i2].y, sin);
                    xy[i3].y = xy[i2].y;
                }
            }
            else
            {
                // At 45 degrees the ray hits the opposite corner, and the neighbour moved below
                // lands on it, leaving a triangle.
                cos = sin = 1f;
            }
            // Moves the last corner onto the ray. It reads the axis of i2 that the step above left
            // alone, so the interpolation still spans the full side.
            if (!invert)
                xy[i3].x = Mathf.Lerp(xy[i0].x, xy[i2].x, cos);
            else
                xy[i1].y = Mathf.Lerp(xy[i0].y, xy[i2].y, sin);
        }
        else
        {
            // Example for corner 0, not inverted, 22.5 degrees: the sine becomes 0.414, i1 and i2
            // drop to that height, and i1 then moves to the right side, leaving a triangle along
            // the bottom edge.
            if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    xy[i1].y = Mathf.Lerp(xy[i0].y, xy[i2].y, sin);
                    xy[i2].y = xy[i1].y;
                }
            }
            else if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    xy[i2].x = Mathf.Lerp(xy[i0].x, xy[i2].x, cos);
                    xy[i3].x = xy[i2].x;
                }
            }
            else
            {
                cos = sin = 1f;
            }
            if (invert)
                xy[i3].y = Mathf.Lerp(xy[i0].y, xy[i2].y, sin);
            else
                xy[i1].x = Mathf.Lerp(xy[i0].x, xy[i2].x, cos);
        }
    }
}
