using Brask.Core;
using Engine;
using Engine.Events;
using Engine.UI;

namespace App.UI;

/// <summary>Offers the next town once this one is finished: Go (the next town) or Later (stay in the finished town).</summary>
public sealed class UINextTownDialog : UICapturedDialogBase
{
    [SerializeField] private KtProtoButton? _goButton;
    [SerializeField] private KtProtoButton? _laterButton;
    [SerializeField] private SdfText? _lineText;

    public KtProtoButton? GoButton { get => _goButton; set => _goButton = value; }

    public KtProtoButton? LaterButton { get => _laterButton; set => _laterButton = value; }

    public SdfText? LineText { get => _lineText; set => _lineText = value; }

    public UIEvent OnGo => (_goButton ?? throw new InvalidOperationException("The next-town dialog has no go button.")).OnTouchUpInside;

    public UIEvent OnLater => (_laterButton ?? throw new InvalidOperationException("The next-town dialog has no later button.")).OnTouchUpInside;

    /// <summary>Names the town on offer and hides the content until the show.</summary>
    public void Configure(string townName)
    {
        if (_lineText is not null)
            _lineText.Value = UINextTownDialogController.Line(townName);
        HideLayout();
    }

    protected override Task AfterShowEvent() => FadeInLayoutAsync();

    protected override Task AfterHideEvent() => FadeOutAsync();
}
