using System.Globalization;
using Platform.Analytics;

namespace Brask.Core;

/// <summary>One typed parameter of an analytics event; a default-initialised one has the type <see cref="KtAnalyticsParamType.None"/>.</summary>
public readonly struct KtAnalyticsParam
{
    public readonly string Name;
    public readonly KtAnalyticsParamType ParamType;
    public readonly string? StringValue;
    public readonly int IntValue;
    public readonly long LongValue;
    public readonly double DoubleValue;

    public KtAnalyticsParam(string name, string? value)
        : this(name, KtAnalyticsParamType.String, value, 0, 0, 0)
    {
    }

    public KtAnalyticsParam(string name, int value)
        : this(name, KtAnalyticsParamType.Int, string.Empty, value, 0, 0)
    {
    }

    public KtAnalyticsParam(string name, long value)
        : this(name, KtAnalyticsParamType.Long, string.Empty, 0, value, 0)
    {
    }

    public KtAnalyticsParam(string name, double value)
        : this(name, KtAnalyticsParamType.Double, string.Empty, 0, 0, value)
    {
    }

    /// <summary>Stores all six fields as given.</summary>
    public KtAnalyticsParam(string name, KtAnalyticsParamType paramType, string? stringValue, int intValue, long longValue, double doubleValue)
    {
        Name = name;
        ParamType = paramType;
        StringValue = stringValue;
        IntValue = intValue;
        LongValue = longValue;
        DoubleValue = doubleValue;
    }

    /// <summary>The analytics service's parameter object for this value; the caller disposes it once the event is logged.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is <see cref="KtAnalyticsParamType.None"/> or no member.</exception>
    /// <exception cref="ArgumentException">The name is null or empty.</exception>
    public AnalyticsParameter ToFirebaseParam() => ParamType switch
    {
        KtAnalyticsParamType.String => new AnalyticsParameter(Name, StringValue),
        KtAnalyticsParamType.Int => new AnalyticsParameter(Name, (long)IntValue),
        KtAnalyticsParamType.Long => new AnalyticsParameter(Name, LongValue),
        KtAnalyticsParamType.Double => new AnalyticsParameter(Name, DoubleValue),
        _ => throw new ArgumentOutOfRangeException(nameof(ParamType), ParamType, $"The analytics parameter \"{Name}\" has no value type."),
    };

    /// <summary>The value as text: a string between double quotes (unescaped), a number in the invariant culture, else empty.</summary>
    public string GetValueAsString() => ParamType switch
    {
        KtAnalyticsParamType.String => "\"" + StringValue + "\"",
        KtAnalyticsParamType.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        KtAnalyticsParamType.Long => LongValue.ToString(CultureInfo.InvariantCulture),
        KtAnalyticsParamType.Double => DoubleValue.ToString(CultureInfo.InvariantCulture),
        _ => string.Empty,
    };

    public override string ToString() => GetValueAsString();
}
