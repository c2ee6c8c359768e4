namespace Vantor.Core;

/// <summary>The stage of a task in a staged task list; only the list writes it.</summary>
public enum HbTaskState
{
    /// <summary>Never added; the default of a fresh task.</summary>
    New = 0,

    /// <summary>Added; waits for the next add process.</summary>
    PreAdded = 1,

    /// <summary>Removed; waits for the next remove process.</summary>
    PreRemoved = 2,

    /// <summary>Active: linked into the active set.</summary>
    Added = 3,

    /// <summary>Gone for good; no list accepts it again.</summary>
    Removed = 4,
}
