/*
 * Checks two things in a running main scene: that camera settings reach both cameras once their
 * change is raised, and that the start-up curtain fades only once. The settings test lets the
 * player helper go through the title, while the curtain test takes that way step by step, to get
 * hold of the scene while its curtain is still there.
 */
using App.Scenes.Main;
using App.Tests.Support;
using Brask.Core;
using Orvel.DependencyInjection;

namespace App.Tests.Scenes;

/// <summary>The main scene's own pieces: settings edited while it runs, and the start-up curtain.</summary>
public sealed class MainSceneTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public MainSceneTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ChangedCameraSettings_AreAppliedToBothCameras_WhenTheirChangeIsRaised()
    {
        _game.Start(beforeEntry: static () => GamePlayer.SeedSave(coins: 100));
        _player.StartFromTitle();
        var main = _game.FindActive<MainScene>()!;
        var settings = main.Locator!.GetRequiredService<GameConfig>().CameraSettings;
        int before = settings.CameraFOV;
        var camera = main.MainCamera;

        settings.CameraFOV = before + 7;
        Assert.Equal(before, camera.BasicCamera.FieldOfView, 3); // nothing changes until the change is announced
        settings.OnChange.Invoke();

        Assert.Equal(before + 7, camera.BasicCamera.FieldOfView, 3);
        Assert.Equal(before + 7, camera.PickupCamera.FieldOfView, 3);
        // Restores the value and announces it, so the cameras follow back too.
        settings.CameraFOV = before;
        settings.OnChange.Invoke();
    }

    [Fact]
    public void TheStartUpCurtain_FadesOnce_HoweverManyAskForIt()
    {
        _game.Start(beforeEntry: static () => GamePlayer.SeedSave(coins: 100));
        KtStandardTitleScreen? title = null;
        _game.Host.RunUntil(() => (title = _game.FindActive<KtStandardTitleScreen>()) is { IsUIEnabled: true }, 1200);
        _game.Tap(title!.StartButton!);
        MainScene? main = null;
        // Stops as soon as the scene is active; waiting for the idle state would be too late,
        // since that state asks for the fade itself.
        _game.Host.RunUntil(() => (main = _game.FindActive<MainScene>()) is not null, 1200);
        var curtain = main!.FirstCurtain;
        Assert.NotNull(curtain);

        // No frame passes between the two calls, so the fade is still running when the second one
        // asks.
        var first = main.HideCurtainOnce();
        var second = main.HideCurtainOnce();
        Assert.Same(first, second);   // one fade, shared with the idle state's own call
        Assert.False(first.IsCompleted);
        _game.Host.RunUntil(() => first.IsCompleted, 300);

        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(curtain!.IsAlive);
        Assert.True(main.HideCurtainOnce().IsCompletedSuccessfully);   // later calls: nothing left to fade
    }
}
