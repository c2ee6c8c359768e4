using System.Globalization;

namespace Orvel.Assertions;

/// <summary>
/// The texts that describe a failed check: the base text, what failed and, on a second line, what was expected.
/// Values are formatted in the invariant culture; null is formatted as empty text.
/// </summary>
public sealed class AssertionFailureMessageGenerator
{
    private readonly string _baseMessage;

    public AssertionFailureMessageGenerator(string baseMessage)
    {
        _baseMessage = baseMessage ?? throw new ArgumentNullException(nameof(baseMessage));
    }

    public string GetAreEqualFailureMessage(object? expected, object? actual)
        => GetMessage("Values are not equal. These are expected to be equal.", Format("{0} == {1}", expected, actual));

    public string GetAreNotEqualFailureMessage(object? expected, object? actual)
        => GetMessage("Values are equal. These are expected to be not equal.", Format("{0} != {1}", expected, actual));

    public string GetIsNullFailureMessage() => GetMessage("Value is not null.", "The value is null.");

    public string GetIsNotNullFailureMessage() => GetMessage("Value is null.", "The value is not null.");

    public string GetIsTrueFailureMessage() => GetMessage("Value is False.", "The value is True.");

    public string GetIsFalseFailureMessage() => GetMessage("Value is True.", "The value is False.");

    public string GetGreaterThanFailureMessage(object? left, object? right)
        => GetMessage(Format("{0} is not greater than {1}.", left, right), Format("{0} is greater than {1}.", left, right));

    public string GetGreaterThanOrEqualFailureMessage(object? left, object? right)
        => GetMessage(Format("{0} is not greater than or equal {1}.", left, right), Format("{0} is greater than or equal {1}.", left, right));

    public string GetLessThanFailureMessage(object? left, object? right)
        => GetMessage(Format("{0} is not less than {1}.", left, right), Format("{0} is less than {1}.", left, right));

    public string GetLessThanOrEqualFailureMessage(object? left, object? right)
        => GetMessage(Format("{0} is not less than or equal {1}", left, right), Format("{0} is less than or equal {1}.", left, right));

    /// <summary>The base text, a blank and <paramref name="failure"/>.</summary>
    internal string GetMessage(string failure) => _baseMessage + " " + failure;

    /// <summary>The base text, a blank and <paramref name="failure"/>; then on the next line "Expected:" and <paramref name="expected"/>.</summary>
    internal string GetMessage(string failure, string expected) => _baseMessage + " " + failure + "\nExpected:" + expected;

    private static string Format(string format, object? first, object? second)
        => string.Format(CultureInfo.InvariantCulture, format, first, second);
}
