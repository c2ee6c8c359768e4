/*
 * Lays out a 720 by 600 image as 30 cells, six across and five down, counted row by row. Each
 * easing type is drawn in the cell matching its numeric value, and cell 29 holds both splines
 * through the same five points. ToPixel maps a value into its cell and Canvas.Plot colours the
 * pixel. The finished buffer is encoded as PNG, written to disk, then decoded and compared with
 * what was drawn.
 */
using Engine;
using Engine.Imaging;

namespace Vantor.Core.Tests.Math;

/// <summary>
/// Draws the 29 easing curves and the two splines into a PNG under the test output, for a person to look at. The
/// assertions are on the numbers drawn, not on the picture.
/// </summary>
public sealed class EasingPictureTests
{
    private const int Cell = 120;
    private const int Columns = 6;
    private const int Rows = 5;
    private const int Width = Cell * Columns;
    private const int Height = Cell * Rows;

    private sealed class Canvas
    {
        /// <summary>
        /// Three bytes per pixel, row after row from the top, so pixel (x, y) starts at (y * Width
        /// + x) * 3.
        /// </summary>
        public readonly byte[] Rgb = new byte[Width * Height * 3];

        public Canvas() => Array.Fill(Rgb, (byte)255);

        public void Plot(int x, int y, byte r, byte g, byte b)
        {
            // The cast turns a negative coordinate into a very large one, so a single comparison
            // per axis rejects both sides.
            if ((uint)x >= Width || (uint)y >= Height)
                return;
            int i = (y * Width + x) * 3;
            Rgb[i] = r;
            Rgb[i + 1] = g;
            Rgb[i + 2] = b;
        }
    }

    // Cell-local value space: x in [0, 1], y in [-0.4, 1.4] so the Back overshoots fit; y up.
    private static (int X, int Y) ToPixel(int cell, float x, float y)
    {
        // The remainder gives the column and the quotient the row: cell 8 is column 2, row 1, so
        // left = 240 and top = 120.
        int left = cell % Columns * Cell;
        int top = cell / Columns * Cell;
        // Leaves a margin of 10 pixels at the left, so x = 0 falls on left + 10 and x = 1 on left
        // + 110.
        int px = left + 10 + (int)MathF.Round(x * (Cell - 20));
        // Image rows run downwards, so the height is subtracted from the cell's bottom row. With a
        // value range of 1.8, y = 0 lands on top + 93 and y = 1 on top + 26.
        int py = top + Cell - 1 - (int)MathF.Round((y + 0.4f) / 1.8f * (Cell - 1));
        return (px, py);
    }

    private static void DrawFrame(Canvas canvas, int cell)
    {
        for (int i = 0; i <= 200; i++)
        {
            float t = i / 200f;
            // Two grey guide lines mark the start value 0 and the end value 1, which makes an
            // overshoot visible.
            foreach (float level in new[] { 0f, 1f })
            {
                (int x, int y) = ToPixel(cell, t, level);
                canvas.Plot(x, y, 210, 210, 210);
            }
        }
        int left = cell % Columns * Cell, top = cell / Columns * Cell;
        // Only the top and left edges are drawn; the neighbouring cells' edges close the other
        // sides, except at the image's right and bottom border.
        for (int i = 0; i < Cell; i++)
        {
            canvas.Plot(left + i, top, 160, 160, 160);
            canvas.Plot(left, top + i, 160, 160, 160);
        }
    }

    [Fact]
    public void EasingCurvesAndSplines_AreDrawnToAPicture()
    {
        var canvas = new Canvas();
        foreach (HbEasing.Type type in Enum.GetValues<HbEasing.Type>())
        {
            // The enum values must stay within 0 to 28: 29 would draw over the splines, and 30
            // would fall below the image, where Plot drops it.
            int cell = (int)type;
            DrawFrame(canvas, cell);
            for (int i = 0; i <= 400; i++)
            {
                float t = i / 400f;
                float v = HbEasing.Easing(0f, 1f, t, type);
                (int x, int y) = ToPixel(cell, t, v);
                canvas.Plot(x, y, 20, 40, 160);
            }
            // Checks the midpoint only, against the value range that fits in a cell.
            Assert.InRange(HbEasing.Easing(0f, 1f, 0.5f, type), -0.4f, 1.4f);
        }

        // The last cell: both splines through the same points, scaled into the cell.
        Vector3[] points = [new(0f, 0.1f, 0f), new(0.25f, 0.9f, 0f), new(0.5f, 0.2f, 0f), new(0.75f, 1.1f, 0f), new(1f, 0.5f, 0f)];
        var catmullRom = new HbSpline(points);
        var rounded = new HbRoundedNonUniformSpline(16);
        foreach (Vector3 p in points)
            rounded.AddNode(p);
        rounded.Generate();
        const int splineCell = 29;
        DrawFrame(canvas, splineCell);
        for (int i = 0; i <= 600; i++)
        {
            Vector3 p = catmullRom.GetPoint(i / 600f);
            (int x, int y) = ToPixel(splineCell, p.x, p.y);
            canvas.Plot(x, y, 20, 40, 160);
            HbFloat3 q = rounded.CalcPositionByTime(i / 600f);
            (x, y) = ToPixel(splineCell, q.X, q.Y);
            canvas.Plot(x, y, 200, 40, 30);
        }
        foreach (HbFloat3 sample in rounded.Positions)
        {
            (int x, int y) = ToPixel(splineCell, sample.X, sample.Y);
            // Marks each generated sample with a small green cross, three pixels wide and high.
            for (int d = -1; d <= 1; d++)
            {
                canvas.Plot(x + d, y, 0, 140, 0);
                canvas.Plot(x, y + d, 0, 140, 0);
            }
        }
        Assert.Equal(points[^1], catmullRom.GetPoint(1f));
        MathAssert.Near(points[^1], rounded.Positions[^1], 1e-5f);

        byte[] png = PngWriter.Encode(Width, Height, canvas.Rgb);
        string folder = Path.Combine(AppContext.BaseDirectory, "TestOutput");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "easing-curves.png"), png);

        // The encoder's output reads back pixel for pixel.
        PngImage decoded = PngDecoder.Decode(png);
        Assert.Equal(Width, decoded.Width);
        Assert.Equal(Height, decoded.Height);
        for (int i = 0; i < Width * Height; i++)
        {
            // The decoded image has four bytes per pixel and the canvas three, hence the two
            // strides; the fourth byte is not compared. Assert runs only on a mismatch, which
            // spares a call for each of the 432,000 pixels.
            if (decoded.Rgba[i * 4] != canvas.Rgb[i * 3] || decoded.Rgba[i * 4 + 1] != canvas.Rgb[i * 3 + 1] || decoded.Rgba[i * 4 + 2] != canvas.Rgb[i * 3 + 2])
                Assert.Fail($"Pixel {i} differs after decoding.");
        }
    }
}
