/*
 * Chooses the input source that KtInputManager hands its touch manager.
 */
namespace Brask.Core;

public static class KtEngineInputAdapterFactory
{
    public static IKtInputAdapter Create() => new KtEngineInputAdapter();
}
