using Engine;

namespace Orvel;

/// <summary>
/// A pool of components: by default handed-out objects are activated, returned ones deactivated and given-up ones
/// destroyed with their scene object. A pooled scene object that something else destroys leaves the pool by itself,
/// after its return and destroy callbacks, so the pool never hands out a destroyed component.
/// </summary>
public sealed class ComponentObjectPool<T> : ObjectPool<T>
    where T : Component, IComponentObjectPoolNode<T>
{
    public ComponentObjectPool(CreateFunc create, UsedAction onUsed, UnusedAction onUnused, DestroyAction destroy, int limit = int.MaxValue)
        : base(WithDestroyRelay(create, onUnused, destroy), onUsed, onUnused, destroy, limit)
    {
    }

    /// <summary>A pool with the default callbacks: activate on hand-out, deactivate on return, destroy the scene object when given up.</summary>
    public ComponentObjectPool(CreateFunc create, int limit = int.MaxValue)
        : this(create, static c => c.sceneObject.SetActive(true), static c => c.sceneObject.SetActive(false), static c => EngineObject.Destroy(c.sceneObject), limit)
    {
    }

    /// <summary>As the default pool, creating copies of <paramref name="template"/> under <paramref name="parent"/>, named exactly as the template.</summary>
    /// <exception cref="InvalidOperationException">A copy has no <typeparamref name="T"/>.</exception>
    public ComponentObjectPool(SceneObject template, Transform? parent, int limit = int.MaxValue)
        : this(CloneOf(template, parent), limit)
    {
    }

    private static CreateByPoolFunc WithDestroyRelay(CreateFunc create, UnusedAction onUnused, DestroyAction destroy)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentNullException.ThrowIfNull(onUnused);
        ArgumentNullException.ThrowIfNull(destroy);
        return pool =>
        {
            var component = create();
            var relay = component.sceneObject.GetOrAddComponent<DestroyEventHandler>();
            relay.SetOnDestroy(() =>
            {
                // Objects the pool gave up itself have had their destroy callback already.
                if (!pool.IsManaged(component))
                    return;
                onUnused(component);
                destroy(component);
                pool.Remove(component);
            });
            return component;
        };
    }

    private static CreateFunc CloneOf(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        return () =>
        {
            var copy = EngineObject.Instantiate(template, parent);
            copy.Name = template.Name;
            return copy.GetComponent<T>()
                ?? throw new InvalidOperationException($"The template '{template.Name}' has no {typeof(T).Name}; a component pool needs one on its root.");
        };
    }
}
