namespace Brask.Core;

/// <summary>Switches the stored opt-out and tells analytics whether tracking is allowed.</summary>
public interface IKtOptInService
{
    Task<bool> OptIn();

    Task<bool> OptOut();

    bool ApplyTracking(bool callOptInEvent);

    void ApplyOptOut();
}
