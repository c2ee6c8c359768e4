namespace Brask.Core;

/// <summary>Marker of the scene notifications.</summary>
public interface IKtSceneEventContext
{
}
