/*
 * Keeps a static list of watched Animation components and, on each Update, evaluates the active
 * and enabled ones first, then the playable graphs, then the directors. Reset clears the list and
 * resets the other two.
 */
using Engine.Playables;

namespace Engine;

/// <summary>Advances the animation players once per frame, after the behaviours' Update.</summary>
internal static class AnimationSystem
{
    private static readonly List<Animation> s_animations = [];

    public static void Watch(Animation animation)
    {
        if (!s_animations.Contains(animation))
            s_animations.Add(animation);
    }

    public static void Unwatch(Animation animation) => s_animations.Remove(animation);

    public static void Update()
    {
        float dt = Time.DeltaTime;
        // Indexed rather than enumerated, so a Watch made during Evaluate does not throw and is
        // reached in this same pass.
        for (int i = 0; i < s_animations.Count; i++)
        {
            var animation = s_animations[i];
            if (animation.IsActiveAndEnabled)
                animation.Evaluate(dt);
        }
        PlayableGraph.UpdateAll(dt, Time.UnscaledDeltaTime);
        PlayableDirector.UpdateAll(dt, Time.UnscaledDeltaTime);
    }

    public static void Reset()
    {
        s_animations.Clear();
        PlayableGraph.Reset();
        PlayableDirector.Reset();
    }
}
