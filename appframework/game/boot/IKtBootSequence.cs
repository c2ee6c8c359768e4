namespace Brask.Core;

/// <summary>The replaceable strategy that <see cref="KtBoot"/> runs: service launch, boot-scene steps and the landing.</summary>
public interface IKtBootSequence : IDisposable
{
    /// <summary>Starts the application services; completes when they are initialised.</summary>
    Task LaunchService();

    void PreprocessBootScene(IKtBootContext context, bool isFirstBoot);

    Task ProcessBootSceneAsync(IKtBootContext context, bool isFirstBoot);

    /// <summary>The boot work when no boot scene is present.</summary>
    Task ProcessBootOtherSceneAsync(bool isFirstBoot);

    /// <summary>Moves from the boot scene to the landing scene.</summary>
    Task ProcessTransitSceneAsync();
}
