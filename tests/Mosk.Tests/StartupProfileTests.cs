/*
 * Tests how the start-up profile is kept and read back, first on the file alone and then through
 * the real desktop program. The file tests write with WriteKept, damage the bytes and expect
 * TryReadKept to give null. The process test lets one run keep a profile, spoils it on disk and
 * expects the next run to start all the same. The tests share KeptPath, inside the temporary
 * folder that also serves as the program's data folder.
 */
using System.Text;

namespace Mosk.Tests;

/// <summary>The start-up profile kept in the data folder: only a whole one ever reaches the runtime.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private readonly TempFolder _dir = new("startup-profile-tests");

    public void Dispose() => _dir.Dispose();

    private static Dictionary<string, string?> WithoutDisplay() => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private string KeptPath => Path.Combine(_dir, StartupProfile.FileName);

    /// <summary>
    /// Each case damages a different part: the mark at byte 0, the checksum at byte 8 and, after
    /// the 16-byte header, the profile itself. With the 24-byte text used below, the middle of the
    /// file is byte 20, inside the profile.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", static _ => [] },
        { "the header only", static kept => kept[..16] },
        { "cut short", static kept => kept[..(kept.Length - 1)] },
        { "one byte of the profile changed", static kept => Changed(kept, kept.Length / 2) },
        { "the checksum changed", static kept => Changed(kept, 8) },
        { "another format's mark", static kept => Changed(kept, 0) },
    };

    [Fact]
    public void AKeptProfile_ReadsBackAsWritten()
    {
        byte[] profile = [1, 2, 3, 250, 0, 7];
        StartupProfile.WriteKept(KeptPath, profile);

        Assert.Equal(profile, StartupProfile.TryReadKept(KeptPath));
        Assert.Equal([KeptPath], Directory.GetFiles(_dir));   // the temporary file was renamed over
        Assert.Null(StartupProfile.TryReadKept(Path.Combine(_dir, "missing")));
    }

    [Theory, MemberData(nameof(Damages))]
    public void ADamagedKeptProfile_IsNotRead(string damage, Func<byte[], byte[]> damageIt)
    {
        StartupProfile.WriteKept(KeptPath, Encoding.ASCII.GetBytes("a profile of some length"));
        File.WriteAllBytes(KeptPath, damageIt(File.ReadAllBytes(KeptPath)));

        Assert.True(StartupProfile.TryReadKept(KeptPath) is null, damage);
    }

    [Fact]
    public async Task TheDesktop_KeepsItsProfile_AndStartsOverOneWhoseAssemblyNameRotted()
    {
        // Past the frame at which the profile is kept on a worker thread: the end waits for that keeping.
        var first = await DesktopProcess.RunAsync(WithoutDisplay(), "--headless", "--frames", (StartupProfile.RecordedFrames + 10).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _dir);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(StartupProfile.TryReadKept(KeptPath) is not null, "The first run kept no start-up profile.");

        // Assembly names the runtime cannot parse abort the process when the runtime is handed them.
        byte[] kept = File.ReadAllBytes(KeptPath);
        byte[] name = Encoding.ASCII.GetBytes("Culture=neutral");
        int rotted = 0;
        // Replaces the byte 11 places into each match, turning "Culture=neutral" into
        // "Culture=neu+ral". The length stays the same, and the search goes on one byte after the
        // last match.
        for (int at = kept.AsSpan().IndexOf(name); at >= 0; at = IndexOf(kept, name, at + 1), rotted++)
            kept[at + "Culture=neu".Length] = (byte)'+';
        Assert.True(rotted > 1, "The profile names no assembly.");
        // Written directly rather than through WriteKept, so the checksum in the file still
        // belongs to the unspoiled bytes.
        File.WriteAllBytes(KeptPath, kept);

        var second = await DesktopProcess.RunAsync(WithoutDisplay(), "--headless", "--frames", "1", "--data-dir", _dir);

        Assert.True(second.ExitCode == 0, second.ToString());
        // The spoiled file would read as null, so a result here means that the second run put a
        // whole profile in its place.
        Assert.NotNull(StartupProfile.TryReadKept(KeptPath));
    }

    private static byte[] Changed(byte[] bytes, int index)
    {
        byte[] copy = [.. bytes];
        // XOR with a value other than zero is sure to change the byte, whatever it held: 0x00
        // becomes 0x5A, and 0x5A becomes 0x00.
        copy[index] ^= 0x5A;
        return copy;
    }

    private static int IndexOf(byte[] bytes, byte[] part, int from)
    {
        // The span's index counts from the slice, so the start is added back. A start equal to the
        // length gives an empty slice and -1.
        int at = bytes.AsSpan(from).IndexOf(part);
        return at < 0 ? -1 : from + at;
    }
}
