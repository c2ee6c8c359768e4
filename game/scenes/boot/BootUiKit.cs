/*
 * Creates the scene objects of the start screens, from bare rectangles up to finished buttons and
 * a dropdown. Every builder goes through Place, which fixes parent, position and size; Panel and
 * Block add an image, and the larger controls stack these from back to front. Panels, blocks and
 * labels ignore touches, so a control receives them through the image on its own object. Buttons
 * of each kind end in Finish, which adds the behaviour and links the mark shown when selected. The
 * two rounded sprites are drawn in code and shared statically, while the font belongs to the
 * instance, so whatever contains text needs a BootUiKit object.
 */
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.Scenes.Boot;

/// <summary>
/// Builders for the start screens, in units of the 750 x 1334 reference screen: rectangles placed by their centre
/// relative to the parent's centre, rounded cards, labels in the bundled font and buttons that look pressable.
/// </summary>
internal sealed class BootUiKit
{
    /// <summary>
    /// A resource path without extension; only the error message in the constructor adds .ttf.
    /// </summary>
    public const string FontPath = "Fonts/ipagp";

    /// <summary>
    /// Shared by all kits and made on first use. The properties test IsAlive and not just null, so
    /// a sprite that has been destroyed is drawn anew instead of being handed out dead.
    /// </summary>
    private static Sprite? s_rounded;
    private static Sprite? s_pill;

    /// <summary>
    /// Fails at once when the font is missing, instead of leaving screens without text.
    /// BootTemplates creates its kit on first use and stores it only on success, so a later use
    /// tries again.
    /// </summary>
    public BootUiKit()
    {
        Font = Resources.Load<Font>(FontPath) ?? throw new InvalidOperationException($"The font {FontPath}.ttf is missing from the resources; the start screens need it.");
    }

    public Font Font { get; }

    /// <summary>A rounded 64 x 64 square with 24-pixel corners, sliced.</summary>
    public static Sprite Rounded => s_rounded is { IsAlive: true } sprite ? sprite : s_rounded = MakeRounded(64, 24);

    /// <summary>A rounded square with fully round ends for pills and radio dots.</summary>
    public static Sprite Pill => s_pill is { IsAlive: true } sprite ? sprite : s_pill = MakeRounded(64, 32);

