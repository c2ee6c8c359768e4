/*
 * Changes the field of view in the running main scene's settings and checks that both cameras take
 * it over only when the change event is raised.
 */
using App.Scenes.Main;
using App.Tests.Support;
using Orvel.DependencyInjection;

namespace App.Tests.Scenes;

/// <summary>Settings edited while the main scene runs reach what they set.</summary>
public sealed class MainSceneSettingsTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public MainSceneSettingsTests() => _player = new GamePlayer(_game);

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

        // Works relative to the current value, so the test holds whatever the config contains.
        settings.CameraFOV = before + 7;
        Assert.Equal(before, camera.BasicCamera.FieldOfView, 3); // nothing changes until the change is announced
        settings.OnChange.Invoke();

        Assert.Equal(before + 7, camera.BasicCamera.FieldOfView, 3);
        Assert.Equal(before + 7, camera.PickupCamera.FieldOfView, 3);
        // Puts the old value back and raises the event again, so that settings and cameras end as
        // they began.
        settings.CameraFOV = before;
        settings.OnChange.Invoke();
    }
}
