/*
 * Pins the exact wording of the assertion failure texts. Each table row pairs a label and a
 * delegate, which asks a generator for one text, with the wording expected after the common base
 * text; the theory runs the delegate against the generator that the assertion class holds. A
 * separate fact builds its own generator and switches the culture to show that numbers do not
 * change with it.
 */
using System.Globalization;
using Orvel.Assertions;
using Assert = Xunit.Assert;

namespace Orvel.Portable.Foundation.Tests.Diagnostics;

public class AssertionFailureMessageGeneratorTests
{
    /// <summary>
    /// A null operand is written as nothing while the spaces around it stay, so (null, 2) gives
    /// "Expected: == 2".
    /// </summary>
    public static TheoryData<string, Func<AssertionFailureMessageGenerator, string>, string> Messages => new()
    {
        { "equal", g => g.GetAreEqualFailureMessage(1, 2), "Values are not equal. These are expected to be equal.\nExpected:1 == 2" },
        { "equal, null", g => g.GetAreEqualFailureMessage(null, 2), "Values are not equal. These are expected to be equal.\nExpected: == 2" },
        { "not equal", g => g.GetAreNotEqualFailureMessage("a", "a"), "Values are equal. These are expected to be not equal.\nExpected:a != a" },
        { "null", g => g.GetIsNullFailureMessage(), "Value is not null.\nExpected:The value is null." },
        { "not null", g => g.GetIsNotNullFailureMessage(), "Value is null.\nExpected:The value is not null." },
        { "true", g => g.GetIsTrueFailureMessage(), "Value is False.\nExpected:The value is True." },
        { "false", g => g.GetIsFalseFailureMessage(), "Value is True.\nExpected:The value is False." },
        { "greater", g => g.GetGreaterThanFailureMessage(1, 2), "1 is not greater than 2.\nExpected:1 is greater than 2." },
        { "greater or equal", g => g.GetGreaterThanOrEqualFailureMessage(1, 2), "1 is not greater than or equal 2.\nExpected:1 is greater than or equal 2." },
        { "less", g => g.GetLessThanFailureMessage(3, null), "3 is not less than .\nExpected:3 is less than ." },
        // The only failure text without a closing full stop.
        { "less or equal", g => g.GetLessThanOrEqualFailureMessage(3, 2), "3 is not less than or equal 2\nExpected:3 is less than or equal 2." },
    };

    /// <summary>
    /// The label is passed as the message of Assert.True, so a failing row reports its label rather
    /// than the two texts.
    /// </summary>
    [Theory, MemberData(nameof(Messages))]
    public void FailureTexts_FollowTheBaseText(string check, Func<AssertionFailureMessageGenerator, string> message, string expected)
        => Assert.True(message(Orvel.Assertions.Assert.MessageGenerator) == "Assertion failure. " + expected, check);

    [Fact]
    public void Values_AreFormattedTheSameInEveryCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so formatting by the current culture would give "1,5 ==
            // 2,25" and miss the expected ending.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.EndsWith("Expected:1.5 == 2.25", new AssertionFailureMessageGenerator("X").GetAreEqualFailureMessage(1.5, 2.25));
        }
        finally
        {
            // Restored even when the assertion throws, since later tests may run on the same
            // thread.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
