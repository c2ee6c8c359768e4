using ZuUISystem.Windows;

namespace ZuUISystem.Dialogs;

/// <summary>A window with a frame-size class; concrete dialogs also implement <see cref="IZuUIDialogTransitionTarget"/>.</summary>
public abstract class ZuUIDialog : ZuUIWindow
{
    /// <summary>Dialogs with equal values share a frame, which makes a change between them a same-frame change.</summary>
    public int SizeTypeIndex { get; set; }

    public ZuUIDialog Dialog => this;
}
