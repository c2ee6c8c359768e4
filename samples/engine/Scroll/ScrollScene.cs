/*
 * Builds a 750 by 1334 portrait demo screen of scroll views, toggles and gauges entirely from
 * code. Build makes the canvas, the input objects and one UiKit, then hands the kit and the canvas
 * transform to one method per section, each of which places its own captions and controls around
 * the screen centre. The list and the carousel both get their frame from View and their reusable
 * cell from CellTemplate. After Build returns, the screen runs on the listeners registered here
 * and on the two nested gauge classes, which hold the only state kept between frames in this code.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using EngineShowcase.Ui;
using ZuUISystem.Controls;
using ZuUISystem.Scroll;

namespace EngineShowcase.Scroll;

/// <summary>
/// The UI system's scroll views and controls: a recycling list of 10,000 rows, an endless paged carousel, radio
/// toggles, a two-bar gauge that drops and refills, and a stepped slider.
/// </summary>
public sealed partial class ScrollScene : IShowcaseScene
{
    /// <summary>
    /// Name returns this value, and ShowcaseScenes uses Name as its lookup key, so it must differ
    /// from the name of each other scene and is matched case-sensitively.
    /// </summary>
    public const string SceneName = "scroll";

    // The scene's one palette.
    private static readonly Color s_background = new(0.11f, 0.13f, 0.18f, 1f);
    private static readonly Color s_card = new(0.17f, 0.2f, 0.28f, 1f);
    private static readonly Color s_row = new(0.24f, 0.29f, 0.4f, 1f);
    private static readonly Color s_rowAlt = new(0.2f, 0.24f, 0.34f, 1f);
    private static readonly Color s_accent = new(0.25f, 0.6f, 0.95f, 1f);
    private static readonly Color s_good = new(0.3f, 0.85f, 0.45f, 1f);
    private static readonly Color s_warn = new(0.95f, 0.45f, 0.3f, 1f);
    private static readonly Color s_text = new(0.93f, 0.95f, 1f, 1f);
    private static readonly Color s_muted = new(0.65f, 0.7f, 0.8f, 1f);
    /// <summary>
    /// The length of this array is also the carousel's page count, so adding a colour adds a page.
    /// </summary>
    private static readonly Color[] s_pages = [new(0.85f, 0.35f, 0.35f, 1f), new(0.9f, 0.6f, 0.25f, 1f), new(0.35f, 0.7f, 0.4f, 1f), new(0.3f, 0.55f, 0.9f, 1f), new(0.6f, 0.4f, 0.85f, 1f)];

    public string Name => SceneName;

    /// <summary>
    /// Throws InvalidOperationException before creating any scene object when the font cannot be
    /// loaded, so a missing resource leaves no half-built screen behind.
    /// </summary>
    public void Build(Scene scene)
    {
        Font font = Resources.Load<Font>("Fonts/ipagp") ?? throw new InvalidOperationException("The font Fonts/ipagp.ttf is missing from the resources.");
        var kit = new UiKit(font);
        var canvasObject = new SceneObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        // Sizes and positions below are written in 750 by 1334 reference units, and the scaler
        // converts them to the real screen size.
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        // Taps and drags need the raycaster on the canvas, to find the graphic under the pointer,
        // as well as the event system and pointer module created next.
        canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();
        Transform root = canvas.Transform;

        // Added first so that it is drawn behind the siblings that follow.
        kit.Block("Background", root, Vector2.Zero, new Vector2(750f, 1334f), s_background);
        kit.Label("Title", root, new Vector2(0f, 610f), new Vector2(700f, 60f), "Scroll views and controls", 44, TextAnchor.MiddleCenter, s_text);

        BuildList(kit, root);
        BuildCarousel(kit, root);
        BuildToggles(kit, root);
        BuildGauges(kit, root);
        BuildTabs(kit, root);
        BuildTitledList(kit, root);
    }

    /// <summary>A scroll view of the given size whose content sits at the viewport's top left.</summary>
    private static T View<T>(UiKit kit, Transform parent, Vector2 centre, Vector2 size, bool vertical) where T : ZuUIScrollRect
    {
        Image frame = kit.Panel("Frame", parent, centre, size, s_card);
        // The viewport is 16 units smaller than the frame each way, which leaves an 8 unit border.
        // A 360 by 380 frame gives a 344 by 364 viewport, and cell sizes passed to CellTemplate
        // have to be chosen against that inner size.
        Image viewport = kit.Block("Viewport", frame.Transform, Vector2.Zero, size - new Vector2(16f, 16f), s_card);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var view = viewport.SceneObject.AddComponent<T>();
        // Exactly one axis scrolls: the flag turns one on and the other off.
        view.Horizontal = !vertical;
        view.Vertical = vertical;
        view.Viewport = viewport.RectTransform;
        var contentObject = new SceneObject("Content");
        RectTransform content = contentObject.AddComponent<RectTransform>();
        content.SetParent(viewport.Transform, worldPositionStays: false);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        view.Content = content;
        return view;
    }

    /// <summary>A template cell: a button (scrollable) with a label, kept inactive outside the scene.</summary>
    private static SceneObject CellTemplate<TCell>(UiKit kit, Vector2 size, Color color, int fontSize) where TCell : ZuUIScrollCell
    {
        var holder = new SceneObject("Templates");
        holder.AddComponent<RectTransform>();
        // Switched off before the cell is built beneath it, so the template is never shown or run
        // as a live cell itself; it serves only as the ItemPrefab to copy.
        holder.SetActive(false);
        Image image = kit.Panel("Cell", holder.Transform, Vector2.Zero, size, color);
        SceneObject cell = image.SceneObject;
        cell.AddComponent<Button>();
        cell.AddComponent<ZuUITouchBehaviour>();
        cell.AddComponent<ZuUIScrollableBehaviour>();
        var button = cell.AddComponent<ZuUIButton>();
        var scrollCell = cell.AddComponent<TCell>();
        scrollCell.ScrollableButtons = [button];
        // The label is 40 units narrower than the cell and centred, so text starts 20 units in
        // from the left edge.
        Text label = kit.Label("Label", cell.Transform, Vector2.Zero, size - new Vector2(40f, 0f), string.Empty, fontSize, TextAnchor.MiddleLeft, s_text);
        // The label covers most of the cell, so it must not take the raycast; touches then land on
        // the cell's own image, where the button components sit.
        label.RaycastTarget = false;
        return cell;
    }

    /// <summary>
    /// Rows are 88 high with a gap of 6, so one takes 94 units and the 364 unit viewport shows
    /// about four at a time. The cells are recycled over 10,000 items, so a row's look must come
    /// from its index alone.
    /// </summary>
    private static void BuildList(UiKit kit, Transform root)
    {
        kit.Label("List caption", root, new Vector2(-170f, 550f), new Vector2(360f, 40f), "Recycling list: 10,000 rows", 26, TextAnchor.MiddleCenter, s_muted);
        var view = View<ZuUIScrollRect>(kit, root, new Vector2(-170f, 340f), new Vector2(360f, 380f), vertical: true);
        var content = view.Content!.SceneObject.AddComponent<ZuUIReusedScrollContent>();
        content.ParentScrollRect = view;
        content.ItemPrefab = CellTemplate<ZuUIReusedScrollCell>(kit, new Vector2(344f, 88f), s_row, 30);
        content.Spacing = new Vector2(0f, 6f);
        Text? tapped = kit.Label("Tapped", root, new Vector2(-170f, 125f), new Vector2(360f, 36f), "Tap a row", 24, TextAnchor.MiddleCenter, s_muted);
        // Registered before Initialize and ChangeItemCount so that cells filled during those calls
        // are already dressed. A recycled cell still carries its previous row's text and colour,
        // so both are set on every change. Index counts from 0: index 0 shows "Row 1" in s_row,
        // index 1 shows "Row 2" in s_rowAlt.
        content.OnCellChange.AddListener(cell =>
        {
            cell.GetComponentInChildren<Text>(true)!.Value = $"Row {cell.Index + 1}   行 {cell.Index + 1}";
            cell.GetComponent<Image>()!.Color = cell.Index % 2 == 0 ? s_row : s_rowAlt;
        });
        content.OnCellTap.AddListener((cell, _) => tapped.Value = $"Tapped row {cell.Index + 1}");
        content.Initialize();
        content.ChangeItemCount(10_000);
    }

    /// <summary>
    /// Each page is 304 by 164, exactly the viewport left by a 320 by 180 frame, so one page fills
    /// the view. Change the two sizes together.
    /// </summary>
    private static void BuildCarousel(UiKit kit, Transform root)
    {
        kit.Label("Carousel caption", root, new Vector2(190f, 550f), new Vector2(320f, 40f), "Endless pages", 26, TextAnchor.MiddleCenter, s_muted);
        var view = View<ZuUIScrollRectByPage>(kit, root, new Vector2(190f, 440f), new Vector2(320f, 180f), vertical: false);
        var content = view.Content!.SceneObject.AddComponent<ZuUIReusedScrollContent>();
        content.ParentScrollRect = view;
        content.ItemPrefab = CellTemplate<ZuUIReusedScrollCell>(kit, new Vector2(304f, 164f), s_pages[0], 44);
        content.Infinity = true;
        // The template starts left-aligned in the first page colour, so this listener centres the
        // text and picks the colour by index. Index 4 shows "Page 5" in the fifth colour, and the
        // remainder keeps the lookup inside the array.
        content.OnCellChange.AddListener(cell =>
        {
            Text label = cell.GetComponentInChildren<Text>(true)!;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Value = $"Page {cell.Index + 1}";
            cell.GetComponent<Image>()!.Color = s_pages[cell.Index % s_pages.Length];
        });
        content.Initialize();
        content.ChangeItemCount(s_pages.Length);
        // The starting text is a literal, while later updates take the total from s_pages, so this
        // 5 has to follow the array's length.
        Text page = kit.Label("Page", root, new Vector2(190f, 328f), new Vector2(320f, 36f), "Page 1 of 5", 26, TextAnchor.MiddleCenter, s_text);
        view.OnCheckPage.AddListener((x, _) => page.Value = $"Page {x + 1} of {s_pages.Length}");
    }

    /// <summary>
    /// The toggle names are keys as well as captions: the touch event passes one to ChangeToggle,
    /// and the starting choice is made by name too. Renaming "Normal" means changing it in both
    /// places.
    /// </summary>
    private static void BuildToggles(UiKit kit, Transform root)
    {
        kit.Label("Toggle caption", root, new Vector2(190f, 270f), new Vector2(320f, 40f), "Radio toggles", 26, TextAnchor.MiddleCenter, s_muted);
        var groupObject = new SceneObject("Toggles");
        UiKit.Place(groupObject, root, new Vector2(190f, 195f), new Vector2(320f, 100f));
        var group = groupObject.AddComponent<ZuUIToggleGroup>();
        string[] names = ["Easy", "Normal", "Hard"];
        var toggles = new ZuUIToggleItem[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Boxes are 100 wide at a pitch of 106, giving centres at -106, 0 and 106 and gaps of
            // 6. The row spans 312 of the 320 units available; a fourth name would run outside it
            // and off centre.
            Image box = kit.Panel(names[i], groupObject.Transform, new Vector2(-106f + 106f * i, 0f), new Vector2(100f, 88f), s_row);
            box.SceneObject.AddComponent<Button>();
            box.SceneObject.AddComponent<ZuUITouchBehaviour>();
            var button = box.SceneObject.AddComponent<ZuUIButton>();
            kit.Label("Label", box.Transform, Vector2.Zero, new Vector2(100f, 88f), names[i], 26, TextAnchor.MiddleCenter, s_text);
            var toggle = box.SceneObject.AddComponent<ZuUIToggleItem>();
            toggle.ToggleName = names[i];
            toggle.ToggleButton = button;
            toggles[i] = toggle;
        }
        group.Toggles = toggles;
        group.Initialize();
        // Repaints all the boxes, not just the touched one, because choosing one toggle also
        // changes the one that was on before. It reads IsToggleOn, so it must run after
        // ChangeToggle.
        void Show()
        {
            for (int i = 0; i < toggles.Length; i++)
                toggles[i].GetComponent<Image>()!.Color = toggles[i].IsToggleOn ? s_accent : s_row;
        }
        for (int i = 0; i < toggles.Length; i++)
        {
            toggles[i].OnToggleTouchUpInside.AddListener(name =>
            {
                group.ChangeToggle(name);
                Show();
            });
        }
        // Selects the starting option in code, so Show has to be called by hand here, just as the
        // touch listener does.
        group.ChangeToggle("Normal");
        Show();
    }

    private static void BuildGauges(UiKit kit, Transform root)
    {
        kit.Label("Gauge caption", root, new Vector2(0f, -330f), new Vector2(700f, 40f), "Two-bar gauge (drops, then refills)", 26, TextAnchor.MiddleCenter, s_muted);
        Image back = kit.Panel("Gauge", root, new Vector2(0f, -385f), new Vector2(680f, 48f), s_card);
        Image main = kit.Block("Main", back.Transform, Vector2.Zero, new Vector2(664f, 32f), s_warn);
        // Created after the main bar at the same place and size, so it is drawn over it. The main
        // bar is visible only where it is filled further than the front one.
        Image front = kit.Block("Front", back.Transform, Vector2.Zero, new Vector2(664f, 32f), s_good);
        foreach (Image bar in new[] { main, front })
        {
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
        }
        var gauge = back.SceneObject.AddComponent<DemoTwoGauge>();
        gauge.FillImage = main;
        gauge.FrontFillImage = front;
        // Starts at 80 of 100. Both images must be assigned first, as the gauge has nothing to
        // draw on until then.
        gauge.Initialize(80f, 100f, 0.4f, 0.3f, ZuUIGauge.GaugeSpeed.Speed);

        kit.Label("Slider caption", root, new Vector2(0f, -450f), new Vector2(700f, 40f), "Stepped slider: touch or drag (5 steps)", 26, TextAnchor.MiddleCenter, s_muted);
        Image track = kit.Panel("Slider", root, new Vector2(0f, -510f), new Vector2(600f, 56f), s_card);
        Image fill = kit.Block("Fill", track.Transform, Vector2.Zero, new Vector2(600f, 56f), s_accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Neither the fill nor the thumb takes raycasts, so a touch on either one reaches the
        // track, which carries the slider component.
        fill.RaycastTarget = false;
        Image thumb = kit.Panel("Thumb", track.Transform, Vector2.Zero, new Vector2(40f, 88f), s_text);
        thumb.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<DemoSlider>();
        slider.FillImage = fill;
        slider.ThumbImage = thumb;
        slider.StepNum = 5;
        // The label and text type are set before SetValue so that the opening value of 60 out of
        // 100 can be written to the label straight away.
        slider.Label = kit.Label("Value", root, new Vector2(0f, -572f), new Vector2(600f, 40f), string.Empty, 30, TextAnchor.MiddleCenter, s_text);
        slider.InnerTextType = ZuUIGauge.GaugeTextType.Percentage;
        slider.SetValue(60f, 100f);
        kit.Label("Hint", root, new Vector2(0f, -625f), new Vector2(700f, 40f), "Fling the lists, swipe the pages, tap a tab or a toggle", 26, TextAnchor.MiddleCenter, s_muted);
    }

    /// <summary>Drops to 30 % and refills to 90 %, again and again.</summary>
    private sealed class DemoTwoGauge : ZuUITwoGauge
    {
        private float _target = 30f;
        private float _wait;

        /// <summary>
        /// Pushes the current target to the gauge every frame, and counts time only while the gauge
        /// reports Idle. After one second at rest the target flips: 30 is below 50, so it becomes
        /// 90, and 90 becomes 30. The timer returns to zero at each flip, so every pause is counted
        /// afresh.
        /// </summary>
        protected override void Update()
        {
            OnUpdateGauge(_target, 100f);
            if (Status != GaugeStatus.Idle)
                return;
            _wait += Time.DeltaTime;
            if (_wait < 1f)
                return;
            _wait = 0f;
            _target = _target < 50f ? 90f : 30f;
        }

        /// <summary>
        /// This gauge has no text label, so both overloads are deliberately empty.
        /// </summary>
        protected override void SetGaugeValueToText(float value)
        {
        }

        protected override void SetGaugeValueToText(float numerator, float denominator)
        {
        }
    }

    private sealed class DemoSlider : ZuUISliderGauge
    {
        /// <summary>
        /// Last percentage written to the label. It starts at -1, which no real percentage equals,
        /// so even a first value of 0 is shown.
        /// </summary>
        private int _shown = -1;

        public Text? Label { get; set; }

        /// <summary>
        /// Rounds to a whole percentage and skips the label when that number is unchanged, so a
        /// drag does not build a new string for each small movement. Without a label it returns
        /// before recording the value, so a label attached later still receives the next one.
        /// </summary>
        protected override void SetGaugeValueToText(float value)
        {
            int percent = (int)MathF.Round(value);
            if (Label is null || percent == _shown)
                return;
            _shown = percent;
            Label.Value = $"Volume {percent} %";
        }

        /// <summary>
        /// The slider uses the Percentage text type and writes its text in the one-value overload,
        /// so the fraction form has nothing to do.
        /// </summary>
        protected override void SetGaugeValueToText(float numerator, float denominator)
        {
        }
    }
}
