namespace Engine.UI;

// Glyph outlines: simple glyphs (contours of quadratic curves) and composite glyphs (transformed components).
internal sealed partial class FontFace
{
    private const int UseMyMetrics = 0x0200;

    // Points and components one outline may visit, composites included: far above any real glyph, and a bound on
    // the work a damaged file can ask for (components shared by many parents are otherwise visited again and again).
    private const int MaxOutlineWork = 65536;

    // Segments one outline may produce at least; the distance field costs time in proportion to them. Glyphs with
    // many curves get more (SegmentCap), so that no real glyph is refused at a fine tolerance.
    private const int MaxOutlineSegments = 16384;

    // The most steps one curve is split into (AddQuadratic's clamp).
    private const int MaxStepsPerCurve = 64;

    // The largest |p0 - 2c + p1| of a curve in font units: 16-bit coordinates, scaled up to twice by a component.
    private const float MaxCurveBendUnits = 4f * 32768f * 2f;

    /// <summary>
    /// Appends the glyph's outline as closed polygons of line segments, in pixels at <paramref name="scale"/> pixels
    /// per font unit, with curves split finely enough that no point strays more than <paramref name="tolerance"/>
    /// pixels. The outline is placed as TrueType defines: its left side bearing (from the horizontal metrics, or
    /// from the component that lends a composite its metrics) lies at the origin. Returns false for glyphs without
    /// an outline (spaces).
    /// </summary>
    /// <exception cref="InvalidDataException">The glyph's data is damaged; the message names the font and the glyph.</exception>
    public bool AppendOutline(int glyph, float scale, float tolerance, List<GlyphSegment> segments)
    {
        if ((uint)glyph >= (uint)GlyphCount)
            return false;
        int before = segments.Count;
        int metrics = MetricsGlyph(glyph);
        // The glyph's xMin should equal its bearing; where they differ, the bearing is what places it.
        float shift = GlyphRange(metrics, out int start, out _) ? GetLeftSideBearing(metrics) - S16(_glyf + start + 2) : 0f;
        Span<int> path = stackalloc int[MaxCompositeDepth + 1];
        int work = MaxOutlineWork;
        var outline = new Outline(glyph, segments, before, scale, tolerance);
        AppendGlyph(glyph, new Transform(1f, 0f, 0f, 1f, shift, 0f), ref outline, path, 0, ref work);
        return segments.Count > before;
    }

    /// <summary>The glyph whose horizontal metrics <paramref name="glyph"/> uses: itself, or the component marked to lend its own.</summary>
    private int MetricsGlyph(int glyph)
    {
        for (int depth = 0; depth < MaxCompositeDepth; depth++)
        {
            if (!GlyphRange(glyph, out int start, out int end) || S16(_glyf + start) >= 0)
                return glyph;
            int lender = -1;
            var reader = new ComponentReader(this, glyph, _glyf + start + 10, _glyf + end);
            while (reader.Next(out int flags, out int component, out _))
            {
                if ((flags & UseMyMetrics) != 0)
                {
                    lender = component;
                    break;
                }
            }
            if (lender < 0 || lender == glyph)
                return glyph;
            glyph = lender;
        }
        return glyph;
    }

    /// <summary>The glyph's bytes within the glyph table; false for an empty glyph.</summary>
    private bool GlyphRange(int glyph, out int start, out int end)
    {
        start = GlyphOffset(glyph);
        end = GlyphOffset(glyph + 1);
        if (end <= start)
            return false;
        if (end - start < 10)
            throw Damaged($"glyph {glyph} is {end - start} bytes, shorter than a glyph header");
        return true;
    }

    // Offsets were checked against the glyph table when the font was read.
    private int GlyphOffset(int glyph) => _longLoca ? (int)U32(_loca + glyph * 4) : U16(_loca + glyph * 2) * 2;

