using System.Buffers.Binary;
using System.Runtime;

namespace Mosk;

/// <summary>
/// The runtime's start-up profile: a run records the methods it compiles on its way through the start, and the next
/// run compiles them ahead on a spare core while the main thread opens the window and builds the boot scene. A plain
/// build compiles everything at run time, so this is much of what it waits for before the first frame.
/// <para>
/// The runtime trusts its profile file: a damaged one can abort the process at every start. So the runtime only ever
/// reads and writes a private copy in a temporary folder of this process, and the data folder keeps the profile
/// wrapped with a checksum (<see cref="FileName"/>, written to a temporary file and renamed). A missing, stale or
/// damaged profile only loses the head start. Main thread only (the keeping itself may run on a worker).
/// </para>
/// </summary>
internal sealed class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>The frames recorded: the boot's first second or two at the window's 60 frames a second.</summary>
    public const int RecordedFrames = 120;

    private const string RuntimeFileName = "profile";
    private static ReadOnlySpan<byte> Magic => "MoskJit1"u8;
    private const int HeaderLength = 16;

    private readonly string _dataFolder;
    private readonly string _runtimeFolder;
    private Task? _keeping;

    private StartupProfile(string dataFolder, string runtimeFolder)
    {
        _dataFolder = dataFolder;
        _runtimeFolder = runtimeFolder;
    }

    /// <summary>
    /// Plays the profile kept in <paramref name="dataFolder"/>, when it is whole, and starts recording the next.
    /// Null when there is nowhere to record (the store's open reports an unusable data folder, naming it).
    /// </summary>
    public static StartupProfile? Start(string dataFolder)
    {
        string folder;
        string runtimeFolder;
        try
        {
            folder = Path.GetFullPath(dataFolder);
            runtimeFolder = Directory.CreateTempSubdirectory("mosk-startup-").FullName;
            if (TryReadKept(Path.Combine(folder, FileName)) is { } profile)
                File.WriteAllBytes(Path.Combine(runtimeFolder, RuntimeFileName), profile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        ProfileOptimization.SetProfileRoot(runtimeFolder);
        ProfileOptimization.StartProfile(RuntimeFileName);
        return new StartupProfile(folder, runtimeFolder);
    }

    /// <summary>Ends the recording and keeps it in the data folder on a worker thread: writing it takes a frame or so.</summary>
    public void KeepInBackground() => _keeping ??= Task.Run(KeepNow);

    /// <summary>
    /// At the end of the run: waits for the background keeping when it began; otherwise ends the recording and keeps
    /// it when <paramref name="keep"/> (a run that failed, or was refused the data folder, leaves the old profile).
    /// </summary>
    public void Finish(bool keep)
    {
        if (_keeping is { } keeping)
        {
            keeping.GetAwaiter().GetResult();
            return;
        }
        _keeping = Task.CompletedTask;
        End(keep);
    }

    private void KeepNow() => End(keep: true);

    private void End(bool keep)
    {
        // Starting no profile ends the recording, and the runtime writes the one it has.
        ProfileOptimization.StartProfile(null);
        try
        {
            string recorded = Path.Combine(_runtimeFolder, RuntimeFileName);
            if (keep && File.Exists(recorded))
                WriteKept(Path.Combine(_dataFolder, FileName), File.ReadAllBytes(recorded));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full data folder keeps the old profile; the store reports such a folder itself.
        }
        finally
        {
            try
            {
                Directory.Delete(_runtimeFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left to the system's cleaning of temporary files.
            }
        }
    }

    /// <summary>The profile inside the kept file; null when the file is missing or not whole.</summary>
    internal static byte[]? TryReadKept(string path)
    {
        if (!File.Exists(path))
            return null;
        byte[] file = File.ReadAllBytes(path);
        if (file.Length <= HeaderLength || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            return null;
        var profile = file.AsSpan(HeaderLength);
        if (BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(Magic.Length)) != Checksum(profile))
            return null;
        return profile.ToArray();
    }

    /// <summary>Writes <paramref name="profile"/> with its checksum to a temporary file beside <paramref name="path"/>, then renames it over.</summary>
    internal static void WriteKept(string path, ReadOnlySpan<byte> profile)
    {
        byte[] file = new byte[HeaderLength + profile.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(Magic.Length), Checksum(profile));
        profile.CopyTo(file.AsSpan(HeaderLength));
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(file);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    // FNV-1a, 64 bits: enough to tell a torn or rotten file, and cheap at start-up (no cryptography library to load).
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in data)
            hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
