namespace Brask.Core;

/// <summary>
/// Settings of the analytics service, registered in the boot configuration: the attribution token of each standard
/// event. A standard event without a token goes to the analytics service only.
/// </summary>
public sealed class KtAnalyticsConfig
{
    private readonly Dictionary<string, string> _standardAdjustEventTokenMap = new(StringComparer.Ordinal);

    /// <summary>Attribution tokens by standard event name (<see cref="KtAnalyticsStandardEventName"/>).</summary>
    public IReadOnlyDictionary<string, string> StandardAdjustEventTokenMap => _standardAdjustEventTokenMap;

    /// <exception cref="ArgumentException">The name has a token already.</exception>
    public void AddStandardAdjustEventToken(string name, string token)
    {
        ArgumentNullException.ThrowIfNull(name);
        _standardAdjustEventTokenMap.Add(name, token);
    }
}
