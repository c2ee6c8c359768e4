/*
 * Lays out a static gallery of UI effects on one canvas, with coordinates measured from its
 * centre. Build draws two pictures, then places twelve cards on a grid through the local functions
 * Cell, Card and Tone, adding one effect component to each card's picture or text.
 * BuildCapturedDialog fills the area beneath with a striped backdrop, an image for the captured
 * screen and a dialog on top. Only that part has behaviour over time: CaptureOnce waits some
 * frames before capturing, and the button counts its taps.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using EngineShowcase.Ui;
using ZuUISystem.Controls;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace EngineShowcase.Effects;

/// <summary>
/// The UI system's graphic effects side by side, each on a card with its name: tones (grayscale, sepia, negative,
/// pixels), blur, an HSV shift, a flip, a dissolve, a shine, a shadow and an outline on text, a seven-colour gradient,
/// and a panel with a button over a captured, blurred copy of the screen behind it.
/// </summary>
public sealed class EffectsScene : IShowcaseScene
{
    public const string SceneName = "effects";

    private static readonly Color s_card = new(0.16f, 0.19f, 0.26f, 1f);
    private static readonly Color s_caption = new(0.85f, 0.88f, 0.95f, 1f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        Font font = Resources.Load<Font>("Fonts/ipagp") ?? throw new InvalidOperationException("The font Fonts/ipagp.ttf is missing from the resources.");
        var kit = new UiKit(font);

        var canvasObject = new SceneObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();
        Transform root = canvas.Transform;

        // One sprite of each picture serves all the cards that show it; the effects are added to
        // the images, not to the texture.
        Sprite emblem = Sprite.Create(EffectPictures.Emblem());
        Sprite arrow = Sprite.Create(EffectPictures.Arrow());
        kit.Label("Title", root, new Vector2(0f, 620f), new Vector2(700f, 60f), "UI effects", 44, TextAnchor.MiddleCenter, Color.White);

        // Three columns of cards, four rows, from the top.
        Vector2 Cell(int column, int row) => new(-240f + column * 240f, 470f - row * 215f);

        // Returns the picture rather than the card, so the caller can put its effect on the
        // picture alone and leave the caption untouched. Cell (2, 1) lies at x -240 + 480 = 240
        // and y 470 - 215 = 255; cards of 226 by 200 on steps of 240 by 215 leave gaps of 14 and
        // 15.
        Image Card(int column, int row, string caption, Sprite picture)
        {
            Image card = kit.Panel(caption, root, Cell(column, row), new Vector2(226f, 200f), s_card);
            kit.Label("Caption", card.Transform, new Vector2(0f, -76f), new Vector2(220f, 40f), caption, 28, TextAnchor.MiddleCenter, s_caption);
            Image image = kit.Block("Picture", card.Transform, new Vector2(0f, 18f), new Vector2(140f, 140f), Color.White);
            image.Sprite = picture;
            return image;
        }

        void Tone(int column, int row, string caption, ZuUIEffectDef.EffectMode mode, float factor)
        {
            var effect = Card(column, row, caption, emblem).SceneObject.AddComponent<ZuUIColorEffect>();
            // The mode is given twice, to the material and to the component, and the two must
            // agree.
            effect.EffectMaterial = ZuUIEffectMaterials.Color(mode);
            effect.EffectType = mode;
            effect.EffectFactor = factor;
        }

        Tone(0, 0, "Grayscale", ZuUIEffectDef.EffectMode.Grayscale, 1f);
        Tone(1, 0, "Sepia", ZuUIEffectDef.EffectMode.Sepia, 1f);
        Tone(2, 0, "Negative", ZuUIEffectDef.EffectMode.Nega, 1f);
        Tone(0, 1, "Pixel", ZuUIEffectDef.EffectMode.Pixel, 0.9f);

        var blur = Card(1, 1, "Blur", emblem).SceneObject.AddComponent<ZuUIColorEffect>();
        // The tone stays None here and only the blur mode is chosen, again the same on material
        // and component.
        blur.EffectMaterial = ZuUIEffectMaterials.Color(ZuUIEffectDef.EffectMode.None, blurMode: ZuUIEffectDef.BlurMode.DetailBlur);
        blur.BlurType = ZuUIEffectDef.BlurMode.DetailBlur;

        var hsv = Card(2, 1, "HSV shift", emblem).SceneObject.AddComponent<ZuUIHsvEffect>();
        hsv.EffectMaterial = ZuUIEffectMaterials.Hsv();
        hsv.TargetColor = new Color(1f, 0f, 0f, 1f);
        hsv.Range = 0.2f;
        hsv.Hue = 0.33f;

        // The arrow is drawn pointing right, so a horizontal flip shows as an arrow pointing left.
        // This effect is given no material.
        Image flipped = Card(0, 2, "Flip", arrow);
        flipped.SceneObject.AddComponent<ZuUIFlipEffect>().Horizontal = true;

        var dissolve = Card(1, 2, "Dissolve", emblem).SceneObject.AddComponent<ZuUIDissolveEffect>();
        dissolve.EffectMaterial = ZuUIEffectMaterials.Dissolve();
        dissolve.NoiseTexture = ZuUIEffectTextures.Noise;
        dissolve.EffectFactor = 0.45f;
        dissolve.Width = 0.15f;
        dissolve.Color = new Color(1f, 0.55f, 0.1f, 1f);

        // Built by hand instead of through Card, because the effect sits on a tinted panel and not
        // on a white block with a sprite. Size, caption place and caption colour repeat those in
        // Card and have to be changed together with them.
        Image shinyCard = kit.Panel("Shiny card", root, Cell(2, 2), new Vector2(226f, 200f), s_card);
        kit.Label("Caption", shinyCard.Transform, new Vector2(0f, -76f), new Vector2(220f, 40f), "Shiny", 28, TextAnchor.MiddleCenter, s_caption);
        Image gold = kit.Panel("Gold", shinyCard.Transform, new Vector2(0f, 18f), new Vector2(180f, 120f), new Color(0.85f, 0.62f, 0.15f, 1f));
        var shiny = gold.SceneObject.AddComponent<ZuUIShinyEffect>();
        shiny.EffectMaterial = ZuUIEffectMaterials.Shiny();
        shiny.EffectFactor = 0.5f;
        shiny.Rotation = 60f;
        shiny.Width = 0.2f;
        shiny.Softness = 0.6f;

        // The text cards also bypass Card, since their effect belongs on a label. The caption is a
        // separate label and so gets no shadow.
        Image shadowCard = kit.Panel("Shadow card", root, Cell(0, 3), new Vector2(226f, 200f), s_card);
        Text shadowText = kit.Label("Shadow", shadowCard.Transform, new Vector2(0f, 18f), new Vector2(220f, 100f), "Shadow", 48, TextAnchor.MiddleCenter, Color.White);
        var shadow = shadowText.SceneObject.AddComponent<ZuUIShadowEffect>();
        // Positive x and negative y push the shadow to the right and down.
        shadow.EffectDistance = new Vector2(4f, -4f);
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.9f);
        kit.Label("Caption", shadowCard.Transform, new Vector2(0f, -76f), new Vector2(220f, 40f), "Text shadow", 28, TextAnchor.MiddleCenter, s_caption);

        Image outlineCard = kit.Panel("Outline card", root, Cell(1, 3), new Vector2(226f, 200f), s_card);
        Text outlineText = kit.Label("Outline", outlineCard.Transform, new Vector2(0f, 18f), new Vector2(220f, 100f), "縁取り", 52, TextAnchor.MiddleCenter, new Color(1f, 0.86f, 0.35f, 1f));
        var outline = outlineText.SceneObject.AddComponent<ZuUIShadowEffect>();
        // The component is the same one that draws the shadow on the card before; this style alone
        // turns it into an outline.
        outline.ShadowStyle = ZuUIEffectDef.ShadowStyle.Outline;
        outline.EffectDistance = new Vector2(3f, 3f);
        outline.EffectColor = new Color(0.55f, 0.1f, 0.05f, 1f);
        kit.Label("Caption", outlineCard.Transform, new Vector2(0f, -76f), new Vector2(220f, 40f), "Text outline", 28, TextAnchor.MiddleCenter, s_caption);

        Image gradientCard = kit.Panel("Gradient card", root, Cell(2, 3), new Vector2(226f, 200f), s_card);
        Image bar = kit.Block("Gradient", gradientCard.Transform, new Vector2(0f, 18f), new Vector2(200f, 110f), Color.White);
        var gradient = bar.SceneObject.AddComponent<ZuUIGradientEffect>();
        gradient.Direction = ZuUIEffectDef.GradientDirection.Horizontal;
        gradient.OffsetOption = ZuUIEffectDef.GradientOffsetOption.Mid5Points;
        // The colours are not listed from end to end: the first two, red and purple, are the ends,
        // and the five after them fill the middle from orange to blue.
        gradient.SetPaletteColor(new Color(0.9f, 0.1f, 0.1f, 1f), new Color(0.55f, 0.15f, 0.85f, 1f), new Color(1f, 0.55f, 0f, 1f),
            new Color(1f, 0.95f, 0.1f, 1f), new Color(0.2f, 0.8f, 0.2f, 1f), new Color(0.1f, 0.8f, 0.9f, 1f), new Color(0.15f, 0.3f, 0.95f, 1f));
        // Indices 3 to 7 are the middle colours. Index 3 gets 1/6, index 5 gets 3/6 and index 7
        // gets 5/6, so with the ends at 0 and 1 all seven are evenly spaced.
        for (int i = 3; i <= 7; i++)
            gradient.SetMidColorPositionFactor(i, (i - 2) / 6f);
        kit.Label("Caption", gradientCard.Transform, new Vector2(0f, -76f), new Vector2(220f, 40f), "7-colour gradient", 28, TextAnchor.MiddleCenter, s_caption);

        BuildCapturedDialog(kit, root);
    }

    /// <summary>Bold stripes and a line of text, then a raw image over them showing a blurred capture, and a panel with a button on top.</summary>
    private static void BuildCapturedDialog(UiKit kit, Transform root)
    {
        // Area and centre are shared by the backdrop and the raw image, so the capture covers
        // exactly what it shows. The block spans y -635 to -305, clear of the lowest cards, which
        // end at -275.
        var area = new Vector2(700f, 330f);
        var centre = new Vector2(0f, -470f);
        Image backdrop = kit.Block("Behind", root, centre, area, new Color(0.1f, 0.12f, 0.17f, 1f));
        // Seven stripes 60 wide at x -300 to 300 leave gaps of 40. Dividing by 7 keeps the last
        // hue at 6/7, since a hue of 1 would repeat the red of the first stripe.
        for (int i = 0; i < 7; i++)
        {
            Color stripe = Color.HSVToRGB(i / 7f, 0.75f, 0.95f);
            kit.Block($"Stripe {i}", backdrop.Transform, new Vector2(-300f + i * 100f, 0f), new Vector2(60f, area.y), stripe);
        }
        kit.Label("Behind text", backdrop.Transform, new Vector2(0f, 128f), new Vector2(680f, 70f), "BEHIND 背景", 64, TextAnchor.MiddleCenter, Color.White);

        var rawObject = new SceneObject("Captured");
        // Placed after the backdrop and before the dialog; this order puts the capture over the
        // stripes and under the panel.
        UiKit.Place(rawObject, root, centre, area);
        RawImage raw = rawObject.AddComponent<RawImage>();
        var captured = rawObject.AddComponent<ZuUICapturedEffect>();
        captured.EffectMaterial = ZuUIEffectMaterials.Captured();
        captured.EffectMode = ZuUIEffectDef.EffectMode.None;
        captured.ColorMode = ZuUIEffectDef.ColorMode.Multiply;
        // Multiplying by values below 1 darkens the capture, a little less in blue, which sets the
        // pale dialog off from it.
        captured.EffectColor = new Color(0.75f, 0.75f, 0.8f, 1f);
        captured.BlurIterations = 3;
        // Must sit on the same object as the raw image and the captured effect, because it fetches
        // both from there and expects them to exist.
        rawObject.AddComponent<CaptureOnce>();

        Image dialog = kit.Panel("Dialog", root, centre + new Vector2(0f, -10f), new Vector2(440f, 230f), new Color(0.95f, 0.96f, 0.98f, 0.95f));
        kit.Label("Dialog text", dialog.Transform, new Vector2(0f, 55f), new Vector2(420f, 50f), "Captured blur", 34, TextAnchor.MiddleCenter, new Color(0.12f, 0.14f, 0.2f, 1f));
        Button engineButton = kit.Button("OK", dialog.Transform, new Vector2(0f, -45f), new Vector2(220f, 88f), "OK", out Text okLabel);
        engineButton.SceneObject.AddComponent<ZuUITouchBehaviour>();
        var ok = engineButton.SceneObject.AddComponent<ZuUIButton>();
        // The listener captures this local, so the count lives as long as the button does. The
        // increment comes first, so the first tap shows 1.
        int taps = 0;
        ok.OnTouchUpInside.AddListener(() => okLabel.Value = $"OK ×{++taps}");
    }

    /// <summary>Captures the screen once, after the scene has drawn, and maps the capture's part under it onto the raw image.</summary>
    private sealed class CaptureOnce : Behaviour
    {
        private readonly Vector3[] _corners = new Vector3[4];
        private int _frames;

        protected override void Update()
        {
            // Lets nine updates pass and acts on the tenth. The counter keeps rising, so the
            // equality fails on the frames after it.
            if (++_frames != 10)
                return;
            var raw = GetComponent<RawImage>()!;
            ((RectTransform)Transform).GetWorldCorners(_corners);
            // Dividing the corners by the screen size turns them into fractions of the capture. On
            // a screen 750 wide, corners at x 25 and 725 give a start of 0.033 and a width of
            // 0.933, so each point of the image shows what lies behind it.
            float w = Screen.Width, h = Screen.Height;
            raw.UvRect = new Rect(_corners[0].x / w, _corners[0].y / h, (_corners[2].x - _corners[0].x) / w, (_corners[2].y - _corners[0].y) / h);
            GetComponent<ZuUICapturedEffect>()!.Capture();
        }
    }
}
