/*
 * Records pointer, drag and scroll callbacks so that tests can check which object received them
 * and in what order. The handlers all pass through Write, which keeps the latest event data and
 * adds a line to the log. Objects that share one CallLog produce a single combined sequence.
 */
using Engine.EventSystems;
using Engine.Tests.Support;

namespace Engine.Tests.UI;

/// <summary>Logs every pointer event it gets as "Name.Event".</summary>
public sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// May stay null: events then go unlogged, but Last is still updated.
    /// </summary>
    public CallLog? Log;

    public PointerEventData? Last { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Write("Exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Write("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("Click", eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Write("Potential", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Write("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag", eventData);

    public void OnScroll(PointerEventData eventData) => Write("Scroll", eventData);

    /// <summary>
    /// An object named "Button" that is pressed logs "Button.Down".
    /// </summary>
    private void Write(string name, PointerEventData data)
    {
        Last = data;
        Log?.Add($"{Name}.{name}");
    }
}
