/*
 * Checks that KtUIDef takes the orientation from the host's screen, but the resolution from a
 * fixed portrait preset.
 */
using Engine.Hosting;

namespace Brask.Core.Tests.UI;

public sealed class KtUIDefTests
{
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(500, 500, true)] // a square screen counts as portrait
    [InlineData(960, 540, false)]
    public void Orientation_FollowsTheDeviceScreen(int width, int height, bool isPortrait)
    {
        using var host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });

        Assert.Equal(isPortrait, KtUIDef.IsPortrait);
        // The two flags must be opposites, so a square screen is not landscape as well.
        Assert.Equal(!isPortrait, KtUIDef.IsLandscape);
    }

    [Fact]
    public void Resolution_IsThePortraitPresetUnlessSet()
    {
        // No host is made, so these are the defaults; they are static, and a test that changes
        // them has to restore them.
        Assert.Equal((750, 1334), (KtUIDef.ScreenWidth, KtUIDef.ScreenHeight));
        Assert.Equal(750f / 1334f, KtUIDef.AspectRatio);
        Assert.Equal((1334, 750), (KtUIDef.ResolutionLandscapePreset.x, KtUIDef.ResolutionLandscapePreset.y));
    }
}
