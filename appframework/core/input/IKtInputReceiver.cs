namespace Brask.Core;

/// <summary>Receives every gesture command of the input manager, synchronously during its update.</summary>
public interface IKtInputReceiver
{
    void OnReceiveInputCommand(in KtInputCommand command);
}
