using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>Lets touches reach the graphic only outside a given rectangle (a hole a tutorial leaves open, say).</summary>
public class ZuUIInverseRaycastTarget : Behaviour, ICanvasRaycastFilter
{
    [SerializeField] private RectTransform? inverseRaycastTarget;

    public RectTransform? InverseRaycastTargetRect { get => inverseRaycastTarget; set => inverseRaycastTarget = value; }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled || inverseRaycastTarget is null)
            return true;
        return !RectTransformUtility.RectangleContainsScreenPoint(inverseRaycastTarget, screenPoint, eventCamera);
    }
}