    private void AppendGlyph(int glyph, Transform transform, ref Outline outline, Span<int> path, int depth, ref int work)
    {
        if (!GlyphRange(glyph, out int start, out int end))
            return;
        path[depth] = glyph;
        int p = _glyf + start;
        int contours = S16(p);
        if (contours >= 0)
            AppendSimple(glyph, p, _glyf + end, contours, transform, ref outline, ref work);
        else
            AppendComposite(glyph, p + 10, _glyf + end, transform, ref outline, path, depth, ref work);
    }

    private void AppendComposite(int glyph, int p, int end, Transform parent, ref Outline outline, Span<int> path, int depth, ref int work)
    {
        var reader = new ComponentReader(this, glyph, p, end);
        while (reader.Next(out int flags, out int component, out Transform local))
        {
            if (--work < 0)
                throw TooComplex(outline.Root);
            if (path[..(depth + 1)].Contains(component))
                throw Damaged($"composite glyph {glyph} uses glyph {component}, which uses it in turn");
            if (depth + 1 > MaxCompositeDepth)
                throw Damaged($"composite glyph {path[0]} nests components more than {MaxCompositeDepth} deep");
            // Components placed by matching points (not offsets) are rare; they are placed at the origin.
            if ((flags & 2) == 0)
                local = local with { Dx = 0f, Dy = 0f };
            AppendGlyph(component, parent.Then(local), ref outline, path, depth + 1, ref work);
        }
    }

    private void AppendSimple(int glyph, int p, int end, int contours, Transform t, ref Outline outline, ref int work)
    {
        if (contours == 0)
            return;
        int endPoints = p + 10;
        if (endPoints + contours * 2 + 2 > end)
            throw CutShort(glyph);
        int pointCount = U16(endPoints + (contours - 1) * 2) + 1;
        int instructionLength = U16(endPoints + contours * 2);
        int cursor = endPoints + contours * 2 + 2 + instructionLength;
        work -= pointCount;
        if (work < 0)
            throw TooComplex(outline.Root);

        var flags = pointCount <= 512 ? stackalloc byte[pointCount] : new byte[pointCount];
        for (int i = 0; i < pointCount;)
        {
            if (cursor >= end)
                throw CutShort(glyph);
            byte flag = U8(cursor++);
            flags[i++] = flag;
            if ((flag & 8) != 0)
            {
                if (cursor >= end)
                    throw CutShort(glyph);
                int repeat = U8(cursor++);
                for (int r = 0; r < repeat && i < pointCount; r++)
                    flags[i++] = flag;
            }
        }

        var xs = pointCount <= 512 ? stackalloc float[pointCount] : new float[pointCount];
        var ys = pointCount <= 512 ? stackalloc float[pointCount] : new float[pointCount];
        cursor = ReadCoordinates(glyph, flags, cursor, end, 2, 16, xs);
        ReadCoordinates(glyph, flags, cursor, end, 4, 32, ys);

        for (int i = 0; i < pointCount; i++)
        {
            float x = xs[i], y = ys[i];
            xs[i] = (t.A * x + t.C * y + t.Dx) * outline.Scale;
            ys[i] = (t.B * x + t.D * y + t.Dy) * outline.Scale;
        }

        int first = 0;
        for (int contour = 0; contour < contours; contour++)
        {
            int last = U16(endPoints + contour * 2);
            if (last < first || last >= pointCount)
                throw Damaged($"glyph {glyph} has a contour that ends before it starts");
            AppendContour(xs, ys, flags, first, last, ref outline);
            first = last + 1;
        }
        // Every point starts at most one line or curve, and every contour closes with one more line.
        outline.Points += pointCount;
        outline.Contours += contours;
        int cap = SegmentCap(outline.Points, outline.Contours, outline.Scale, outline.Tolerance);
        if (outline.Segments.Count - outline.Before > cap)
            throw Damaged($"the outline of glyph {outline.Root} needs more than {cap} segments");
    }

