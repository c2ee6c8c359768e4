/*
 * Stands in for resource loading in tests: Add registers a template under a path, a load returns
 * it in a handle, and releasing that handle raises the owner's counter.
 */
using Engine;

namespace ZuUISystem.Core.Tests;

/// <summary>Answers templates registered by path and counts the releases of each handle.</summary>
internal sealed class FakeResourceHandler : IZuUIResourceHandler
{
    private readonly Dictionary<string, SceneObject> _templates = new();

    public List<string> Loads { get; } = new();

    public int Releases { get; private set; }

    /// <summary>
    /// Adding a path again replaces its template.
    /// </summary>
    public void Add(string path, SceneObject template) => _templates[path] = template;

    public async Task<IZuUIResourceHandle<SceneObject>> LoadUIPrefabAsync(string fullPath, CancellationToken cancellationToken)
    {
        // Recorded before the checks, so cancelled and failed loads are listed too.
        Loads.Add(fullPath);
        // Makes the load finish asynchronously, so a cancellation requested in the meantime is
        // noticed on the next line.
        await Task.Yield();
        cancellationToken.ThrowIfCancellationRequested();
        if (!_templates.TryGetValue(fullPath, out var template))
            throw new FileNotFoundException("No template at " + fullPath);
        return new Handle(this, template);
    }

    public Task<IZuUIResourceHandle<T>> LoadUIImageAsync<T>(string fullPath, CancellationToken cancellationToken)
        where T : class
        => throw new NotSupportedException();

    public void Dispose()
    {
    }

    public void DisposeScene()
    {
    }

    private sealed class Handle(FakeResourceHandler owner, SceneObject result) : IZuUIResourceHandle<SceneObject>
    {
        public SceneObject Result { get; } = result;

        /// <summary>
        /// Adds to one total for the whole handler; releasing the same handle twice counts twice.
        /// </summary>
        public void Release() => owner.Releases++;
    }
}
