namespace App.UI;

/// <summary>The dialog of the finished town: title, a turning glow and Next; no reward.</summary>
public sealed class UIAllCompleteDialog : UICompleteDialogBase
{
    /// <summary>Hides the content until the show.</summary>
    public void Configure() => HideLayout();

    protected override Task PlayShowPartsAsync()
        => Task.WhenAll(ShowBgAsync(), ShowTextAsync(), ShowGlowAsync(), ShowButtonAsync());
}
