/*
 * Pairs a fixed array of buttons with a region's chips by index and reports taps as that same
 * index, so a listener must look the index up in the chip list last passed to Configure. Button
 * subscriptions are made once at start and released on destroy, while Configure may run many times
 * in between. Around showing and hiding, the panel is moved between its resting place and one
 * panel height below it.
 */
using App.Data;
using Brask.Core;
using Engine;
using Engine.Events;
using Vantor.Core;

namespace App.UI;

/// <summary>The panel of the current region's chips that slides up in the construction states.</summary>
public sealed class UIConstructionListDialog : KtProtoDialog
{
    [SerializeField] private UIConstructionListButton[] _buttons = [];
    [SerializeField] private KtProtoButton? _closeButton;
    [SerializeField] private RectTransform? _panel;

    private readonly List<IDisposable> _buttonSubscriptions = [];

    /// <summary>
    /// Assign before OnStartEvent runs, since only the buttons present then are subscribed to; null
    /// becomes an empty array.
    /// </summary>
    public UIConstructionListButton[] Buttons { get => _buttons; set => _buttons = value ?? []; }

    public KtProtoButton? CloseButton { get => _closeButton; set => _closeButton = value; }

    /// <summary>The node that slides; the dialog's own node when unset.</summary>
    public RectTransform? Panel { get => _panel; set => _panel = value; }

    /// <summary>Raised with the index of the tapped button.</summary>
    public UIEvent<int> OnTap { get; } = new();

    /// <summary>The close button's touch-up-inside event.</summary>
    public KtProtoButtonEvent OnClose => (_closeButton ?? throw new InvalidOperationException("The construction list has no close button.")).OnTouchUpInsideButton;

    /// <summary>Shows button i for chip i; the rest are hidden.</summary>
    public void Configure(Vector2Int? regionPosition, IReadOnlyList<PlayerMapProgressChipEntity> chips, PlayerInfoEntity info)
    {
        ArgumentNullException.ThrowIfNull(chips);
        // Hiding the whole row first clears buttons left over from a region with more chips.
        for (int i = 0; i < _buttons.Length; i++)
            _buttons[i].SceneObject.SetActive(false);
        // The shorter side sets the limit: 6 chips on 4 buttons show the first 4, and 2 chips
        // leave two buttons hidden.
        int count = Math.Min(chips.Count, _buttons.Length);
        for (int i = 0; i < count; i++)
        {
            _buttons[i].SceneObject.SetActive(true);
            _buttons[i].Configure(regionPosition, chips[i], info);
        }
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        for (int i = 0; i < _buttons.Length; i++)
        {
            // The lambda needs its own copy: capturing i would make each tap report the loop's
            // final value, the array length.
            int index = i;
            _buttonSubscriptions.Add(_buttons[i].OnTouchUpInside.HbSubscribe(() => OnTap.Invoke(index)));
        }
    }

    protected override void OnDestroyEvent()
    {
        for (int i = 0; i < _buttonSubscriptions.Count; i++)
            _buttonSubscriptions[i].Dispose();
        _buttonSubscriptions.Clear();
        base.OnDestroyEvent();
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        var panel = PanelNode;
        // Starts the panel below its resting place by its own height, so a 300-high panel begins
        // at y = -300 and AfterShowEvent can slide it up to zero.
        panel.AnchoredPosition = new Vector2(0f, -panel.Rect.height);
    }

    protected override async Task AfterShowEvent()
        => await TweenHelper.AnchoredMoveAsync(PanelNode, Vector2.Zero, 0.3f, HbEasing.Type.EaseOutQuart);

    protected override async Task AfterHideEvent()
    {
        var panel = PanelNode;
        // The height is read again here, so the slide down matches the panel's current size.
        await TweenHelper.AnchoredMoveAsync(panel, new Vector2(0f, -panel.Rect.height), 0.3f, HbEasing.Type.EaseInQuart);
    }

    private RectTransform PanelNode => _panel ?? RectTransform ?? throw new InvalidOperationException("The construction list has no rectangle to slide.");
}
