/*
 * Checks KtBootConfig as a store keyed by type: Add overwrites an entry, TryAdd refuses when one
 * exists, and ConfigureServices hands the stored objects and the config itself to the container.
 * Each test builds its own config, so nothing here touches the static KtBoot.Config.
 */
using Orvel.DependencyInjection;

namespace Brask.Core.Tests.Game.Boot;

public sealed class KtBootConfigTests
{
    private interface ISetting
    {
    }

    private sealed class Setting : ISetting
    {
    }

    [Fact]
    public void Add_ReplacesByType_AndTryAddKeepsTheFirst()
    {
        var config = new KtBootConfig();
        var first = new KtUIConfig();
        var second = new KtUIConfig();
        config.Add(first);
        Assert.False(config.TryAdd(second));
        Assert.Same(first, config.Get<KtUIConfig>());
        config.Add(second);
        Assert.Same(second, config.Get<KtUIConfig>());
    }

    [Fact]
    public void AnObjectStoredUnderAnInterface_IsFoundOnlyUnderIt()
    {
        var config = new KtBootConfig();
        config.Add<ISetting, Setting>();
        Assert.IsType<Setting>(config.Get<ISetting>());
        // The key is the type given to Add, ISetting, and not the runtime type of the object, so
        // asking for Setting misses.
        Assert.False(config.Has<Setting>());
    }

    [Fact]
    public void ConfigureServices_RegistersItselfAndEveryEntry()
    {
        var config = new KtBootConfig();
        var ui = new KtUIConfig();
        config.Add(ui);
        var services = new ServiceCollection();
        config.ConfigureServices(services);
        using var locator = services.BuildServiceLocator();
        Assert.Same(config, locator.GetRequiredService<KtBootConfig>());
        Assert.Same(ui, locator.GetRequiredService<KtUIConfig>());
    }
}
