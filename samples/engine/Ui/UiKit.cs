/*
 * Builds UI objects in code, each from a new scene object that Place parents and sizes before its
 * graphic is added. Panel, Block and Label are the basic pieces; the button, list, dropdown and
 * number field are put together from them, with the interactive component on the outer panel's own
 * object. The font, the SDF font asset and the rounded sprite are made or stored once in the
 * constructor and shared by what the kit builds, so one kit should serve a whole screen.
 */
using Engine;
using Engine.UI;

namespace EngineShowcase.Ui;

/// <summary>Builders for the showcase's UI pieces: rectangles centred on a point of their parent, in canvas units.</summary>
internal sealed class UiKit
{
    private readonly Font _font;
    private readonly SdfFontAsset _sdfFont;
    private readonly Sprite _rounded;

    public UiKit(Font font)
    {
        _font = font;
        _sdfFont = SdfFontAsset.Create(font);
        // The sprite is drawn once here because panels differ only in size and tint; slicing and
        // the image colour do the rest.
        _rounded = RoundedSprite();
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so the size delta is the real size and the anchored
    /// position is the offset from that centre, with y pointing up. A parent that is resized later
    /// moves the child but does not stretch it; callers that need stretching replace the anchors
    /// afterwards.
    /// </summary>
    public static RectTransform Place(SceneObject obj, Transform parent, Vector2 centre, Vector2 size)
    {
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A sliced rounded rectangle.</summary>
    public Image Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        Image image = obj.AddComponent<Image>();
        image.Sprite = _rounded;
        // Slicing keeps the 12-pixel corners in shape at any panel size and stretches only the
        // strips between them.
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A plain rectangle.</summary>
    public Image Block(string name, Transform parent, Vector2 centre, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public Text Label(string name, Transform parent, Vector2 centre, Vector2 size, string text, int fontSize, TextAnchor anchor, Color color)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        Text label = obj.AddComponent<Text>();
        label.Font = _font;
        label.FontSize = fontSize;
        label.Alignment = anchor;
        label.Color = color;
        // Text takes no raycasts, so a tap on a caption reaches the button, dropdown or field
        // behind it.
        label.RaycastTarget = false;
        label.Value = text;
        return label;
    }

    public SdfText SdfLabel(string name, Transform parent, Vector2 centre, Vector2 size, string text, float fontSize)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        SdfText label = obj.AddComponent<SdfText>();
        label.Font = _sdfFont;
        label.FontSize = fontSize;
        label.Alignment = SdfTextAlignment.Center;
        // The text shrinks to fit its rectangle, from fontSize down to 20 at the least. The caller
        // should pass a fontSize of 20 or more, or the lower limit would exceed the upper one.
        label.EnableAutoSizing = true;
        label.FontSizeMin = 20f;
        label.FontSizeMax = fontSize;
        label.RaycastTarget = false;
        label.Value = text;
        return label;
    }

    public Button Button(string name, Transform parent, Vector2 centre, Vector2 size, string text, out Text label)
    {
        Image background = Panel(name, parent, centre, size, new Color(0.25f, 0.5f, 0.95f, 1f));
        // The button shares the object of its background, and the label is a child of the same
        // size. The label goes back to the caller so that its text can change later.
        Button button = background.SceneObject.AddComponent<Button>();
        label = Label("Label", background.Transform, Vector2.Zero, size, text, 34, TextAnchor.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>A scroll view of <paramref name="rows"/> rows in a vertical layout, clipped by a stencil mask, with a scroll bar.</summary>
    public ScrollRect ScrollList(string name, Transform parent, Vector2 centre, Vector2 size, int rows)
    {
        Image frame = Panel(name, parent, centre, size, new Color(0.1f, 0.12f, 0.17f, 1f));
        ScrollRect scroll = frame.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        // For a size of 620 x 640 the viewport spans x from -300 to 276 and the scroll bar below
        // from 284 to 300, which leaves a margin of 10 at both sides and a gap of 8 between them.
        Image viewport = Panel("Viewport", frame.Transform, new Vector2(-12f, 0f), new Vector2(size.x - 44f, size.y - 20f), Color.White);
        // The viewport's graphic only marks the area where rows may appear; its white is not
        // drawn, so the dark frame shows through.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        scroll.Viewport = viewport.RectTransform;

        var contentObject = new SceneObject("Content");
        RectTransform content = contentObject.AddComponent<RectTransform>();
        content.SetParent(viewport.Transform, worldPositionStays: false);
        // Anchored along the viewport's top edge with its pivot there, the content takes the
        // viewport's width and grows downward from the first row. Its height comes from the size
        // fitter: 50 rows give 50 * 56 + 49 * 6 + 16 = 3110 units.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup layout = contentObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.Padding = new RectOffset(8, 8, 8, 8);
        layout.ChildForceExpandHeight = false;
        contentObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;

        for (int i = 0; i < rows; i++)
        {
            Color color = i % 2 == 0 ? new Color(0.22f, 0.27f, 0.38f, 1f) : new Color(0.18f, 0.22f, 0.31f, 1f);
            Image row = Panel($"Row {i + 1}", content, Vector2.Zero, new Vector2(0f, 56f), color);
            // The layout group and the size fitter work from preferred heights, so the row states
            // its 56 units here as well. Its zero width is left for the layout group to fill.
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 56f;
            Text label = Label("Label", row.Transform, Vector2.Zero, Vector2.Zero, $"Row {i + 1}   行 {i + 1}", 28, TextAnchor.MiddleLeft, Color.White);
            RectTransform labelRect = label.RectTransform;
            // These anchors replace the centred ones from Place, so the label follows whatever
            // width the row gets. The offsets are measured from the anchors and are therefore set
            // after them; the first insets the text by 20 on the left.
            labelRect.AnchorMin = Vector2.Zero;
            labelRect.AnchorMax = Vector2.One;
            labelRect.OffsetMin = new Vector2(20f, 0f);
            labelRect.OffsetMax = Vector2.Zero;
        }

        Image track = Panel("Scrollbar", frame.Transform, new Vector2(size.x * 0.5f - 18f, 0f), new Vector2(16f, size.y - 20f), new Color(0.06f, 0.07f, 0.1f, 1f));
        Image handle = Panel("Handle", track.Transform, Vector2.Zero, Vector2.Zero, new Color(0.5f, 0.6f, 0.8f, 1f));
        // With a zero size delta the handle is exactly as large as the span between its anchors,
        // which the scroll bar moves as the list scrolls.
        handle.RectTransform.SizeDelta = Vector2.Zero;
        Scrollbar bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.BarDirection = Scrollbar.Direction.BottomToTop;
        bar.TargetGraphic = handle;
        scroll.VerticalScrollbar = bar;
        return scroll;
    }

    public Dropdown Dropdown(string name, Transform parent, Vector2 centre, Vector2 size, List<string> options)
    {
        Image box = Panel(name, parent, centre, size, new Color(0.92f, 0.93f, 0.96f, 1f));
        Text caption = Label("Caption", box.Transform, new Vector2(-10f, 0f), new Vector2(size.x - 40f, size.y), string.Empty, 30, TextAnchor.MiddleLeft, new Color(0.1f, 0.1f, 0.15f, 1f));
        Label("Arrow", box.Transform, new Vector2(size.x * 0.5f - 24f, 0f), new Vector2(30f, size.y), "▼", 24, TextAnchor.MiddleCenter, new Color(0.3f, 0.3f, 0.4f, 1f));

        float itemHeight = 60f;
        // The list hangs directly under the box: for 4 options and a box 70 high, its centre is at
        // -35 - 120 - 4 = -159 and its height is 248, so its top edge is at -35, the lower edge of
        // the box.
        Image template = Panel("Template", box.Transform, new Vector2(0f, -size.y * 0.5f - itemHeight * options.Count * 0.5f - 4f), new Vector2(size.x, itemHeight * options.Count + 8f), new Color(0.97f, 0.97f, 0.99f, 1f));
        // The one item stands in the place of the first option. With 4 options its centre is 90
        // above the template's centre and its top at 118, 6 units under the template's edge at
        // 124.
        Image item = Block("Item", template.Transform, new Vector2(0f, itemHeight * (options.Count - 1) * 0.5f), new Vector2(size.x - 8f, itemHeight - 4f), new Color(0.85f, 0.88f, 0.95f, 1f));
        Text itemText = Label("Item Label", item.Transform, Vector2.Zero, new Vector2(size.x - 40f, itemHeight), string.Empty, 28, TextAnchor.MiddleLeft, new Color(0.1f, 0.1f, 0.15f, 1f));
        // The template is only a pattern for the opened list, so it must not show while the
        // dropdown is closed.
        template.SceneObject.SetActive(false);

        Dropdown dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Template = template.RectTransform;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemText;
        dropdown.AddOptions(options);
        return dropdown;
    }

    public InputField NumberField(string name, Transform parent, Vector2 centre, Vector2 size, string placeholder, int limit)
    {
        Image box = Panel(name, parent, centre, size, new Color(0.92f, 0.93f, 0.96f, 1f));
        Text text = Label("Text", box.Transform, Vector2.Zero, new Vector2(size.x - 30f, size.y), string.Empty, 32, TextAnchor.MiddleLeft, new Color(0.1f, 0.1f, 0.15f, 1f));
        // The hint has the same rectangle, size and alignment as the typed text, so the first
        // digit appears where the hint stood.
        Text hint = Label("Placeholder", box.Transform, Vector2.Zero, new Vector2(size.x - 30f, size.y), placeholder, 32, TextAnchor.MiddleLeft, new Color(0.55f, 0.55f, 0.6f, 1f));
        InputField field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.ContentType = InputFieldContentType.IntegerNumber;
        // The limit counts characters, not the size of the number: 4 allows up to 9999.
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>A 32 x 32 white rounded square with 12-pixel borders for slicing.</summary>
    private static Sprite RoundedSprite()
    {
        // The diameter must not exceed the size: the clamps below run from radius to size -
        // radius, here 12 to 20, and Math.Clamp throws when its lower bound is above the upper
        // one.
        const int size = 32, radius = 12;
        var texture = new Texture2D(size, size) { Name = "Rounded", FilterMode = FilterMode.Bilinear };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The nearest point of the inner square is the centre to measure from. Along a
                // straight side only one axis differs; in a corner both do, which gives the round
                // shape.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Alpha falls from 1 to 0 over one pixel around the radius, which smooths the
                // edge. Pixel (0, 16) has d = 11.5 and is opaque, (3, 3) has d = 12.02 and gets
                // 122, and (0, 0) has d = 16.26 and is clear.
                byte alpha = (byte)(Math.Clamp(radius - d + 0.5f, 0f, 1f) * 255f);
                pixels[y * size + x] = new Color32(255, 255, 255, alpha);
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply(updateMipmaps: false);
        // The borders equal the radius, so the curved corners lie wholly outside the stretched
        // middle of 8 pixels.
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius));
    }
}
