
/*
 * Checks the RaylibKeyMap pairs as a whole for gaps and doubles, then spot-checks single pairs.
 */
namespace Engine.Raylib.Tests;

public sealed class RaylibKeyMapTests
{
    [Fact]
    public void EveryKeyCode_IsReadFromExactlyOneRaylibKey()
    {
        var mapped = RaylibKeyMap.Pairs.Select(p => p.Key).ToList();
        var raylibKeys = RaylibKeyMap.Pairs.Select(p => p.Raylib).ToList();
        var expected = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToList();

        // Sorting both sides makes the order of the table irrelevant, while a missing or doubled
        // KeyCode still fails. None is left out of the expected list, so a pair for it fails too.
        Assert.Equal(expected.Order(), mapped.Order());
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(KeyCode.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(KeyCode.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(KeyCode.Return, Raylib_cs.KeyboardKey.Enter)]
    public void RangesLineUp(KeyCode key, Raylib_cs.KeyboardKey raylib)
        => Assert.Contains((key, raylib), RaylibKeyMap.Pairs);
}
