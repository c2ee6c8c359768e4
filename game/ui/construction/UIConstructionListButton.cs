/*
 * Paints one chip's progress onto a list button: background, cost, level dots and, on request,
 * thumbnail. Configure derives a completed flag and a too-few-coins flag from the chip and the
 * player's coins, and those two flags decide which parts are visible and whether the button can be
 * tapped. It keeps no copy of the chip or the player, so it must be called again after either
 * changes.
 */
using System.Globalization;
using App.Content;
using App.Data;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>One chip of the construction list: thumbnail, next level's cost, level dots and its state.</summary>
public sealed class UIConstructionListButton : Behaviour
{
    private static readonly Color s_costColor = new(0f, 0f, 0f, 1f);

    [SerializeField] private KtProtoButton? _button;
    [SerializeField] private SdfText? _costText;
    [SerializeField] private SceneObject? _costRoot;
    [SerializeField] private SceneObject? _normalBgRoot;
    [SerializeField] private SceneObject? _completeBgRoot;
    [SerializeField] private SceneObject? _notEnoughBgRoot;
    [SerializeField] private UIDotView[] _dots = [];
    [SerializeField] private Image? _thumbnail;
    [SerializeField] private Color _notEnoughCostColor = new(1f, 0f, 0f, 1f);

    public KtProtoButton? Button { get => _button; set => _button = value; }

    public SdfText? CostText { get => _costText; set => _costText = value; }

    public SceneObject? CostRoot { get => _costRoot; set => _costRoot = value; }

    public SceneObject? NormalBgRoot { get => _normalBgRoot; set => _normalBgRoot = value; }

    public SceneObject? CompleteBgRoot { get => _completeBgRoot; set => _completeBgRoot = value; }

    public SceneObject? NotEnoughBgRoot { get => _notEnoughBgRoot; set => _notEnoughBgRoot = value; }

    public UIDotView[] Dots { get => _dots; set => _dots = value ?? []; }

    public Image? Thumbnail { get => _thumbnail; set => _thumbnail = value; }

    /// <summary>The cost's colour when the player has too few coins for it.</summary>
    public Color NotEnoughCostColor { get => _notEnoughCostColor; set => _notEnoughCostColor = value; }

    /// <summary>The button's touch-up-inside event.</summary>
    public Engine.Events.UIEvent OnTouchUpInside => (_button ?? throw new InvalidOperationException("The list button has no button.")).OnTouchUpInside;

    /// <summary>Shows <paramref name="chip"/>'s state; the thumbnail changes only when a region is given.</summary>
    public void Configure(Vector2Int? regionPosition, PlayerMapProgressChipEntity chip, PlayerInfoEntity info)
    {
        ArgumentNullException.ThrowIfNull(chip);
        ArgumentNullException.ThrowIfNull(info);
        // The cost is null when the chip has no level entity; the text is then empty and the chip
        // never counts as too expensive.
        int? cost = chip.LevelEntity?.Cost;
        bool completed = chip.IsCompleted;
        // Having exactly the price is enough: with a cost of 80, 80 coins leave this false and 79
        // make it true.
        bool notEnough = cost is { } price && info.Coin < price;

        // Completed takes precedence over cost in the three background conditions, so exactly one
        // of them holds for any chip.
        _completeBgRoot?.SetActive(completed);
        _costRoot?.SetActive(!completed);
        _notEnoughBgRoot?.SetActive(notEnough && !completed);
        _normalBgRoot?.SetActive(!notEnough && !completed);
        _button?.ChangeButtonEnabled(!notEnough && !completed);
        if (_costText is { } text)
        {
            text.Value = cost is { } value ? value.ToString(CultureInfo.InvariantCulture) : string.Empty;
            text.Color = notEnough ? _notEnoughCostColor : s_costColor;
        }
        // The row is sized by the chip's maximum level before the dots are lit by its current one.
        UIDotView.ShowRow(_dots, chip.MaxLevel);
        // At level 2 the dots at index 0 and 1 light up; a completed chip lights the whole array
        // whatever its level number.
        for (int i = 0; i < _dots.Length; i++)
            _dots[i].SetDotEnabled(completed || (chip.Level != 0 && i < chip.Level));
        // A null region leaves the present sprite alone, which lets a refresh after a purchase
        // skip the resource load.
        if (regionPosition is { } region && _thumbnail is { } image)
            image.Sprite = Resources.Load<Sprite>(ThumbnailArt.PathOf(region, chip));
    }
}
