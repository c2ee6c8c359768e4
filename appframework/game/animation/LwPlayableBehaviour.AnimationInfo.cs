using Engine.Playables;

namespace Brask.Core.ClipAnimation;

public sealed partial class LwPlayableBehaviour
{
    /// <summary>One clip's state in the graph.</summary>
    public sealed class AnimationInfo : ILwAnimationInfo
    {
        internal AnimationInfo(string key, AnimationClipPlayable playable, int index, bool isLooping, float length)
        {
            Key = key;
            Playable = playable;
            Index = index;
            IsLooping = isLooping;
            Length = length;
        }

        /// <summary>The clip's mixer input.</summary>
        public int Index { get; }

        public AnimationClipPlayable Playable { get; }

        public float Weight { get; internal set; }

        public float TargetWeight { get; internal set; }

        /// <summary>Weight change per second; infinite means a jump.</summary>
        public float Speed { get; internal set; }

        public ClipState ClipState { get; internal set; }

        public bool IsLooping { get; }

        /// <summary>Runs once when the clip finishes, is stopped, fades out to weight 0 or is played again.</summary>
        public Action? Callback { get; internal set; }

        public string Key { get; }

        public float Length { get; }

        public bool IsPlaying => Weight > 0f;

        public bool IsFixTransit => Weight == TargetWeight;

        public bool IsDone => Playable.IsDone();

        public bool IsEnd => Playable.GetTime() >= Length;

        public float Time
        {
            get
            {
                double t = Playable.GetTime();
                if (t == 0.0 || Length <= 0f)
                    return 0f;
                double r = t - Math.Floor(t / Length) * Length;
                return r == 0.0 ? Length : (float)r;
            }
        }

        public float CalculateProgress()
        {
            // A clip without length is at its end from the start.
            if (Length <= 0f)
                return IsLooping ? 0f : 1f;
            float p = (float)(Playable.GetTime() / Length);
            return IsLooping ? p % 1f : Math.Clamp(p, 0f, 1f);
        }
    }
}