    /// <summary>
    /// Both anchors sit at the parent's middle, so SizeDelta is the real size and AnchoredPosition
    /// the distance from the parent's centre. A centre of (0, -250) with a height of 104 covers
    /// -302 to -198. An existing RectTransform is reused.
    /// </summary>
    public static RectTransform Place(SceneObject obj, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Stretches <paramref name="rect"/> over its parent.</summary>
    public static RectTransform Stretch(RectTransform rect)
    {
        // With anchors in opposite corners and zero offsets the rectangle follows the parent's
        // size. This overwrites what Place has set, so call it after Place, on an object that
        // already has its parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    public static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size)
        => Place(new SceneObject(name), parent, centre, size);

    public static RectTransform FullNode(string name, Transform parent)
        => Stretch(Node(name, parent, Vector2.Zero, Vector2.Zero));

    /// <summary>
    /// The sprite is sliced, so the corners keep their shape while the middle stretches. Touches
    /// are off because panels are mostly decoration on top of a control; a caller that needs them
    /// switches RaycastTarget on afterwards, as Dropdown does.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite ?? Rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A plain rectangle without a sprite, for square-cornered shapes such as lines, walls and
    /// backdrops.
    /// </summary>
    public static Image Block(string name, Transform parent, Vector2 centre, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-screen dim layer that also catches the touches meant for what lies under a dialog.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = Block("Backdrop", parent, Vector2.Zero, Vector2.Zero, BootPalette.Backdrop);
        // Stretch sets the offsets to zero, so it has to run before they are widened below. Each
        // edge then lies 2000 units outside the parent.
        Stretch(image.RectTransform);
        // Larger than any screen: the reference area may be expanded on wide windows.
        image.RectTransform.OffsetMin = new Vector2(-2000f, -2000f);
        image.RectTransform.OffsetMax = new Vector2(2000f, 2000f);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A cream card with a warm edge: the body of every dialog.</summary>
    public static RectTransform Card(Transform parent, Vector2 size)
    {
        // The edge is 8 units larger in both directions, which leaves a rim of 4 on each side: a
        // 660 x 420 card gets a 668 x 428 edge. It is created first to lie underneath. Callers get
        // the inner card, so their content is measured from its centre.
        Panel("Edge", parent, Vector2.Zero, size + new Vector2(8f, 8f), BootPalette.CardEdge);
        return Panel("Card", parent, Vector2.Zero, size, BootPalette.Card).RectTransform;
    }

    /// <summary>
    /// Labels let touches through, so text on a button does not block the button's own image.
    /// </summary>
    public Text Label(string name, Transform parent, Vector2 centre, Vector2 size, string text, int fontSize, TextAnchor anchor, Color color)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        var label = obj.AddComponent<Text>();
        label.Font = Font;
        label.FontSize = fontSize;
        label.Alignment = anchor;
        label.Color = color;
        label.RaycastTarget = false;
        label.Value = text;
        return label;
    }

    /// <summary>A pill-shaped button with a darker lip under it, so it reads as something to press.</summary>
    public BootButton Button(string name, Transform parent, Vector2 centre, Vector2 size, string text, Color face, Color shade, Color textColor, int fontSize = 36)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = Pill;
        image.Type = ImageType.Sliced;
        image.Color = shade;
        // The face is 8 units shorter and 4 higher than the shade behind it, so their tops meet
        // and 8 units show below. At a height of 104 the shade covers -52 to 52 and the face -44
        // to 52.
        var faceImage = Panel("Face", obj.Transform, new Vector2(0f, 4f), size - new Vector2(0f, 8f), face, Pill);
        Label("Label", faceImage.Transform, Vector2.Zero, faceImage.RectTransform.SizeDelta, text, fontSize, TextAnchor.MiddleCenter, textColor);
        return Finish(obj, null);
    }

    /// <summary>The large orange button of a screen.</summary>
    public BootButton PrimaryButton(string name, Transform parent, Vector2 centre, string text, float width = 440f)
        => Button(name, parent, centre, new Vector2(width, 104f), text, BootPalette.Action, BootPalette.ActionShade, BootPalette.White, 40);

    /// <summary>An underlined blue text that opens a document.</summary>
    public BootButton LinkButton(string name, Transform parent, Vector2 centre, Vector2 size, string text)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        // The label and the underline ignore touches, so this clear image provides the touch area
        // over the full size.
        var hit = obj.AddComponent<Image>();
        hit.Color = BootPalette.Clear;
        var label = Label("Label", obj.Transform, Vector2.Zero, size, text, 30, TextAnchor.MiddleCenter, BootPalette.Link);
        // Measured, so the line runs under the words and not past them.
        float lineWidth = Math.Min(size.x - 20f, label.PreferredWidth + 4f);
        // The line is 4 units wider than the text but stays 20 short of the box: in a box of 400,
        // a text of 250 gets 254 and one of 500 gets 380. The fixed drop of 19 suits a single line
        // at font size 30.
        Block("Underline", obj.Transform, new Vector2(0f, -19f), new Vector2(lineWidth, 2f), BootPalette.Link);
        return Finish(obj, null);
    }

