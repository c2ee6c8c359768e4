namespace Vantor.Core;

/// <summary>One way out of a state: it accepts or refuses a transition request.</summary>
public interface IHbTransition<TRequest> : IDisposable
{
    /// <summary>Lower is asked earlier when the list sorts.</summary>
    int JudgeOrder { get; }

    bool CanTransition(TRequest request);
}
