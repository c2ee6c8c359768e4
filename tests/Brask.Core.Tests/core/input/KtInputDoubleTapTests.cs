/*
 * Feeds hand-made commands straight into KtInputDoubleTap, without a manager or host, and collects
 * what its callback reports. Two taps make a pair when they are near enough in both distance and
 * time, and the report carries the point of the second. The times are written in the scripts, so
 * no clock is involved.
 */
using Vantor.Core;

namespace Brask.Core.Tests.Input;

public sealed class KtInputDoubleTapTests
{
    /// <summary>
    /// The inclusive case sits exactly on the default limits: 164 - 100 = 64 px and 1.5 - 1 = 0.5
    /// s. A reported pair is used up: the taps at 1, 1.3, 1.6 and 1.9 give two reports, not three.
    /// </summary>
    public static TheoryData<string, string[], string[]> Taps => new()
    {
        { "near and soon", ["Tap 0 100,100 @1", "Tap 0 120,100 @1.3"], ["120,100"] },
        { "a third tap starts a new pair", ["Tap 0 100,100 @1", "Tap 0 120,100 @1.3", "Tap 0 120,100 @1.6", "Tap 0 120,100 @1.9"], ["120,100", "120,100"] },
        { "too late", ["Tap 0 100,100 @1", "Tap 0 100,100 @1.6"], [] },
        { "too far", ["Tap 0 100,100 @1", "Tap 0 170,100 @1.1"], [] },
        { "both limits are inclusive", ["Tap 0 100,100 @1", "Tap 0 164,100 @1.5"], ["164,100"] },
        // No phantom tap at time 0 and point zero: a first tap there is only a first tap.
        { "a first tap near the origin at the start", ["Tap 0 10,10 @0.4"], [] },
        { "a pair near the origin at the start", ["Tap 0 10,10 @0.2", "Tap 0 12,10 @0.4"], ["12,10"] },
        { "a tap near the origin just after a pair", ["Tap 0 100,100 @0.1", "Tap 0 100,100 @0.2", "Tap 0 5,5 @0.3"], ["100,100"] },
        { "other commands are ignored", ["Tap 0 100,100 @1", "EndMove 0 300,300 @1.1", "Flick 0 300,300 @1.1", "Tap 0 100,110 @1.2"], ["100,110"] },
    };

    [Theory, MemberData(nameof(Taps))]
    public void OnReceiveInputCommand_ReportsPairsOfTaps(string name, string[] commands, string[] expected)
    {
        _ = name;
        var reported = new List<string>();
        using var doubleTap = new KtInputDoubleTap(p => reported.Add(TouchScript.Format(p)));

        foreach (var text in commands)
            doubleTap.OnReceiveInputCommand(Commands.Parse(text));

        Assert.Equal(expected, reported);
    }

    [Fact]
    public void CustomLimits_AreUsed()
    {
        int reported = 0;
        using var doubleTap = new KtInputDoubleTap(_ => reported++, doubleTapDistanceDetermination: 10f, doubleTapIntervalDetermination: 1f);

        doubleTap.OnReceiveInputCommand(Commands.Parse("Tap 0 100,100 @1"));
        doubleTap.OnReceiveInputCommand(Commands.Parse("Tap 0 120,100 @1.9"));
        // The second tap is 20 px from the first, beyond the limit of 10, but becomes the first of
        // a new pair: this one is 5 px and 0.9 s from it.
        doubleTap.OnReceiveInputCommand(Commands.Parse("Tap 0 125,100 @2.8"));

        Assert.Equal(1, reported);
    }

    [Fact]
    public void ADisposedReceiver_ReportsNothing()
    {
        var reported = new List<HbFloat2>();
        var doubleTap = new KtInputDoubleTap(reported.Add);
        doubleTap.Dispose();

        doubleTap.OnReceiveInputCommand(Commands.Parse("Tap 0 100,100 @1"));
        doubleTap.OnReceiveInputCommand(Commands.Parse("Tap 0 100,100 @1.1"));

        Assert.Empty(reported);
    }
}
