using Orvel;

namespace Brask.Core;

/// <summary>The log channel of the app framework.</summary>
public sealed class InternalLog : PackageLog<InternalLog>
{
    public const string Name = "Brask";

    private InternalLog()
    {
    }
}
