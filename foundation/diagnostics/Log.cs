namespace Orvel;

/// <summary>The default logging front end.</summary>
public sealed class Log : Log<Log>
{
    private Log()
    {
    }
}