    /// <summary>A tick box with its label; the box fills with a green tick when switched on.</summary>
    public BootButton CheckBox(string name, Transform parent, Vector2 centre, Vector2 size, string text, int fontSize = 30)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        var hit = obj.AddComponent<Image>();
        hit.Color = BootPalette.Clear;
        // Centre of the box, 34 units from the left edge, so its 56 units cover 6 to 62. The label
        // below starts at 68. With a width of 580 the box centre is at -256 and the label runs
        // from -222 to 290.
        float left = -size.x * 0.5f + 34f;
        Panel("Box", obj.Transform, new Vector2(left, 0f), new Vector2(56f, 56f), BootPalette.FieldEdge);
        Panel("BoxFace", obj.Transform, new Vector2(left, 0f), new Vector2(48f, 48f), BootPalette.Field);
        // The tick sign is a child of the green square, so switching this one object shows or
        // hides both.
        var mark = Panel("Tick", obj.Transform, new Vector2(left, 0f), new Vector2(40f, 40f), BootPalette.Check).SceneObject;
        Label("TickMark", mark.Transform, new Vector2(0f, 2f), new Vector2(40f, 40f), "✓", 34, TextAnchor.MiddleCenter, BootPalette.White);
        Label("Label", obj.Transform, new Vector2(34f, 0f), new Vector2(size.x - 68f, size.y), text, fontSize, TextAnchor.MiddleLeft, BootPalette.Ink);
        mark.SetActive(false);
        return Finish(obj, mark);
    }

    /// <summary>A wide choice button with a round dot that fills when it is the chosen one.</summary>
    public BootButton Choice(string name, Transform parent, Vector2 centre, Vector2 size, string text)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, centre, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = Rounded;
        image.Type = ImageType.Sliced;
        image.Color = BootPalette.FieldEdge;
        Panel("Face", obj.Transform, Vector2.Zero, size - new Vector2(6f, 6f), BootPalette.Field);
        // Centre of the ring, which covers 22 to 66 units from the left edge; the label starts at
        // 90.
        float left = -size.x * 0.5f + 44f;
        Panel("Ring", obj.Transform, new Vector2(left, 0f), new Vector2(44f, 44f), BootPalette.InkSoft, Pill);
        Panel("RingFace", obj.Transform, new Vector2(left, 0f), new Vector2(36f, 36f), BootPalette.Field, Pill);
        // Holds the whole chosen look. Its frame covers the plain face and ring, so nothing
        // beneath has to be switched off when it appears. The blue rim is 5 units wide against 3
        // for the plain one.
        var mark = new SceneObject("Chosen");
        Place(mark, obj.Transform, Vector2.Zero, size);
        Panel("Frame", mark.Transform, Vector2.Zero, size, BootPalette.Secondary).RectTransform.SizeDelta = size;
        Panel("FrameFace", mark.Transform, Vector2.Zero, size - new Vector2(10f, 10f), new Color(0.9f, 0.94f, 1f, 1f));
        Panel("Dot", mark.Transform, new Vector2(left, 0f), new Vector2(44f, 44f), BootPalette.Secondary, Pill);
        Panel("DotFace", mark.Transform, new Vector2(left, 0f), new Vector2(20f, 20f), BootPalette.White, Pill);
        mark.SetActive(false);
        // Created after the mark, so the text stays visible over the chosen frame.
        Label("Label", obj.Transform, new Vector2(30f, 0f), new Vector2(size.x - 120f, size.y), text, 32, TextAnchor.MiddleLeft, BootPalette.Ink);
        return Finish(obj, mark);
    }

    /// <summary>
    /// A dropdown whose list scrolls when it is long: a white field with the chosen text and an arrow, and a list of
    /// at most <paramref name="visibleRows"/> rows.
    /// </summary>
    public Dropdown Dropdown(string name, Transform parent, Vector2 centre, Vector2 size, int visibleRows)
    {
        var box = Panel(name, parent, centre, size, BootPalette.FieldEdge);
        // Panel switches touches off; the box, the list, the viewport and the row need them and
        // switch them on again.
        box.RaycastTarget = true;
        Panel("Face", box.Transform, Vector2.Zero, size - new Vector2(6f, 6f), BootPalette.Field);
        // The caption ends 60 units before the right edge and the arrow's box starts at 52, so the
        // two do not meet.
        var caption = Label("Caption", box.Transform, new Vector2(-20f, 0f), new Vector2(size.x - 80f, size.y), string.Empty, 32, TextAnchor.MiddleLeft, BootPalette.Ink);
        Label("Arrow", box.Transform, new Vector2(size.x * 0.5f - 32f, 0f), new Vector2(40f, size.y), "▼", 26, TextAnchor.MiddleCenter, BootPalette.InkSoft);

        const float rowHeight = 64f;
        // The 12 extra units cover the rim and a little slack. Five rows give 332, and the
        // viewport, 8 smaller, has 324 for 320 units of rows.
        float listHeight = rowHeight * visibleRows + 12f;
        // Hangs the list 4 units below the box. With a box height of 80 and five rows the centre
        // is at -40 - 166 - 4 = -210, which puts the top at -44.
        var template = Panel("Template", box.Transform, new Vector2(0f, -size.y * 0.5f - listHeight * 0.5f - 4f), new Vector2(size.x, listHeight), BootPalette.FieldEdge);
        template.RaycastTarget = true;
        var scroll = template.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        // A wheel notch scrolls three rows, as desktop lists do.
        scroll.ScrollSensitivity = rowHeight * 3f;
        var viewport = Panel("Viewport", template.Transform, Vector2.Zero, new Vector2(size.x - 8f, listHeight - 8f), BootPalette.Field);
        viewport.RaycastTarget = true;
        // Clips the rows to the viewport, so scrolled rows do not show outside the list.
        viewport.SceneObject.AddComponent<Mask>();
        scroll.Viewport = viewport.RectTransform;

        var content = Node("Content", viewport.Transform, Vector2.Zero, Vector2.Zero);
        // Node has centred the anchors, so they are replaced here. The content is tied to the
        // viewport's top edge over its full width, and with the pivot at its top any added height
        // extends downwards. A SizeDelta of 0 in x means as wide as the viewport.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, rowHeight);
        scroll.Content = content;

        var item = Block("Item", content, Vector2.Zero, new Vector2(0f, rowHeight), BootPalette.Field);
        item.RaycastTarget = true;
        // The row is tied to the top of the content in the same way. These values must follow
        // Block, because Place inside it resets the anchors to the middle.
        item.RectTransform.AnchorMin = new Vector2(0f, 1f);
        item.RectTransform.AnchorMax = Vector2.One;
        item.RectTransform.Pivot = new Vector2(0.5f, 1f);
        item.RectTransform.AnchoredPosition = Vector2.Zero;
        item.RectTransform.SizeDelta = new Vector2(0f, rowHeight);
        // A 2-unit divider along the row's top edge: centred at 31, it covers 30 to 32 of a row
        // that reaches from -32 to 32.
        Block("Line", item.Transform, new Vector2(0f, rowHeight * 0.5f - 1f), new Vector2(size.x - 40f, 2f), new Color(0.9f, 0.89f, 0.92f, 1f));
        var itemText = Label("Item Label", item.Transform, Vector2.Zero, new Vector2(size.x - 60f, rowHeight), string.Empty, 30, TextAnchor.MiddleLeft, BootPalette.Ink);
        // The list stays hidden until the dropdown opens it; the template is complete and inactive
        // before the Dropdown component is added and pointed at it.
        template.SceneObject.SetActive(false);

        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Template = template.RectTransform;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemText;
        return dropdown;
    }

    /// <summary>
    /// The last step of each button builder, run once the visuals exist. The selected object
    /// decides the type: null gives a normal button, while the marks of CheckBox and Choice give
    /// one that can be selected.
    /// </summary>
    private static BootButton Finish(SceneObject obj, SceneObject? selected)
    {
        var button = obj.AddComponent<Button>();
        // The stock button's own visual transition is off, so that it does not tint the shade
        // image. The disabled look comes from the CanvasGroup, faded to 0.4, which covers the face
        // and label too.
        button.Transition = SelectableTransition.None;
        obj.AddComponent<KtProtoTouchBehaviour>();
        obj.AddComponent<CanvasGroup>();
        var proto = obj.AddComponent<BootButton>();
        proto.ControlCanvasGroup = true;
        proto.DisabledCanvasGroupAlpha = 0.4f;
        proto.ButtonSelectedObject = selected;
        proto.Type = selected is null ? KtProtoButton.ButtonType.Normal : KtProtoButton.ButtonType.CancellableSelected;
        proto.TouchDownSound = Systems.Sound.GameSounds.Load(Systems.Sound.GameSounds.Tap);
        return proto;
    }

    /// <summary>
    /// Draws a white square whose alpha cuts the corners, so Image.Color can tint it freely. The
    /// radius must not exceed half the size, or Math.Clamp throws because its lower bound passes
    /// the upper one. At exactly half, 32 of 64, the shape is a circle.
    /// </summary>
    private static Sprite MakeRounded(int size, int radius)
    {
        var texture = new Texture2D(size, size) { Name = "BootRounded" + radius, FilterMode = FilterMode.Bilinear };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The nearest point of the inner square, inset by the radius. For pixels along the
                // straight sides only one coordinate differs, so just the corners come out round.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Fades over one pixel at the rim. With radius 24, pixel (7, 7) lies 23.3 away and
                // is opaque, pixel (6, 7) lies 24.05 away and gets 0.448 * 255 = 114, and pixel
                // (0, 0) at 33.2 is clear.
                byte alpha = (byte)(Math.Clamp(radius - d + 0.5f, 0f, 1f) * 255f);
                pixels[y * size + x] = new Color32(255, 255, 255, alpha);
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply(updateMipmaps: false);
        // Keeps at least two pixels in the middle for slicing to stretch: radius 32 gives a border
        // of 31, while radius 24 stays 24.
        int border = Math.Min(radius, size / 2 - 1);
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
    }
}
