/*
 * Assembles the splash and the title screen from code: each builder receives an empty root object,
 * adds the screen component and fills it with children placed by their centre. Register hands
 * BuildSplash and BuildTitle to Templates under their names, and they run when the template is
 * first needed. Shapes come from the static helpers of BootUiKit, while texts and buttons go
 * through the shared Kit, which carries the font. Children are created from back to front, so a
 * shadow comes before its text and the skyline before the title. Parts that change at run time are
 * stored in properties of the screen component.
 */
using App.Systems.Sound;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.Scenes.Boot;

/// <summary>The splash and the title screen.</summary>
public static partial class BootTemplates
{
    /// <summary>The product name on the splash and the title.</summary>
    public const string Logo = "MOSK";

    /// <summary>
    /// The error card sits between the tagline and the loading line: centred at -260 and 420 high,
    /// it spans -470 to -50, while the loading box starts at -495 and the tagline box ends at -20.
    /// A taller card would cover one of them.
    /// </summary>
    private static void BuildSplash(SceneObject root)
    {
        var dialog = root.AddComponent<AppSplashDialog>();
        BootUiKit.Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<CanvasGroup>();
        var background = BootUiKit.Backdrop(root.Transform);
        background.Color = BootPalette.Night;
        // The shadow is the same text in a darker colour, 6 units right and 6 down, created first
        // so that the logo lies over it. Move both together.
        Kit.Label("LogoShadow", root.Transform, new Vector2(6f, 154f), new Vector2(700f, 220f), Logo, 170, TextAnchor.MiddleCenter, BootPalette.ActionShade);
        Kit.Label("Logo", root.Transform, new Vector2(0f, 160f), new Vector2(700f, 220f), Logo, 170, TextAnchor.MiddleCenter, BootPalette.Gold);
        Kit.Label("Tagline", root.Transform, new Vector2(0f, 10f), new Vector2(700f, 60f), "Spin the reels. Build the town.", 36, TextAnchor.MiddleCenter, BootPalette.White);
        Kit.Label("Loading", root.Transform, new Vector2(0f, -520f), new Vector2(700f, 50f), "Loading…", 30, TextAnchor.MiddleCenter, new Color(0.75f, 0.8f, 0.95f, 1f));

        var error = BootUiKit.Node("Error", root.Transform, new Vector2(0f, -260f), new Vector2(CardWidth, 420f));
        var card = BootUiKit.Card(error, new Vector2(CardWidth, 420f));
        var message = Body(card, 70f, 200f, string.Empty);
        message.Color = BootPalette.Warning;
        dialog.RetryButton = Kit.PrimaryButton("Retry", card, new Vector2(0f, -120f), "Retry");
        dialog.ErrorText = Raw(message);
        dialog.ErrorRoot = error.SceneObject;
        // The card is hidden only after its button and text are built and stored; the dialog keeps
        // ErrorRoot as the handle for switching it on.
        error.SceneObject.SetActive(false);
    }

