/*
 * Builds the title screen from its template in a headless host and checks in world space that no
 * skyline window comes near the start button. Bounds gives the rectangle of the button and of each
 * window, and the button's is widened before the comparison.
 */
using App.Scenes.Boot;
using Brask.Core;
using Engine;
using Engine.Hosting;

namespace App.Tests.Scenes;

public sealed class TitleScreenTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NoLitWindowOfTheSkyline_PeeksOutAroundTheStartButton()
    {
        BootTemplates.Register();
        var title = BootTemplates.Get<KtStandardTitleScreen>(BootTemplates.Title);
        // The area kept clear reaches 20 past each side, 30 below and 20 above. A button at (100,
        // 50) sized 200 by 60 gives an area from (80, 20) to (320, 130).
        var start = Bounds((RectTransform)title.StartButton!.Transform);
        // The button's shade and a margin around it: a window that close reads as part of the button.
        var clear = new Rect(start.x - 20f, start.y - 30f, start.width + 40f, start.height + 50f);

        var windows = title.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Where(r => r.SceneObject.Name == "Window").ToArray();
        // Windows are found by object name, so without this a renamed object would leave nothing
        // to check and the test would pass.
        Assert.NotEmpty(windows);
        Assert.All(windows, w => Assert.False(Bounds(w).Overlaps(clear), $"A window at {Bounds(w)} shows beside START at {start}."));
    }

    private static Rect Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners.Min(c => c.x), corners.Min(c => c.y), corners.Max(c => c.x), corners.Max(c => c.y));
    }
}
