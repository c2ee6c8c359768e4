using System.Text.Json;

namespace Brask.Core;

/// <summary>Words a failed start for the splash by its kind, so the player knows where to look; the log has the whole error.</summary>
public static class KtBootFailure
{
    public const string NetworkMessage = "The game could not start.\nCheck your connection and try again.";

    public const string DataFolderMessage = "The game could not start.\nIts data folder cannot be used; see the log, then try again.";

    public const string DamagedFileMessage = "The game could not start.\nA saved file is damaged; see the log, then try again.";

    public const string TimedOutMessage = "The game could not start.\nA service did not answer in time; check your connection and try again.";

    public const string UnexpectedMessage = "The game could not start.\nSomething went wrong; see the log, then try again.";

    /// <summary>The splash text for <paramref name="error"/>, from the first cause in its chain whose kind is known.</summary>
    public static string Describe(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        for (Exception? cause = error; cause is not null; cause = Next(cause))
        {
            if (Classify(cause) is { } message)
                return message;
        }
        return UnexpectedMessage;
    }

    private static Exception? Next(Exception error)
        => error is AggregateException { InnerExceptions.Count: > 0 } aggregate ? aggregate.InnerExceptions[0] : error.InnerException;

    private static string? Classify(Exception error)
    {
        // The desktop's stand-ins for the online services live in the platform layer; what they raise is their network's failure.
        if (error.GetType().Namespace?.StartsWith("Platform", StringComparison.Ordinal) == true)
            return NetworkMessage;
        return error switch
        {
            InvalidDataException or JsonException => DamagedFileMessage,
            IOException or UnauthorizedAccessException => DataFolderMessage,
            TimeoutException or OperationCanceledException => TimedOutMessage,
            System.Net.Http.HttpRequestException or System.Net.Sockets.SocketException => NetworkMessage,
            _ => null,
        };
    }
}
