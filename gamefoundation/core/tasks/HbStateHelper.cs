namespace Vantor.Core;

/// <summary>Operations on a state's waiting request and user data.</summary>
public static class HbStateHelper
{
    /// <summary>Leaves the request on the state; an earlier waiting request is overwritten and its user data is not disposed.</summary>
    public static void RequestTransition<TState, TRequest>(TState state, TRequest request)
        where TState : class, IHbState<TState, TRequest>
    {
        ref _HbStateInternal<TRequest> data = ref state._StateInternal;
        data.LatestRequest = request;
        data.HasRequest = true;
    }

    public static bool HasRequest<TState, TRequest>(TState state)
        where TState : class, IHbState<TState, TRequest>
        => state._StateInternal.HasRequest;

    public static TRequest GetRequest<TState, TRequest>(TState state)
        where TState : class, IHbState<TState, TRequest>
        => state._StateInternal.LatestRequest;

    /// <summary>Drops the waiting request; its user data is not disposed.</summary>
    public static void ClearRequest<TState, TRequest>(TState state)
        where TState : class, IHbState<TState, TRequest>
    {
        ref _HbStateInternal<TRequest> data = ref state._StateInternal;
        data.LatestRequest = default!;
        data.HasRequest = false;
    }

    /// <summary>Disposes the state's user data, if any, and clears it.</summary>
    public static void DisposeUserData<TState, TRequest>(TState state)
        where TState : class, IHbState<TState, TRequest>
    {
        state.UserData?.Dispose();
        state.UserData = null;
    }

    /// <summary>Replaces the state's user data; a value already there is not disposed.</summary>
    public static void SetUserData<TState, TRequest>(TState state, IDisposable? userData)
        where TState : class, IHbState<TState, TRequest>
        => state.UserData = userData;
}
