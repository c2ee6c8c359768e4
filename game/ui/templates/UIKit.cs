using App.Systems.Sound;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.UI.Templates;

/// <summary>
/// What the game's UI templates are made of: the palette, the generated pictures under "UI/", the bundled font as a
/// distance-field font (plain and outlined), and builders of positioned nodes, images, labels and buttons.
/// </summary>
public sealed class UIKit
{
    private static UIKit? s_shared;
    private static ResourceStore? s_sharedStore;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private SdfSpriteAsset? _textSprites;

    private UIKit()
    {
        Palette = GamePalette.Load();
        var font = Resources.Load<Font>("Fonts/ipagp") ?? throw new FileNotFoundException("The bundled font 'Fonts/ipagp.ttf' is missing from the resources root.");
        Font = SdfFontAsset.Create(font);
        OutlinedMaterial = new Material(Font.Material) { Name = "UI Outlined Text" };
        OutlinedMaterial.EnableKeyword("OUTTER_OUTLINE_ON");
        OutlinedMaterial.SetColor("_OutlineColor", Palette["TextOutline"]);
        OutlinedMaterial.SetFloat("_OutlineWidth", 0.35f);
        BlurMaterial = new Material(Shader.Find("App/ReelBlur")) { Name = "Reel Blur" };
    }

    /// <summary>The kit of the current resources store, made on first use.</summary>
    public static UIKit Shared
    {
        get
        {
            if (s_shared is null || !ReferenceEquals(s_sharedStore, Resources.Store) || !s_shared.Font.IsAlive)
            {
                s_shared = new UIKit();
                s_sharedStore = Resources.Store;
            }
            return s_shared;
        }
    }

    public GamePalette Palette { get; }

    public SdfFontAsset Font { get; }

    /// <summary>The font's material with a dark outline, for text over pictures.</summary>
    public Material OutlinedMaterial { get; }

    /// <summary>The spinning reels' material; each reel draws with its own copy.</summary>
    public Material BlurMaterial { get; }

    /// <summary>The inline sprites of texts: the coin is sprite 0, energy sprite 1.</summary>
    public SdfSpriteAsset TextSprites
    {
        get
        {
            if (_textSprites is null || !_textSprites.IsAlive)
            {
                var texture = LoadTexture("UI/Icons/TextSprites");
                int size = texture.Height;
                _textSprites = new SdfSpriteAsset(
                [
                    Engine.Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f)),
                    Engine.Sprite.Create(texture, new Rect(size, 0, size, size), new Vector2(0.5f, 0.5f)),
                ]) { Name = "TextSprites" };
            }
            return _textSprites;
        }
    }

    /// <summary>A generated picture under the resources root, with its nine-slice border (left, bottom, right, top).</summary>
    public Sprite Sprite(string path, float border = 0f)
    {
        string key = border == 0f ? path : path + "#" + border.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_sprites.TryGetValue(key, out var sprite) && sprite.IsAlive)
            return sprite;
        var texture = LoadTexture(path);
        sprite = Engine.Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
        sprite.Name = path;
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>A node under <paramref name="parent"/> anchored at <paramref name="anchor"/> of it, placed by its pivot.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A node centred on <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Centered(string name, Transform parent, Vector2 position, Vector2 size)
        => Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A node covering its parent, inset by <paramref name="inset"/> on every side (negative grows it).</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rect = Node(name, parent, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public Image Image(RectTransform node, Sprite? sprite, string colourKey, bool sliced = false, bool raycast = false)
        => Image(node, sprite, Palette[colourKey], sliced, raycast);

    public static Image Image(RectTransform node, Sprite? sprite, Color colour, bool sliced = false, bool raycast = false)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A distance-field label filling <paramref name="node"/>, shrinking to fit when the text is long.</summary>
    public SdfText Label(RectTransform node, string text, float size, string colourKey, bool outlined = true, SdfTextAlignment alignment = SdfTextAlignment.Center)
    {
        var label = node.SceneObject.AddComponent<SdfText>();
        label.Font = Font;
        if (outlined)
            label.FontSharedMaterial = OutlinedMaterial;
        label.FontSize = size;
        label.EnableAutoSizing = true;
        label.FontSizeMin = 24f;
        label.FontSizeMax = size;
        label.Alignment = alignment;
        label.Color = Palette[colourKey];
        label.RaycastTarget = false;
        label.EnableWordWrapping = false;
        label.Value = text;
        return label;
    }

    /// <summary>
    /// A raised, tinted push button of the proto UI: it dips while pressed and fades out while disabled. The label,
    /// icon and other content go under the returned button's object.
    /// </summary>
    public KtProtoButton Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string colourKey)
    {
        var node = Node(name, parent, anchor, new Vector2(0.5f, 0.5f), position, size);
        var obj = node.SceneObject;
        Image(node, Sprite("UI/Common/Button", 36f), colourKey, sliced: true, raycast: true);
        obj.AddComponent<Button>();
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<Animation>();
        obj.AddComponent<KtProtoTouchBehaviour>();
        var button = obj.AddComponent<KtProtoButton>();
        button.ControlCanvasGroup = true;
        button.DisabledCanvasGroupAlpha = 0.45f;
        button.InitClip = ButtonClip("Init", 1f, 1f, 1f, 0.08f);
        button.EnabledClip = ButtonClip("Enabled", 1f, 1f, 1f, 0.12f);
        button.DisabledClip = ButtonClip("Disabled", 1f, 1f, 0.45f, 0.12f);
        button.TouchDownClip = ButtonClip("TouchDown", 1f, 0.92f, 1f, 0.06f);
        button.TouchUpInsideClip = ButtonClip("TouchUpInside", 0.92f, 1f, 1f, 0.12f);
        button.TouchDownSound = GameSounds.Load(GameSounds.Tap);
        return button;
    }

    private static AnimationClip ButtonClip(string name, float fromScale, float toScale, float alpha, float seconds)
    {
        var clip = new AnimationClip { Name = "Button" + name, Legacy = true };
        clip.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, fromScale, seconds, toScale));
        clip.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, fromScale, seconds, toScale));
        clip.SetCurve("", typeof(CanvasGroup), "Alpha", AnimationCurve.Constant(0f, seconds, alpha));
        return clip;
    }

    private static Texture2D LoadTexture(string path)
    {
        var texture = Resources.Load<Texture2D>(path)
            ?? throw new FileNotFoundException($"The picture '{path}.png' is missing from the resources root; run tools/ArtGenerator.");
        texture.FilterMode = FilterMode.Bilinear;
        return texture;
    }
}
