using System.Globalization;
using Engine.Hosting;

namespace Platform.Device;

/// <summary>
/// The Java bridge of a desktop, where no Java runtime exists. It answers "java.util.Locale" from the desktop: the
/// country from the host's <c>--country</c> option (<see cref="EngineHostOptions.Country"/>), else the OS region;
/// the language from the OS culture. Every other class is refused with a <see cref="JavaBridgeException"/>, as a
/// phone without that class would.
/// </summary>
public sealed class DesktopJavaBridge : IJavaBridge
{
    public const string LocaleClassName = "java.util.Locale";

    private readonly Func<string?> _country;
    private readonly Func<CultureInfo> _culture;

    /// <summary>Answers from the running host's options and the current OS culture, read at each call.</summary>
    public DesktopJavaBridge()
        : this(static () => EngineHost.Current?.Options.Country ?? RegionOf(CultureInfo.CurrentCulture), static () => CultureInfo.CurrentCulture)
    {
    }

    /// <param name="country">The country text to report; null or anything but two letters reports the empty text.</param>
    /// <param name="culture">The culture whose language the locale reports.</param>
    public DesktopJavaBridge(Func<string?> country, Func<CultureInfo> culture)
    {
        ArgumentNullException.ThrowIfNull(country);
        ArgumentNullException.ThrowIfNull(culture);
        _country = country;
        _culture = culture;
    }

    public IJavaClass FindClass(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        if (className == LocaleClassName)
            return new LocaleClass(this);
        throw new JavaBridgeException($"The Java class '{className}' is not available: this desktop host has no Android runtime.");
    }

    /// <summary>The two upper-case letters of the culture's region, or the empty text for a culture without one.</summary>
    public static string RegionOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.IsNeutralCulture || culture.Name.Length == 0)
            return string.Empty;
        try
        {
            return Normalize(new RegionInfo(culture.Name).TwoLetterISORegionName);
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    private static string Normalize(string? country)
    {
        if (country is not { Length: 2 } || !char.IsAsciiLetter(country[0]) || !char.IsAsciiLetter(country[1]))
            return string.Empty;
        return country.ToUpperInvariant();
    }

    private string Country() => Normalize(_country());

    private string Language()
    {
        var culture = _culture();
        return culture.Name.Length == 0 ? string.Empty : culture.TwoLetterISOLanguageName;
    }

    private static T As<T>(object value, string member)
        => value is T typed ? typed : throw new JavaBridgeException($"'{member}' gives a {value.GetType().Name}, not a {typeof(T).Name}.");

    private static void RequireNoArguments(string member, object?[] args)
    {
        if (args is { Length: > 0 })
            throw new JavaBridgeException($"'{member}' takes no arguments.");
    }

    private sealed class LocaleClass(DesktopJavaBridge bridge) : IJavaClass
    {
        public T GetStatic<T>(string fieldName)
            => throw new JavaBridgeException($"java.util.Locale has no static field '{fieldName}' on this desktop host.");

        public T CallStatic<T>(string methodName, params object?[] args)
        {
            RequireNoArguments(methodName, args);
            if (methodName != "getDefault")
                throw new JavaBridgeException($"java.util.Locale has no static method '{methodName}' on this desktop host.");
            return As<T>(new LocaleObject(bridge.Language(), bridge.Country()), methodName);
        }

        public void Dispose()
        {
        }
    }

    private sealed class LocaleObject(string language, string country) : IJavaObject
    {
        public T Get<T>(string fieldName)
            => throw new JavaBridgeException($"java.util.Locale has no field '{fieldName}'.");

        public T Call<T>(string methodName, params object?[] args)
        {
            RequireNoArguments(methodName, args);
            object value = methodName switch
            {
                "getCountry" => country,
                "getLanguage" => language,
                "toLanguageTag" => country.Length == 0 ? (language.Length == 0 ? "und" : language) : $"{(language.Length == 0 ? "und" : language)}-{country}",
                "toString" => country.Length == 0 ? language : $"{language}_{country}",
                _ => throw new JavaBridgeException($"java.util.Locale has no method '{methodName}' on this desktop host."),
            };
            return As<T>(value, methodName);
        }

        public void Dispose()
        {
        }
    }
}
