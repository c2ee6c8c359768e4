namespace Vantor.Core;

/// <summary>A transition of a finite-state-machine state.</summary>
public interface IHbFSMStateTransition : IHbTransition<HbFSMStateTransitionRequest>, IDisposable
{
}
