/*
 * Turns the argument list into a DesktopOptions record, or into one message about the first bad
 * argument. TryParse splits each argument into a flag and an optional inline value, and refuses
 * repeats. A first switch then finishes the flags that stand alone, and a second checks and stores
 * those that need a value. Each accepted flag replaces the record with a changed copy, so after a
 * failure it holds only what was read so far and callers must test the result first.
 */
using System.Globalization;

namespace Mosk;

/// <summary>Parses the desktop host's command line; every flag is described in <see cref="Usage"/>.</summary>
public static class CommandLine
{
    private const int MaxSide = 8192;

    /// <summary>
    /// Kept by hand beside the parser: a new flag needs a line here as well as a case in TryParse,
    /// and the default size shown must match the constants in DesktopOptions.
    /// </summary>
    public const string Usage = """
        Usage: Mosk [options]

          --headless          run without a window (no display needed); drawing is only recorded
          --frames N          quit after N frames (N >= 1)
          --screenshot FILE   write a PNG of the last frame to FILE before quitting
          --data-dir DIR      keep saves and settings in DIR instead of the user's data folder
          --size WxH          window size in pixels (default 540x960, portrait)
          --country CC        two-letter country code the game sees (default: the OS region)
          --mute              start with music and effects muted (the saved sound settings stay as they are)
          --uncapped          measuring aid: draw as fast as possible, without the frame-rate cap or vsync
          --help              show this text
        """;

    /// <summary>Reads <paramref name="args"/>; on failure <paramref name="error"/> says which argument is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new DesktopOptions();
        error = string.Empty;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            // The first equals sign splits, so "--data-dir=a=b" gives the value "a=b". Arguments
            // without the two dashes are left whole.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // The flag is compared without its value, so "--frames=5 --frames 6" counts as a
            // repeat.
            if (!seen.Add(flag))
                return Fail($"{flag} is given more than once.", out error);

            switch (flag)
            {
                case "--help" or "-h":
                    options = options with { IsHelp = true };
                    // Goes to the next argument without reading a value. Parsing does not end at
                    // help, so a bad argument after it still fails the call.
                    continue;
                case "--headless":
                    if (inlineValue is not null)
                        return Fail("--headless takes no value.", out error);
                    options = options with { IsHeadless = true };
                    continue;
                case "--mute":
                    if (inlineValue is not null)
                        return Fail("--mute takes no value.", out error);
                    options = options with { IsMuted = true };
                    continue;
                case "--uncapped":
                    if (inlineValue is not null)
                        return Fail("--uncapped takes no value.", out error);
                    options = options with { IsUncapped = true };
                    continue;
                case "--frames" or "--screenshot" or "--data-dir" or "--size" or "--country":
                    // Leaves only this switch, so that control reaches the value reading below.
                    break;
                default:
                    return Fail(arg.StartsWith('-') ? $"Unknown option {arg}." : $"Unexpected argument '{arg}'.", out error);
            }

            string? value = inlineValue;
            // Null means no equals sign was given. "--frames=" yields an empty value instead,
            // which does not take the next argument and is refused by the flag's own check.
            if (value is null)
            {
                // A following argument with two dashes is read as a flag, so "--screenshot --mute"
                // reports a missing value. A value that begins that way has to be joined with an
                // equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{flag} needs a value.", out error);
                value = args[++i];
            }

            switch (flag)
            {
                case "--frames":
                    // NumberStyles.None allows digits alone: "+5", " 5" and "1,000" fail, as does
                    // a number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail($"--frames needs a whole number of 1 or more, not '{value}'.", out error);
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value))
                        return Fail("--screenshot needs a file name.", out error);
                    options = options with { ScreenshotPath = value };
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value))
                        return Fail("--data-dir needs a folder.", out error);
                    options = options with { DataDirectory = value };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var width, out var height))
                        return Fail($"--size needs WIDTHxHEIGHT in pixels from 1 to {MaxSide}, such as 540x960, not '{value}'.", out error);
                    options = options with { Width = width, Height = height };
                    break;
                // Only --country gets here, because the first switch lets just five flags through.
                // A new flag with a value needs a label there and its own case here, or it would
                // be checked as a country.
                default:
                    if (value.Length != 2 || !char.IsAsciiLetter(value[0]) || !char.IsAsciiLetter(value[1]))
                        return Fail($"--country needs a two-letter country code such as JP, not '{value}'.", out error);
                    // The invariant culture keeps "fi" as "FI" even where the system language
                    // upper-cases i differently.
                    options = options with { Country = value.ToUpperInvariant() };
                    break;
            }
        }
        return true;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both outputs need a value up front, since the chain below can stop before it parses
        // either.
        width = height = 0;
        int x = value.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // "540x960" splits at index 3 into 540 and 960. "x960" fails at once, "540x" fails on the
        // empty height, and "1x2x3" fails because "2x3" is no number.
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxSide
            && height is >= 1 and <= MaxSide;
    }

    /// <summary>
    /// Returns false so that a caller can set the message and leave in a single return statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
