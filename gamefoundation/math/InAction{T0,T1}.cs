namespace Vantor.Core;

/// <summary>A handler that takes its arguments by read-only reference.</summary>
public delegate void InAction<T0, T1>(in T0 p0, in T1 p1);
