/*
 * Tests the footer window on its own, without a controller: the badge rule, the slide on show and
 * the tutorial guide. The constructor instantiates the prefab under the UI root, configures it and
 * waits for its show, so each test starts with a visible footer and a player holding 500 coins.
 * Animations move as the rig's host steps, so the tests either await a task through the rig or
 * step frames and sample positions.
 */
using App.Data;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;

namespace App.Tests.UI;

public sealed class UIFooterWindowTests : IDisposable
{
    private readonly HudRig _rig = new(coin: 500);
    private readonly UIFooterWindow _window;

    public UIFooterWindowTests()
    {
        _window = KtSceneObjectUtil.Instantiate<UIFooterWindow>(_rig.Package.UIFooterWindowPrefab!, _rig.Context.UIRoot);
        _window.Configure(_rig.Recovery, null, _rig.Player.Get());
        _rig.Await(_window.ShowAsync(useGuard: false));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A null cost leaves the level entity null, which is how a chip without a next level looks.
    /// </summary>
    private static PlayerMapProgressChipEntity Chip(int? cost, bool completed = false) => new()
    {
        IsCompleted = completed,
        LevelEntity = cost is { } c ? new MasterMapChipLevelEntity { Cost = c } : null,
    };

    /// <summary>
    /// The costs sit around the rig's 500 coins: 500 lights the badge and 501 does not, so equality
    /// counts as affordable. The completed chip at 100 would light it if it were considered.
    /// </summary>
    public static TheoryData<string, PlayerMapProgressChipEntity[]?, bool> Badges => new()
    {
        { "no current region", null, false },
        { "the cheapest chip costs the coins", [Chip(900), Chip(500), Chip(null)], true },
        { "one coin short", [Chip(501), Chip(900)], false },
        { "a completed chip never counts", [Chip(100, completed: true), Chip(700)], false },
        { "a chip without a next level never counts", [Chip(null), Chip(null)], false },
    };

    [Theory, MemberData(nameof(Badges))]
    public void TheBadge_FollowsAffordability(string region, PlayerMapProgressChipEntity[]? chips, bool shown)
    {
        var progress = chips is null ? null : new PlayerMapProgressRegionEntity { Chips = [.. chips] };

        _window.UpdateBadge(progress, _rig.Player.Get());

        Assert.True(shown == _window.IsBadgeShown, region);
    }

    [Fact]
    public void ShowAfterHide_PlacesTheBarOneHeightBelow_AndSlidesItUp()
    {
        _rig.Await(_window.HideAsync(useGuard: false));
        Assert.False(_window.SceneObject.ActiveSelf);

        var shown = _window.ShowAsync(useGuard: false);
        var rect = _window.RectTransform!;
        // Read before any frame is stepped, so the show must place the bar at its starting point
        // synchronously; a bar 200 high would read -200.
        Assert.Equal(-rect.Rect.height, rect.AnchoredPosition.y);
        _rig.Await(shown, 20);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void TheGuide_ShowsOnce_BouncesAboveItsRest_AndCannotReturnAfterItsHide()
    {
        var finger = _window.TutorialFingerImage!;
        // The bounce is measured against this height, so it is read before the guide starts to
        // move the finger.
        float rest = finger.Transform.LocalPosition.y;

        _rig.Await(_window.ShowTutorialGuideAsync(), 20);
        Assert.Equal((0.5f, 1f), (_window.TutorialCurtainImage!.Color.a, finger.Color.a));
        Assert.True(_window.ShowTutorialGuideAsync().IsCompleted);   // a second show does nothing
        float lowest = float.MaxValue, highest = float.MinValue;
        // Sixty frames are about a second, long enough to catch both ends of the bounce. It must
        // never dip below the rest height and must peak between 25 and 30 units above it.
        for (int i = 0; i < 60; i++)
        {
            _rig.Host.Step();
            lowest = MathF.Min(lowest, finger.Transform.LocalPosition.y - rest);
            highest = MathF.Max(highest, finger.Transform.LocalPosition.y - rest);
        }
        Assert.True(lowest >= 0f && highest > 25f && highest <= 30f, $"bounce {lowest} to {highest}");

        var hidden = _window.HideTutorialGuide();
        float stopped = finger.Transform.LocalPosition.y;
        _rig.Host.Step(5);
        Assert.Equal(stopped, finger.Transform.LocalPosition.y);   // it fades where it stands
        _rig.Await(hidden, 20);
        _rig.Host.Step();
        Assert.False(finger.IsAlive);
        // The guide is used up for this window: a later show returns a finished task and leaves
        // the showing flag false.
        Assert.True(_window.ShowTutorialGuideAsync().IsCompleted);
        Assert.False(_window.IsShowingTutorialGuide);
    }
}
