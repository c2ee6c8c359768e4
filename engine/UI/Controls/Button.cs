using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when tapped (pressed and released over it) or submitted while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private readonly ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!IsActive() || !IsInteractable())
            return;
        _onClick.Invoke();
    }

    /// <summary>The click event of a button.</summary>
    [Serializable]
    public class ButtonClickedEvent : UIEvent
    {
    }
}
