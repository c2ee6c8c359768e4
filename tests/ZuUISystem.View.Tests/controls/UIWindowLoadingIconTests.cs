/*
 * Tests that the loading icon becomes active on start and inactive on stop, and can be started
 * again after either way of stopping. ForceStop acts at once, while StopLoading returns a routine
 * that Run drives to its end.
 */
using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class UIWindowLoadingIconTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Advances the routine without stepping frames and ignores what it yields, so a routine that
    /// waited for a frame to change something would never finish.
    /// </summary>
    private static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    [Fact]
    public void AFreshIcon_IsShownByTheFirstStart_AndHiddenByForceStop()
    {
        var icon = _scene.Add<UIWindowLoadingIcon>("Icon", new Rect(0, 0, 80, 80));

        Assert.Equal(UIWindowLoadingIcon.Phase.Invisible, icon.CurrentPhase);
        icon.StartLoading();
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Equal(UIWindowLoadingIcon.Phase.Showing, icon.CurrentPhase);

        icon.ForceStop();
        Assert.False(icon.SceneObject.ActiveSelf);

        icon.StartLoading();
        Assert.True(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void StopThenStart_ShowsAgain_AndASecondStopDoesNothing()
    {
        var icon = _scene.Add<UIWindowLoadingIcon>("Icon", new Rect(0, 0, 80, 80));
        icon.StartLoading();

        Run(icon.StopLoading());
        Assert.False(icon.SceneObject.ActiveSelf);
        // The icon is already inactive here, so this routine must end by itself and leave it so.
        Run(icon.StopLoading());
        Assert.False(icon.SceneObject.ActiveSelf);

        icon.StartLoading();
        Assert.True(icon.SceneObject.ActiveSelf);
    }
}
