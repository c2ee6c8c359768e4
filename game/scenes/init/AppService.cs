using App.Data;
using Brask.Core;
using Engine;
using Orvel.DependencyInjection;

namespace App.Init;

/// <summary>
/// The game's application service: registers the app-wide game services (settings, the effect factory and the one
/// data repository under its four interfaces) and reports readiness.
/// </summary>
public sealed class AppService : KtAppService
{
    /// <summary>The running application service as the game's; null before the boot launched it.</summary>
    public static new AppService? Instance => KtAppService.Instance as AppService;

    protected override void ConfigureCustomServices(IServiceCollection services)
    {
        base.ConfigureCustomServices(services);
        services.TryAddSingleton(Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage));
        services.TryAddSingleton(Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig));
        services.TryAddSingleton<VfxSystemInitializer>();
        // One repository behind all four interfaces: the scene's systems see one set of records.
        var repository = new DataRepository();
        services.TryAddSingleton(repository);
        services.TryAddSingleton<IPlayerMapProgressRepository>(repository);
        services.TryAddSingleton<IPlayerInfoRepository>(repository);
        services.TryAddSingleton<IMasterMapChipRepository>(repository);
        services.TryAddSingleton<IMasterDummySlotLotteryTableRepository>(repository);
    }

    protected override async Task ConfigureCustomAsync(IServiceLocator locator)
    {
        await base.ConfigureCustomAsync(locator);
        locator.GetRequiredService<VfxSystemInitializer>().Initialize();
    }

    protected override void OnReady()
    {
        base.OnReady();
        Analytics?.Log(AnalyticsEvent.Initialize);
    }
}
