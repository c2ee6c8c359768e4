namespace App.Systems.Traffic;

/// <summary>A held lock of a traffic light; disposing it unlocks the light once, and a stale copy unlocks nothing.</summary>
public readonly struct TrafficLightLock : IDisposable
{
    private readonly int _version;

    internal TrafficLightLock(TrafficActorLight light, int version)
    {
        Light = light;
        _version = version;
    }

    /// <summary>The locked light, or null for no lock.</summary>
    public TrafficActorLight? Light { get; }

    public bool IsHeld => Light is not null && Light.IsHeldBy(_version);

    public void Dispose() => Light?.Unlock(_version);
}
