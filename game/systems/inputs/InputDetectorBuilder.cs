using Brask.Core;
using Engine;

namespace App.Systems.Inputs;

/// <summary>Builds the map's input by code, registered as <see cref="TemplateName"/>: the framework's input manager with the game's handler, its input component, the pinch detector and the detector over both.</summary>
public static class InputDetectorBuilder
{
    public const string TemplateName = "Input/Prefabs/MapInput";

    public static void Register() => Templates.Register(TemplateName, static root => Build(root));

    public static InputDetector Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var handler = root.AddComponent<InputHandler>();
        root.AddComponent<KtInputManager>().Handler = handler;
        var detector = root.AddComponent<InputDetector>();
        detector.InputComponent = root.AddComponent<KtInputComponent>();
        detector.PinchDetector = root.AddComponent<InputPinchDetector>();
        var mouseZoom = root.AddComponent<InputMouseZoomDetector>();
        mouseZoom.Handler = handler;
        detector.MouseZoomDetector = mouseZoom;
        return detector;
    }
}
