using Brask.Core;
using Engine.Tasks;

namespace App.Scenes.Boot;

/// <summary>The splash of the game: it stays up long enough to be read before the boot lifts it.</summary>
public sealed class AppSplashDialog : KtStandardSplashDialog
{
    public static readonly TimeSpan MinimumShowTime = TimeSpan.FromSeconds(1.5);

    private readonly CancellationTokenSource _destroyed = new();

    protected override async Task AfterShowEvent()
    {
        await base.AfterShowEvent();
        await EngineTask.Delay(MinimumShowTime, DelayType.DeltaTime, PlayerLoopTiming.Update, _destroyed.Token);
    }

    protected override void OnDestroyEvent()
    {
        _destroyed.Cancel();
        _destroyed.Dispose();
        base.OnDestroyEvent();
    }
}
