using App.Systems.Map;
using App.Tests.Support;
using App.UI;
using Engine;
using Orvel.DependencyInjection;
using static App.Scenes.Main.StateMachine.MainSceneStateMachineStateId;

namespace App.Tests.Scenes;

/// <summary>A tap on an area of the town focuses it; on a locked one a short message says what opens it.</summary>
public sealed class LockedAreaMessageTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public LockedAreaMessageTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    public enum Area
    {
        Locked,
        Current,
        Completed,
    }

    public static TheoryData<int, Area, string?> Taps => new()
    {
        // areas finished before the start, the area tapped, the message over the town
        { 0, Area.Locked, "Finish area 1 first!" },
        { 2, Area.Locked, "Finish area 3 first!" },
        { 0, Area.Current, null },
        { 1, Area.Completed, null },
    };

    [Theory, MemberData(nameof(Taps))]
    public void ATapOnAnArea_FocusesIt_AndOnALockedOne_SaysWhichToFinish(int completedRegions, Area area, string? message)
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 0, completedRegions));
        _player.StartFromTitle();
        _player.WaitForState(Idle);
        var toasts = _player.Main.Locator!.GetRequiredService<UIToastController>();
        var (point, tapped) = OnScreen(area);

        _player.ClearStates();
        _game.Click(point);
        _player.Host.RunUntil(() => _player.State != Idle, 30);
        Assert.Equal(message, toasts.Toast is { IsShowing: true } shown ? shown.Message : null);
        _player.WaitForState(Idle);

        Assert.Equal([Idle, FocusRegion, Idle], _player.States);
        Assert.Equal(tapped, _player.RegionInTheMiddle);   // the focus is kept either way
        _player.Host.Step((int)(UIToast.DefaultShowSeconds * 60f) + 1);
        Assert.False(toasts.Toast is { IsShowing: true });
    }

    // A point of an area of the kind, where the screen shows its ground clear of the header and the footer.
    private (Vector2 Point, Vector2Int Region) OnScreen(Area area)
    {
        var map = _player.Main.Locator!.GetRequiredService<MapSystem>();
        var camera = _player.Main.MainCamera.RawCamera;
        foreach (var region in _player.Main.Locator!.GetRequiredService<MapSystemContext>().Current.RegionControllers)
        {
            bool kind = area switch
            {
                Area.Locked => !region.IsUnlocked,
                Area.Completed => region.IsCompleted,
                _ => region.IsUnlocked && !region.IsCompleted,
            };
            var p = camera.WorldToScreenPoint(region.MapObject.Transform.Position);
            var point = new Vector2(Math.Clamp(p.x, 60f, Screen.Width - 60f), Math.Clamp(p.y, 260f, Screen.Height - 200f));
            if (kind && map.TryGetTouchedRegion(point, out var hit) && hit.RegionPosition == region.RegionPosition)
                return (point, region.RegionPosition);
        }
        throw new InvalidOperationException($"No {area} area shows on the screen.");
    }
}
