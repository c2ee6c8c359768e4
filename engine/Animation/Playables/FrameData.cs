namespace Engine.Playables;

/// <summary>What a playable behaviour is told about the frame being prepared.</summary>
public readonly struct FrameData
{
    internal FrameData(float deltaTime, float weight)
    {
        DeltaTime = deltaTime;
        Weight = weight;
    }

    /// <summary>Seconds the graph advances by this frame.</summary>
    public float DeltaTime { get; }

    /// <summary>The playable's weight as its output sees it.</summary>
    public float Weight { get; }
}
