/*
 * Tests the slot machine dialog through its controller: showing and hiding, the spin button, the
 * reels, the curtain and the energy gauge. A spin is played by drawing a result from the rig's
 * reels, passing it to TrySpin and stepping the host until the machine is idle. The gauge is
 * updated by the recovery system as the rig's clock advances, and by direct calls to
 * UpdateEnergyManually. After a win it deliberately lags behind the player's real energy, and
 * HideCurtainAsyncIfNeeded brings the two together.
 */
using App.Tests.Support;
using App.UI;
using Engine;

namespace App.Tests.UI;

public sealed class UISlotMachineDialogControllerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Show swaps in a rig with the energy and recovery time that a test asks
    /// for.
    /// </summary>
    private HudRig _rig = new();
    private UISlotMachineDialogController? _controller;

    public void Dispose()
    {
        _controller?.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Disposes the current rig, builds one with the given energy, and returns the controller after
    /// the dialog's show has finished. Anything a test took from _rig before this call belongs to
    /// the disposed rig.
    /// </summary>
    private UISlotMachineDialogController Show(int energy = 10, TimeSpan? sinceRecovery = null)
    {
        _rig.Dispose();
        _rig = new HudRig(energy: energy, sinceRecovery: sinceRecovery);
        _controller = new UISlotMachineDialogController(_rig.Package, _rig.Context, _rig.Reels, _rig.Recovery, _rig.Player);
        _rig.Await(_controller.ShowAsync());
        return _controller;
    }

    private static string GaugeText(UISlotMachineDialogController controller) => controller.Dialog!.EnergyGauge!.GaugeText!.Text!.Value;

    /// <summary>
    /// 0 and 1 lie on either side of the threshold, and 20 is the cap shown in the gauge text.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(20, true)]
    public void Show_EnablesTheSpinButtonExactlyWithEnergy(int energy, bool enabled)
    {
        var controller = Show(energy);

        Assert.Equal(enabled, controller.Dialog!.SpinButton!.IsButtonEnabled);
        Assert.Equal($"{energy}/20", GaugeText(controller));
    }

    [Fact]
    public void Show_SlidesTheDialogUpFromBelowItsPlace()
    {
        // Built by hand because Show would already have waited for the slide to end.
        _controller = new UISlotMachineDialogController(_rig.Package, _rig.Context, _rig.Reels, _rig.Recovery, _rig.Player);
        var shown = _controller.ShowAsync();
        var root = _controller.Dialog!.RectTransform!;
        float height = root.Rect.height;
        Assert.True(height > 0f);
        Assert.Equal(-height, root.AnchoredPosition.y);   // one screen below its place

        _rig.Host.Step(10);
        // Ten frames in, the dialog must have risen by at least one unit without having arrived.
        Assert.InRange(root.AnchoredPosition.y, -height + 1f, -0.01f);
        _rig.Await(shown, 15);
        Assert.Equal(Vector2.Zero, root.AnchoredPosition);
    }

    [Fact]
    public void ShowTwice_MakesOneDialog()
    {
        var controller = Show();
        var first = controller.Dialog;

        _rig.Await(controller.ShowAsync(), 1);

        Assert.Same(first, controller.Dialog);
        Assert.Single(_rig.Context.UIRoot.SceneObject.GetComponentsInChildren<UISlotMachineDialog>(includeInactive: true));
    }

    [Fact]
    public void ARecovery_SwitchesTheSpinButtonOnlyInSpinIdle_AndAlwaysUpdatesTheGauge()
    {
        // One energy recovers every five minutes. Starting four minutes in, one more minute
        // completes the first recovery, and the five minutes further down complete the second.
        var controller = Show(energy: 0, sinceRecovery: TimeSpan.FromMinutes(4));
        Assert.False(controller.Dialog!.SpinButton!.IsButtonEnabled);

        _rig.Clock.Advance(TimeSpan.FromMinutes(1));
        _rig.Recovery.Update();
        Assert.False(controller.Dialog.SpinButton.IsButtonEnabled);   // during a spin only the gauge moves
        Assert.Equal("1/20", GaugeText(controller));

        // A plain show leaves this false, which is why the first recovery did not touch the
        // button. The test sets it to stand in the idle state.
        controller.IsSpinIdleState = true;
        _rig.Clock.Advance(TimeSpan.FromMinutes(5));
        _rig.Recovery.Update();
        Assert.True(controller.Dialog.SpinButton.IsButtonEnabled);
        Assert.Equal("2/20", GaugeText(controller));
    }

    [Fact]
    public void TrySpin_StartsEveryReelWithItsParameter_AndTheMachineStandsByItsLastReel()
    {
        var controller = Show();
        using var result = _rig.Reels.Lottery();

        controller.TrySpin(result);
        var reels = controller.Dialog!.Reels;
        // The sequences are compared in order, so the first reel must have the first parameter's
        // index, and so on.
        Assert.Equal(result.ReelParameters.Select(p => p.AdjustedIndex), reels.Select(r => r.AdjustedIndex));
        Assert.All(reels, r => Assert.False(r.IsIdle));
        Assert.False(controller.IsSlotMachineIdle);

        // This turns true while the last reel is still in its stop wait, a state that comes before
        // full idle, so the two waits have to run in this order.
        _rig.Host.RunUntil(() => controller.IsSlotMachineIdleOrStopWait, 600);
        Assert.True(reels[2].IsStopWait);
        _rig.Host.RunUntil(() => controller.IsSlotMachineIdle, 60);
        // The rig's draw gives its first row, so the first reel's picture is known beforehand.
        Assert.Equal(HudRig.Rows[0].Pattern1, result.ReelParameters[0].Pict);
        controller.TrySpin(null);   // nothing to start
        Assert.True(controller.IsSlotMachineIdle);
    }

    [Fact]
    public void WonEnergy_ShowsOneIconAtATime_AndOnlyAfterTheResult()
    {
        var controller = Show(energy: 10);
        // As the spin start does it: spend, refresh, draw, credit, then turn the reels.
        _rig.Player.ConsumeEnergy(1);
        // Refreshing between the spend and the credit leaves the gauge at 10 - 1 = 9, the value it
        // must hold through the spin.
        controller.UpdateEnergyManually();
        using var result = _rig.Reels.Lottery();
        Assert.Equal(2, result.Energy);
        // The player really has 9 + 2 = 11 from here on, while the gauge keeps the two won points
        // back until their icons land.
        _rig.Player.AddEnergy(result.Energy, needClamp: false);
        controller.TrySpin(result);
        Assert.Equal("9/20", GaugeText(controller));

        _rig.Host.RunUntil(() => controller.IsSlotMachineIdle, 600);
        _rig.Clock.Advance(TimeSpan.FromMinutes(5));
        _rig.Recovery.Update();                     // a recovery meanwhile does not count as a landed icon
        // The player is now at 12 after the recovery. Ninety idle frames show that neither time
        // nor that recovery releases a held point.
        _rig.Host.Step(90);
        Assert.Equal("9/20", GaugeText(controller));

        controller.UpdateEnergyManually();          // the first icon lands
        Assert.Equal("10/20", GaugeText(controller));
        controller.UpdateEnergyManually();
        Assert.Equal("11/20", GaugeText(controller));
        // Two landings brought the gauge from 9 to 11; hiding the curtain drops the hold and adds
        // the recovered point.
        _rig.Await(controller.HideCurtainAsyncIfNeeded(), 1);
        Assert.Equal("12/20", GaugeText(controller));   // the end of the result shows the real energy, recovery included
    }

    [Fact]
    public void TheCurtain_IsPresentButClear_UntilHidden()
    {
        var controller = Show();
        var curtain = controller.Dialog!.CurtainImage!;

        _rig.Await(controller.ShowCurtainAsync(), 1);
        // The curtain is active with an alpha of 0, so both are checked: the colour alone could
        // not tell it from a hidden one.
        Assert.True(curtain.SceneObject.ActiveSelf);
        Assert.Equal(0f, curtain.Color.a);

        _rig.Await(controller.HideCurtainAsyncIfNeeded(), 1);
        Assert.False(curtain.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AfterHide_TheDialogIsGone_AndTheOperationsDoNothing()
    {
        var controller = Show();
        // Kept in a local because the controller's Dialog is null after the hide, and the test
        // still has to see that the object died.
        var dialog = controller.Dialog!;

        _rig.Await(controller.HideAsync());
        _rig.Host.Step();

        Assert.False(dialog.IsAlive);
        Assert.Null(controller.Dialog);
        controller.UpdateEnergyManually();
        controller.ChangeSpinButtonEnabled(true);
        _rig.Await(controller.ShowCurtainAsync(), 1);
        _rig.Await(controller.HideCurtainAsyncIfNeeded(), 1);
        _rig.Player.AddEnergy(1, needClamp: false);   // no subscription is left to reach the destroyed dialog
        // The operations above can simply do nothing, but this property has to return a node, so
        // without a dialog it throws.
        Assert.Throws<InvalidOperationException>(() => controller.GaugeIconNode);
    }

    [Fact]
    public void TheGauge_ShowsTheTimeToTheNextRecovery_AndHidesItWhenFull()
    {
        // Of the 300 seconds between recoveries 241 have passed, which leaves 59; another 30 on
        // the clock leave 29.
        var controller = Show(energy: 10, sinceRecovery: TimeSpan.FromSeconds(241));
        var gauge = controller.Dialog!.EnergyGauge!;
        _rig.Host.Step();

        Assert.Equal("00:59", gauge.NextRecoverText!.Value);
        _rig.Clock.Advance(TimeSpan.FromSeconds(30));
        _rig.Host.Step();
        Assert.Equal("00:29", gauge.NextRecoverText.Value);

        // 10 + 15 = 25 exceeds the cap of 20, which is possible only because clamping is turned
        // off.
        _rig.Player.AddEnergy(15, needClamp: false);   // beyond the cap counts as full
        _rig.Host.Step();
        Assert.False(gauge.NextRecoverRoot!.ActiveSelf);
    }

    [Fact]
    public void TheGaugesFill_IsARoundedBarInsideItsTrack_AsWideAsTheEnergy()
    {
        var controller = Show(energy: 0);
        var fill = controller.Dialog!.EnergyGauge!.GaugeImage!;
        var rect = fill.RectTransform!;
        var track = (RectTransform)rect.Parent!;
        // The bar's left offset is taken as the margin on both sides, so a track 300 wide with a
        // margin of 4 leaves at most 292 for the bar.
        float margin = rect.AnchoredPosition.x;
        float inner = track.Rect.width - (2f * margin);
        Assert.Equal(Engine.UI.ImageType.Sliced, fill.Type);   // its ends keep their rounding at any width

        float previous = 0f;
        for (int energy = 0; energy <= AppDef.Common.MaxEnergy; energy++)
        {
            // Adding the difference sets the energy to exactly the loop's value, and the step
            // after it lets the gauge redraw.
            _rig.Player.AddEnergy(energy - _rig.Player.Get().Energy, needClamp: false);
            _rig.Host.Step();
            // At zero the image is switched off, since the minimum width would otherwise show a
            // stub of energy that is not there.
            Assert.Equal(energy > 0, fill.Enabled);
            if (energy == 0)
                continue;
            float width = rect.SizeDelta.x;
            Assert.True(width >= rect.SizeDelta.y, $"At {energy} the bar is narrower ({width}) than high: its ends would be squeezed to points.");
            Assert.True(width >= previous && margin + width <= track.Rect.width - margin + 1e-3f, $"At {energy} the bar ({width}) does not fit its track ({inner}).");
            // The width is the energy's share of the inner track, but at least the bar's height.
            // With 292 inside and a height of 20, an energy of 1 gives 14.6 and is raised to 20,
            // while 10 gives 146.
            Assert.InRange(width, Math.Max(rect.SizeDelta.y, (inner * energy / 20f) - 0.01f), Math.Max(rect.SizeDelta.y, inner * energy / 20f) + 0.01f);
            previous = width;
        }
        // The last pass ran at full energy, so the bar must now fill the whole inner width.
        Assert.Equal(inner, previous, 3);
    }
}
