namespace Vantor.Core;

/// <summary>A handler that takes its arguments by writable reference.</summary>
public delegate void RefAction<T0, T1>(ref T0 p0, ref T1 p1);
