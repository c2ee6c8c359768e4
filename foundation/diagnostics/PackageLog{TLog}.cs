namespace Orvel;

/// <summary>Base of a package's own log class, so that the package logs under its own tag type.</summary>
public abstract class PackageLog<TLog> : Log<TLog>
{
    protected PackageLog()
    {
    }
}
