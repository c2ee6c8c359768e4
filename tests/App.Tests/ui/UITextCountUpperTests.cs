/*
 * Runs a counting text component frame by frame in a headless host and checks the strings it
 * shows, not just its final value. Create builds the component and its text on one scene object,
 * the test sets scores, and Record or a plain loop then steps the host and samples the text.
 * SetScore queues a target that later frames count towards, while SetScoreImmediately writes at
 * once. The tests share the host and the saved culture, both handled in Dispose.
 */
using System.Globalization;
using App.UI;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace App.Tests.UI;

public sealed class UITextCountUpperTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// One test switches the thread to a German culture, so the value found at construction is kept
    /// and put back in Dispose; otherwise it could leak into later tests on the same thread.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public UITextCountUpperTests() => _host.Step();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    /// <summary>
    /// No frame is stepped here, so a test can set its scores before the host runs a frame with the
    /// new component.
    /// </summary>
    private (UITextCountUpper Counter, SdfText Text) Create(float duration = 1f, float interval = 0.05f)
    {
        var obj = new SceneObject("Count");
        obj.AddComponent<RectTransform>();
        var text = obj.AddComponent<SdfText>();
        var counter = obj.AddComponent<UITextCountUpper>();
        counter.Text = text;
        counter.CountUpDuration = duration;
        counter.DesiredUpdateInterval = interval;
        return (counter, text);
    }

    /// <summary>Steps until the text shows <paramref name="last"/>, recording every new text and the frame it appeared.</summary>
    private List<(string Text, int Frame)> Record(SdfText text, string last, int maxFrames = 600)
    {
        // Samples once per check and adds an entry only when the text differs from the last one,
        // so a value overwritten within the same frame is not recorded.
        var shown = new List<(string, int)>();
        int start = _host.FrameCount;
        _host.RunUntil(() =>
        {
            if (shown.Count == 0 || shown[^1].Item1 != text.Value)
                shown.Add((text.Value, _host.FrameCount - start));
            return text.Value == last;
        }, maxFrames);
        return shown;
    }

    /// <summary>
    /// The expected texts leave out the start value. From 0 to 1000, 1 s / 0.05 s gives 20 steps of
    /// 50: "50", "100" and so on to "1,000". From 1200 to 700 the same 20 steps are 25 each,
    /// starting at "1,175".
    /// </summary>
    public static TheoryData<int, int, float, float, string[]> Counts => new()
    {
        { 0, 1000, 1f, 0.05f, Enumerable.Range(1, 20).Select(k => (k * 50).ToString("N0", CultureInfo.InvariantCulture)).ToArray() },
        { 5, 3, 1f, 0.05f, ["4", "3"] },                  // fewer steps than the settings allow: one per unit
        { 1200, 700, 1f, 0.05f, Enumerable.Range(1, 20).Select(k => (1200 - (k * 25)).ToString("N0", CultureInfo.InvariantCulture)).ToArray() },
        { 10, 10, 1f, 0.05f, [] },                        // nothing to count
    };

    [Theory, MemberData(nameof(Counts))]
    public void SetScore_CountsInEvenSteps(int from, int to, float duration, float interval, string[] expected)
    {
        var (counter, text) = Create(duration, interval);
        counter.SetScoreImmediately(from);
        counter.SetScore(to);

        var shown = Record(text, to.ToString("N0", CultureInfo.InvariantCulture));

        // The start value is on screen before the first step, so leading copies of it are dropped.
        // For 10 to 10 that drops everything and leaves the expected empty list.
        Assert.Equal(expected, shown.Select(s => s.Text).SkipWhile(t => t == from.ToString("N0", CultureInfo.InvariantCulture)));
        Assert.Equal(to, counter.Current);
    }

    [Fact]
    public void ADurationShorterThanTheInterval_StillTakesOneStepToTheTarget()
    {
        // The duration is only 0.4 of an interval, which holds no whole step, yet the count must
        // still land on 7.
        var (counter, text) = Create(duration: 0.02f, interval: 0.05f);
        counter.SetScoreImmediately(0);
        counter.SetScore(7);

        Assert.Equal(1, _host.RunUntil(() => text.Value == "7", 10));
        _host.Step(5);
    }

    [Fact]
    public void ACount_TakesItsDuration()
    {
        var (counter, text) = Create();
        counter.SetScoreImmediately(0);
        counter.SetScore(1000);

        // Entry 0 is the start value and entry 1 the first step, so the measured span holds the 19
        // waits between 20 steps: 19 × 3 frames = 57.
        var shown = Record(text, "1,000");

        // 20 steps of 0.05 s at 60 frames a second: each step waits whole frames, so about a second in all.
        Assert.InRange(shown[^1].Frame - shown[1].Frame, 55, 62);
    }

    [Fact]
    public void QueuedTargets_AreCountedInTurn_EachFromTheValueReached()
    {
        // Two steps per count: 0 to 100 goes by 50, then 100 to 40 goes by 30, which gives 70 and
        // 40. A second count starting from 0 would show 20 instead.
        var (counter, text) = Create(duration: 0.1f, interval: 0.05f);
        counter.SetScoreImmediately(0);
        counter.SetScore(100);
        counter.SetScore(40);

        var shown = Record(text, "40");

        // 100 is written and at once followed by the next count's first step, within one frame.
        Assert.Equal(["0", "50", "70", "40"], shown.Select(s => s.Text));
    }

    [Theory]
    [InlineData(10)]   // a count under way
    [InlineData(0)]    // a target queued in the same frame, not yet taken by the loop
    public void SetScoreImmediately_DropsTheCountUnderWayAndTheQueue(int framesBefore)
    {
        var (counter, text) = Create();
        counter.SetScoreImmediately(0);
        counter.SetScore(1000);
        _host.Step(framesBefore);

        // The text is checked before another frame runs, so the write must happen inside the call.
        counter.SetScoreImmediately(5);
        Assert.Equal("5", text.Value);
        var shown = new HashSet<string>();
        // 120 frames are two seconds, longer than the one-second count, so a surviving count or
        // queued target would have time to add a second text to the set.
        for (int i = 0; i < 120; i++)
        {
            _host.Step();
            shown.Add(text.Value);
        }

        Assert.Equal(["5"], shown);
        Assert.Equal((5, 0), (counter.Current, counter.PendingCount));
    }

    [Fact]
    public void Numbers_UseInvariantSeparators_WithOrWithoutAMaximum()
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");   // would write 12.345
        var (counter, text) = Create();

        counter.SetScoreImmediately(12345);
        Assert.Equal("12,345", text.Value);
        // Setting the maximum rewrites the text without a frame, and does not clamp a value that
        // is already above it.
        counter.SetMax(20);
        Assert.Equal("12,345/20", text.Value);
        Assert.Equal("1,000/1,000", UITextCountUpper.Format(1000, 1000));
    }

    [Fact]
    public void DestroyingTheText_EndsItsLoopQuietly()
    {
        var (counter, _) = Create();
        counter.SetScore(1000);
        // Three frames let the count get under way, so the object is destroyed in the middle of
        // it.
        _host.Step(3);

        EngineObject.Destroy(counter.SceneObject);

        _host.Step(90);   // a cancelled loop raises nothing out of the frame
    }
}
