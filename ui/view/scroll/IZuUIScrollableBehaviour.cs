namespace ZuUISystem.Scroll;

/// <summary>A button's drag forwarder that a scroll view can tell to give up the button's press.</summary>
public interface IZuUIScrollableBehaviour
{
    /// <summary>Cancels the press of the button, so that releasing it does not tap.</summary>
    void PointerExit();
}
