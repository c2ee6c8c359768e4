/*
 * Tests the header controller, which shows the player's coins and counts the text step by step
 * towards a changed balance. The tests alter the balance through the rig's player, step frames to
 * let the count move, and read the text from the window. A deduction reaches the header by an
 * event, while an addition waits for a call to UpdateView. Hiding the header ends its loop and
 * subscription, and a later show starts from the current balance.
 */
using App.Tests.Support;
using App.UI;

namespace App.Tests.UI;

public sealed class UIHeaderWindowControllerTests : IDisposable
{
    private readonly HudRig _rig = new(coin: 1200);
    private readonly UIHeaderWindowController _controller;

    public UIHeaderWindowControllerTests()
        => _controller = new UIHeaderWindowController(_rig.Player, _rig.Context, _rig.Package);

    public void Dispose()
    {
        _controller.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Usable only while a header exists: Window is null before the first show and after a hide.
    /// </summary>
    private string CoinText => _controller.Window!.CoinText!.Text!.Value;

    [Fact]
    public void Show_ShowsTheCoinsAtOnce_ThenFadesInAfterASecond()
    {
        var shown = _controller.ShowAsync();
        Assert.Equal("1,200", CoinText);
        var group = _controller.Window!.Group!;

        // At 60 frames a second, 59 frames end just short of the one-second delay, and ten more
        // land inside the fade.
        _rig.Host.Step(59);
        Assert.Equal(0f, group.Alpha);
        _rig.Host.Step(10);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        _rig.Await(shown, 30);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ADeduction_CountsTheCoinsDownInTimedSteps()
    {
        _rig.Await(_controller.ShowAsync());

        _rig.Player.AddCoin(-500);
        var seen = new List<string>();
        _rig.Host.RunUntil(() =>
        {
            // Adds an entry only when the text differs from the last one, so the list holds the
            // steps of the count and not one entry per frame.
            if (seen.Count == 0 || seen[^1] != CoinText)
                seen.Add(CoinText);
            return CoinText == "700";
        }, 120);

        // The first step goes from 1,200 to 1,175, which is 25 coins. At that size the 500 coins
        // take 20 steps, so a count that jumps straight to 700 fails here.
        Assert.True(seen.Count >= 20, string.Join(" ", seen));
        Assert.Equal("1,175", seen[1]);
    }

    [Fact]
    public void UpdateView_CountsUpToTheCoinsAddedSinceTheLastShow()
    {
        _controller.UpdateView();   // no header yet: nothing happens
        _rig.Await(_controller.ShowAsync());

        _rig.Player.AddCoin(300);   // adding raises no event
        _rig.Host.Step(5);
        Assert.Equal("1,200", CoinText);
        _controller.UpdateView();
        _rig.Host.RunUntil(() => CoinText == "1,500", 120);
    }

    [Fact]
    public void ShowTwice_KeepsOneHeader_OneSubscriptionAndOneLoop()
    {
        _rig.Await(_controller.ShowAsync());
        var window = _controller.Window;

        // One frame is enough because a header already on screen does not repeat its delay and
        // fade.
        _rig.Await(_controller.ShowAsync(), 1);
        _rig.Player.AddCoin(-200);
        _rig.Host.RunUntil(() => CoinText == "1,000", 120);

        Assert.Same(window, _controller.Window);
        Assert.Single(_rig.Context.UIRoot.SceneObject.GetComponentsInChildren<UIHeaderWindow>(includeInactive: true));
    }

    [Fact]
    public void HidingTheHeader_OrDisposingTheController_EndsItsLoopQuietly()
    {
        _rig.Await(_controller.ShowAsync());
        Assert.True(_controller.IsLoopRunning);

        _rig.Await(_controller.HideAsync());
        _rig.Host.Step(3);   // a cancelled loop raises nothing out of the frame
        Assert.False(_controller.IsLoopRunning);
        Assert.Null(_controller.Window);
        _rig.Player.AddCoin(-100);   // the deduction subscription is gone with the header
        _controller.UpdateView();

        _rig.Await(_controller.ShowAsync());
        // The 100 coins were taken while no header existed, so the new one must read the balance
        // afresh: 1,200 - 100.
        Assert.Equal("1,100", CoinText);
        // The test's own Dispose calls this again, so the controller has to accept a repeated
        // dispose.
        _controller.Dispose();
        _rig.Host.Step(3);
        Assert.False(_controller.IsLoopRunning);
    }
}
