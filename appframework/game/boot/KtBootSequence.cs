namespace Brask.Core;

/// <summary>The framework's default boot sequence over <see cref="KtAppService"/>.</summary>
public sealed class KtBootSequence : KtBootSequenceBase<KtAppService>
{
    public KtBootSequence(string? landingScene)
        : base(landingScene)
    {
    }
}
