/*
 * Turns the command-line arguments into an immutable options record, or into one error message for
 * the user. TryParse reads flag and value pairs from left to right, stops at the first problem,
 * and checks for the required scene only at the end.
 */
using System.Globalization;

namespace EngineShowcase;

/// <summary>The showcase's command line: <c>--scene NAME --frames N --screenshot FILE</c>.</summary>
public sealed record ShowcaseOptions(string Scene, int? Frames, string? ScreenshotPath)
{
    public const string Usage = """
        Usage: EngineShowcase --scene NAME [--frames N] [--screenshot FILE]

          --scene NAME        the scene to show (see the list below)
          --frames N          quit after N frames (N >= 1)
          --screenshot FILE   write a PNG of the last frame to FILE before quitting
        """;

    /// <summary>
    /// On failure, options holds a placeholder with an empty scene name and must not be used. If a
    /// flag is repeated, the last value wins. The scene name is not looked up here.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out ShowcaseOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? scene = null, screenshot = null;
        int? frames = null;
        options = new ShowcaseOptions(string.Empty, null, null);
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is not ("--scene" or "--frames" or "--screenshot"))
            {
                error = $"Unknown option {flag}.";
                return false;
            }
            // A following flag counts as a missing value: "--scene --frames 5" reports that
            // --scene needs a value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value.";
                return false;
            }
            string value = args[++i];
            switch (flag)
            {
                case "--scene":
                    scene = value;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "-1", "+5" and " 5" fail, as does a
                    // number too big for int; "0" parses but is refused by the range check.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of 1 or more, not '{value}'.";
                        return false;
                    }
                    frames = n;
                    break;
                // Only --screenshot gets here, because unknown flags were refused above. A new
                // flag needs its own case.
                default:
                    screenshot = value;
                    break;
            }
        }
        if (scene is null)
        {
            error = "--scene is required.";
            return false;
        }
        options = new ShowcaseOptions(scene, frames, screenshot);
        error = string.Empty;
        return true;
    }
}
