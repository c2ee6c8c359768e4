/*
 * Builds the quit question on the given scene object and hands its parts to a UIQuitConfirmDialog.
 * FullScreen and CapturedBackdrop, shared with other dialogs of the class, supply the rectangle,
 * the fade group and the layout that holds the panel. Buttons and labels go on that panel, and the
 * references are assigned once the pieces exist.
 */
using App.Systems.Inputs;
using Engine;

namespace App.UI.Templates;

public static partial class GameDialogTemplates
{
    // A small panel over the blurred town: the question and two buttons, Keep playing the one Escape presses.
    private static void BuildQuitConfirmDialog(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = FullScreen(root);
        var dialog = root.AddComponent<UIQuitConfirmDialog>();
        var (captured, group, layout) = CapturedBackdrop(kit, root, rect);
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var panel = UIKit.Centered("Panel", layout, V(0f, 40f), V(600f, 420f));
        // The edge reaches 6 units past the panel on each side and the back is drawn over it, so a
        // rim shows; it also takes the touches that land on the panel.
        kit.Image(UIKit.Stretch("Edge", panel, -6f), rounded, "PanelEdge", sliced: true, raycast: true);
        kit.Image(UIKit.Stretch("Back", panel), rounded, "Panel", sliced: true);
        kit.Label(UIKit.Node("Title", panel, V(0.5f, 1f), V(0.5f, 1f), V(0f, -36f), V(520f, 80f)), "QUIT THE GAME?", 52f, "TextGold");
        kit.Label(UIKit.Node("Line", panel, V(0.5f, 1f), V(0.5f, 1f), V(0f, -130f), V(520f, 54f)), "Your town is saved.", 38f, "TextLight");

        var stay = kit.Button("StayButton", panel, V(0.5f, 0f), V(-136f, 96f), V(256f, 112f), "ButtonSpin");
        kit.Label(UIKit.Stretch("Label", stay.Transform, 14f), "PLAY ON", 44f, "TextLight");
        stay.SceneObject.AddComponent<EscapeKeyButton>();
        var quit = kit.Button("QuitButton", panel, V(0.5f, 0f), V(136f, 96f), V(256f, 112f), "ButtonClose");
        kit.Label(UIKit.Stretch("Label", quit.Transform, 14f), "QUIT", 44f, "TextLight");

        dialog.CapturedEffect = captured;
        dialog.LayoutRoot = layout.SceneObject;
        dialog.RootCanvasGroup = group;
        dialog.StayButton = stay;
        dialog.QuitButton = quit;
    }
}
