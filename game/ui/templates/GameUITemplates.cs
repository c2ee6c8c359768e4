/*
 * Registers builders for the game's main interface and constructs each piece on the root it
 * receives. A builder sets the rectangle and component, creates the visuals through UIKit.Shared,
 * and finally gives the component references to the parts it works with. The slot machine and the
 * footer share BuildEnergyGauge, and the slot machine leaves its suspense bars and win banner to
 * helpers. Curtains, banner, bars, badge and tutorial finger start inactive. Sibling order decides
 * what covers what, so moving a creation step can change both the picture and what can be tapped.
 */
using App.Systems.Reel;
using App.Systems.Score;
using App.Systems.Sound;
using Engine;
using Engine.UI;

namespace App.UI.Templates;

/// <summary>
/// The HUD, slot-machine and pop-up templates, built by code for the 750 × 1334 reference canvas and registered
/// by the names the resource package gives.
/// </summary>
public static class GameUITemplates
{
    public const string SlotMachineDialog = "UI/UISlotMachineDialog";
    public const string HeaderWindow = "UI/UIHeaderWindow";
    public const string FooterWindow = "UI/UIFooterWindow";
    public const string MoveSequenceIconPiece = "UI/UIMoveSequenceIconPiece";
    public const string ScorePopup = "UI/ScorePopupView";

    /// <summary>The reel count of the dialog template.</summary>
    public const int ReelCount = 3;

    /// <summary>
    /// Narrower than the 205 units between reel centres, which leaves a gap of 15 between
    /// neighbouring pictures for the dividers.
    /// </summary>
    private const float ReelWidth = 190f;

