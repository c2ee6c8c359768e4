using System.Globalization;
using Platform.Attribution;

namespace Brask.Core;

/// <summary>
/// The attribution wrapper's settings, registered in the boot configuration: the service's configuration built from
/// the application's token and environment, or none (a dummy) when the application has no token, which leaves
/// attribution off. The token is a setting of the application and is never logged in full.
/// </summary>
public sealed class KtAdjustConfig
{
    /// <summary>A dummy: no token, attribution stays off.</summary>
    public KtAdjustConfig()
    {
    }

    /// <param name="appToken">The application's token.</param>
    /// <param name="environment">Sandbox or Production.</param>
    /// <param name="allowSuppressLogLevel">Passed on when given; in Sandbox, anything but false makes the service log verbosely.</param>
    /// <exception cref="ArgumentException">The environment is no member, or the token is empty.</exception>
    public KtAdjustConfig(string appToken, KtAdjustEnvironment environment, bool? allowSuppressLogLevel = null)
    {
        if (environment is not (KtAdjustEnvironment.Sandbox or KtAdjustEnvironment.Production))
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Unexpected Environment: {0}", environment), nameof(environment));

        var serviceEnvironment = (AttributionEnvironment)environment;
        Config = allowSuppressLogLevel is { } allow
            ? new AttributionConfig(appToken, serviceEnvironment, allow)
            : new AttributionConfig(appToken, serviceEnvironment);
        if (environment == KtAdjustEnvironment.Sandbox && allowSuppressLogLevel != false)
            Config.LogLevel = AttributionLogLevel.Verbose;

        Config.SessionSuccessDelegate = SessionSuccessCallback;
        Config.SessionFailureDelegate = SessionFailureCallback;
        Config.EventSuccessDelegate = OnEventSuccessEvent;
        Config.EventFailureDelegate = OnEventFailureEvent;
    }

    /// <summary>The service's configuration; null for a dummy.</summary>
    public AttributionConfig? Config { get; }

    public bool IsDummy => Config is null;

    public void SessionSuccessCallback(AttributionSessionResult result)
    {
    }

    public void SessionFailureCallback(AttributionSessionResult result)
    {
    }

    public static void OnEventSuccessEvent(AttributionEventResult result)
    {
    }

    public static void OnEventFailureEvent(AttributionEventResult result)
    {
    }
}
