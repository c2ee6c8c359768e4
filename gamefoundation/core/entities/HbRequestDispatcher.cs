namespace Vantor.Core;

/// <summary>
/// A per-object mailbox for typed requests. Receivers register for one request type; a request is delivered at once
/// to every receiver of its type, in registration order, or stored and delivered at the owner's next
/// <see cref="DispatchDeferredRequests"/>. Requests find their receivers by run-time type number
/// (<see cref="HbRunTimeTypeOf{T}"/>), not by a language type test. Main thread only.
/// </summary>
public sealed class HbRequestDispatcher : IDisposable
{
    private Dictionary<int, Handler>? mHandlers;
    private HbDoubleBuffer<IHbRequest>? mDeferredRequests;

    /// <summary>Registers a receiver; the same receiver added twice is called twice. There is no removal of single receivers.</summary>
    public void Add<TRequest>(InAction<TRequest> receiver)
        where TRequest : IHbRequest
    {
        ArgumentNullException.ThrowIfNull(receiver);
        mHandlers ??= new Dictionary<int, Handler>();
        int key = HbRunTimeTypeOf<TRequest>.Number;
        if (mHandlers.GetValue(key) is not Handler<TRequest> handler)
        {
            handler = new Handler<TRequest>();
            mHandlers[key] = handler;
        }
        handler.Add(receiver);
    }

    /// <summary>
    /// Delivers the request now to every receiver of its type, by reference, so that a result object inside it
    /// collects all their answers; or, with <paramref name="differed"/>, stores a copy for the next dispatch (later
    /// changes by the sender are not seen). False when no receiver of the type is registered.
    /// </summary>
    public bool Request<TRequest>(ref TRequest request, bool differed)
        where TRequest : IHbRequest
    {
        if (request is null || mHandlers is null)
            return false;
        if (mHandlers.GetValue(request._RttId.Number) is not Handler<TRequest> handler)
            return false;
        if (differed)
        {
            mDeferredRequests ??= new HbDoubleBuffer<IHbRequest>(0);
            mDeferredRequests.Add(request);
            return true;
        }
        handler.OnRequest(ref request);
        return true;
    }

    /// <summary>
    /// Delivers the requests stored since the last dispatch, in order of submission; each receiver gets its own copy.
    /// Requests stored while this runs wait for the next call. A receiver that throws ends the call.
    /// </summary>
    public void DispatchDeferredRequests()
    {
        if (mDeferredRequests is null)
            return;
        mDeferredRequests.Fix();
        List<IHbRequest> requests = mDeferredRequests.PrimaryBuffer;
        for (int i = 0; i < requests.Count; i++)
        {
            IHbRequest request = requests[i];
            if (mHandlers?.GetValue(request._RttId.Number) is { } handler)
                handler.OnRequest(request);
        }
    }

    /// <summary>Empties every handler's receivers and drops the stored requests.</summary>
    public void Dispose()
    {
        if (mHandlers is not null)
        {
            mHandlers.DisposeAll();
            mHandlers = null;
        }
        if (mDeferredRequests is not null)
        {
            mDeferredRequests.Clear();
            mDeferredRequests = null;
        }
    }

    /// <summary>The receivers of one request type.</summary>
    public abstract class Handler : IDisposable
    {
        protected Handler()
        {
        }

        public abstract void Dispose();

        /// <summary>Delivers a stored request.</summary>
        public abstract void OnRequest(IHbRequest obj);
    }

    public sealed class Handler<TRequest> : Handler
        where TRequest : IHbRequest
    {
        private InAction<TRequest>?[] mReceivers = Array.Empty<InAction<TRequest>?>();

        public void Add(InAction<TRequest> action)
        {
            ArgumentNullException.ThrowIfNull(action);
            mReceivers = HbArrayUtility.Resize(mReceivers, mReceivers.Length + 1);
            mReceivers[^1] = action;
        }

        /// <summary>Every receiver in registration order, all with the same request.</summary>
        public void OnRequest(ref TRequest request)
        {
            InAction<TRequest>?[] receivers = mReceivers;
            for (int i = 0; i < receivers.Length; i++)
                receivers[i]?.Invoke(in request);
        }

        /// <summary>Every receiver in registration order, each with a fresh copy taken out of the stored box.</summary>
        public override void OnRequest(IHbRequest obj)
        {
            InAction<TRequest>?[] receivers = mReceivers;
            for (int i = 0; i < receivers.Length; i++)
            {
                var copy = (TRequest)obj;
                receivers[i]?.Invoke(in copy);
            }
        }

        /// <summary>Empties every receiver slot; the array keeps its length.</summary>
        public override void Dispose() => Array.Clear(mReceivers);
    }
}
