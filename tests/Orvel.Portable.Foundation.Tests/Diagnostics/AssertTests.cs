/*
 * Checks that the assertion helpers of Orvel.Assertions stay silent when their conditions fail:
 * they throw nothing, log nothing and never build their message. A table pairs each check's name
 * with a call that fails it, and one theory runs every row with raiseExceptions on and then off.
 * Both xUnit and the tested library have a class called Assert, so the aliases keep them apart:
 * Assert is the test framework's and Checks is the code under test. The switch is static, so tests
 * that change it must put it back.
 */
using Orvel.Assertions;
using Assert = Xunit.Assert;
using Checks = Orvel.Assertions.Assert;

namespace Orvel.Portable.Foundation.Tests.Diagnostics;

[Collection(EngineStateCollection.Name)]
public class AssertTests
{
    /// <summary>
    /// Passed as the message factory to the overloads with a context. If a check called it, the
    /// exception would reach Record.Exception and fail that row.
    /// </summary>
    private static string Unreachable(int context) => throw new InvalidOperationException("A switched-off check made its message.");

    /// <summary>Every check with arguments that fail it, in both forms.</summary>
    public static TheoryData<string, Action> FailingChecks => new()
    {
        { "IsTrue", () => Checks.IsTrue(false, "m") },
        { "IsTrue, context", () => Checks.IsTrue(false, 1, Unreachable) },
        { "IsFalse", () => Checks.IsFalse(true) },
        { "IsFalse, context", () => Checks.IsFalse(true, 1, Unreachable) },
        { "IsNull", () => Checks.IsNull("x", "m") },
        { "IsNull, context", () => Checks.IsNull("x", 1, Unreachable) },
        { "IsNotNull", () => Checks.IsNotNull<string>(null) },
        { "IsNotNull, context", () => Checks.IsNotNull<string, int>(null, 1, Unreachable) },
        { "AreEqual", () => Checks.AreEqual(1, 2, "m") },
        { "AreEqual, comparer", () => Checks.AreEqual("a", "A", comparer: StringComparer.Ordinal) },
        { "AreEqual, context", () => Checks.AreEqual(1, 2, 1, Unreachable) },
        { "AreNotEqual", () => Checks.AreNotEqual(1, 1) },
        { "AreNotEqual, context", () => Checks.AreNotEqual(1, 1, 1, Unreachable) },
        { "AreApproximatelyEqual", () => Checks.AreApproximatelyEqual(1f, 2f) },
        { "AreApproximatelyEqual, context", () => Checks.AreApproximatelyEqual(1f, 2f, 1, Unreachable) },
        { "AreNotApproximatelyEqual", () => Checks.AreNotApproximatelyEqual(1f, 1f) },
        { "AreNotApproximatelyEqual, context", () => Checks.AreNotApproximatelyEqual(1f, 1f, 1, Unreachable) },
        { "GreaterThan", () => Checks.GreaterThan(1, 2) },
        { "GreaterThan, context", () => Checks.GreaterThan(1, 2, 1, Unreachable) },
        { "GreaterThanOrEqual", () => Checks.GreaterThanOrEqual(1, 2) },
        { "GreaterThanOrEqual, context", () => Checks.GreaterThanOrEqual(1, 2, 1, Unreachable) },
        { "LessThan", () => Checks.LessThan(2, 1) },
        { "LessThan, context", () => Checks.LessThan(2, 1, 1, Unreachable) },
        { "LessThanOrEqual", () => Checks.LessThanOrEqual(2, 1) },
        { "LessThanOrEqual, context", () => Checks.LessThanOrEqual(2, 1, 1, Unreachable) },
        { "ApproximatelyGreaterThan", () => Checks.ApproximatelyGreaterThan(1f, 2f) },
        { "ApproximatelyGreaterThan, context", () => Checks.ApproximatelyGreaterThan(1f, 2f, 1, Unreachable) },
        { "ApproximatelyGreaterThanOrEqual", () => Checks.ApproximatelyGreaterThanOrEqual(1f, 2f) },
        { "ApproximatelyGreaterThanOrEqual, context", () => Checks.ApproximatelyGreaterThanOrEqual(1f, 2f, 1, Unreachable) },
        { "ApproximatelyLessThan", () => Checks.ApproximatelyLessThan(2f, 1f) },
        { "ApproximatelyLessThan, context", () => Checks.ApproximatelyLessThan(2f, 1f, 1, Unreachable) },
        { "ApproximatelyLessThanOrEqual", () => Checks.ApproximatelyLessThanOrEqual(2f, 1f) },
        { "ApproximatelyLessThanOrEqual, context", () => Checks.ApproximatelyLessThanOrEqual(2f, 1f, 1, Unreachable) },
        { "Fail", () => Checks.Fail("m") },
        { "InternalFail", () => Checks.InternalFail("failure", "m") },
        { "AssertOrLogFailure", () => Checks.AssertOrLogFailure("m") },
    };

    /// <summary>
    /// For example, "AreEqual, context" compares 1 with 2 and passes 1 as the context. The values
    /// differ, so a working check would call Unreachable(1) or report a failure; the row passes
    /// only if neither happens.
    /// </summary>
    [Theory, MemberData(nameof(FailingChecks))]
    public void FailingChecks_ReturnQuietly_WhateverRaiseExceptionsSays(string check, Action act)
    {
        // Remembers the static switch so that a failing row cannot leave it changed for other
        // tests.
        bool saved = Checks.raiseExceptions;
        using var log = new RecordingLogHandler();
        try
        {
            // Silence must not depend on the switch, so each call is made under both values.
            foreach (bool raise in new[] { true, false })
            {
                Checks.raiseExceptions = raise;
                // Catches the exception instead of letting it escape, so that the failure message
                // can name the check.
                var error = Record.Exception(act);
                Assert.True(error is null, $"{check} raised {error}");
            }
        }
        finally
        {
            Checks.raiseExceptions = saved;
        }
        // Covers both passes at once: the handler was installed before the loop and is still
        // recording here.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void RaiseExceptions_IsOnAtFirst_AndKeepsWhatIsSet()
    {
        // Reads the initial value, so this holds only while every other test that changes the
        // switch restores it.
        Assert.True(Checks.raiseExceptions);
        try
        {
            // Setting and reading back shows that the property stores its value, even though the
            // checks above behave alike under both.
            Checks.raiseExceptions = false;
            Assert.False(Checks.raiseExceptions);
        }
        finally
        {
            // Goes back to the value asserted at the start, also when the assertion in the try
            // block fails.
            Checks.raiseExceptions = true;
        }
    }

    /// <summary>
    /// The text must come back unchanged, with nothing added before or after it.
    /// </summary>
    [Fact]
    public void AssertionException_CarriesItsMessage()
        => Assert.Equal("Assertion failure. Value is False.", new AssertionException("Assertion failure. Value is False.").Message);
}
