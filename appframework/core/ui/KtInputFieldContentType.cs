namespace Brask.Core;

/// <summary>The content type of an input field of either kind; 0 to 9 match both kinds' numbering.</summary>
public enum KtInputFieldContentType
{
    Other = -1,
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
