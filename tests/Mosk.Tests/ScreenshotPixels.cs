using Engine.Imaging;

namespace Mosk.Tests;

/// <summary>Checks of a screenshot's pixels: a colour at a point, and the dark (text) pixels in a band.</summary>
internal static class ScreenshotPixels
{
    /// <summary>Each named picture was written in <paramref name="folder"/> at the window's size.</summary>
    public static void AssertWindowShots(string folder, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            var image = PngDecoder.Decode(File.ReadAllBytes(Path.Combine(folder, name + ".png")));
            Assert.Equal((540, 960), (image.Width, image.Height));
        }
    }

    public static void AssertColour(PngImage image, int x, int y, (int R, int G, int B) expected, string what)
    {
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        int distance = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
        Assert.True(distance < 40, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected about {expected}.");
    }

    public static int CountDark(PngImage image, int left, int top, int width, int height)
    {
        int count = 0;
        var rgba = image.Rgba;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 4;
                if (rgba[i] + rgba[i + 1] + rgba[i + 2] < 300)
                    count++;
            }
        }
        return count;
    }
}
