/*
 * Pairs dialog and piece names with the methods that build them as trees of scene objects.
 * Register does the pairing before the scene loads; a builder then receives a root, gives it a
 * rectangle and its component, creates the visuals through UIKit.Shared and assigns the created
 * parts to the component. FullScreen, CapturedBackdrop and BuildDot hold steps that several
 * builders share. Creation order matters in the builders, because later siblings are drawn over
 * earlier ones.
 */
using App.Content;
using App.Systems.Sound;
using Engine;
using Engine.UI;
using ZuUISystem.Controls;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace App.UI.Templates;

/// <summary>
/// The construction list, its progress pieces, the tutorial and the two reward dialogs, built by code for the
/// 750 × 1334 reference canvas from the same palette and pictures as the HUD.
/// </summary>
public static partial class GameDialogTemplates
{
    /// <summary>
    /// These strings are the keys Register files the builders under, so code that asks for a
    /// template has to use the same text; a new dialog needs a key here, a builder and a line in
    /// Register.
    /// </summary>
    public const string ConstructionListDialog = "UI/UIConstructionListDialog";
    public const string ConstructionProgressPiece = "UI/UIConstructionProgressPiece";
    public const string FirstTutorialDialog = "UI/UIFirstTutorialDialog";
    public const string RegionCompleteDialog = "UI/UIRegionCompleteDialog";
    public const string AllCompleteDialog = "UI/UIAllCompleteDialog";
    public const string QuitConfirmDialog = "UI/UIQuitConfirmDialog";
    public const string NextTownDialog = "UI/UINextTownDialog";

    /// <summary>Dots per chip: the most levels a chip has.</summary>
    public const int DotCount = 4;

    /// <summary>Buttons in the list: the chips of a region.</summary>
    public const int ListButtonCount = 4;

