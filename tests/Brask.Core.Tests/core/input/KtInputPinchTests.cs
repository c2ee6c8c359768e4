
/*
 * Feeds hand-made commands into KtInputPinch and checks the Begin, Move and End reports of its
 * callback, each with two points. The first two fingers to begin a move are captured; a single
 * finger's moves go unreported but still update its point, which is why the pinch of the second
 * case begins at 12,10. The end of either finger ends the pinch.
 */
namespace Brask.Core.Tests.Input;

public sealed class KtInputPinchTests
{
    /// <summary>
    /// The points are ordered by place, not by finger number: in the case of a new pair, finger 2
    /// takes the place freed by finger 0, so its 50,50 comes first and finger 1 stays second.
    /// </summary>
    public static TheoryData<string, string[], string[]> Drags => new()
    {
        { "one finger alone", ["BeginMove 0 10,10", "Move 0 20,10", "EndMove 0 20,10"], [] },
        {
            "two fingers",
            ["BeginMove 0 10,10", "Move 0 12,10", "BeginMove 1 100,10", "Move 1 110,10", "Move 0 5,10", "EndMove 1 110,10", "Move 0 1,10", "EndMove 0 1,10"],
            ["Begin 12,10 100,10", "Move 12,10 110,10", "Move 5,10 110,10", "End 5,10 110,10"]
        },
        {
            "a third finger changes nothing",
            ["BeginMove 0 10,10", "BeginMove 1 100,10", "BeginMove 2 50,50", "Move 2 60,50", "EndMove 2 60,50", "Move 1 90,10"],
            ["Begin 10,10 100,10", "Move 10,10 90,10"]
        },
        {
            "a repeated begin of a captured finger ends the pinch",
            ["BeginMove 0 10,10", "BeginMove 1 100,10", "BeginMove 0 20,10", "Move 1 90,10"],
            ["Begin 10,10 100,10", "End 20,10 100,10"]
        },
        {
            "a new pair after an end",
            ["BeginMove 0 10,10", "BeginMove 1 100,10", "EndMove 0 10,10", "BeginMove 2 50,50", "Move 2 60,50"],
            ["Begin 10,10 100,10", "End 10,10 100,10", "Begin 50,50 100,10", "Move 60,50 100,10"]
        },
        { "taps and check areas are ignored", ["BeginCheckArea 0 10,10", "Tap 0 10,10", "BeginCheckArea 1 20,20", "Flick 1 20,20"], [] },
    };

    [Theory, MemberData(nameof(Drags))]
    public void OnReceiveInputCommand_ReportsTwoFingerDrags(string name, string[] commands, string[] expected)
    {
        _ = name;
        var reported = new List<string>();
        using var pinch = new KtInputPinch((state, a, b) => reported.Add($"{state} {TouchScript.Format(a)} {TouchScript.Format(b)}"));

        foreach (var text in commands)
            pinch.OnReceiveInputCommand(Commands.Parse(text));

        Assert.Equal(expected, reported);
    }

    [Fact]
    public void ADisposedReceiver_ReportsNothing()
    {
        int reported = 0;
        var pinch = new KtInputPinch((_, _, _) => reported++);
        pinch.Dispose();

        pinch.OnReceiveInputCommand(Commands.Parse("BeginMove 0 10,10"));
        // For a live receiver this second begin would report Begin.
        pinch.OnReceiveInputCommand(Commands.Parse("BeginMove 1 20,10"));

        Assert.Equal(0, reported);
    }
}