    private static void BuildTitle(SceneObject root)
    {
        var screen = root.AddComponent<KtStandardTitleScreen>();
        root.AddComponent<SceneMusic>().Path = GameSounds.TitleMusic;
        BootUiKit.Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<CanvasGroup>();
        var sky = BootUiKit.Backdrop(root.Transform);
        sky.Color = BootPalette.NightLight;
        // Backdrop returns an image that catches touches. Here it is only scenery, so that is
        // switched off again, whereas the splash leaves it on.
        sky.RaycastTarget = false;
        // The windows keep clear of the START button (480 x 104 and its shade at (0, -250)): one peeking out past
        // its rounded end looks like a fault of the button.
        BuildSkyline(root.Transform, new Rect(-240f - 24f, -250f - 52f - 30f, 480f + 48f, 104f + 60f));

        Kit.Label("LogoShadow", root.Transform, new Vector2(6f, 334f), new Vector2(700f, 220f), Logo, 170, TextAnchor.MiddleCenter, BootPalette.ActionShade);
        Kit.Label("Logo", root.Transform, new Vector2(0f, 340f), new Vector2(700f, 220f), Logo, 170, TextAnchor.MiddleCenter, BootPalette.Gold);
        Kit.Label("Subtitle", root.Transform, new Vector2(0f, 200f), new Vector2(700f, 60f), "Slot & Town", 44, TextAnchor.MiddleCenter, BootPalette.White);

        screen.StartButton = Kit.PrimaryButton("Start", root.Transform, new Vector2(0f, -250f), "START", 480f);
        var town = Kit.Label("TownReached", root.Transform, new Vector2(0f, -360f), new Vector2(700f, 50f), string.Empty, 32, TextAnchor.MiddleCenter, BootPalette.White);
        root.AddComponent<TitleTownLabel>().Text = town;
        var settings = Kit.Button("Settings", root.Transform, new Vector2(230f, 590f), new Vector2(240f, 84f), "Settings", BootPalette.Secondary, BootPalette.SecondaryShade, BootPalette.White, 32);
        screen.SettingsButton = settings;

        var idColour = new Color(0.85f, 0.88f, 0.97f, 1f);
        // Caption and value boxes overlap between -90 and 50. Both are left-aligned, so the row
        // stays readable only while the caption is narrower than 260 units, from -350 to -90.
        Kit.Label("AnalyticsIdLabel", root.Transform, new Vector2(-150f, -570f), new Vector2(400f, 36f), "Analytics ID", 22, TextAnchor.MiddleLeft, idColour);
        var analyticsId = Kit.Label("AnalyticsId", root.Transform, new Vector2(130f, -570f), new Vector2(440f, 36f), string.Empty, 22, TextAnchor.MiddleLeft, idColour);
        Kit.Label("DeviceIdLabel", root.Transform, new Vector2(-150f, -610f), new Vector2(400f, 36f), "Device ID", 22, TextAnchor.MiddleLeft, idColour);
        var deviceId = Kit.Label("DeviceId", root.Transform, new Vector2(130f, -610f), new Vector2(440f, 36f), string.Empty, 22, TextAnchor.MiddleLeft, idColour);
        // The property names differ from the captions: the analytics value goes to FirebaseIdText
        // and the device value to AdjustIdText. Swapping them would show each id under the wrong
        // caption.
        screen.FirebaseIdText = Raw(analyticsId);
        screen.AdjustIdText = Raw(deviceId);
        screen.EnableSafeAreaSetting = true;
    }

    /// <summary>A row of houses and towers against the evening sky, with lit windows.</summary>
    private static void BuildSkyline(Transform parent, Rect keepClear)
    {
        // The ground spans -680 to -440, and -440 is also the base line of the houses below;
        // change both together or the houses float or sink.
        var ground = BootUiKit.Block("Ground", parent, new Vector2(0f, -560f), new Vector2(2000f, 240f), BootPalette.Night);
        ground.RaycastTarget = false;
        ReadOnlySpan<float> widths = [110f, 150f, 90f, 170f, 120f, 140f, 100f];
        ReadOnlySpan<float> heights = [260f, 380f, 200f, 320f, 440f, 240f, 300f];
        // Starts at the left edge of the 750-wide reference screen. The widths add up to 880, so
        // the row ends at 505, beyond the right edge at 375.
        float x = -375f;
        var wall = new Color(0.12f, 0.16f, 0.31f, 1f);
        var window = new Color(1f, 0.84f, 0.45f, 1f);
        for (int i = 0; i < widths.Length; i++)
        {
            float w = widths[i], h = heights[i];
            var house = BootUiKit.Block("House" + i, parent, new Vector2(x + w * 0.5f, -440f + h * 0.5f), new Vector2(w - 8f, h), wall);
            // One row per full 70 units of height, less one: a height of 260 gives 3 - 1 = 2 rows,
            // 440 gives 5.
            for (int row = 0; row < (int)(h / 70f) - 1; row++)
            {
                for (int col = -1; col <= 1; col += 2)
                {
                    // Leaves some windows dark in a fixed pattern, the same on each build. In
                    // house 0 the left window of row 1 gives 1 + 0 - 1 = 0 and is skipped.
                    if ((row + i + col) % 3 == 0)
                        continue;
                    var at = new Vector2(col * w * 0.22f, h * 0.5f - 50f - row * 70f);
                    // The window is placed relative to the house centre, but keepClear is relative
                    // to the parent, so the house centre is added and half the window size taken
                    // off to get the lower left corner. House 3 has its centre at x = 60; its top
                    // left window spans y -185 to -155, reaches below the area's top at -168 and
                    // is dropped.
                    var onScreen = new Rect(x + (w * 0.5f) + at.x - 11f, -440f + (h * 0.5f) + at.y - 15f, 22f, 30f);
                    if (onScreen.Overlaps(keepClear))
                        continue;
                    BootUiKit.Block("Window", house.Transform, at, new Vector2(22f, 30f), window);
                }
            }
            x += w;
        }
    }
}