    [StartupHook(StartupHookTiming.BeforeSceneLoad)]
    public static void Register()
    {
        Engine.Templates.Register(ConstructionListDialog, BuildConstructionListDialog);
        Engine.Templates.Register(ConstructionProgressPiece, BuildConstructionProgressPiece);
        Engine.Templates.Register(FirstTutorialDialog, BuildFirstTutorialDialog);
        // Both completion dialogs come from one builder; the flag picks the component, the title
        // and whether a reward or a message is shown.
        Engine.Templates.Register(RegionCompleteDialog, static root => BuildCompleteDialog(root, withReward: true));
        Engine.Templates.Register(AllCompleteDialog, static root => BuildCompleteDialog(root, withReward: false));
        Engine.Templates.Register(QuitConfirmDialog, BuildQuitConfirmDialog);
        Engine.Templates.Register(NextTownDialog, BuildNextTownDialog);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Anchors at the parent's two corners with a zero size delta make the root exactly as large as
    /// its parent, whatever the screen. It adds the RectTransform itself, so a builder calls it
    /// once, before it creates children.
    /// </summary>
    private static RectTransform FullScreen(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Lays the list along the bottom of the screen with no captured backdrop, so the town above it
    /// stays in view. The cards are created here but filled later through the Buttons array, whose
    /// order runs from left to right.
    /// </summary>
    private static void BuildConstructionListDialog(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = FullScreen(root);
        var dialog = root.AddComponent<UIConstructionListDialog>();
        GameSounds.AttachTo(dialog);
        dialog.EnableSafeAreaSetting = false;
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var panel = UIKit.Node("Panel", rect, V(0.5f, 0f), V(0.5f, 0f), Vector2.Zero, V(750f, 520f));
        var back = UIKit.Stretch("Edge", panel);
        // The back runs 24 units past the panel at either side and 40 below it. On a 750-wide
        // canvas that puts the side rims and the bottom corners off screen, and only the top edge
        // shows its rim.
        back.OffsetMin = V(-24f, -40f);
        back.OffsetMax = V(24f, 0f);
        kit.Image(back, rounded, "PanelEdge", sliced: true, raycast: true);
        kit.Image(UIKit.Stretch("Back", back, 6f), rounded, "Panel", sliced: true);

        kit.Label(UIKit.Node("Title", panel, V(0f, 1f), V(0f, 1f), V(40f, -22f), V(460f, 80f)), "BUILD THE TOWN", 50f, "TextGold", alignment: SdfTextAlignment.Left);
        var close = kit.Button("CloseButton", panel, V(1f, 1f), V(-70f, -62f), V(96f, 96f), "ButtonClose");
        close.SceneObject.AddComponent<App.Systems.Inputs.EscapeKeyButton>();
        kit.Image(UIKit.Centered("Icon", close.Transform, Vector2.Zero, V(52f, 52f)), kit.Sprite("UI/Common/Cross"), "TextLight");

        var buttons = new UIConstructionListButton[ListButtonCount];
        const float cardWidth = 166f;
        const float gap = 14f;
        for (int i = 0; i < ListButtonCount; i++)
        {
            // Centres the row on the panel: with four cards the step is 166 + 14 = 180, and i -
            // 1.5 gives x = -270, -90, 90 and 270. The outer cards end at 353 on either side,
            // inside the panel's half width of 375.
            float x = ((i - ((ListButtonCount - 1) / 2f)) * (cardWidth + gap));
            buttons[i] = BuildListButton(kit, panel, "ChipButton" + i, V(x, -40f), V(cardWidth, 340f));
        }
        dialog.Buttons = buttons;
        dialog.CloseButton = close;
        dialog.Panel = panel;
    }

    /// <summary>
    /// Builds one card with the pieces for its normal, finished and unaffordable looks all present
    /// at once. Each look has its own root, handed to UIConstructionListButton at the end, so
    /// changing state means switching objects and not rebuilding the card.
    /// </summary>
    private static UIConstructionListButton BuildListButton(UIKit kit, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);
        var proto = kit.Button(name, parent, V(0.5f, 0.5f), position, size, "ReelFace");
        var card = proto.Transform;
        // The three backgrounds fill the same rectangle and are drawn in this order, so a later
        // one covers an earlier one while both are active. They come before the thumbnail, dots
        // and price, which therefore stay on top.
        var normal = kit.Image(UIKit.Stretch("NormalBg", card, 8f), rounded, "ReelFace", sliced: true);
        var complete = kit.Image(UIKit.Stretch("CompleteBg", card, 8f), rounded, "ButtonSpin", sliced: true);
        var notEnough = kit.Image(UIKit.Stretch("NotEnoughBg", card, 8f), rounded, "ReelShade", sliced: true);

        var thumbFrame = UIKit.Node("ThumbnailFrame", card, V(0.5f, 1f), V(0.5f, 1f), V(0f, -18f), V(140f, 140f));
        kit.Image(thumbFrame, rounded, "PanelDark", sliced: true);
        var thumbnail = kit.Image(UIKit.Stretch("Thumbnail", thumbFrame, 6f), null, "TextLight");

        var dots = new UIDotView[DotCount];
        // Four dots 34 apart are centred on the card at x = -51, -17, 17 and 51; at 28 wide the
        // row takes 130 of the card's 166 units.
        for (int i = 0; i < DotCount; i++)
            dots[i] = BuildDot(kit, card, V(0.5f, 1f), V((i - ((DotCount - 1) / 2f)) * 34f, -190f), 28f);

        // The label is a child of the finished background, so it appears and disappears with it
        // and needs no reference of its own.
        var doneNode = UIKit.Node("DoneLabel", complete.Transform, V(0.5f, 0f), V(0.5f, 0f), V(0f, 26f), V(150f, 70f));
        kit.Label(doneNode, "DONE", 40f, "TextDark", outlined: false);
        // A finished card is a disabled button, faded as a whole; its label must still read on the faded green.
        doneNode.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        var costRoot = UIKit.Node("Cost", card, V(0.5f, 0f), V(0.5f, 0f), V(0f, 22f), V(150f, 76f));
        kit.Image(UIKit.Stretch("Back", costRoot), kit.Sprite("UI/Common/Pill", 15f), "TextLight", sliced: true);
        kit.Image(UIKit.Node("CoinIcon", costRoot, V(0f, 0.5f), V(0f, 0.5f), V(2f, 0f), V(66f, 66f)), kit.Sprite("UI/Icons/Coin"), "TextLight");
        var costNode = UIKit.Stretch("CostText", costRoot, 4f);
        // The text starts 64 units in, past most of the coin, and stops 10 short of the right end,
        // which leaves 150 - 64 - 10 = 76 units for the price.
        costNode.OffsetMin = V(64f, 4f);
        costNode.OffsetMax = V(-10f, -4f);
        var cost = kit.Label(costNode, "100", 40f, "TextDark", outlined: false);
        // An unaffordable card is a disabled button, faded as a whole; its red price must still read on the faded pill.
        costNode.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        var button = proto.SceneObject.AddComponent<UIConstructionListButton>();
        button.Button = proto;
        button.CostText = cost;
        button.CostRoot = costRoot.SceneObject;
        button.NormalBgRoot = normal.SceneObject;
        button.CompleteBgRoot = complete.SceneObject;
        button.NotEnoughBgRoot = notEnough.SceneObject;
        button.Dots = dots;
        button.Thumbnail = thumbnail;
        button.NotEnoughCostColor = kit.Palette["MachineBody"];
        return button;
    }

    /// <summary>
    /// Stacks an unlit and a lit bulb in the same place, the lit one on top, and gives UIDotView
    /// both roots. The cards and the progress piece use it with their own sizes and spacing.
    /// </summary>
    private static UIDotView BuildDot(UIKit kit, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var node = UIKit.Node("Dot", parent, anchor, V(0.5f, 0.5f), position, V(size, size));
        var bulb = kit.Sprite("UI/Common/Bulb");
        var off = kit.Image(UIKit.Stretch("Off", node), bulb, "DotOff");
        var on = kit.Image(UIKit.Stretch("On", node), bulb, "Gold");
        var dot = node.SceneObject.AddComponent<UIDotView>();
        dot.EnabledImageRoot = on.SceneObject;
        dot.DisabledImageRoot = off.SceneObject;
        // Comes after both roots are assigned, so the dot has its two images when it takes its
        // starting state, off.
        dot.SetDotEnabled(false);
        return dot;
    }

    private static void BuildConstructionProgressPiece(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = V(0.5f, 0.5f);
        rect.SizeDelta = V(170f, 52f);
        var group = root.AddComponent<CanvasGroup>();
        // The piece floats over the town, so its group lets touches through to whatever lies
        // below.
        group.BlocksRaycasts = false;
        kit.Image(UIKit.Stretch("Back", rect), kit.Sprite("UI/Common/Pill", 15f), "PanelDark", sliced: true);
        var dots = new UIDotView[DotCount];
        // Same centring as on the cards, but 36 apart: x = -54, -18, 18 and 54. With dots 30 wide
        // the row takes 138 of the 170 units.
        for (int i = 0; i < DotCount; i++)
            dots[i] = BuildDot(kit, rect, V(0.5f, 0.5f), V((i - ((DotCount - 1) / 2f)) * 36f, 0f), 30f);
        var piece = root.AddComponent<UIConstructionProgressPiece>();
        piece.Group = group;
        piece.Dots = dots;
        // The row's bottom sits on the plot's front corner: inside its own plot, in front of its building.
        piece.Offset = new Vector3(0f, 30f, 0f);
    }

    /// <summary>
    /// Adds what the blurred dialogs have in common and returns the three parts their components
    /// need. The group sits on the root, so it fades backdrop and content together. The captured
    /// picture is created before the layout and so stays behind it; callers put their content in
    /// the layout, not directly on the root.
    /// </summary>
    private static (ZuUICapturedEffect Captured, CanvasGroup Group, RectTransform Layout) CapturedBackdrop(UIKit kit, SceneObject root, RectTransform rect)
    {
        var group = root.AddComponent<CanvasGroup>();
        var capturedNode = UIKit.Stretch("CapturedBackground", rect);
        var raw = capturedNode.SceneObject.AddComponent<RawImage>();
        // The picture covers the whole root and takes touches, so a tap beside the panel does not
        // reach what lies under the dialog.
        raw.RaycastTarget = true;
        var captured = capturedNode.SceneObject.AddComponent<ZuUICapturedEffect>();
        captured.EffectMaterial = ZuUIEffectMaterials.Captured();
        captured.EffectMode = ZuUIEffectDef.EffectMode.None;
        captured.ColorMode = ZuUIEffectDef.ColorMode.Multiply;
        // Multiplying darkens the captured picture and leans it to violet: white becomes (0.55,
        // 0.5, 0.7) and a mid grey of 0.5 becomes (0.275, 0.25, 0.35).
        captured.EffectColor = new Color(0.55f, 0.5f, 0.7f, 1f);
        captured.BlurIterations = 3;
        var layout = UIKit.Stretch("Layout", rect);
        return (captured, group, layout);
    }

    private static void BuildFirstTutorialDialog(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = FullScreen(root);
        var dialog = root.AddComponent<UIFirstTutorialDialog>();
        GameSounds.AttachTo(dialog);
        var (captured, group, layout) = CapturedBackdrop(kit, root, rect);
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var panel = UIKit.Centered("Panel", layout, V(0f, 40f), V(640f, 840f));
        kit.Image(UIKit.Stretch("Edge", panel, -6f), rounded, "PanelEdge", sliced: true, raycast: true);
        kit.Image(UIKit.Stretch("Back", panel), rounded, "Panel", sliced: true);
        kit.Label(UIKit.Node("Title", panel, V(0.5f, 1f), V(0.5f, 1f), V(0f, -30f), V(560f, 90f)), "WELCOME, MAYOR!", 56f, "TextGold");

        var picture = UIKit.Node("TutorialImage", panel, V(0.5f, 1f), V(0.5f, 1f), V(0f, -140f), V(540f, 230f));
        kit.Image(picture, rounded, "PanelDark", sliced: true);
        // Coin, arrow, house and energy have centres 120 units apart, from -170 to 190, and fit
        // the frame's half width of 270. They are children of the picture, so TutorialImageRoot
        // carries them all.
        kit.Image(UIKit.Centered("Coin", picture, V(-170f, 0f), V(140f, 140f)), kit.Sprite("UI/Icons/Coin"), "TextLight");
        kit.Label(UIKit.Centered("Arrow", picture, V(-50f, 0f), V(80f, 80f)), "▶", 60f, "TextGold");
        kit.Image(UIKit.Centered("House", picture, V(70f, 0f), V(130f, 130f)), kit.Sprite("UI/Common/House"), "TextLight");
        kit.Image(UIKit.Centered("Energy", picture, V(190f, 0f), V(100f, 100f)), kit.Sprite("UI/Icons/Energy"), "TextLight");

        var lines = new[] { "Spin the slot with energy", "to win coins.", "Spend coins to build", "and grow your town!" };
        // Each line is one label, 54 units below the last: tops at -396, -450, -504 and -558. The
        // first starts 26 below the picture, which ends at -370; a fifth line would take the text
        // down to -666.
        for (int i = 0; i < lines.Length; i++)
            kit.Label(UIKit.Node("Line" + i, panel, V(0.5f, 1f), V(0.5f, 1f), V(0f, -396f - (i * 54f)), V(580f, 54f)), lines[i], 40f, "TextLight");

        var next = kit.Button("NextButton", panel, V(0.5f, 0f), V(0f, 96f), V(320f, 120f), "ButtonSpin");
        kit.Label(UIKit.Centered("Label", next.Transform, V(0f, 4f), V(280f, 90f)), "LET'S GO!", 52f, "TextLight");

        dialog.CapturedEffect = captured;
        dialog.LayoutRoot = layout.SceneObject;
        dialog.TutorialImageRoot = picture.SceneObject;
        dialog.NextButton = next;
        dialog.RootCanvasGroup = group;
    }

    /// <summary>
    /// Builds either completion dialog. The two components share UICompleteDialogBase, so the
    /// backdrop, title, glow and button are assigned through the base type and only the middle part
    /// differs.
    /// </summary>
    private static void BuildCompleteDialog(SceneObject root, bool withReward)
    {
        var kit = UIKit.Shared;
        var rect = FullScreen(root);
        UICompleteDialogBase dialog = withReward ? root.AddComponent<UIRegionCompleteDialog>() : root.AddComponent<UIAllCompleteDialog>();
        // It opens to its fanfare, played by the state that finished the area.
        GameSounds.AttachTo(dialog, withOpen: false);
        var (captured, group, layout) = CapturedBackdrop(kit, root, rect);
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        // Created first in the layout, so title, emblem and reward are drawn over it. It shares
        // the emblem's centre at y = 120 and has to keep it if the two are to stay concentric as
        // the glow turns.
        var glow = UIKit.Centered("Glow", layout, V(0f, 120f), V(820f, 820f));
        kit.Image(glow, kit.Sprite(GlowArt.Path), "TextLight");

        var title = UIKit.Centered("Title", layout, V(0f, 360f), V(640f, 150f));
        kit.Image(UIKit.Stretch("Edge", title, -6f), rounded, "PanelEdge", sliced: true);
        kit.Image(UIKit.Stretch("Back", title), rounded, "MachineBody", sliced: true);
        kit.Label(UIKit.Stretch("Text", title, 14f), withReward ? "AREA COMPLETE!" : "TOWN COMPLETE!", 64f, "TextGold");

        var emblem = UIKit.Centered("Emblem", layout, V(0f, 120f), V(240f, 240f));
        kit.Image(emblem, kit.Sprite("UI/Common/House"), "TextLight");

        // The type test follows withReward and also gives typed access to the two reward members.
        // Reward and message use the same spot, y = -120, so only one of them may be built.
        if (dialog is UIRegionCompleteDialog region)
        {
            var reward = UIKit.Centered("Reward", layout, V(0f, -120f), V(360f, 130f));
            kit.Image(UIKit.Stretch("Back", reward), kit.Sprite("UI/Common/Pill", 15f), "PanelDark", sliced: true);
            kit.Image(UIKit.Node("EnergyIcon", reward, V(0f, 0.5f), V(0f, 0.5f), V(14f, 0f), V(110f, 110f)), kit.Sprite("UI/Icons/Energy"), "TextLight");
            var textNode = UIKit.Stretch("RewardNum", reward, 8f);
            // The energy icon spans 14 to 124, so the number starts at 130 and stays clear of it.
            textNode.OffsetMin = V(130f, 8f);
            var text = kit.Label(textNode, "×0", 72f, "TextLight");
            region.RewardNode = reward;
            region.RewardNumText = text;
        }
        else
        {
            kit.Label(UIKit.Centered("Message", layout, V(0f, -120f), V(640f, 90f)), "Every building is finished!", 44f, "TextLight");
        }

        var nextNode = UIKit.Centered("NextButton", layout, V(0f, -330f), V(340f, 124f));
        // This button is put together by hand: the image has to accept raycasts to receive the
        // press, and the Button, touch and tap-sound components are added to the same node.
        kit.Image(nextNode, kit.Sprite("UI/Common/Button", 36f), "ButtonSpin", sliced: true, raycast: true);
        nextNode.SceneObject.AddComponent<Button>();
        nextNode.SceneObject.AddComponent<ZuUITouchBehaviour>();
        var next = nextNode.SceneObject.AddComponent<UITapSoundButton>();
        next.TouchDownSound = GameSounds.Load(GameSounds.Tap);
        kit.Label(UIKit.Centered("Label", nextNode, V(0f, 4f), V(300f, 90f)), "NEXT", 56f, "TextLight");

        dialog.CapturedEffect = captured;
        dialog.LayoutRoot = layout.SceneObject;
        dialog.TitleImageNode = title;
        dialog.GlowNode = glow;
        dialog.GlowRotateSpeed = 20f;
        dialog.NextButton = next;
        dialog.RootCanvasGroup = group;
    }
}
