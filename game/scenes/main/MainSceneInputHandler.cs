using Brask.Core;
using Engine.EventSystems;
using Vantor.Core;

namespace App.Scenes.Main;

/// <summary>The map's input thresholds: a touch that lands on any UI graphic is the UI's, not the map's.</summary>
public sealed class MainSceneInputHandler : KtInputHandlerComponent
{
    private PointerEventData? _pointer;
    private readonly List<RaycastResult> _hits = [];

    public override bool IsHitUI(HbFloat2 screenPosition)
    {
        var eventSystem = EventSystem.Current;
        if (eventSystem is null)
            return false;
        _pointer ??= new PointerEventData(eventSystem);
        _pointer.Position = screenPosition;
        eventSystem.RaycastAll(_pointer, _hits);
        bool hit = _hits.Count > 0;
        _hits.Clear();
        return hit;
    }
}
