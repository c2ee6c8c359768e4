using Engine;
using Orvel.Messaging;

namespace Orvel;

/// <summary>The framework's base component: its scene object and transform are looked up once and kept.</summary>
public abstract class OrvelBehaviour : Behaviour, IMessageReceiver
{
    private SceneObject? _sceneObject;
    private Transform? _transform;

    /// <summary>The scene object of this component, fetched on first use.</summary>
    public SceneObject sceneObject => _sceneObject ??= SceneObject;

    /// <summary>The transform of this component's scene object, fetched on first use.</summary>
    public Transform transform => _transform ??= Transform;

    /// <summary>Receives a foundation message; the base leaves it unhandled. Derived components override it.</summary>
    public virtual bool OnMessage(object? sender, Message message) => false;
}
