namespace Orvel.Messaging;

/// <summary>
/// Told about every dispatch: <paramref name="handled"/> is whether a handler or an earlier callback handled the
/// message; the result says whether this callback handled it.
/// </summary>
public delegate bool DispatchCallbackFunc(object? sender, Message message, bool handled);
