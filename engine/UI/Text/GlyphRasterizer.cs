namespace Engine.UI;

/// <summary>
/// Turns glyph outlines into signed distance fields: each pixel holds 0.5 on the outline, rising to 1 at
/// <c>spread</c> pixels inside and falling to 0 at <c>spread</c> pixels outside. Distances are exact (nearest
/// segment); inside is the non-zero winding rule, found per row from the segments that cross it.
/// </summary>
internal sealed class GlyphRasterizer
{
    private readonly List<GlyphSegment> _rowSegments = new(256);
    private float[] _rowMinX = new float[256];
    private float[] _rowMaxX = new float[256];
    private float[] _crossings = new float[64];
    private int[] _directions = new int[64];

    /// <summary>
    /// Fills <paramref name="target"/> (<paramref name="width"/> × <paramref name="height"/> bytes, row 0 at the
    /// bottom) with the field of <paramref name="segments"/>, whose coordinates are shifted by
    /// (<paramref name="originX"/>, <paramref name="originY"/>) into the target's pixel space.
    /// </summary>
    public void RenderDistanceField(List<GlyphSegment> segments, float originX, float originY, int width, int height, float spread, Span<byte> target)
    {
        if (target.Length < width * height)
            throw new ArgumentException("The target is smaller than width × height.", nameof(target));
        float inverseSpread = 1f / spread;
        for (int row = 0; row < height; row++)
        {
            float y = row + 0.5f - originY;
            CollectRow(segments, y, spread);
            int crossings = CollectCrossings(segments, y);
            int nextCrossing = 0, winding = 0;
            for (int column = 0; column < width; column++)
            {
                float x = column + 0.5f - originX;
                while (nextCrossing < crossings && _crossings[nextCrossing] < x)
                    winding += _directions[nextCrossing++];
                float distance = NearestDistance(x, y, spread);
                float signedDistance = winding != 0 ? distance : -distance;
                float value = 0.5f + 0.5f * signedDistance * inverseSpread;
                target[row * width + column] = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
            }
        }
    }

    /// <summary>Keeps the segments that come within <paramref name="spread"/> of the row, the only ones that can be nearest.</summary>
    private void CollectRow(List<GlyphSegment> segments, float y, float spread)
    {
        _rowSegments.Clear();
        for (int i = 0; i < segments.Count; i++)
        {
            GlyphSegment s = segments[i];
            float low = MathF.Min(s.Y0, s.Y1), high = MathF.Max(s.Y0, s.Y1);
            if (low - spread > y || y > high + spread)
                continue;
            int at = _rowSegments.Count;
            if (at == _rowMinX.Length)
            {
                Array.Resize(ref _rowMinX, at * 2);
                Array.Resize(ref _rowMaxX, at * 2);
            }
            // The x range grown by the spread: pixels outside it are farther than the field reaches.
            _rowMinX[at] = MathF.Min(s.X0, s.X1) - spread;
            _rowMaxX[at] = MathF.Max(s.X0, s.X1) + spread;
            _rowSegments.Add(s);
        }
    }

    private int CollectCrossings(List<GlyphSegment> segments, float y)
    {
        int count = 0;
        for (int i = 0; i < segments.Count; i++)
        {
            GlyphSegment s = segments[i];
            // Half-open in y so a vertex shared by two segments counts once.
            bool up = s.Y0 <= y && y < s.Y1;
            bool down = s.Y1 <= y && y < s.Y0;
            if (!up && !down)
                continue;
            float t = (y - s.Y0) / (s.Y1 - s.Y0);
            float x = s.X0 + t * (s.X1 - s.X0);
            if (count == _crossings.Length)
            {
                Array.Resize(ref _crossings, count * 2);
                Array.Resize(ref _directions, count * 2);
            }
            // Insertion keeps the crossings sorted; rows cross few segments.
            int at = count;
            while (at > 0 && _crossings[at - 1] > x)
            {
                _crossings[at] = _crossings[at - 1];
                _directions[at] = _directions[at - 1];
                at--;
            }
            _crossings[at] = x;
            _directions[at] = up ? 1 : -1;
            count++;
        }
        return count;
    }

    /// <summary>The distance to the nearest segment, or <paramref name="spread"/> when none is nearer.</summary>
    private float NearestDistance(float x, float y, float spread)
    {
        float best = spread * spread;
        for (int i = 0; i < _rowSegments.Count; i++)
        {
            if (x < _rowMinX[i] || x > _rowMaxX[i])
                continue;
            GlyphSegment s = _rowSegments[i];
            float dx = s.X1 - s.X0, dy = s.Y1 - s.Y0;
            float px = x - s.X0, py = y - s.Y0;
            float lengthSquared = dx * dx + dy * dy;
            float t = lengthSquared > 0f ? Math.Clamp((px * dx + py * dy) / lengthSquared, 0f, 1f) : 0f;
            float ex = px - t * dx, ey = py - t * dy;
            float d = ex * ex + ey * ey;
            if (d < best)
                best = d;
        }
        return MathF.Sqrt(best);
    }
}
