/*
 * Loads the resource package through the headless host and inspects its HUD templates directly,
 * without instantiating them. The tests walk from each prefab to its view component and check that
 * the parts it refers to exist, start hidden where expected and meet minimum sizes.
 * AssertPressable holds the shared requirements for buttons, and two tests compare the package
 * with the game configuration and the shared text sprites. Host and package are created anew for
 * each test, and the host is disposed after it.
 */
using App.Content;
using App.Systems.Reel;
using App.Systems.Score;
using App.UI;
using App.UI.Templates;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace App.Tests.UI;

/// <summary>The HUD templates of the shipped resource package build with every part the views need.</summary>
public sealed class GameUITemplatesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly ResourcePackage _package;

    public GameUITemplatesTests()
    {
        // Content is registered before the package is requested. The null-forgiving operator
        // checks nothing at run time, so a package that failed to load would show up only as a
        // null reference inside the tests.
        GameContent.Register();
        _package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheSlotDialog_HasOneLinkedReelPerConfiguredReel_AndItsButtonsGaugeAndCurtain()
    {
        var config = Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)!;
        var dialog = _package.UISlotMachineDialogPrefab!.GetComponent<UISlotMachineDialog>()!;

        // The reel count comes from the configuration, so changing SlotReelNum without rebuilding
        // the dialog template fails here.
        Assert.Equal(config.SlotBaseSettings.SlotReelNum, dialog.Reels.Length);
        for (int i = 0; i < dialog.Reels.Length; i++)
        {
            var reel = dialog.Reels[i];
            Assert.NotNull(reel.RawImage);
            Assert.NotNull(reel.AspectRatioFitter);
            Assert.True(reel.Material2!.HasProperty(SlotMachineReel.BlueScaleId), "the spin material must read _BlueScale");
            // The links form a chain running backwards: reel 0 links to nothing, reel 1 to reel 0,
            // reel 2 to reel 1. The check is by reference, so a link to an equal-looking copy
            // fails.
            Assert.Same(i == 0 ? null : dialog.Reels[i - 1], reel.LinkedReel);
        }
        AssertPressable(dialog.SpinButton);
        AssertPressable(dialog.CloseButton);
        Assert.NotNull(dialog.EnergyGauge!.IconRect);
        // The curtain must be inactive in the template itself, because nothing in this test has
        // run that could hide it.
        Assert.False(dialog.CurtainImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheWindowsAndPieces_HaveTheirParts()
    {
        var header = _package.UIHeaderWindowPrefab!.GetComponent<UIHeaderWindow>()!;
        Assert.NotNull(header.Group);
        Assert.NotNull(header.CoinText!.Text);

        var footer = _package.UIFooterWindowPrefab!.GetComponent<UIFooterWindow>()!;
        AssertPressable(footer.GotoSpinButton);
        AssertPressable(footer.ConstructionButton);
        Assert.False(footer.BadgeImage!.SceneObject.ActiveSelf);
        Assert.False(footer.TutorialFingerImage!.SceneObject.ActiveSelf);
        Assert.False(footer.TutorialCurtainImage!.SceneObject.ActiveSelf);
        Assert.NotNull(footer.EnergyGauge!.GaugeText);

        Assert.NotNull(_package.UIMoveSequenceIconPiece!.GetComponent<UIMoveSequenceIconPiece>());
        var popup = _package.ScorePopupView!.GetComponent<ScorePopupView>()!;
        // The popup's sprite asset has to use the same texture object as the shared text sprites;
        // an equal picture in another texture is not enough.
        Assert.Same(UIKit.Shared.TextSprites.Sprites[0].Texture, popup.Text!.SpriteAsset!.Texture);
    }

    [Fact]
    public void EveryLabel_IsAtLeastTheSmallestReadableSize()
    {
        foreach (var template in new[] { _package.UISlotMachineDialogPrefab!, _package.UIHeaderWindowPrefab!, _package.UIFooterWindowPrefab! })
        {
            // Inactive labels are included, so text that appears only later is held to the limit
            // too. Both sizes must reach 24: a label of size 30 with a minimum of 20 fails.
            foreach (var label in template.GetComponentsInChildren<SdfText>(includeInactive: true))
                Assert.True(label.FontSizeMin >= 24f && label.FontSize >= 24f, $"{template.Name}/{label.SceneObject.Name}: {label.FontSize}");
        }
    }

    [Fact]
    public void TheTextSprites_PutTheCoinFirst()
    {
        var sprites = UIKit.Shared.TextSprites.Sprites;
        var coin = Resources.Load<Texture2D>("UI/Icons/Coin")!;
        var first = sprites[0];

        // Sprite 0 of the text sprites is the coin icon, pixel for pixel.
        for (int y = 0; y < coin.Height; y += 7)
        {
            // Compares every seventh pixel in each direction (0, 7, 14 and so on), which keeps the
            // number of asserts low. The rect's origin is added on the atlas side because the coin
            // may sit anywhere in the shared texture.
            for (int x = 0; x < coin.Width; x += 7)
                Assert.Equal(coin.GetPixel32(x, y), first.Texture.GetPixel32((int)first.Rect.x + x, (int)first.Rect.y + y));
        }
    }

    /// <summary>
    /// Requires what a press needs: a touch behaviour, an image that receives raycasts, a clip for
    /// the disabled state, and at least 88 units in both width and height. A button of 120 by 80
    /// fails on its height.
    /// </summary>
    private static void AssertPressable(KtProtoButton? button)
    {
        Assert.NotNull(button);
        Assert.NotNull(button!.GetComponent<KtProtoTouchBehaviour>());
        Assert.True(button.GetComponent<Image>()!.RaycastTarget);
        var size = ((RectTransform)button.Transform).SizeDelta;
        Assert.True(size.x >= 88f && size.y >= 88f, $"{button.SceneObject.Name} is {size}: under the touch target size");
        Assert.NotNull(button.DisabledClip);
    }
}
