namespace Brask.Core;

/// <summary>The transition state of a proto window or dialog.</summary>
public enum KtProtoWindowState
{
    Invalid = 0,
    Idle = 1,
    Showing = 2,
    Hiding = 3,
    Hidden = 4,
}
