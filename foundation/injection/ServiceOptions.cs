namespace Orvel.DependencyInjection;

/// <summary>Option bits of a registration; tested bit by bit.</summary>
[Flags]
public enum ServiceOptions
{
    None = 0,

    /// <summary>The locator also files the service under its implementation type and that type's bases.</summary>
    CanGetByImplementationType = 1,

    /// <summary>Carried in the descriptor only; no operation of the running container acts on it.</summary>
    Obsolete = 2,
}
