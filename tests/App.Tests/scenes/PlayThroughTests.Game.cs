using App.Tests.Support;
using Brask.Core;

namespace App.Tests.Scenes;

/// <summary>The play-throughs' game: started by each test, played by taps, ended with the test.</summary>
public sealed partial class PlayThroughTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public PlayThroughTests()
    {
        _player = new GamePlayer(_game);
    }

    public void Dispose() => _game.Dispose();

    private FakeClock Clock => (FakeClock)KtTime.DeviceClock;
}
