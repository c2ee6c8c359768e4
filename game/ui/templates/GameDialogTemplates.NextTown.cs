/*
 * Builds the next-town question on the scene object it is given and hands the finished pieces to a
 * UINextTownDialog. The root gets its rectangle first, since the backdrop and the panel hang below
 * it, and the panel goes into the layout that CapturedBackdrop returns. Title and message come
 * from UINextTownDialogController, so their wording is changed there.
 */
using App.Systems.Inputs;
using Engine;

namespace App.UI.Templates;

public static partial class GameDialogTemplates
{
    // The quit question's panel, taller: a gold heading, two lines naming the town, Go and Later (Escape's).
    private static void BuildNextTownDialog(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = FullScreen(root);
        var dialog = root.AddComponent<UINextTownDialog>();
        var (captured, group, layout) = CapturedBackdrop(kit, root, rect);
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var panel = UIKit.Centered("Panel", layout, V(0f, 40f), V(640f, 500f));
        kit.Image(UIKit.Stretch("Edge", panel, -6f), rounded, "PanelEdge", sliced: true, raycast: true);
        kit.Image(UIKit.Stretch("Back", panel), rounded, "Panel", sliced: true);
        kit.Label(UIKit.Node("Title", panel, V(0.5f, 1f), V(0.5f, 1f), V(0f, -40f), V(580f, 84f)), UINextTownDialogController.Title, 60f, "TextGold");
        var line = kit.Label(UIKit.Node("Line", panel, V(0.5f, 1f), V(0.5f, 1f), V(0f, -150f), V(580f, 120f)), UINextTownDialogController.Line("The next town"), 34f, "TextLight");

        // The two button positions are 272 units apart and each button is 264 wide, which leaves 8
        // units between them; widening either one means moving the offsets as well.
        var go = kit.Button("GoButton", panel, V(0.5f, 0f), V(136f, 100f), V(264f, 116f), "ButtonSpin");
        kit.Label(UIKit.Stretch("Label", go.Transform, 14f), "LET'S GO", 44f, "TextLight");
        var later = kit.Button("LaterButton", panel, V(0.5f, 0f), V(-136f, 100f), V(264f, 116f), "ButtonClose");
        kit.Label(UIKit.Stretch("Label", later.Transform, 14f), "LATER", 44f, "TextLight");
        later.SceneObject.AddComponent<EscapeKeyButton>();

        dialog.CapturedEffect = captured;
        dialog.LayoutRoot = layout.SceneObject;
        dialog.RootCanvasGroup = group;
        dialog.GoButton = go;
        dialog.LaterButton = later;
        dialog.LineText = line;
    }
}
