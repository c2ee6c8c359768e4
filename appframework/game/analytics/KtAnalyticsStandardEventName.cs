namespace Brask.Core;

/// <summary>The names of the framework's own analytics events.</summary>
public static class KtAnalyticsStandardEventName
{
    public const string OptIn = "opt_in";
    public const string InputBirthday = "input_birthday";
    public const string AgreeCountryLegalConsent = "agree_country_legal_consent";
}
