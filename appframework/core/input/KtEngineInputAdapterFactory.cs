namespace Brask.Core.Input;

public static class KtEngineInputAdapterFactory
{
    public static IKtInputAdapter Create() => new KtEngineInputAdapter();
}
