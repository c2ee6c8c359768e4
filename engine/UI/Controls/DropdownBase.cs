using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A control that shows the selected option of a list and, when tapped, opens the list over everything: a copy of
/// <see cref="Template"/> with one copy of its item (the object holding <see cref="ItemText"/> or
/// <see cref="ItemImage"/>) per option. Tapping an item selects it and closes the list; tapping anywhere else
/// closes it. Options carry a text and an image. <typeparamref name="TText"/> is the kind of text it shows.
/// </summary>
public abstract class DropdownBase<TText> : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
    where TText : MaskableGraphic, ITextDisplay
{
    /// <summary>The sorting order of the open list; the blocker below it is one less.</summary>
    public const int ListSortingOrder = 30000;

    private readonly DropdownEvent _onValueChanged = new();

    [SerializeField]
    private RectTransform? _template;

    [SerializeField]
    private TText? _captionText;

    [SerializeField]
    private Image? _captionImage;

    [SerializeField]
    private TText? _itemText;

    [SerializeField]
    private Image? _itemImage;

    [SerializeField]
    private int _value;

    [SerializeField]
    private List<OptionData> _options = new();

    private SceneObject? _list;
    private SceneObject? _blocker;

    /// <summary>
    /// The option the list opens centred on while the first option (a placeholder such as "-") is chosen; -1 opens
    /// it at the top then. With any other option chosen the list opens with that option in its middle.
    /// </summary>
    public int UnchosenOpenIndex { get; set; } = -1;

    /// <summary>The inactive object the open list is copied from.</summary>
    public RectTransform? Template
    {
        get => _template;
        set
        {
            _template = value;
            RefreshShownValue();
        }
    }

    /// <summary>Shows the selected option's text.</summary>
    public TText? CaptionText
    {
        get => _captionText;
        set
        {
            _captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>Shows the selected option's image.</summary>
    public Image? CaptionImage
    {
        get => _captionImage;
        set
        {
            _captionImage = value;
            RefreshShownValue();
        }
    }

    /// <summary>The text of the item inside <see cref="Template"/>.</summary>
    public TText? ItemText
    {
        get => _itemText;
        set => _itemText = value;
    }

    /// <summary>The image of the item inside <see cref="Template"/>.</summary>
    public Image? ItemImage
    {
        get => _itemImage;
        set => _itemImage = value;
    }

    /// <summary>The options; change them through the methods here, or call <see cref="RefreshShownValue"/> after changing the list.</summary>
    public List<OptionData> Options
    {
        get => _options;
        set
        {
            _options = value ?? throw new ArgumentNullException(nameof(value));
            RefreshShownValue();
        }
    }

    /// <summary>The selected option's index; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public DropdownEvent OnValueChanged => _onValueChanged;

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>Selects an option without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>Shows the selected option in the caption.</summary>
    public void RefreshShownValue()
    {
        OptionData? data = _options.Count > 0 ? _options[Math.Clamp(_value, 0, _options.Count - 1)] : null;
        if (_captionText is not null)
            _captionText.Value = data?.Text ?? string.Empty;
        if (_captionImage is not null)
        {
            _captionImage.Sprite = data?.Image;
            _captionImage.Enabled = _captionImage.Sprite is not null;
        }
    }

    public void AddOptions(List<OptionData> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(List<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        for (int i = 0; i < options.Count; i++)
            _options.Add(new OptionData(options[i]));
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        for (int i = 0; i < options.Count; i++)
            _options.Add(new OptionData(options[i]));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == InputButton.Left)
            Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>Opens the list.</summary>
    /// <exception cref="InvalidOperationException">There is no template, or its item holds neither the item text nor the item image.</exception>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || IsExpanded)
            return;
        if (_template is null || !_template.IsAlive)
            throw new InvalidOperationException($"The dropdown '{Name}' has no template to open its list from; set Template.");
        Transform itemSource = (_itemText?.Transform ?? _itemImage?.Transform)
            ?? throw new InvalidOperationException($"The dropdown '{Name}' has neither an item text nor an item image inside its template.");
        Transform item = ItemRoot(itemSource);
        Span<int> itemPath = stackalloc int[32];
        int itemDepth = PathFrom(_template, item, itemPath);
        Span<int> textPath = stackalloc int[32];
        int textDepth = _itemText is null ? -1 : PathFrom(item, _itemText.Transform, textPath);
        Span<int> imagePath = stackalloc int[32];
        int imageDepth = _itemImage is null ? -1 : PathFrom(item, _itemImage.Transform, imagePath);

        Canvas? root = GetComponentInParent<Canvas>()?.RootCanvas;
        _blocker = CreateBlocker(root);
        SceneObject list = Instantiate(_template.SceneObject, _template.Parent, worldPositionStays: false);
        list.Name = "Dropdown List";
        Canvas listCanvas = list.GetComponent<Canvas>() ?? list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        if (list.GetComponent<GraphicRaycaster>() is null)
            list.AddComponent<GraphicRaycaster>();
        list.SetActive(true);
        _list = list;

        Transform prototype = Follow(list.Transform, itemPath[..itemDepth]);
        var prototypeRect = prototype as RectTransform;
        float itemHeight = prototypeRect?.Rect.height ?? 0f;
        bool placedByLayout = prototype.Parent is { } p && p.SceneObject.GetComponent<ILayoutGroup>() is not null;
        for (int i = 0; i < _options.Count; i++)
        {
            SceneObject row = Instantiate(prototype.SceneObject, prototype.Parent, worldPositionStays: false);
            row.Name = $"Item {i}: {_options[i].Text}";
            row.SetActive(true);
            if (textDepth >= 0 && Follow(row.Transform, textPath[..textDepth]).SceneObject.GetComponent<TText>() is { } text)
                text.Value = _options[i].Text ?? string.Empty;
            if (imageDepth >= 0 && Follow(row.Transform, imagePath[..imageDepth]).SceneObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = _options[i].Image;
                image.Enabled = image.Sprite is not null;
            }
            if (!placedByLayout && row.Transform is RectTransform rowRect && prototypeRect is not null)
                rowRect.AnchoredPosition = prototypeRect.AnchoredPosition - new Vector2(0f, itemHeight * i);
            Button button = row.GetComponent<Button>() ?? row.AddComponent<Button>();
            int index = i;
            button.OnClick.AddListener(() => OnSelectItem(index));
        }
        prototype.SceneObject.SetActive(false);
        FlipUpWhenOffScreen(list, root);
        if (!placedByLayout && prototype.Parent is RectTransform content && content.Parent is not null && !ReferenceEquals(content, list.Transform))
        {
            Vector2 size = content.SizeDelta;
            size.y = itemHeight * _options.Count;
            content.SizeDelta = size;
            ScrollToShownOption(list, content, itemHeight);
        }
    }

    // A long list opens where the player looks for an answer, not always at its top; the order stays.
    private void ScrollToShownOption(SceneObject list, RectTransform content, float itemHeight)
    {
        int shown = _value > 0 ? _value : UnchosenOpenIndex;
        if (shown < 0 || itemHeight <= 0f || list.GetComponent<ScrollRect>() is not { } scroll || scroll.Viewport is not { } viewport)
            return;
        float view = viewport.Rect.height;
        float most = MathF.Max(0f, (itemHeight * _options.Count) - view);
        float top = Math.Clamp((itemHeight * (shown + 0.5f)) - (view * 0.5f), 0f, most);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.x, top);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is { IsAlive: true } list)
            DestroyImmediate(list);
        if (_blocker is { IsAlive: true } blocker)
            DestroyImmediate(blocker);
        _list = null;
        _blocker = null;
        if (IsActive())
            Select();
    }

    protected override void Start()
    {
        base.Start();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    /// <summary>A list that would hang below the canvas opens above the dropdown instead, mirrored about its centre.</summary>
    private void FlipUpWhenOffScreen(SceneObject list, Canvas? root)
    {
        if (root is null || list.Transform is not RectTransform listRect || Transform is not RectTransform own || !ReferenceEquals(listRect.Parent, own))
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        listRect.GetWorldCorners(corners);
        Span<Vector3> canvasCorners = stackalloc Vector3[4];
        ((RectTransform)root.Transform).GetWorldCorners(canvasCorners);
        if (corners[0].y >= canvasCorners[0].y)
            return;
        // Mirror the list's rectangle about the dropdown's centre line.
        Rect r = own.Rect;
        float centre = r.y + r.height * 0.5f;
        listRect.GetLocalCorners(corners);
        Vector3 local = listRect.LocalPosition;
        float bottom = local.y + corners[0].y, top = local.y + corners[1].y;
        listRect.LocalPosition = new Vector3(local.x, local.y + (2f * centre - top - bottom), local.z);
    }

    private void OnSelectItem(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int input, bool sendCallback)
    {
        if (_options.Count > 0)
            input = Math.Clamp(input, 0, _options.Count - 1);
        if (_value == input)
            return;
        _value = input;
        RefreshShownValue();
        if (sendCallback)
            _onValueChanged.Invoke(_value);
    }

    /// <summary>The item: the nearest selectable at or above the item's text or image, else that object's parent (never the template).</summary>
    private Transform ItemRoot(Transform source)
    {
        for (Transform? t = source; t is not null && !ReferenceEquals(t, _template); t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Selectable>() is not null)
                return t;
        }
        return source.Parent is { } parent && !ReferenceEquals(parent, _template) ? parent : source;
    }

    private SceneObject CreateBlocker(Canvas? root)
    {
        var blocker = new SceneObject("Blocker");
        RectTransform rect = blocker.AddComponent<RectTransform>();
        rect.SetParent(root?.Transform ?? Transform.Root, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        Canvas canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder - 1;
        blocker.AddComponent<GraphicRaycaster>();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        return blocker;
    }

    private static int PathFrom(Transform ancestor, Transform target, Span<int> path)
    {
        int depth = 0;
        for (Transform? t = target; t is not null && !ReferenceEquals(t, ancestor); t = t.Parent)
        {
            if (depth == path.Length)
                throw new InvalidOperationException("The dropdown's item lies too deep inside its template.");
            path[depth++] = t.GetSiblingIndex();
        }
        path[..depth].Reverse();
        return depth;
    }

    private static Transform Follow(Transform from, ReadOnlySpan<int> path)
    {
        Transform t = from;
        for (int i = 0; i < path.Length; i++)
            t = t.GetChild(path[i]);
        return t;
    }

    /// <summary>One option: a text, an image, or both.</summary>
    [Serializable]
    public class OptionData
    {
        [SerializeField]
        private string? _text;

        [SerializeField]
        private Sprite? _image;

        public OptionData()
        {
        }

        public OptionData(string? text)
        {
            _text = text;
        }

        public OptionData(Sprite? image)
        {
            _image = image;
        }

        public OptionData(string? text, Sprite? image)
        {
            _text = text;
            _image = image;
        }

        public string? Text
        {
            get => _text;
            set => _text = value;
        }

        public Sprite? Image
        {
            get => _image;
            set => _image = value;
        }
    }

    /// <summary>The value-changed event of a dropdown: the selected index.</summary>
    [Serializable]
    public class DropdownEvent : UIEvent<int>
    {
    }
}
