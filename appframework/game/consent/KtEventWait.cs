/*
 * Turns the next raising of a UI event, with or without a value, into a task. Each overload adds a
 * one-shot listener and then hooks the token; whichever signal comes first removes the listener
 * and settles the task.
 */
using Engine.Events;

namespace Brask.Core;

/// <summary>Awaitable next raising of a UI event; the listener is removed when it fires or the token is cancelled.</summary>
internal static class KtEventWait
{
    public static Task NextAsync(UIEvent e, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var source = new TaskCompletionSource();
        CancellationTokenRegistration registration = default;
        Action? listener = null;
        // The lambda has to name itself to be removed, hence the variable declared as null
        // beforehand. Both clean-ups precede the result, because awaiting code may resume inside
        // TrySetResult.
        listener = () =>
        {
            e.RemoveListener(listener!);
            registration.Dispose();
            source.TrySetResult();
        };
        e.AddListener(listener);
        // Registered after the listener is added: if the token is already cancelled by now, this
        // callback runs at once and must find a listener to remove.
        registration = token.Register(() =>
        {
            e.RemoveListener(listener);
            source.TrySetCanceled(token);
        });
        return source.Task;
    }

    public static Task<T> NextAsync<T>(UIEvent<T> e, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (token.IsCancellationRequested)
            return Task.FromCanceled<T>(token);
        var source = new TaskCompletionSource<T>();
        CancellationTokenRegistration registration = default;
        Action<T>? listener = null;
        listener = value =>
        {
            e.RemoveListener(listener!);
            registration.Dispose();
            source.TrySetResult(value);
        };
        e.AddListener(listener);
        registration = token.Register(() =>
        {
            e.RemoveListener(listener);
            source.TrySetCanceled(token);
        });
        return source.Task;
    }
}
