namespace Vantor.Core;

/// <summary>A handler that takes its argument by writable reference.</summary>
public delegate void RefAction<T0>(ref T0 p0);
