/*
 * Build loads the font, makes one UiKit from it and sets up the canvas with its event system, then
 * places everything on a single panel, from the title at the top to the hint at the bottom.
 * Positions are offsets from the panel's centre in the canvas's reference units. Afterwards two
 * things change the screen from this code: the button's listener, which keeps its count in a
 * captured local, and GaugeRunner, which sets the gauge each frame.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace EngineShowcase.Ui;

/// <summary>
/// The UI on one canvas laid out for 750 x 1334: a sliced panel with English and Japanese text, a filled gauge that
/// runs, a button that counts its taps, a masked scroll view of 50 rows with a scroll bar, a dropdown and a number
/// field.
/// </summary>
public sealed class UiScene : IShowcaseScene
{
    public const string SceneName = "ui";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // A missing font stops the scene here with a clear message, before any object has been
        // created.
        Font font = Resources.Load<Font>("Fonts/ipagp") ?? throw new InvalidOperationException("The font Fonts/ipagp.ttf is missing from the resources.");
        var kit = new UiKit(font);

        var canvasObject = new SceneObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        // Input needs all three parts: the raycaster finds the graphic under the pointer, the
        // input module reads the pointer, and the event system passes the events on.
        canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();
        Transform root = canvas.Transform;

        Image panel = kit.Panel("Panel", root, new Vector2(0f, 0f), new Vector2(690f, 1274f), new Color(0.16f, 0.19f, 0.26f, 1f));
        kit.Label("Title", panel.Transform, new Vector2(0f, 580f), new Vector2(640f, 60f), "Engine UI showcase", 44, TextAnchor.MiddleCenter, Color.White);
        SdfText japanese = kit.SdfLabel("Japanese", panel.Transform, new Vector2(0f, 505f), new Vector2(640f, 60f), "こんにちは、世界！　レベル×３", 40f);
        // The outline is a shader variant, so the width and colour below need this keyword. The
        // names are plain strings that the compiler cannot check against the shader.
        japanese.FontMaterial!.EnableKeyword("OUTTER_OUTLINE_ON");
        japanese.FontMaterial.SetFloat("_OutlineWidth", 0.6f);
        japanese.FontMaterial.SetColor("_OutlineColor", new Color(0.55f, 0.2f, 0.05f, 1f));
        japanese.Color = new Color(1f, 0.86f, 0.35f, 1f);

        Image gaugeBack = kit.Panel("Gauge", panel.Transform, new Vector2(0f, 430f), new Vector2(600f, 40f), new Color(0.08f, 0.09f, 0.12f, 1f));
        Image fill = kit.Block("Fill", gaugeBack.Transform, Vector2.Zero, new Vector2(592f, 32f), new Color(0.3f, 0.85f, 0.45f, 1f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // This value holds only until GaugeRunner's first update overwrites it.
        fill.FillAmount = 0.65f;
        fill.SceneObject.AddComponent<GaugeRunner>();

        Button button = kit.Button("Button", panel.Transform, new Vector2(-150f, 340f), new Vector2(280f, 80f), "Tap me", out Text buttonLabel);
        Text counter = kit.Label("Counter", panel.Transform, new Vector2(150f, 340f), new Vector2(280f, 80f), "Taps: 0", 34, TextAnchor.MiddleCenter, Color.White);
        // The listener captures this variable itself, not a copy, so the count lasts from tap to
        // tap and starts at zero with each Build. Odd counts show "Tapped!", even ones "Tap me".
        int taps = 0;
        button.OnClick.AddListener(() =>
        {
            taps++;
            counter.Value = $"Taps: {taps}";
            buttonLabel.Value = taps % 2 == 1 ? "Tapped!" : "Tap me";
        });

        kit.ScrollList("Scroll View", panel.Transform, new Vector2(0f, -70f), new Vector2(620f, 640f), 50);

        Dropdown dropdown = kit.Dropdown("Dropdown", panel.Transform, new Vector2(-155f, -485f), new Vector2(290f, 70f), ["Tokyo", "Osaka", "Kyoto", "Sapporo"]);
        // Options count from zero, so this picks Osaka.
        dropdown.Value = 1;
        InputField field = kit.NumberField("Year", panel.Transform, new Vector2(155f, -485f), new Vector2(290f, 70f), "Year", 4);
        // Sets the starting text without raising the field's change event; its four characters
        // just fit the limit of 4.
        field.SetTextWithoutNotify("2026");
        kit.Label("Hint", panel.Transform, new Vector2(0f, -580f), new Vector2(640f, 50f), "Drag the list, pick a city, type a number", 26, TextAnchor.MiddleCenter, new Color(0.7f, 0.75f, 0.85f, 1f));
    }

    /// <summary>Runs the gauge from empty to full over three seconds, again and again.</summary>
    private sealed class GaugeRunner : Behaviour
    {
        private Image? _image;

        protected override void Awake() => _image = GetComponent<Image>();

        protected override void Update()
        {
            // PingPong rises from 0 to 1 in three seconds and falls back in the next three, so the
            // bar moves between a quarter and full in a cycle of six: 0.25 at 0 s, 0.625 at 1.5 s,
            // 1 at 3 s and 0.625 again at 4.5 s.
            if (_image is not null)
                _image.FillAmount = 0.25f + 0.75f * Mathf.PingPong(Time.ScaledTime / 3f, 1f);
        }
    }
}
