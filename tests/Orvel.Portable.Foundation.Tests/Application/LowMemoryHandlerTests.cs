/*
 * Checks how LowMemoryHandler reacts to memory levels, both when called directly and when the
 * engine host sends the notification. Each test has its own resource store over a temporary folder
 * with a single text asset, so the store's cached count tells whether assets were unloaded. The
 * handler's state and Resources.Store are static: tests first set the level they need, and Dispose
 * puts the store and the unload switch back.
 */
using System.Reflection;
using System.Runtime.Loader;
using Engine;
using Orvel.Application;

namespace Orvel.Portable.Foundation.Tests.Application;

[Collection(EngineHostCollection.Name)]
public sealed class LowMemoryHandlerTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("low-memory-").FullName;
    private readonly ResourceStore _previousStore = Resources.Store;
    private readonly ResourceStore _store;

    public LowMemoryHandlerTests()
    {
        File.WriteAllText(Path.Combine(_root, "note.txt"), "kept in the cache");
        // Kept in a field as well, so that the tests can load from this store and count its cache
        // directly.
        _store = new ResourceStore(_root);
        Resources.Store = _store;
    }

    public void Dispose()
    {
        Resources.Store = _previousStore;
        // One row switches this off; without the reset, later tests would run with unloading
        // disabled.
        LowMemoryHandler.AutoUnloadUnusedAssetsOnCritical = true;
        Directory.Delete(_root, recursive: true);
    }

    // level, automatic unloading, warning flag afterwards, assets left in the cache
    public static TheoryData<ApplicationMemoryUsage, bool, bool, int> Levels => new()
    {
        { ApplicationMemoryUsage.Unknown, true, false, 1 },
        { ApplicationMemoryUsage.Low, true, false, 1 },
        { ApplicationMemoryUsage.Medium, true, false, 1 },
        { ApplicationMemoryUsage.High, true, true, 1 },
        { ApplicationMemoryUsage.Critical, true, true, 0 },
        { ApplicationMemoryUsage.Critical, false, true, 1 },   // only the flag
    };

    [Theory, MemberData(nameof(Levels))]
    public void Notification_SetsTheWarningFlag_AndUnloadsOnlyWhenCritical(ApplicationMemoryUsage level, bool autoUnload, bool warning, int cached)
    {
        // Start from the opposite flag, so that every row shows a change or its absence.
        LowMemoryHandler.OnMemoryUsageChanged(warning ? ApplicationMemoryUsage.Low : ApplicationMemoryUsage.High);
        LowMemoryHandler.AutoUnloadUnusedAssetsOnCritical = autoUnload;
        // Loading comes after the preparing notification, so the cache holds exactly one asset
        // when the tested level arrives.
        Assert.NotNull(_store.Load<TextAsset>("note"));

        LowMemoryHandler.OnMemoryUsageChanged(level);

        Assert.Equal(warning, LowMemoryHandler.IsMemoryWarningLevelReached);
        Assert.Equal(level, LowMemoryHandler.PreviousMemoryUsage);
        // Critical with unloading on takes the count from 1 to 0; Critical with it off leaves 1
        // and only raises the flag.
        Assert.Equal(cached, _store.CachedCount);
    }

    [Fact]
    public void UnknownLevel_OnlyBecomesThePreviousLevel()
    {
        LowMemoryHandler.OnMemoryUsageChanged(ApplicationMemoryUsage.High);

        // The value 7 stands for a level the handler does not know. The flag raised by High stays
        // up, whereas the defined Unknown level lowers it in the rows above.
        LowMemoryHandler.OnMemoryUsageChanged((ApplicationMemoryUsage)7);

        Assert.True(LowMemoryHandler.IsMemoryWarningLevelReached);
        Assert.Equal((ApplicationMemoryUsage)7, LowMemoryHandler.PreviousMemoryUsage);
    }

    [Fact]
    public void EngineNotifications_ReachTheHandlerFromStartUp()
    {
        using var fixture = HostFixture.Start();
        // Sets a different level first, so that High can only have come from the host's
        // notification.
        LowMemoryHandler.OnMemoryUsageChanged(ApplicationMemoryUsage.Low);

        fixture.Host.SetMemoryUsage(ApplicationMemoryUsage.High);
        fixture.Host.Step();

        Assert.Equal(ApplicationMemoryUsage.High, LowMemoryHandler.PreviousMemoryUsage);
        Assert.True(LowMemoryHandler.IsMemoryWarningLevelReached);
    }

    [Fact]
    public void PrivateCopyOfTheLibrary_InAnotherLoadContext_DoesNotHearTheEngine()
    {
        // Collectible, because otherwise Unload in the finally block would not be allowed.
        var context = new AssemblyLoadContext(nameof(PrivateCopyOfTheLibrary_InAnotherLoadContext_DoesNotHearTheEngine), isCollectible: true);
        try
        {
            // The same assembly file loaded into a second context gets its own types and its own
            // static fields.
            var copy = context.LoadFromAssemblyPath(typeof(LowMemoryHandler).Assembly.Location);
            // The copy's type is not the one this test is compiled against, so its property has to
            // be reached by name through reflection.
            var previousOfCopy = copy.GetType(typeof(LowMemoryHandler).FullName!, throwOnError: true)!
                .GetProperty(nameof(LowMemoryHandler.PreviousMemoryUsage), BindingFlags.NonPublic | BindingFlags.Static)!;
            using var fixture = HostFixture.Start();

            fixture.Host.SetMemoryUsage(ApplicationMemoryUsage.Medium);
            fixture.Host.Step();

            // Shows that the notification was really sent; without this, the copy's unchanged
            // level would prove nothing.
            Assert.Equal(ApplicationMemoryUsage.Medium, LowMemoryHandler.PreviousMemoryUsage);
            Assert.Equal(ApplicationMemoryUsage.Unknown, previousOfCopy.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }
}
