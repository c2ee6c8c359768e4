using Engine;

namespace App.Scenes.Host;

/// <summary>Answers loads of scene objects with the registered template of that path, so templates built by code load like files.</summary>
internal sealed class TemplateResourceProvider : IResourceProvider
{
    public bool TryLoad(string path, Type type, out object? asset)
    {
        asset = null;
        if (type != typeof(SceneObject) || !Templates.TryGet(path, out var template))
            return false;
        asset = template;
        return true;
    }
}
