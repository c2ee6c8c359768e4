namespace Brask.Core;

/// <summary>Tells the application service that a main scene is being destroyed.</summary>
public sealed class KtSceneDestroyContext : IKtSceneEventContext
{
    public KtSceneDestroyContext(KtMainSceneBase source)
    {
        Source = source;
    }

    public KtMainSceneBase Source { get; }

    public bool IsBootScene => Source.IsBootScene();
}
