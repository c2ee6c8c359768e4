using System.Text;
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A text box: tapping it starts editing, typed characters (checked against <see cref="ContentType"/> and
/// <see cref="CharacterLimit"/>) go in at a blinking caret, Backspace and Delete remove, the arrow keys, Home and
/// End move the caret, Return ends editing (or adds a line break in multi-line mode), Escape ends it and puts the
/// text back. Ending an edit (also by tapping elsewhere) raises <see cref="OnEndEdit"/>; every change raises
/// <see cref="OnValueChanged"/> unless made with <see cref="SetTextWithoutNotify"/>. <typeparamref name="TText"/> is
/// the kind of text that shows it; <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public abstract class InputFieldBase<TText> : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler
    where TText : MaskableGraphic, ITextDisplay
{
    private const float CaretWidth = 2f;

    private readonly OnChangeEvent _onValueChanged = new();
    private readonly SubmitEvent _onEndEdit = new();
    private readonly SubmitEvent _onSubmit = new();
    private readonly StringBuilder _builder = new();

    [SerializeField]
    private TText? _textComponent;

    [SerializeField]
    private Graphic? _placeholder;

    [SerializeField]
    private InputFieldContentType _contentType;

    [SerializeField]
    private InputFieldLineType _lineType;

    [SerializeField]
    private int _characterLimit;

    [SerializeField]
    private bool _readOnly;

    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private char _asteriskChar = '*';

    [SerializeField]
    private float _caretBlinkRate = 0.85f;

    [SerializeField]
    private Color _caretColor = new(0.2f, 0.2f, 0.2f, 1f);

    private string _originalText = string.Empty;
    private int _caretPosition;
    private Image? _caret;
    private float _blinkStart;

    public TText? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            UpdateLabel();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>Setting a content type other than standard makes the field single-line.</summary>
    public InputFieldContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            if (value is not (InputFieldContentType.Standard or InputFieldContentType.Autocorrected or InputFieldContentType.Custom))
                _lineType = InputFieldLineType.SingleLine;
            SetText(_text, true);
        }
    }

    public InputFieldLineType LineType
    {
        get => _lineType;
        set => _lineType = value;
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    public bool ReadOnly
    {
        get => _readOnly;
        set => _readOnly = value;
    }

    /// <summary>The character passwords and PINs show for each character.</summary>
    public char AsteriskChar
    {
        get => _asteriskChar;
        set
        {
            _asteriskChar = value;
            UpdateLabel();
        }
    }

    public float CaretBlinkRate
    {
        get => _caretBlinkRate;
        set => _caretBlinkRate = value;
    }

    public Color CaretColor
    {
        get => _caretColor;
        set => _caretColor = value;
    }

    /// <summary>The text; setting it (cut to the limit and filtered by the content type) raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Raised with the new text after every change.</summary>
    public OnChangeEvent OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when editing ends.</summary>
    public SubmitEvent OnEndEdit => _onEndEdit;

    /// <summary>Raised with the text when Return ends editing.</summary>
    public SubmitEvent OnSubmit => _onSubmit;

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Where typed text goes: a character index, 0 to the text's length.</summary>
    public int CaretPosition
    {
        get => _caretPosition;
        set
        {
            _caretPosition = Math.Clamp(value, 0, _text.Length);
            _blinkStart = Time.UnscaledTime;
        }
    }

    /// <summary>Changes the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>Starts editing (the caret goes to the end).</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActive() || !IsInteractable())
            return;
        IsFocused = true;
        _originalText = _text;
        CaretPosition = _text.Length;
        if (EventSystem.Current is { } system && !ReferenceEquals(system.CurrentSelectedObject, SceneObject) && !system.AlreadySelecting)
            system.SetSelectedObject(SceneObject);
        UpdateLabel();
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        UpdateCaret(false);
        UpdateLabel();
        _onEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == InputButton.Left)
            ActivateInputField();
    }

    // Explicit: the submit event keeps the name OnSubmit.
    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        if (!IsFocused)
            ActivateInputField();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>Reads this frame's keys and typed text while editing.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsFocused)
            return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SetText(_originalText, true);
            DeactivateInputField();
            eventData.Use();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            if (_lineType == InputFieldLineType.MultiLineNewline && !_readOnly)
            {
                Insert("\n");
            }
            else
            {
                _onSubmit.Invoke(_text);
                DeactivateInputField();
                eventData.Use();
                return;
            }
        }
        if (!_readOnly)
        {
            if (Input.GetKeyDown(KeyCode.Backspace) && _caretPosition > 0)
            {
                int remove = _caretPosition >= 2 && char.IsLowSurrogate(_text[_caretPosition - 1]) && char.IsHighSurrogate(_text[_caretPosition - 2]) ? 2 : 1;
                int at = _caretPosition - remove;
                SetText(_text.Remove(at, remove), true);
                CaretPosition = at;
            }
            if (Input.GetKeyDown(KeyCode.Delete) && _caretPosition < _text.Length)
            {
                int remove = _caretPosition + 1 < _text.Length && char.IsHighSurrogate(_text[_caretPosition]) ? 2 : 1;
                int at = _caretPosition;
                SetText(_text.Remove(at, remove), true);
                CaretPosition = at;
            }
            if (Input.InputString.Length > 0)
                Insert(Input.InputString);
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow))
            CaretPosition = _caretPosition - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow))
            CaretPosition = _caretPosition + 1;
        if (Input.GetKeyDown(KeyCode.Home))
            CaretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End))
            CaretPosition = _text.Length;
        UpdateCaret(true);
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetText(_text, false);
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        if (_caret is { IsAlive: true } caret)
            Destroy(caret.SceneObject);
        _caret = null;
        base.OnDisable();
    }

    /// <summary>Whether <paramref name="c"/> may go in at <paramref name="position"/> of <paramref name="text"/> under the content type.</summary>
    protected virtual bool IsValidChar(string text, int position, char c) => _contentType switch
    {
        InputFieldContentType.IntegerNumber => char.IsAsciiDigit(c) || c == '-' && position == 0 && !text.Contains('-', StringComparison.Ordinal),
        InputFieldContentType.DecimalNumber => char.IsAsciiDigit(c) || c == '-' && position == 0 && !text.Contains('-', StringComparison.Ordinal)
                                     || c is '.' or ',' && !text.Contains('.', StringComparison.Ordinal) && !text.Contains(',', StringComparison.Ordinal),
        InputFieldContentType.Pin => char.IsAsciiDigit(c),
        InputFieldContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        InputFieldContentType.Name => char.IsLetter(c) || c is ' ' or '\'' or '-',
        InputFieldContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c, StringComparison.Ordinal),
        _ => c != '\n' || _lineType == InputFieldLineType.MultiLineNewline,
    };

    private void Insert(string typed)
    {
        _builder.Clear();
        _builder.Append(_text, 0, _caretPosition);
        int inserted = 0;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (_characterLimit > 0 && _text.Length + inserted >= _characterLimit)
                break;
            string current = _builder.ToString() + _text[_caretPosition..];
            if (!IsValidChar(current, _caretPosition + inserted, c))
                continue;
            _builder.Append(c);
            inserted++;
        }
        if (inserted == 0)
            return;
        _builder.Append(_text, _caretPosition, _text.Length - _caretPosition);
        int caret = _caretPosition + inserted;
        SetText(_builder.ToString(), true);
        CaretPosition = caret;
    }

    private void SetText(string? input, bool sendCallback)
    {
        input ??= string.Empty;
        string filtered = Filter(input);
        if (string.Equals(filtered, _text, StringComparison.Ordinal))
        {
            UpdateLabel();
            return;
        }
        _text = filtered;
        _caretPosition = Math.Min(_caretPosition, _text.Length);
        UpdateLabel();
        if (sendCallback)
            _onValueChanged.Invoke(_text);
    }

    /// <summary>The text cut to the limit, without characters the content type refuses.</summary>
    private string Filter(string input)
    {
        bool plain = _contentType is InputFieldContentType.Standard or InputFieldContentType.Autocorrected or InputFieldContentType.Password or InputFieldContentType.Custom
                     && (_lineType == InputFieldLineType.MultiLineNewline || !input.Contains('\n', StringComparison.Ordinal));
        if (plain && (_characterLimit == 0 || input.Length <= _characterLimit))
            return input;
        _builder.Clear();
        for (int i = 0; i < input.Length; i++)
        {
            if (_characterLimit > 0 && _builder.Length >= _characterLimit)
                break;
            if (IsValidChar(_builder.ToString(), _builder.Length, input[i]))
                _builder.Append(input[i]);
        }
        return _builder.ToString();
    }

    private void UpdateLabel()
    {
        if (_textComponent is not null)
        {
            bool hidden = _contentType is InputFieldContentType.Password or InputFieldContentType.Pin;
            _textComponent.Value = hidden ? new string(_asteriskChar, _text.Length) : _text;
        }
        if (_placeholder is not null)
            _placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>Shows the caret at its position while editing, blinking; hides it otherwise.</summary>
    private void UpdateCaret(bool visible)
    {
        if (_textComponent is null)
            return;
        if (_caret is null || !_caret.IsAlive)
        {
            if (!visible)
                return;
            _caret = CreateCaret(_textComponent.Transform);
        }
        bool blinkOn = _caretBlinkRate <= 0f || (int)((Time.UnscaledTime - _blinkStart) * _caretBlinkRate * 2f) % 2 == 0;
        bool show = visible && blinkOn && _textComponent.TryGetCaretPosition(_caretPosition, out _, out _);
        if (_caret.Enabled != show)
            _caret.Enabled = show;
        if (!show || !_textComponent.TryGetCaretPosition(_caretPosition, out Vector2 position, out float height))
            return;
        RectTransform rect = _caret.RectTransform;
        rect.AnchoredPosition = new Vector2(position.x, position.y - height);
        rect.SizeDelta = new Vector2(CaretWidth, height);
        _caret.Color = _caretColor;
    }

    private static Image CreateCaret(Transform text)
    {
        var caret = new SceneObject("Caret");
        RectTransform rect = caret.AddComponent<RectTransform>();
        rect.SetParent(text, worldPositionStays: false);
        // The caret stands in the text's own space: anchored at the text's pivot.
        var textRect = (RectTransform)text;
        Vector2 pivot = textRect.Pivot;
        rect.AnchorMin = pivot;
        rect.AnchorMax = pivot;
        rect.Pivot = Vector2.Zero;
        Image image = caret.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The value-changed event of an input field: the new text.</summary>
    [Serializable]
    public class OnChangeEvent : UIEvent<string>
    {
    }

    /// <summary>The end-edit and submit events of an input field: the text.</summary>
    [Serializable]
    public class SubmitEvent : UIEvent<string>
    {
    }
}
