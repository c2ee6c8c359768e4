namespace Vantor.Core;

/// <summary>A handler that takes its argument by read-only reference.</summary>
public delegate void InAction<T0>(in T0 p0);
