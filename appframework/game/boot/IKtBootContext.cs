namespace Brask.Core;

/// <summary>The boot scene as the boot driver sees it.</summary>
public interface IKtBootContext
{
    bool IsAliveBootScene { get; }

    void PreprocessBootScene(bool isFirstBoot);

    Task ProcessBootSceneAsync(bool isFirstBoot);

    Task AfterProcessBootSceneAsync(bool isFirstBoot);

    Task WaitBootSceneAsync(bool isFirstBoot);
}
