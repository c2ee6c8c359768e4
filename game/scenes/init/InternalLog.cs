using Orvel;

namespace App.Init;

/// <summary>The game's log channel.</summary>
public sealed class InternalLog : PackageLog<InternalLog>
{
    public const string Name = "App";

    private InternalLog()
    {
    }
}
