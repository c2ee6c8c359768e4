namespace Engine.Playables;

/// <summary>The script of a <see cref="ScriptPlayable{T}"/>: its hooks run as the graph creates it and prepares each frame.</summary>
public abstract class PlayableBehaviour
{
    /// <summary>Once, right after the playable was made.</summary>
    public virtual void OnPlayableCreate(Playable playable)
    {
    }

    /// <summary>Once, when the playable or its graph is destroyed.</summary>
    public virtual void OnPlayableDestroy(Playable playable)
    {
    }

    /// <summary>Every frame the graph is evaluated, before its clips are sampled; inputs are prepared after their parent.</summary>
    public virtual void PrepareFrame(Playable playable, FrameData info)
    {
    }
}
