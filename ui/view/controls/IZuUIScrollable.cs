namespace ZuUISystem.Controls;

/// <summary>A component a scroll view can find the button of.</summary>
public interface IZuUIScrollable
{
    ZuUIButton GetScrollableButton();
}
