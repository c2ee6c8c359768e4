/*
 * Tests that a cell's start delay is the running sum of the configured delays up to its own index,
 * leaving out the first entry.
 */
using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUIScrollCellLegacyAnimationIndicatorTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.8f)]     // the properties run out: the last one's delay repeats
    [InlineData(4, 1.1f)]
    public void CellsStart_AfterTheSummedDelaysOfTheirPredecessors(int index, float seconds)
    {
        var indicator = _scene.Add<ZuUIScrollCellLegacyAnimationIndicator>("Cell", new Rect(0, 0, 10, 10));
        indicator.AnimationProperties =
        [
            new() { interDelaySeconds = 0.1f },
            new() { interDelaySeconds = 0.2f },
            new() { interDelaySeconds = 0.3f },
        ];

        // Index 2 gives 0.2 + 0.3 = 0.5 and index 4 gives 0.2 + 0.3 + 0.3 + 0.3 = 1.1; the first
        // entry's 0.1 is in none of the sums.
        Assert.Equal(seconds, indicator.GetShowDelaySeconds(index), 5);
    }
}
