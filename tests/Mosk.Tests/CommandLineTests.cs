/*
 * Pins down how CommandLine.TryParse turns arguments into DesktopOptions, and how it words its
 * refusals. Two tables feed two theories: the valid lines are compared with a whole options
 * object, the invalid ones with the start of the error text.
 */
namespace Mosk.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each expected object sets just what its arguments change, so the rest also checks that
    /// defaults stay untouched. The rows cover both "--frames=60" and "--frames 60" forms, and "jp"
    /// being raised to "JP".
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Valid => new()
    {
        { [], new DesktopOptions() },
        { ["--headless", "--frames", "120"], new DesktopOptions { IsHeadless = true, Frames = 120 } },
        { ["--frames=60", "--screenshot", "out/shot.png"], new DesktopOptions { Frames = 60, ScreenshotPath = "out/shot.png" } },
        { ["--size", "720x1280", "--data-dir", "/tmp/data"], new DesktopOptions { Width = 720, Height = 1280, DataDirectory = "/tmp/data" } },
        { ["--country", "jp"], new DesktopOptions { Country = "JP" } },
        { ["--help"], new DesktopOptions { IsHelp = true } },
        { ["--mute", "--headless"], new DesktopOptions { IsMuted = true, IsHeadless = true } },
        { ["--uncapped", "--frames", "600"], new DesktopOptions { IsUncapped = true, Frames = 600 } },
    };

    [Theory, MemberData(nameof(Valid))]
    public void ValidCommandLines_AreRead(string[] args, DesktopOptions expected)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        // The two objects are built separately, so this relies on DesktopOptions comparing by
        // value.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The rows include an option standing where a value belongs ("--frames --headless"), a number
    /// beyond the int range, sizes of zero and 99999, and a repeated option.
    /// </summary>
    public static TheoryData<string[], string> Invalid => new()
    {
        { ["--window"], "Unknown option --window" },
        { ["play"], "Unexpected argument 'play'" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "--headless"], "--frames needs a value" },
        { ["--frames", "0"], "--frames needs a whole number" },
        { ["--frames", "-5"], "--frames needs a whole number" },
        { ["--frames", "1.5"], "--frames needs a whole number" },
        { ["--frames", "99999999999"], "--frames needs a whole number" },
        { ["--size", "540"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "0x960"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "540x99999"], "--size needs WIDTHxHEIGHT" },
        { ["--country", "JPN"], "--country needs a two-letter" },
        { ["--country", "1P"], "--country needs a two-letter" },
        { ["--headless=yes"], "--headless takes no value" },
        { ["--mute=on"], "--mute takes no value" },
        { ["--uncapped=1"], "--uncapped takes no value" },
        { ["--frames", "1", "--frames", "2"], "--frames is given more than once" },
    };

    [Theory, MemberData(nameof(Invalid))]
    public void InvalidCommandLines_SayWhatIsWrong(string[] args, string message)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // Just the beginning is compared, so the message may go on with details such as the
        // rejected value.
        Assert.StartsWith(message, error, StringComparison.Ordinal);
    }
}
