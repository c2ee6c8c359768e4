namespace Vantor.Core;

public enum HbAddOrReferenceResult
{
    /// <summary>The key was invalid; nothing changed.</summary>
    Failed = 0,

    /// <summary>The value was stored under the key.</summary>
    Add = 1,

    /// <summary>The key was cached already: its value was referenced and the given one ignored.</summary>
    Reference = 2,
}
