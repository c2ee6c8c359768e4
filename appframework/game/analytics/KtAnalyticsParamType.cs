namespace Brask.Core;

/// <summary>Which value field of a <see cref="KtAnalyticsParam"/> is meaningful.</summary>
public enum KtAnalyticsParamType
{
    None = 0,
    String = 1,
    Int = 2,
    Long = 3,
    Double = 4,
}
