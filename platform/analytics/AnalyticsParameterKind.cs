namespace Platform.Analytics;

/// <summary>The kind of value an <see cref="AnalyticsParameter"/> carries.</summary>
public enum AnalyticsParameterKind
{
    String = 0,
    Long = 1,
    Double = 2,
}
