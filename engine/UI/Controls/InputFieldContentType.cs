/*
 * Selects which characters InputFieldBase lets in, and whether it masks them or forces one line.
 */
namespace Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum InputFieldContentType
{
    Standard = 0,
    Autocorrected = 1,
    IntegerNumber = 2,
    DecimalNumber = 3,
    Alphanumeric = 4,
    Name = 5,
    EmailAddress = 6,
    Password = 7,
    Pin = 8,
    Custom = 9,
}
