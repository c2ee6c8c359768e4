/*
 * Checks the static Application and Screen members against a host created in the test. Those
 * members answer for the running host, so the host is created before they are used and disposed at
 * the end. Memory and focus changes are put in through the headless host and observed through
 * events after a step. The quit test drives an EngineHost with its own run loop instead.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.App;

public class ApplicationTests
{
    /// <summary>
    /// The scheme is compared without regard to case. Refused are other schemes, a web scheme
    /// without a host, a bare host name, a line break inside the link and empty text.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { "https://example.com/terms?lang=ja", true },
        { "http://example.com", true },
        { "mailto:support@example.com", true },
        { "HTTPS://EXAMPLE.COM", true },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "ftp://example.com", false },
        { "http://", false },
        { "example.com", false },
        { "https://example.com/\nsecond-line", false },
        { "", false },
    };

    [Theory, MemberData(nameof(Links))]
    public void OpenURL_AcceptsOnlyWebAndMailLinksAndRecordsThemWhenHeadless(string url, bool accepted)
    {
        using var host = HeadlessHost.Create();

        if (accepted)
            Application.OpenURL(url);
        else
            Assert.Throws<ArgumentException>(() => Application.OpenURL(url));

        // A refused link must also leave no trace in the backend, hence the empty list.
        Assert.Equal(accepted ? new[] { url } : [], host.Backend.OpenedUrls);
    }

    [Fact]
    public void Facts_ComeFromTheHostOptions()
    {
        using var folder = new TempFolder();
        using var host = HeadlessHost.Create(new EngineHostOptions
        {
            ProductName = "Slots",
            Version = "1.2.3",
            DataDirectory = folder.Path,
            ScreenWidth = 720,
            ScreenHeight = 1280,
        });
        // The safe area is set on the running host, not through the options, and Screen reports
        // the new value at once.
        host.Host.SafeArea = new Rect(0f, 40f, 720f, 1200f);

        Assert.Equal("Slots", Application.ProductName);
        Assert.Equal("1.2.3", Application.Version);
        Assert.Equal(Path.GetFullPath(folder.Path), Application.PersistentDataPath);
        Assert.True(Directory.Exists(folder.Path));
        Assert.True(Application.IsPlaying);
        Assert.Equal((720, 1280), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0f, 40f, 720f, 1200f), Screen.SafeArea);
    }

    [Fact]
    public void SafeArea_IsTheWholeScreenUnlessSet()
    {
        using var host = HeadlessHost.Create();

        // 540 by 960 is the screen size of a headless host created without options.
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), Screen.SafeArea);
    }

    [Theory]
    [InlineData(ApplicationMemoryUsage.Medium, false)]
    [InlineData(ApplicationMemoryUsage.High, true)]
    [InlineData(ApplicationMemoryUsage.Critical, true)]
    public void MemoryNotifications_ArriveNextFrameAndHighLevelsAreLowMemory(ApplicationMemoryUsage level, bool lowMemory)
    {
        using var host = HeadlessHost.Create();
        var seen = new List<ApplicationMemoryUsage>();
        bool low = false;
        Application.MemoryUsageChanged += seen.Add;
        Application.LowMemory += () => low = true;

        host.SetMemoryUsage(level);
        // The change waits for the next frame; nothing may be raised inside SetMemoryUsage itself.
        Assert.Empty(seen);
        host.Step();

        Assert.Equal(new[] { level }, seen);
        Assert.Equal(lowMemory, low);
    }

    [Fact]
    public void Focus_IsTrackedAndAnnounced()
    {
        using var host = HeadlessHost.Create();
        var changes = new List<bool>();
        Application.FocusChanged += changes.Add;

        host.SetFocus(false);
        host.Step();

        Assert.False(Application.IsFocused);
        Assert.Equal(new[] { false }, changes);
    }

    [Fact]
    public void Quit_EndsRunAfterTheFrameAndRaisesQuittingOnce()
    {
        var backend = new HeadlessBackend();
        // The limit is far above the five frames expected, so the final count shows that Quit
        // ended the run.
        using var host = new EngineHost(backend, new EngineHostOptions { MaxFrames = 100 });
        int quitting = 0;
        host.Startup();
        Application.Quitting += () => quitting++;
        host.Rendering += () =>
        {
            // The count is still 4 while the fifth frame renders. That frame is completed after
            // Quit, which leaves the count at 5.
            if (host.FrameCount == 4)
                Application.Quit();
        };

        host.Run();
        // Disposed here so that the count below covers shutdown too. The using statement disposes
        // the host again, so a second Dispose has to be harmless.
        host.Dispose();

        Assert.Equal(5, host.FrameCount);
        Assert.Equal(1, quitting);
    }
}
