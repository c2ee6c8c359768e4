/*
 * Checks the files that LocalAnalyticsService and LocalAttributionService keep in their data
 * folder: the event logs and the stored ids. A new start is played by building another service on
 * the same folder, so an id has to survive from one object to the next. Tests plant a link or a
 * damaged id file first, then run a service through NewAnalytics, StartedAttribution or
 * RecordOneLine, and finally look at the files and the captured log.
 */
using Platform.Analytics;
using Platform.Attribution;
using Platform.Tests.Support;

namespace Platform.Tests.IO;

/// <summary>The stand-ins' own files in the data folder: event logs that refuse links, and ids that outlive a start.</summary>
public sealed class DataFolderFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Plays two parts: the place a planted link points to, and a second data folder with an id of
    /// its own.
    /// </summary>
    private readonly TempFolder _elsewhere = new();
    private readonly FixedClock _clock = new();
    private readonly CapturedLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        _elsewhere.Dispose();
    }

    /// <summary>
    /// The flag says whether the link's target exists before the service writes.
    /// </summary>
    public static TheoryData<string, bool> LinkedLogs => new()
    {
        { LocalAnalyticsService.EventsFileName, true },
        { LocalAnalyticsService.EventsFileName, false },   // dangling: appending would create the target
        { LocalAttributionService.EventsFileName, true },
        { LocalAttributionService.EventsFileName, false },
    };

    [Theory, MemberData(nameof(LinkedLogs))]
    public void AnEventLog_ThatIsASymbolicLink_IsNotWrittenThrough(string fileName, bool targetExists)
    {
        string target = _elsewhere.File("victim.txt");
        if (targetExists)
            File.WriteAllText(target, "keep");
        // A link can be made to a target that does not exist. On Windows, creating one needs
        // developer mode or the matching privilege.
        File.CreateSymbolicLink(_folder.File(fileName), target);

        RecordOneLine(fileName);

        // Null stands for a missing file, so in the dangling rows the target must still not exist
        // afterwards.
        Assert.Equal(targetExists ? "keep" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        // The entry has to name the link in the data folder, not its target; its log type is left
        // open.
        Assert.Contains(_log.Entries, entry => entry.Message.Contains(_folder.File(fileName), StringComparison.Ordinal)
            && entry.Message.Contains("symbolic link", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheAnalyticsInstanceId_IsTheSameOnEveryStart_UntilReset_AndBelongsToItsFolder()
    {
        string first = await NewAnalytics(_folder.Path).GetAnalyticsInstanceIdAsync();

        Assert.Equal(first, await NewAnalytics(_folder.Path).GetAnalyticsInstanceIdAsync());
        Assert.NotEqual(first, await NewAnalytics(_elsewhere.Path).GetAnalyticsInstanceIdAsync());

        // One service whose folder changes under it, as when a host starts a second game on another folder.
        string folder = _folder.Path;
        // The lambda captures the variable, not its value, so assigning folder below changes what
        // this same service sees on its next call. An id remembered without regard to its folder
        // would fail here.
        var moving = NewAnalytics(() => folder);
        Assert.Equal(first, await moving.GetAnalyticsInstanceIdAsync());
        folder = _elsewhere.Path;
        Assert.NotEqual(first, await moving.GetAnalyticsInstanceIdAsync());

        var reset = NewAnalytics(_folder.Path);
        reset.ResetAnalyticsData();
        string renewed = await reset.GetAnalyticsInstanceIdAsync();
        Assert.NotEqual(first, renewed);
        // A further service reads the renewed id, which shows that the reset was stored and not
        // just held in memory.
        Assert.Equal(renewed, await NewAnalytics(_folder.Path).GetAnalyticsInstanceIdAsync());
    }

    [Fact]
    public void TheAttributionDeviceId_IsTheSameOnEveryStart_UntilTheDeviceIsForgotten()
    {
        string first = StartedAttribution(out _);
        Assert.Equal(first, StartedAttribution(out _));

        // The device is forgotten through one service and the new id comes from the next, so the
        // old one must be gone from the folder as well.
        StartedAttribution(out var service);
        service.GdprForgetMe();
        Assert.Null(Adid(service));
        string renewed = StartedAttribution(out _);

        Assert.NotEqual(first, renewed);
        Assert.Equal(renewed, StartedAttribution(out _));
    }

    /// <summary>
    /// None of these is 32 lower-case hex digits: the third has the right length but the wrong
    /// case, and the last has 34 characters.
    /// </summary>
    public static TheoryData<string> NotIds => new()
    {
        "",
        "not an id",
        "0123456789ABCDEF0123456789ABCDEF",      // upper case: never written so
        "0123456789abcdef0123456789abcdef00",    // too long
    };

    [Theory, MemberData(nameof(NotIds))]
    public async Task AStoredIdFileWithoutAnId_IsReplacedWithAWarningNamingIt(string content)
    {
        string path = _folder.File(LocalAnalyticsService.InstanceIdFileName);
        File.WriteAllText(path, content);

        string id = await NewAnalytics(_folder.Path).GetAnalyticsInstanceIdAsync();

        Assert.Matches("^[0-9a-f]{32}$", id);
        // Trim lets the stored id be followed by a line end.
        Assert.Equal(id, File.ReadAllText(path).Trim());
        Assert.Contains(_log.Warnings, message => message.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AStoredIdLinkedElsewhere_IsReplacedInTheFolder_AndItsTargetLeftAlone()
    {
        string target = _elsewhere.File("victim.txt");
        // The target holds a well-formed id, so the link is the only reason to turn it down.
        File.WriteAllText(target, "0123456789abcdef0123456789abcdef");
        string path = _folder.File(LocalAnalyticsService.InstanceIdFileName);
        File.CreateSymbolicLink(path, target);

        string id = await NewAnalytics(_folder.Path).GetAnalyticsInstanceIdAsync();

        Assert.NotEqual("0123456789abcdef0123456789abcdef", id);
        // A null LinkTarget shows that an ordinary file has taken the link's place; writing
        // through the link would have left it standing and changed the target.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("0123456789abcdef0123456789abcdef", File.ReadAllText(target));
    }

    private LocalAnalyticsService NewAnalytics(string folder) => NewAnalytics(() => folder);

    private LocalAnalyticsService NewAnalytics(Func<string> folder) => new(folder, _clock);

    /// <summary>
    /// The service starts enabled, so InitSdk alone makes the id available. The service is handed
    /// out for tests that go on to use it.
    /// </summary>
    private string StartedAttribution(out LocalAttributionService service)
    {
        service = new LocalAttributionService(() => _folder.Path, _clock);
        service.InitSdk(new AttributionConfig("app-token-1234", AttributionEnvironment.Sandbox));
        return Adid(service)!;
    }

    private static string? Adid(IAttributionService service)
    {
        string? adid = null;
        service.GetAdid(id => adid = id);
        return adid;
    }

    /// <summary>
    /// Analytics needs an event before it writes, while attribution writes its session line as soon
    /// as InitSdk runs.
    /// </summary>
    private void RecordOneLine(string fileName)
    {
        if (fileName == LocalAnalyticsService.EventsFileName)
        {
            NewAnalytics(_folder.Path).LogEvent("initialize");
            return;
        }
        new LocalAttributionService(() => _folder.Path, _clock).InitSdk(new AttributionConfig("app-token-1234", AttributionEnvironment.Sandbox));
    }
}
