namespace Platform.Attribution;

/// <summary>How much the attribution service writes to the engine log.</summary>
public enum AttributionLogLevel
{
    /// <summary>Every session, event and forget-me request.</summary>
    Verbose = 0,

    /// <summary>The start of the service, warnings and errors.</summary>
    Info = 1,

    /// <summary>Warnings and errors.</summary>
    Warning = 2,

    /// <summary>Errors only.</summary>
    Error = 3,

    /// <summary>Nothing; honoured only by a configuration that allows it.</summary>
    Suppress = 4,
}
