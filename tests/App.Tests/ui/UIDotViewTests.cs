/*
 * Checks that a dot activates only the image root matching the last value set, inside a headless
 * engine host made anew for each case.
 */
using App.UI;
using Engine;
using Engine.Hosting;

namespace App.Tests.UI;

public sealed class UIDotViewTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetDotEnabled_ShowsOnlyTheMatchingImage_AndRemembersTheValue(bool enabled)
    {
        var dot = new SceneObject("Dot").AddComponent<UIDotView>();
        dot.EnabledImageRoot = new SceneObject("Lit");
        dot.DisabledImageRoot = new SceneObject("Unlit");
        Assert.False(dot.DotEnabled);

        // Setting the opposite value first makes the second call a real change, so the false case
        // cannot pass on the initial state.
        dot.SetDotEnabled(!enabled);
        dot.SetDotEnabled(enabled);

        Assert.Equal((enabled, !enabled, enabled), (dot.EnabledImageRoot.ActiveSelf, dot.DisabledImageRoot.ActiveSelf, dot.DotEnabled));
    }
}