    /// <summary>Registers the templates; <see cref="Content.GameContent"/> calls it for every host.</summary>
    public static void Register()
    {
        Engine.Templates.Register(SlotMachineDialog, BuildSlotMachineDialog);
        Engine.Templates.Register(HeaderWindow, BuildHeaderWindow);
        Engine.Templates.Register(FooterWindow, BuildFooterWindow);
        Engine.Templates.Register(MoveSequenceIconPiece, BuildMoveSequenceIconPiece);
        Engine.Templates.Register(ScorePopup, BuildScorePopup);
        // Toast and sound settings keep their builders in classes of their own; calling them here
        // makes one call to Register enough for the host.
        ToastTemplate.Register();
        SoundSettingsTemplate.Register();
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Builds the machine from back to front: body, marquee, gauge, reel window, buttons and last
    /// the curtain over everything. The reels have to exist before the suspense bars, which take
    /// references to the last two.
    /// </summary>
    private static void BuildSlotMachineDialog(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var dialog = root.AddComponent<UISlotMachineDialog>();
        GameSounds.AttachTo(dialog);
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var body = UIKit.Node("Machine", rect, V(0.5f, 0f), V(0.5f, 0f), V(0f, 24f), V(710f, 900f));
        kit.Image(UIKit.Stretch("Frame", body), rounded, "MachineBodyDark", sliced: true, raycast: true);
        kit.Image(UIKit.Stretch("Face", body, 10f), rounded, "MachineBody", sliced: true);

        var marquee = UIKit.Node("Marquee", body, V(0.5f, 1f), V(0.5f, 1f), V(0f, -26f), V(620f, 120f));
        kit.Image(UIKit.Stretch("Edge", marquee, -5f), rounded, "PanelEdge", sliced: true);
        kit.Image(UIKit.Stretch("Back", marquee), rounded, "PanelDark", sliced: true);
        kit.Label(UIKit.Stretch("Title", marquee, 12f), "LUCKY SLOT", 66f, "TextGold");
        var bulb = kit.Sprite("UI/Common/Bulb");
        for (int i = 0; i < 10; i++)
        {
            // Ten bulbs run from x = -270 to 270 along both long edges of the marquee, whose
            // height of 120 puts those edges at y = 60 and -60. The colours alternate and the rows
            // are opposite: at i = 0 the top bulb is bright and the bottom one dim.
            float x = -270f + (i * 60f);
            string colour = i % 2 == 0 ? "Bulb" : "BulbDim";
            kit.Image(UIKit.Centered("BulbTop" + i, marquee, V(x, 60f), V(30f, 30f)), bulb, colour);
            kit.Image(UIKit.Centered("BulbBottom" + i, marquee, V(x, -60f), V(30f, 30f)), bulb, i % 2 == 0 ? "BulbDim" : "Bulb");
        }

        var gauge = BuildEnergyGauge(kit, body, V(0.5f, 1f), V(0.5f, 1f), V(0f, -172f));

        var frame = UIKit.Node("ReelFrame", body, V(0.5f, 1f), V(0.5f, 1f), V(0f, -272f), V(640f, 420f));
        kit.Image(UIKit.Stretch("Edge", frame), rounded, "PanelEdge", sliced: true);
        // Insetting the 640 by 420 frame by 12 gives a window of 616 by 396, the size the shades
        // and the suspense bars are matched to.
        var window = UIKit.Stretch("Window", frame, 12f);
        kit.Image(window, rounded, "ReelFace", sliced: true);
        // Clips the window's children, so pictures rolling above or below it are cut off at its
        // edge. Anything that should reach outside belongs in the frame, as the win banner does.
        window.SceneObject.AddComponent<RectMask2D>();
        // Behind the reels: the line shows between the pictures, not across them.
        kit.Image(UIKit.Centered("PayLine", window, Vector2.Zero, V(612f, 6f)), kit.Sprite("UI/Common/Pill", 3f), "PayLine", sliced: true);
        var reels = new SlotMachineReel[ReelCount];
        for (int i = 0; i < ReelCount; i++)
        {
            // Centres the reels at x = -205, 0 and 205. The 1 is the middle index of three reels,
            // so a different ReelCount needs this offset, the dividers' and the suspense bars'
            // changed together.
            var node = UIKit.Centered("Reel" + i, window, V((i - 1) * 205f, 0f), V(ReelWidth, ReelWidth));
            var raw = node.SceneObject.AddComponent<RawImage>();
            raw.RaycastTarget = false;
            var fitter = node.SceneObject.AddComponent<AspectRatioFitter>();
            // The width stays at ReelWidth and the height follows from the fitter's ratio, so the
            // height given to the node above is only a starting value.
            fitter.Mode = AspectRatioFitter.AspectMode.WidthControlsHeight;
            var reel = node.SceneObject.AddComponent<SlotMachineReel>();
            reel.RawImage = raw;
            reel.AspectRatioFitter = fitter;
            // The reel holds both the plain and the blurred material, so it can change its look
            // without creating one.
            reel.Material1 = Canvas.GetDefaultCanvasMaterial();
            reel.Material2 = kit.BlurMaterial;
            // Each reel starts its own wait once the one before it is waiting to stop.
            reel.LinkedReel = i > 0 ? reels[i - 1] : null;
            reels[i] = reel;
        }
        // One divider fewer than reels, each halfway between two centres: x = -102.5 and 102.5.
        // They are 6 wide in a gap of 15, and 400 high, so the mask trims them to the window's
        // 396.
        for (int i = 0; i < ReelCount - 1; i++)
            kit.Image(UIKit.Centered("Divider" + i, window, V(((i - 1) * 205f) + 102.5f, 0f), V(6f, 400f)), null, "ReelShade");
        var fade = kit.Sprite("UI/Common/Fade");
        var top = UIKit.Node("ShadeTop", window, V(0.5f, 1f), V(0.5f, 1f), Vector2.Zero, V(616f, 80f));
        kit.Image(top, fade, "ReelShade");
        // Hung by its top edge from the window's bottom, the shade would lie outside; the negative
        // y scale mirrors it about that edge, so it covers the lowest 80 units with its gradient
        // upside down.
        var bottom = UIKit.Node("ShadeBottom", window, V(0.5f, 0f), V(0.5f, 1f), Vector2.Zero, V(616f, 80f));
        bottom.LocalScale = new Vector3(1f, -1f, 1f);
        kit.Image(bottom, fade, "ReelShade");
        var suspense = BuildReelSuspense(kit, window, reels);
        var banner = BuildWinBanner(kit, frame, rounded);

        var spin = kit.Button("SpinButton", body, V(0.5f, 0f), V(0f, 112f), V(460f, 150f), "ButtonSpin");
        kit.Label(UIKit.Stretch("Label", spin.Transform, 16f), "SPIN", 72f, "TextLight");
        var close = kit.Button("CloseButton", body, V(1f, 1f), V(-52f, 64f), V(96f, 96f), "ButtonClose");
        close.SceneObject.AddComponent<App.Systems.Inputs.EscapeKeyButton>();
        kit.Image(UIKit.Centered("Cross", close.Transform, V(0f, 4f), V(52f, 52f)), kit.Sprite("UI/Common/Cross"), "TextLight");

        // Created last, so while active it covers the machine and both buttons and takes their
        // touches.
        var curtain = UIKit.Stretch("Curtain", rect);
        var curtainImage = kit.Image(curtain, null, "Curtain", raycast: true);
        // Keeps the palette's red, green and blue and clears only the alpha, so the curtain can
        // fade in from nothing once it is activated.
        curtainImage.Color = curtainImage.Color with { a = 0f };
        curtain.SceneObject.SetActive(false);

        dialog.Reels = reels;
        dialog.SpinButton = spin;
        dialog.CloseButton = close;
        dialog.EnergyGauge = gauge;
        dialog.CurtainImage = curtainImage;
        dialog.WinBanner = banner;
        dialog.ReelSuspense = suspense;
    }

    // Four red bars around the last reel's column, over the pictures; hidden until a hard-to-get stop.
    private static UIReelSuspense BuildReelSuspense(UIKit kit, Transform window, SlotMachineReel[] reels)
    {
        // Gives the last reel's centre by the spacing used for the reels: (3 - 2) * 205 = 205.
        float x = (ReelCount - 2) * 205f;
        var node = UIKit.Centered("ReelSuspense", window, V(x, 0f), V(200f, 396f));
        var group = node.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        kit.Image(UIKit.Node("Top", node, V(0.5f, 1f), V(0.5f, 1f), Vector2.Zero, V(200f, 14f)), null, "Badge");
        kit.Image(UIKit.Node("Bottom", node, V(0.5f, 0f), V(0.5f, 0f), Vector2.Zero, V(200f, 14f)), null, "Badge");
        kit.Image(UIKit.Node("Left", node, V(0f, 0.5f), V(0f, 0.5f), Vector2.Zero, V(14f, 396f)), null, "Badge");
        kit.Image(UIKit.Node("Right", node, V(1f, 0.5f), V(1f, 0.5f), Vector2.Zero, V(14f, 396f)), null, "Badge");
        node.SceneObject.SetActive(false);
        // The component sits on the window and not on the bars' node, because that node is
        // inactive and a component on it would get no updates while hidden.
        var suspense = window.SceneObject.AddComponent<UIReelSuspense>();
        suspense.Glow = group;
        suspense.Reel = reels[^1];
        // With three reels this is the middle one; a single reel has no predecessor and gets null.
        suspense.PreviousReel = reels.Length > 1 ? reels[^2] : null;
        return suspense;
    }

    // A ribbon over the reel window, shown only for a big moment.
    private static UIWinBanner BuildWinBanner(UIKit kit, Transform frame, Sprite rounded)
    {
        // Over the top row of the reels: the winning line below stays in sight.
        var node = UIKit.Centered("WinBanner", frame, V(0f, 128f), V(600f, 180f));
        // The banner hangs from the frame, outside the window's mask: its top lies at 128 + 90 =
        // 218, above the frame's 210, and would be cut off inside the window. The group lets it
        // fade as one and keeps it from blocking touches.
        var group = node.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        kit.Image(UIKit.Stretch("Edge", node, -6f), rounded, "PanelEdge", sliced: true);
        kit.Image(UIKit.Stretch("Back", node), rounded, "PanelDark", sliced: true);
        var title = kit.Label(UIKit.Node("Title", node, V(0.5f, 1f), V(0.5f, 1f), V(0f, -8f), V(560f, 104f)), UIWinBanner.BigWinText, 96f, "TextGold");
        var amount = kit.Label(UIKit.Node("Amount", node, V(0.5f, 0f), V(0.5f, 0f), V(0f, 10f), V(560f, 62f)), "+0", 54f, "TextLight");
        var banner = node.SceneObject.AddComponent<UIWinBanner>();
        banner.Group = group;
        banner.Title = title;
        banner.Amount = amount;
        node.SceneObject.SetActive(false);
        return banner;
    }

    private static void BuildHeaderWindow(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        // Pins the window to the top of the screen at full width: with the anchors spread from 0
        // to 1, the zero in the size delta means as wide as the parent, and 140 is the height.
        rect.AnchorMin = V(0f, 1f);
        rect.AnchorMax = V(1f, 1f);
        rect.Pivot = V(0.5f, 1f);
        rect.SizeDelta = V(0f, 140f);
        var group = root.AddComponent<CanvasGroup>();
        var window = root.AddComponent<UIHeaderWindow>();
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var panel = UIKit.Node("CoinPanel", rect, V(0f, 1f), V(0f, 1f), V(70f, -34f), V(330f, 84f));
        kit.Image(UIKit.Stretch("Edge", panel, -4f), rounded, "PanelEdge", sliced: true);
        kit.Image(UIKit.Stretch("Back", panel), rounded, "PanelDark", sliced: true);
        var textNode = UIKit.Stretch("CoinText", panel, 8f);
        // The coin is centred on the panel's left end and reaches 52 units into it, so the number
        // starts at 64. On the other side the coin sticks out by 52, which the panel's x of 70
        // allows for.
        textNode.OffsetMin = V(64f, 8f);
        textNode.OffsetMax = V(-22f, -8f);
        var text = kit.Label(textNode, "0", 48f, "TextLight", alignment: SdfTextAlignment.Right);
        // The counter drives the label on its own node; the window is given this counter and not
        // the label, so the coin number is changed through it.
        var count = textNode.SceneObject.AddComponent<UITextCountUpper>();
        count.Text = text;
        kit.Image(UIKit.Node("CoinIcon", panel, V(0f, 0.5f), V(0.5f, 0.5f), V(0f, 2f), V(104f, 104f)), kit.Sprite("UI/Icons/Coin"), "TextLight");
        // Which town this is, under the coins.
        var town = kit.Label(UIKit.Node("TownName", rect, V(0f, 1f), V(0f, 1f), V(84f, -124f), V(330f, 40f)), "", 30f, "TextLight", alignment: SdfTextAlignment.Left);

        // The sound settings, in the corner away from the play.
        var gear = kit.Button("SoundSettingsButton", rect, V(1f, 1f), V(-70f, -76f), V(96f, 96f), "ButtonClose");
        kit.Image(UIKit.Centered("Gear", gear.Transform, V(0f, 2f), V(60f, 60f)), kit.Sprite("UI/Common/Gear"), "TextLight");
        gear.SceneObject.AddComponent<UISoundSettingsOpener>();

        window.Group = group;
        window.CoinText = count;
        window.TownNameText = town;
    }

    private static void BuildFooterWindow(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = V(1f, 0f);
        rect.Pivot = V(0.5f, 0f);
        rect.SizeDelta = V(0f, 300f);
        var window = root.AddComponent<UIFooterWindow>();
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var bar = UIKit.Stretch("Bar", rect);
        // As wide margins hide the rounded corners: the bar runs 24 units off each side and 40
        // below the screen, so only its top edge shows.
        bar.OffsetMin = V(-24f, -40f);
        bar.OffsetMax = V(24f, 0f);
        kit.Image(bar, rounded, "PanelEdge", sliced: true, raycast: true);
        kit.Image(UIKit.Stretch("Back", bar, 6f), rounded, "Panel", sliced: true);

        var gauge = BuildEnergyGauge(kit, rect, V(0.5f, 1f), V(0.5f, 1f), V(0f, -24f));

        var build = kit.Button("ConstructionButton", rect, V(0.5f, 0f), V(-170f, 104f), V(310f, 144f), "ButtonBuild");
        kit.Image(UIKit.Centered("Icon", build.Transform, V(-92f, 4f), V(72f, 72f)), kit.Sprite("UI/Common/House"), "TextLight");
        kit.Label(UIKit.Centered("Label", build.Transform, V(36f, 4f), V(190f, 90f)), "BUILD", 52f, "TextLight");
        var badge = kit.Image(UIKit.Centered("Badge", build.Transform, V(140f, 62f), V(60f, 60f)), kit.Sprite("UI/Common/Badge"), "TextLight");
        badge.SceneObject.SetActive(false);

        // The place in this sequence matters: the curtain comes after the bar, gauge and build
        // button and covers them, but before the slot button and the finger, which stay above it.
        // While it is active, the slot button is the one footer button that can still be tapped.
        var curtain = UIKit.Stretch("TutorialCurtain", rect);
        curtain.OffsetMin = V(-400f, -400f);
        // Stretches the curtain far past the 300-unit footer: 2000 above it, and 400 to the sides
        // and below, so it covers the 1334-unit canvas from top to bottom.
        curtain.OffsetMax = V(400f, 2000f);
        var curtainImage = kit.Image(curtain, null, "Curtain", raycast: true);
        curtainImage.Color = curtainImage.Color with { a = 0f };
        curtain.SceneObject.SetActive(false);

        var slot = kit.Button("GotoSpinButton", rect, V(0.5f, 0f), V(170f, 104f), V(310f, 144f), "ButtonSlot");
        kit.Image(UIKit.Centered("Icon", slot.Transform, V(-92f, 4f), V(80f, 80f)), kit.Sprite("UI/Icons/Coin"), "TextLight");
        kit.Label(UIKit.Centered("Label", slot.Transform, V(36f, 4f), V(190f, 90f)), "SLOT", 52f, "TextLight");

        var fingerNode = UIKit.Node("TutorialFinger", rect, V(0.5f, 0f), V(0.5f, 0.5f), V(236f, 214f), V(130f, 130f));
        // The pivot is the node's centre, so the half turn leaves the finger in its place.
        fingerNode.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var finger = kit.Image(fingerNode, kit.Sprite("UI/Common/Finger"), "TextLight");
        finger.Color = finger.Color with { a = 0f };
        fingerNode.SceneObject.SetActive(false);

        window.ConstructionButton = build;
        window.GotoSpinButton = slot;
        window.EnergyGauge = gauge;
        window.BadgeImage = badge;
        window.TutorialCurtainImage = curtainImage;
        window.TutorialFingerImage = finger;
    }

    /// <summary>
    /// Builds the energy bar with its icon and recovery timer at the place the caller names; the
    /// slot machine and the footer each get a gauge of their own.
    /// </summary>
    private static UIEnergyGauge BuildEnergyGauge(UIKit kit, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        var root = UIKit.Node("EnergyGauge", parent, anchor, pivot, position, V(600f, 84f));
        var gauge = root.SceneObject.AddComponent<UIEnergyGauge>();
        var pill = kit.Sprite("UI/Common/Pill", 15f);

        var bar = UIKit.Node("Bar", root, V(0f, 0.5f), V(0f, 0.5f), V(40f, 0f), V(410f, 50f));
        kit.Image(bar, pill, "GaugeBack", sliced: true);
        // A rounded bar inside the track, as wide as the energy: the gauge sets its width (see UIEnergyGauge).
        var fillNode = UIKit.Node("Fill", bar, V(0f, 0.5f), V(0f, 0.5f), V(6f, 0f), V(398f, 38f));
        // The fill leaves 6 units of track around it: 410 - 12 = 398 and 50 - 12 = 38. Its pivot
        // is its left end, so a smaller width shortens it from the right; at 199 it covers the
        // left half.
        var fill = kit.Image(fillNode, pill, "GaugeFill", sliced: true);
        var textNode = UIKit.Stretch("Text", bar, 2f);
        textNode.OffsetMin = V(40f, 2f);
        var text = kit.Label(textNode, "20/20", 36f, "TextLight");
        var count = textNode.SceneObject.AddComponent<UITextCountUpper>();
        count.Text = text;

        var icon = UIKit.Centered("Icon", root, V(-300f + 40f, 0f), V(92f, 92f));
        // Moves the anchor from the centre to the left end. The position must be set again
        // afterwards, because the same offset is now measured from another point: -260 from the
        // centre of a 600-wide gauge is 40 from its left end.
        icon.AnchorMin = icon.AnchorMax = V(0f, 0.5f);
        icon.AnchoredPosition = V(40f, 0f);
        kit.Image(icon, kit.Sprite("UI/Icons/Energy"), "TextLight");

        var next = UIKit.Node("NextRecover", root, V(1f, 0.5f), V(1f, 0.5f), Vector2.Zero, V(136f, 58f));
        kit.Image(next, kit.Sprite("UI/Common/Rounded", 24f), "PanelDark", sliced: true);
        var nextText = kit.Label(UIKit.Stretch("Time", next, 6f), "00:00", 34f, "TextGold");

        gauge.IconRect = icon;
        gauge.GaugeImage = fill;
        gauge.GaugeText = count;
        gauge.NextRecoverText = nextText;
        // Panel and time share this root, so hiding it removes both.
        gauge.NextRecoverRoot = next.SceneObject;
        return gauge;
    }

    private static void BuildMoveSequenceIconPiece(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = V(0.5f, 0.5f);
        rect.SizeDelta = V(96f, 96f);
        kit.Image(rect, kit.Sprite("UI/Icons/Energy"), "TextLight");
        root.AddComponent<UIMoveSequenceIconPiece>();
    }

    private static void BuildScorePopup(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = V(600f, 140f);
        // The canvas lies in the world and not on the screen, so its units are scaled down: 600 by
        // 140 becomes 6 by 1.4 world units, and the text can keep a large font size.
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var view = root.AddComponent<ScorePopupView>();
        var text = kit.Label(UIKit.Stretch("Text", rect), "<sprite=0>0", 96f, "TextGold");
        // The text begins with a sprite tag, which is shown as a picture only with rich text on
        // and a sprite asset assigned; without them the icon would be missing.
        text.RichText = true;
        text.SpriteAsset = kit.TextSprites;
        view.Text = text;
    }
}
