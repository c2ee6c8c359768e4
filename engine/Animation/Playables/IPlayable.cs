namespace Engine.Playables;

/// <summary>Anything that is a playable: the typed playables answer the untyped handle.</summary>
public interface IPlayable
{
    Playable GetHandle();
}
