using Brask.Core;

namespace Mosk.Tests;

/// <summary>The process-wide state of a game run in this process, put back to a first start's.</summary>
internal static class GameProcessState
{
    public static void Reset()
    {
        // What a new process starts without: the services, the boot, the player storage and the platform stand-ins.
        KtBoot.Reset();
    }
}
