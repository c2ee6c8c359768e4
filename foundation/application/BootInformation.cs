using Engine;

namespace Orvel.Application;

/// <summary>The scene that was active when the application service was first launched.</summary>
public readonly record struct BootInformation
{
    internal BootInformation(Scene scene)
    {
        SceneBuildIndex = scene.BuildIndex;
        SceneName = scene.Name;
        ScenePath = scene.Path;
    }

    /// <summary>The scene's index in the build's scene list; -1 for a scene outside it.</summary>
    public int SceneBuildIndex { get; }

    public string SceneName { get; }

    public string ScenePath { get; }
}
