using Engine;
using Engine.Hosting;

namespace Vantor.Core.Tests.Math;

/// <summary>A headless host with an entity manager, target entities, and a recorder of the target-lost message.</summary>
public abstract class CameraRigFixture : IDisposable
{
    protected CameraRigFixture() => Host.Spawn<HbEntityManager>();

    protected HeadlessHost Host { get; } = HeadlessHost.Create();

    public void Dispose() => Host.Dispose();

    protected HbEntity Target(Vector3 position, Quaternion? rotation = null)
    {
        HbEntity entity = Host.Spawn<HbEntity>("target");
        entity.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return entity;
    }

    /// <summary>Sets serialised fields the way scene data does, private ones included.</summary>
    protected static void Configure(Component component, string json) => JsonUtility.FromJsonOverwrite(json, component);
}

/// <summary>Another component on the camera's object that answers the target-lost message by name.</summary>
internal sealed class LostRecorder : Behaviour
{
    public readonly List<object> Arguments = new();

    public Action? OnLost { get; set; }

    private void OnTargetLost(object argument)
    {
        Arguments.Add(argument);
        OnLost?.Invoke();
    }
}

/// <summary>Answers the message without taking its argument.</summary>
internal sealed class ParameterlessLostRecorder : Behaviour
{
    public int Count;

    private void OnTargetLost() => Count++;
}
