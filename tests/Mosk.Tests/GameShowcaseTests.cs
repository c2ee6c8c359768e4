/*
 * Draws the same slot scene in two child processes, one ended after 112 frames and one after 330,
 * and compares small patches of their screenshots. The stopped picture shows where the machine,
 * button and three reel pictures are; the earlier one then has to lack the middle reel's picture
 * at the same spot. Average reduces a patch to one colour, which AssertNear or a channel
 * comparison then judges.
 */
using Engine.Imaging;

namespace Mosk.Tests;

/// <summary>The slot machine drawn in a real window: mid-spin with blurred reels, then stopped on the lottery's row.</summary>
public sealed class GameShowcaseTests : IDisposable
{
    private readonly TempFolder _dir = new("game-showcase-tests");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task SlotMachine_SpinsWithBlurredReels_AndStopsOnTheFirstRowsPictures()
    {
        // The two runs side by side, each in a window of its own display.
        using var midWindow = await WindowDisplay.OpenAsync();
        using var endWindow = await WindowDisplay.OpenAsync();
        var spinning = Path.Combine(_dir, "spinning.png");
        var stopped = Path.Combine(_dir, "stopped.png");

        // Both children are started before either is awaited, so they run at the same time and
        // write to separate files.
        var midRun = DesktopProcess.RunProgramAsync("GameShowcase.dll", new Dictionary<string, string?> { ["DISPLAY"] = midWindow.Name },
            "--scene", "slot", "--frames", "112", "--screenshot", spinning);
        var endRun = DesktopProcess.RunProgramAsync("GameShowcase.dll", new Dictionary<string, string?> { ["DISPLAY"] = endWindow.Name },
            "--scene", "slot", "--frames", "330", "--screenshot", stopped);
        var mid = await midRun;
        var end = await endRun;

        Assert.True(mid.ExitCode == 0, mid + midWindow.Diagnostics);
        Assert.True(end.ExitCode == 0, end + endWindow.Diagnostics);
        Assert.DoesNotContain("error shader", mid.StandardError + end.StandardError, StringComparison.Ordinal);
        var still = PngDecoder.Decode(File.ReadAllBytes(stopped));
        Assert.Equal((540, 960), (still.Width, still.Height));
        // The machine's body and the spin button, where the dialog's layout puts them (pixels from the top).
        AssertNear(Average(still, 30, 600), (200, 40, 60), "the machine's body");
        AssertNear(Average(still, 150, 850), (50, 187, 84), "the spin button");
        // The first lottery row is big coin, energy, coin: each reel's centre shows its picture.
        var bag = Average(still, 95, 660);
        var energy = Average(still, 225, 655);
        var coin = Average(still, 390, 660);
        Assert.True(energy.B > energy.R + 100, $"reel 2 is not the blue energy badge: {energy}");
        // Brown is told by the order of its channels, red over green over blue. The limits on
        // green and blue keep the gold coin from passing, as it needs blue below 90 and green
        // above 170.
        Assert.True(bag.R > bag.G && bag.G > bag.B && bag.G < 175 && bag.B > 70, $"reel 1 is not the brown bag: {bag}");
        Assert.True(coin.R > 230 && coin.G > 170 && coin.B < 90, $"reel 3 is not the gold coin: {coin}");

        var blurred = PngDecoder.Decode(File.ReadAllBytes(spinning));
        var passing = Average(blurred, 225, 655);
        // The same patch and margin as for the stopped reel. Since blue was found there at the
        // end, its absence now means the reel has not settled on its stop.
        Assert.False(passing.B > passing.R + 100, $"mid-spin the middle reel already shows its stop: {passing}");
    }

    /// <summary>
    /// Averages a square of 2 × half pixels a side, 16 × 16 = 256 by default, so that one odd pixel
    /// does not decide. It runs from cx - half to cx + half - 1, and likewise in y. The whole
    /// square has to lie inside the image, because nothing here clips it.
    /// </summary>
    private static (int R, int G, int B) Average(PngImage image, int cx, int cy, int half = 8)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - half; y < cy + half; y++)
        {
            for (int x = cx - half; x < cx + half; x++)
            {
                // Four bytes a pixel, rows from the top: the centre (225, 655) in a picture 540
                // wide is at (655 × 540 + 225) × 4 = 1415700.
                int i = (y * image.Width + x) * 4;
                r += image.Rgba[i];
                g += image.Rgba[i + 1];
                b += image.Rgba[i + 2];
                n++;
            }
        }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    private static void AssertNear((int R, int G, int B) actual, (int R, int G, int B) expected, string what)
    {
        // The differences of the three channels are added up. Being 10 off in each gives 30 and
        // passes; 15 off in each gives 45 and fails.
        int distance = Math.Abs(actual.R - expected.R) + Math.Abs(actual.G - expected.G) + Math.Abs(actual.B - expected.B);
        Assert.True(distance < 40, $"{what} is {actual}, expected about {expected}.");
    }
}
