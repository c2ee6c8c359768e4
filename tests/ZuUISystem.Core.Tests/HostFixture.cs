using Engine;
using Engine.Hosting;

namespace ZuUISystem.Core.Tests;

/// <summary>Starts a headless host of the given screen size, and templates built by code for the tests.</summary>
internal static class HostFixture
{
    public static HeadlessHost Create(int width = 540, int height = 960)
        => HeadlessHost.Create(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });

    /// <summary>A template root carrying <typeparamref name="T"/>, active as templates usually are.</summary>
    public static SceneObject TemplateWith<T>(string name)
        where T : Component
        => Templates.Create(name, static root => root.AddComponent<T>());
}
