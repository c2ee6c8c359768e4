/*
 * Runs the showcase's effects scene as a child process on a display of its own and judges the
 * screenshot it writes. Fixed probes check a colour or the lack of one where a single effect
 * shows, and a colour count over a band checks the blur. The probe positions hold only for a 540
 * by 960 picture, so the size is asserted before them.
 */
using Engine.Imaging;

namespace Mosk.Tests;

public sealed class ShowcaseEffectsTests : IDisposable
{
    private readonly TempFolder _dir = new("showcase-effects-tests");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task EffectsScene_DrawsEveryEffectThroughItsShader()
    {
        using var window = await WindowDisplay.OpenAsync();
        var screenshot = Path.Combine(_dir, "effects.png");

        var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll", new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--scene", "effects", "--frames", "20", "--screenshot", screenshot);

        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        // A clean exit does not rule out a shader that failed to load, so the error output is
        // searched for the fallback's name as well.
        Assert.DoesNotContain("error shader", result.StandardError, StringComparison.Ordinal);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Screen pixels from the top left; each probe sits where one effect changes the picture.
        AssertGrey(image, 70, 130, "the grayscale emblem");
        AssertColour(image, 443, 81, (224, 224, 214), "the negative emblem's light ring (the ring was dark)");
        AssertColour(image, 69, 438, (255, 153, 38), "the flipped arrow's head, now at the left");
        AssertColour(image, 373, 588, (230, 26, 26), "the gradient's first colour at the left");
        AssertColour(image, 512, 588, (140, 38, 217), "the gradient's second colour at the right");
        AssertColour(image, 205, 858, (64, 128, 242), "the dialog's button over the captured blur");
        // Counts only the band from y = 700 to 939 across the full width. Blurring mixes
        // neighbouring stripes into many in-between shades, while sharp stripes would give few.
        Assert.True(DistinctColours(image, 0, 700, 540, 240) >= 200, "The captured background is not blurred: too few colours between the stripes.");
    }

    private static void AssertGrey(PngImage image, int x, int y, string what)
    {
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        // The spread is the strongest channel minus the weakest. A pixel of (120, 124, 118) gives
        // 6 and passes as grey; an orange (255, 153, 38) gives 217 and fails.
        int spread = Math.Max(rgba[i], Math.Max(rgba[i + 1], rgba[i + 2])) - Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2]));
        Assert.True(spread < 12, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), not grey.");
    }

    private static void AssertColour(PngImage image, int x, int y, (int R, int G, int B) expected, string what)
    {
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        int distance = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
        // The limit is on the sum of the three differences and is strict: 20 off in each channel
        // makes 60 and fails.
        Assert.True(distance < 60, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected about {expected}.");
    }

    private static int DistinctColours(PngImage image, int left, int top, int width, int height)
    {
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 4;
                // Packs the three colour channels into one int, without alpha, so the set holds
                // one entry for each distinct colour.
                colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
            }
        }
        return colours.Count;
    }
}