    /// <summary>
    /// The most segments an outline of that many points and contours can need at the tolerance: each point's curve is
    /// split into at most as many steps as the tolerance asks of the largest bend a curve can have, never above
    /// <see cref="MaxStepsPerCurve"/>. A sound outline never exceeds it; the total of points is bounded by the work
    /// limit, which is what refuses composites that share components over and over.
    /// </summary>
    internal static int SegmentCap(int points, int contours, float scale, float tolerance)
    {
        float bend = MaxCurveBendUnits * MathF.Abs(scale);
        float steps = tolerance > 0f ? MathF.Ceiling(MathF.Sqrt(bend / (8f * tolerance))) : MaxStepsPerCurve;
        int perCurve = float.IsNaN(steps) ? MaxStepsPerCurve : (int)Math.Clamp(steps, 1f, MaxStepsPerCurve);
        long cap = ((long)points * perCurve) + contours;
        return (int)Math.Clamp(cap, MaxOutlineSegments, int.MaxValue);
    }

    // One axis of a simple glyph's points: each a byte (sign in the flag) or a 16-bit delta, or repeating the last.
    private int ReadCoordinates(int glyph, Span<byte> flags, int cursor, int end, int shortBit, int sameOrPositiveBit, Span<float> values)
    {
        int value = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            byte flag = flags[i];
            if ((flag & shortBit) != 0)
            {
                if (cursor >= end)
                    throw CutShort(glyph);
                int delta = U8(cursor++);
                value += (flag & sameOrPositiveBit) != 0 ? delta : -delta;
            }
            else if ((flag & sameOrPositiveBit) == 0)
            {
                if (cursor + 2 > end)
                    throw CutShort(glyph);
                value += S16(cursor);
                cursor += 2;
            }
            values[i] = value;
        }
        return cursor;
    }

    private InvalidDataException CutShort(int glyph) => Damaged($"glyph {glyph} is cut short");

    private InvalidDataException TooComplex(int root) => Damaged($"the outline of glyph {root} has more components and points than any real glyph");

    private static void AppendContour(Span<float> xs, Span<float> ys, Span<byte> flags, int first, int last, ref Outline outline)
    {
        int count = last - first + 1;
        if (count < 2)
            return;

        // Start on an on-curve point; a contour of only off-curve points starts between its first two.
        int startIndex = -1;
        for (int i = 0; i < count; i++)
        {
            if ((flags[first + i] & 1) != 0)
            {
                startIndex = i;
                break;
            }
        }
        float startX, startY;
        bool allOffCurve = startIndex < 0;
        if (!allOffCurve)
        {
            startX = xs[first + startIndex];
            startY = ys[first + startIndex];
        }
        else
        {
            startX = (xs[first] + xs[first + 1]) * 0.5f;
            startY = (ys[first] + ys[first + 1]) * 0.5f;
            startIndex = 0;
        }

        float penX = startX, penY = startY;
        bool hasControl = false;
        float controlX = 0f, controlY = 0f;
        // From an on-curve start every other point is visited; from a midpoint start every point is.
        int steps = allOffCurve ? count : count - 1;
        for (int step = 1; step <= steps; step++)
        {
            int index = first + (startIndex + step) % count;
            float x = xs[index], y = ys[index];
            if ((flags[index] & 1) != 0)
            {
                if (hasControl)
                    outline.AddQuadratic(penX, penY, controlX, controlY, x, y);
                else
                    outline.AddLine(penX, penY, x, y);
                penX = x;
                penY = y;
                hasControl = false;
            }
            else if (hasControl)
            {
                // Two off-curve points in a row imply an on-curve point halfway between them.
                float midX = (controlX + x) * 0.5f, midY = (controlY + y) * 0.5f;
                outline.AddQuadratic(penX, penY, controlX, controlY, midX, midY);
                penX = midX;
                penY = midY;
                controlX = x;
                controlY = y;
            }
            else
            {
                controlX = x;
                controlY = y;
                hasControl = true;
            }
        }
        if (hasControl)
            outline.AddQuadratic(penX, penY, controlX, controlY, startX, startY);
        else
            outline.AddLine(penX, penY, startX, startY);
    }

    /// <summary>An affine map: x' = A·x + C·y + Dx, y' = B·x + D·y + Dy.</summary>
    private readonly record struct Transform(float A, float B, float C, float D, float Dx, float Dy)
    {
        /// <summary>This map applied after <paramref name="inner"/>: the component's own transform first, then its parent's.</summary>
        public Transform Then(Transform inner) => new(
            A * inner.A + C * inner.B, B * inner.A + D * inner.B,
            A * inner.C + C * inner.D, B * inner.C + D * inner.D,
            A * inner.Dx + C * inner.Dy + Dx, B * inner.Dx + D * inner.Dy + Dy);
    }

    private struct Outline(int root, List<GlyphSegment> segments, int before, float scale, float tolerance)
    {
        /// <summary>Points and contours of the simple glyphs visited so far, components counted at each use.</summary>
        public int Points;

        public int Contours;

        public readonly float Tolerance => tolerance;

        /// <summary>The glyph whose outline this is, named in errors.</summary>
        public int Root { get; } = root;

        public List<GlyphSegment> Segments { get; } = segments;

        public int Before { get; } = before;

        public float Scale { get; } = scale;

        public readonly void AddQuadratic(float x0, float y0, float cx, float cy, float x1, float y1)
        {
            // The flattening error of n equal steps is at most |p0 - 2c + p1| / (8 n^2).
            float ddx = x0 - 2f * cx + x1, ddy = y0 - 2f * cy + y1;
            float dd = MathF.Sqrt(ddx * ddx + ddy * ddy);
            int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (8f * tolerance))), 1, 64);
            float px = x0, py = y0;
            for (int i = 1; i <= n; i++)
            {
                float t = i / (float)n, u = 1f - t;
                float x = u * u * x0 + 2f * u * t * cx + t * t * x1;
                float y = u * u * y0 + 2f * u * t * cy + t * t * y1;
                AddLine(px, py, x, y);
                px = x;
                py = y;
            }
        }

        public readonly void AddLine(float x0, float y0, float x1, float y1)
        {
            if (x0 != x1 || y0 != y1)
                Segments.Add(new GlyphSegment(x0, y0, x1, y1));
        }
    }

    /// <summary>Reads the component records of a composite glyph, each checked against the glyph's end.</summary>
    private ref struct ComponentReader(FontFace face, int glyph, int position, int end)
    {
        private bool _done;

        public bool Next(out int flags, out int component, out Transform transform)
        {
            flags = component = 0;
            transform = default;
            if (_done)
                return false;
            Need(4);
            flags = face.U16(position);
            component = face.U16(position + 2);
            if (component >= face.GlyphCount)
                throw face.Damaged($"composite glyph {glyph} uses glyph {component}, which the font does not have");
            position += 4;
            float dx, dy;
            if ((flags & 1) != 0)
            {
                Need(4);
                dx = face.S16(position);
                dy = face.S16(position + 2);
                position += 4;
            }
            else
            {
                Need(2);
                dx = (sbyte)face.U8(position);
                dy = (sbyte)face.U8(position + 1);
                position += 2;
            }

            float a = 1f, b = 0f, c = 0f, d = 1f;
            if ((flags & 8) != 0)
            {
                Need(2);
                a = d = face.F2Dot14(position);
                position += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                Need(4);
                a = face.F2Dot14(position);
                d = face.F2Dot14(position + 2);
                position += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                Need(8);
                a = face.F2Dot14(position);
                b = face.F2Dot14(position + 2);
                c = face.F2Dot14(position + 4);
                d = face.F2Dot14(position + 6);
                position += 8;
            }
            transform = new Transform(a, b, c, d, dx, dy);
            _done = (flags & 0x20) == 0;
            return true;
        }

        private readonly void Need(int bytes)
        {
            if (position + bytes > end)
                throw face.CutShort(glyph);
        }
    }
}
