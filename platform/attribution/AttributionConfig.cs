namespace Platform.Attribution;

/// <summary>
/// How the attribution service is started: the application's token, the environment, the log level and the
/// handlers of session and event results. The token is a secret of the application: it is never logged in full
/// (<see cref="ToString"/> shows its first characters only).
/// </summary>
public sealed class AttributionConfig
{
    /// <exception cref="ArgumentException">The token is null or empty, or the environment is no member.</exception>
    public AttributionConfig(string appToken, AttributionEnvironment environment)
        : this(appToken, environment, allowSuppressLogLevel: false)
    {
    }

    /// <param name="appToken">The application's token.</param>
    /// <param name="environment">Where the service reports.</param>
    /// <param name="allowSuppressLogLevel">Whether <see cref="AttributionLogLevel.Suppress"/> may silence the service.</param>
    /// <exception cref="ArgumentException">The token is null or empty, or the environment is no member.</exception>
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        ArgumentException.ThrowIfNullOrEmpty(appToken);
        if (!Enum.IsDefined(environment))
            throw new ArgumentOutOfRangeException(nameof(environment), environment, "The attribution environment is Sandbox or Production.");
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }

    public AttributionEnvironment Environment { get; }

    public bool AllowSuppressLogLevel { get; }

    /// <summary>The log level; null leaves the service's default (<see cref="AttributionLogLevel.Info"/>).</summary>
    public AttributionLogLevel? LogLevel { get; set; }

    /// <summary>The level in force: <see cref="AttributionLogLevel.Suppress"/> without permission counts as <see cref="AttributionLogLevel.Error"/>.</summary>
    public AttributionLogLevel EffectiveLogLevel => LogLevel switch
    {
        null => AttributionLogLevel.Info,
        AttributionLogLevel.Suppress when !AllowSuppressLogLevel => AttributionLogLevel.Error,
        var level => level.Value,
    };

    public Action<AttributionSessionResult>? SessionSuccessDelegate { get; set; }

    public Action<AttributionSessionResult>? SessionFailureDelegate { get; set; }

    public Action<AttributionEventResult>? EventSuccessDelegate { get; set; }

    public Action<AttributionEventResult>? EventFailureDelegate { get; set; }

    /// <summary>The token shortened to its first four characters, so that it can appear in a log.</summary>
    public string MaskedAppToken => AppToken.Length <= 4 ? "…" : AppToken[..4] + "…";

    public override string ToString() => $"AttributionConfig(app token {MaskedAppToken}, {Environment})";
}
