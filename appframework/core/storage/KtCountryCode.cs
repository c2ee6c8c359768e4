namespace Brask.Core;

/// <summary>The countries the app knows; a country's code text is its member name ("Invalid" for 0).</summary>
public enum KtCountryCode
{
    Invalid = 0,
    AU = 1,
    BR = 2,
    CA = 3,
    ID = 4,
    IN = 5,
    JP = 6,
    MX = 7,
    PH = 8,
    RU = 9,
    TR = 10,
    TW = 11,
    US = 12,
}
