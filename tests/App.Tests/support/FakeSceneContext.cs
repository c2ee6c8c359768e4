using App.Scenes;
using App.Systems.Cameras;
using App.Systems.Inputs;
using Engine;

namespace App.Tests.Support;

/// <summary>A scene context of the parts a test made; a part it did not make fails when asked for.</summary>
internal sealed class FakeSceneContext : ISceneContext
{
    public Transform? Level { get; set; }

    public MainCamera? Camera { get; set; }

    public InputDetector? Detector { get; set; }

    public Transform LevelRoot => Level!;

    public Transform? UI { get; set; }

    public Transform UIRoot => UI ?? throw new InvalidOperationException("This test has no UI root.");

    public MainCamera MainCamera => Camera ?? throw new InvalidOperationException("This test has no main camera.");

    public InputDetector InputDetector => Detector ?? throw new InvalidOperationException("This test has no input detector.");

    public bool IsInitializedScene => true;

    public Task HideCurtainOnce() => Task.CompletedTask;
}
