using Brask.Core;
using Orvel.Application;

namespace Mosk.Tests;

/// <summary>The process-wide state of a game run in this process, put back to a first start's.</summary>
internal static class GameProcessState
{
    public static void Reset()
    {
        if (Bootstrap.IsLaunched)
            Bootstrap.Shutdown();
        KtBoot.ResetForTests();
        KtPlayerStorage.ClearCache();
        KtRegionUtil.InitializeAvailableCountryCodes();
    }
}
