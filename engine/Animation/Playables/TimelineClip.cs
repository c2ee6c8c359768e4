namespace Engine.Playables;

/// <summary>A clip on a timeline: what plays, from when, on which object under the director.</summary>
public sealed record TimelineClip(AnimationClip Clip, double Start, string TargetPath);
