using Orvel.Application;
using Orvel.DependencyInjection;

namespace Brask.Core.Tests.Support;

/// <summary>
/// An application service configured over the framework's defaults with the given opt-in service, so that its
/// consent calls run without a boot. The caller resets the boot (<see cref="KtBoot.ResetForTests"/>) and disposes it.
/// </summary>
public sealed class ConfiguredAppService : KtAppService
{
    private IKtOptInService? _optIn;
    private ServiceLocator? _locator;

    public static async Task<ConfiguredAppService> CreateAsync(IKtOptInService optIn)
    {
        KtBoot.Config.Add(new KtAdjustConfig());
        var service = new ConfiguredAppService { _optIn = optIn };
        var services = new ServiceCollection();
        services.AddSingleton<IApplicationService>(service);
        service.ConfigureServices(services);
        service._locator = services.BuildServiceLocator();
        await service.ConfigureAsync(service._locator);
        return service;
    }

    /// <summary>Also disposes the container, and with it the UI system it made, as the bootstrap does on shutdown.</summary>
    public override void Dispose()
    {
        base.Dispose();
        var locator = _locator;
        _locator = null;
        locator?.Dispose();
    }

    protected override void ConfigureCustomServices(IServiceCollection services)
    {
        if (_optIn is not null)
            services.AddSingleton<IKtOptInService>(_optIn);
    }
}
