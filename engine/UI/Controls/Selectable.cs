/*
 * Keeps hover, press and selection flags for a control and draws the one state they add up to.
 * Event handlers set a flag and then call EvaluateAndTransitionToSelectionState, while property
 * setters and canvas group changes call OnSetProperty; both pass CurrentSelectionState to
 * DoStateTransition, the first with a fade and the second at once. Enabling a control adds it to a
 * static list shared by all selectables, and disabling it removes it and clears its flags.
 * Subclasses that override the lifecycle or pointer methods need to call the base, or the flags
 * and the list go out of step.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// The base of controls the user presses: tracks hover, press and selection from pointer events and shows its state
/// on <see cref="TargetGraphic"/> by its transition (a tint, a sprite, or nothing). It is interactable while its
/// own flag is set and every canvas group above allows interaction; a control that is not ignores the pointer.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private static readonly List<Selectable> s_all = new();

    [SerializeField]
    private SelectableTransition _transition = SelectableTransition.ColorTint;

    [SerializeField]
    private ColorBlock _colors = ColorBlock.DefaultColorBlock;

    [SerializeField]
    private SpriteState _spriteState;

    [SerializeField]
    private bool _interactable = true;

    [SerializeField]
    private Graphic? _targetGraphic;

    /// <summary>
    /// Cached answer of the canvas groups above, refreshed on enable, on a group change and on a
    /// new parent, so that IsInteractable need not ask them at each call.
    /// </summary>
    private bool _groupsAllowInteraction = true;
    private bool _isPointerInside;
    private bool _isPointerDown;
    private bool _hasSelection;

    /// <summary>Every enabled selectable.</summary>
    public static IReadOnlyList<Selectable> AllSelectables => s_all;

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            if (_transition == value)
                return;
            _transition = value;
            OnSetProperty();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            OnSetProperty();
        }
    }

    public SpriteState SpriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value;
            OnSetProperty();
        }
    }

    /// <summary>The graphic that shows the state (tinted, or given sprites).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            OnSetProperty();
        }
    }

    /// <summary>Whether the control takes input; see <see cref="IsInteractable"/> for canvas groups.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            // A control that stops taking input gives up the selection, but only if it holds it,
            // so another control's selection is left alone.
            if (!_interactable && EventSystem.Current is { } system && ReferenceEquals(system.CurrentSelectedObject, SceneObject))
                system.SetSelectedObject(null);
            OnSetProperty();
        }
    }

    /// <summary>The image of <see cref="TargetGraphic"/>, when it is one.</summary>
    public Image? Image
    {
        get => _targetGraphic as Image;
        set => _targetGraphic = value;
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentSelectionState
    {
        get
        {
            // Several flags can be set together, so the order of the tests decides. With the
            // pointer still over a selected control, Selected is shown; once it is deselected,
            // Highlighted appears. Disabled comes first, so a held press does not show on a
            // control that cannot be used.
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_isPointerDown)
                return SelectionState.Pressed;
            if (_hasSelection)
                return SelectionState.Selected;
            if (_isPointerInside)
                return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected bool IsPointerInside => _isPointerInside;

    protected bool IsPointerDown => _isPointerDown;

    protected bool HasSelection => _hasSelection;

    /// <summary>Interactable, and allowed by every canvas group above.</summary>
    public virtual bool IsInteractable() => _groupsAllowInteraction && _interactable;

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        // Does nothing without an event system, or while a selection change is already under way,
        // so a call made from a selection callback does not start a nested one.
        if (EventSystem.Current is not { } system || system.AlreadySelecting)
            return;
        system.SetSelectedObject(SceneObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        if (IsInteractable() && eventData.EventSystem is { } system)
            system.SetSelectedObject(SceneObject, eventData);
        // Recorded even when the control is not interactable: the state still reads Disabled then,
        // but turns to Pressed if the control becomes interactable while the button is held.
        _isPointerDown = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        _isPointerDown = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerInside = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _isPointerInside = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <summary>
    /// Empties only the shared list; a control that is still enabled keeps its flags but is not
    /// listed again until its OnEnable runs.
    /// </summary>
    internal static void Reset() => s_all.Clear();

    /// <summary>Shows <paramref name="state"/>: tints or swaps the target's sprite, at once when <paramref name="instant"/>.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!IsActiveAndEnabled || _targetGraphic is null)
            return;
        switch (_transition)
        {
            case SelectableTransition.ColorTint:
                Color tint = state switch
                {
                    SelectionState.Highlighted => _colors.HighlightedColor,
                    SelectionState.Pressed => _colors.PressedColor,
                    SelectionState.Selected => _colors.SelectedColor,
                    SelectionState.Disabled => _colors.DisabledColor,
                    _ => _colors.NormalColor,
                };
                _targetGraphic.CrossFadeColor(tint * _colors.ColorMultiplier, instant ? 0f : _colors.FadeDuration, true, true);
                break;
            // With a target that is not an Image, this transition changes nothing. Normal clears
            // the override instead of setting a sprite.
            case SelectableTransition.SpriteSwap when _targetGraphic is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => _spriteState.HighlightedSprite,
                    SelectionState.Pressed => _spriteState.PressedSprite,
                    SelectionState.Selected => _spriteState.SelectedSprite,
                    SelectionState.Disabled => _spriteState.DisabledSprite,
                    _ => null,
                };
                break;
        }
    }

    protected void EvaluateAndTransitionToSelectionState()
    {
        if (IsActive())
            DoStateTransition(CurrentSelectionState, false);
    }

    protected override void Awake()
    {
        base.Awake();
        // An assigned graphic is kept; otherwise the one on the same object is used. If there is
        // none, no state is drawn.
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        s_all.Add(this);
        // Canvas groups and the selection may have changed while the control was disabled, so both
        // are read again before the state is drawn.
        _groupsAllowInteraction = CanvasGroup.AllowsInteraction(SceneObject);
        if (EventSystem.Current is { } system && ReferenceEquals(system.CurrentSelectedObject, SceneObject))
            _hasSelection = true;
        _isPointerDown = false;
        DoStateTransition(CurrentSelectionState, true);
    }

    protected override void OnDisable()
    {
        s_all.Remove(this);
        // A control that is enabled again therefore starts neither hovered nor pressed; OnEnable
        // restores the selection flag if the event system still has this object selected.
        _isPointerInside = _isPointerDown = _hasSelection = false;
        DoStateTransition(SelectionState.Normal, true);
        base.OnDisable();
    }

    protected override void OnCanvasGroupChanged()
    {
        base.OnCanvasGroupChanged();
        bool allows = CanvasGroup.AllowsInteraction(SceneObject);
        // Redrawing only when the answer flips keeps an unrelated group change from cutting short
        // a fade in progress.
        if (allows == _groupsAllowInteraction)
            return;
        _groupsAllowInteraction = allows;
        OnSetProperty();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        // A new parent can bring other canvas groups, so the cached answer is checked again.
        OnCanvasGroupChanged();
    }

    private void OnSetProperty()
    {
        if (IsActive())
            DoStateTransition(CurrentSelectionState, true);
    }
}
