namespace Brask.Core;

/// <summary>The transition state of a proto piece view.</summary>
public enum KtProtoPieceState
{
    Invalid = 0,
    Idle = 1,
    Showing = 2,
    Hiding = 3,
    Hidden = 4,
}
