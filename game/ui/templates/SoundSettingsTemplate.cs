/*
 * Builds the node tree of the sound dialog and wires its controls to a UISoundSettingsDialog
 * component. Register stores Build as a callback under the dialog's template name, so nothing is
 * made until the template system calls it. Build lays out the backdrop, panel, title and close
 * button itself, and takes the repeated parts from VolumeRow, which in turn uses Toggle for its
 * on/off button. These helpers return the controls they make, and Build ends by assigning them to
 * the dialog's properties. No sound setting is read here, so the label texts are only initial
 * values.
 */
using App.Systems.Sound;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.UI.Templates;

/// <summary>
/// The sound settings dialog: a dimmed screen and a panel with a row each for music and effects (down, the volume, up,
/// on or off), the background pause, and a close button. Touch targets are at least 96 reference pixels.
/// </summary>
public static class SoundSettingsTemplate
{
    private static readonly Color s_dim = new(0f, 0f, 0f, 0.55f);

    public static void Register() => Engine.Templates.Register(UISoundSettingsDialog.TemplateName, Build);

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Build(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        // Anchors at the parent's opposite corners with a zero SizeDelta make the root exactly as
        // large as its parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<CanvasGroup>();
        var dialog = root.AddComponent<UISoundSettingsDialog>();
        dialog.EnableSafeAreaSetting = false;
        GameSounds.AttachTo(dialog);
        // The backdrop has no sprite, only the flat colour, and is a raycast target so that
        // touches beside the panel land on it.
        UIKit.Image(UIKit.Stretch("Dim", rect), null, s_dim, raycast: true);
        var rounded = kit.Sprite("UI/Common/Rounded", 24f);

        var panel = UIKit.Centered("Panel", rect, V(0f, 20f), V(660f, 700f));
        // The inset of -6 makes this 672 by 712 behind the 660 by 700 Back, leaving a 6-unit rim
        // visible.
        kit.Image(UIKit.Stretch("Edge", panel, -6f), rounded, "PanelEdge", sliced: true, raycast: true);
        kit.Image(UIKit.Stretch("Back", panel), rounded, "Panel", sliced: true);
        kit.Label(UIKit.Centered("Title", panel, V(0f, 270f), V(560f, 90f)), "SOUND", 60f, "TextGold");

        // The tuple is unpacked by position, and Down and Up share a type, so swapping them would
        // still compile.
        var (musicDown, musicValue, musicUp, musicMute, musicMuteText) = VolumeRow(kit, panel, "Music", 130f);
        var (effectsDown, effectsValue, effectsUp, effectsMute, effectsMuteText) = VolumeRow(kit, panel, "Effects", -10f);
        // Labels don't word-wrap, so the line break in the text is what makes two lines.
        kit.Label(UIKit.Centered("PauseLabel", panel, V(-85f, -150f), V(430f, 100f)), "Pause music when\nthe window is away", 30f, "TextLight", alignment: SdfTextAlignment.Left);
        var (pause, pauseText) = Toggle(kit, panel, "PauseToggle", V(237f, -150f));

        // Anchored to the panel's bottom edge, unlike the other controls: centred 80 above it and
        // 110 high, it spans 25 to 135.
        var close = kit.Button("CloseButton", panel, V(0.5f, 0f), V(0f, 80f), V(320f, 110f), "ButtonSpin");
        close.SceneObject.AddComponent<App.Systems.Inputs.EscapeKeyButton>();
        kit.Label(UIKit.Centered("Label", close.Transform, V(0f, 4f), V(280f, 90f)), "CLOSE", 48f, "TextLight");
        close.SceneObject.AddComponent<Systems.Inputs.EscapeKeyButton>();

        dialog.MusicDown = musicDown;
        dialog.MusicValue = musicValue;
        dialog.MusicUp = musicUp;
        dialog.MusicMute = musicMute;
        dialog.MusicMuteText = musicMuteText;
        dialog.EffectsDown = effectsDown;
        dialog.EffectsValue = effectsValue;
        dialog.EffectsUp = effectsUp;
        dialog.EffectsMute = effectsMute;
        dialog.EffectsMuteText = effectsMuteText;
        dialog.PauseToggle = pause;
        dialog.PauseText = pauseText;
        dialog.CloseButton = close;
    }

    private static (KtProtoButton Down, SdfText Value, KtProtoButton Up, KtProtoButton Mute, SdfText MuteText) VolumeRow(UIKit kit, RectTransform panel, string name, float y)
    {
        kit.Label(UIKit.Centered(name + "Label", panel, V(-225f, y), V(170f, 80f)), name, 36f, "TextLight", alignment: SdfTextAlignment.Left);
        var down = kit.Button(name + "Down", panel, V(0.5f, 0.5f), V(-80f, y), V(96f, 96f), "ButtonClose");
        kit.Label(UIKit.Centered("Label", down.Transform, V(0f, 4f), V(80f, 80f)), "−", 56f, "TextLight");
        // The value spans x -32 to 72, exactly the gap between the down button (-128 to -32) and
        // the up button (72 to 168), so widening one means moving the others.
        var value = kit.Label(UIKit.Centered(name + "Value", panel, V(20f, y), V(104f, 80f)), "60%", 36f, "TextLight");
        var up = kit.Button(name + "Up", panel, V(0.5f, 0.5f), V(120f, y), V(96f, 96f), "ButtonClose");
        kit.Label(UIKit.Centered("Label", up.Transform, V(0f, 4f), V(80f, 80f)), "+", 56f, "TextLight");
        var (mute, muteText) = Toggle(kit, panel, name + "Mute", V(237f, y));
        return (down, value, up, mute, muteText);
    }

    private static (KtProtoButton Button, SdfText Text) Toggle(UIKit kit, RectTransform panel, string name, Vector2 position)
    {
        var button = kit.Button(name, panel, V(0.5f, 0.5f), position, V(118f, 96f), "ButtonSlot");
        var text = kit.Label(UIKit.Centered("Label", button.Transform, V(0f, 4f), V(110f, 80f)), "ON", 36f, "TextLight");
        return (button, text);
    }
}
