namespace Vantor.Core;

/// <summary>The waiting request of a state; every state embeds one and exposes it in place.</summary>
public struct _HbStateInternal<TRequest>
{
    public TRequest LatestRequest;
    public bool HasRequest;
}
