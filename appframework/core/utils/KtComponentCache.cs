using Engine;

namespace Brask.Core;

/// <summary>
/// One looked-up component per owner. The first <see cref="Get(SceneObject, bool)"/> looks it up and remembers that
/// it did, even when it found nothing; a forced call looks again only when the cached component is missing or destroyed.
/// </summary>
public sealed class KtComponentCache<T>
    where T : class
{
    private bool _isCached;
    private T? _component;

    /// <summary>The cached component, or null.</summary>
    public T? Cache => _component;

    public T? Get(SceneObject? owner, bool forced = false)
    {
        if (forced || !_isCached)
        {
            KtSceneObjectUtil.GetComponentProperty(owner, ref _component);
            _isCached = true;
        }
        return _component;
    }

    public T? Get(Component? owner, bool forced = false)
    {
        if (forced || !_isCached)
        {
            KtSceneObjectUtil.GetComponentProperty(owner, ref _component);
            _isCached = true;
        }
        return _component;
    }
}
