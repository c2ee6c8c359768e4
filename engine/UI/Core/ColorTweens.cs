/*
 * Fades the colour held by a graphic's canvas renderer, leaving Graphic.Color and the mesh alone.
 * Start replaces the graphic's running fade with one that begins at the renderer's present colour,
 * and Tick moves the fades in the shared list forward, dropping those that finish or whose graphic
 * is gone.
 */
namespace Engine.UI;

/// <summary>Running cross-fades of canvas-renderer colours, advanced once per frame by the canvas update.</summary>
internal static class ColorTweens
{
    private static readonly List<Tween> s_tweens = new();

    public static void Start(Graphic graphic, Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb)
    {
        CanvasRenderer renderer = graphic.CanvasRenderer;
        Color start = renderer.GetColor();
        // Channels left out of the fade take their start value as target, so the Lerp in Tick
        // holds them still; CrossFadeAlpha can therefore pass white without changing the RGB.
        if (!useRgb)
            target = new Color(start.r, start.g, start.b, target.a);
        if (!useAlpha)
            target.a = start.a;
        for (int i = s_tweens.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(s_tweens[i].Graphic, graphic))
                s_tweens.RemoveAt(i);
        }
        // Sets the colour at once, which also keeps a zero duration out of the division in Tick.
        if (duration <= 0f)
        {
            renderer.SetColor(target);
            return;
        }
        s_tweens.Add(new Tween(graphic, start, target, duration, ignoreTimeScale));
    }

    public static void Tick()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = s_tweens.Count - 1; i >= 0; i--)
        {
            // Tween is a struct, so this is a copy; the new Elapsed lasts only because it is
            // stored back below.
            Tween tween = s_tweens[i];
            if (!tween.Graphic.IsAlive)
            {
                s_tweens.RemoveAt(i);
                continue;
            }
            tween.Elapsed += tween.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            float t = Mathf.Clamp01(tween.Elapsed / tween.Duration);
            tween.Graphic.CanvasRenderer.SetColor(Color.Lerp(tween.Start, tween.Target, t));
            if (t >= 1f)
                s_tweens.RemoveAt(i);
            else
                s_tweens[i] = tween;
        }
    }

    public static void Reset() => s_tweens.Clear();

    private struct Tween(Graphic graphic, Color start, Color target, float duration, bool ignoreTimeScale)
    {
        public readonly Graphic Graphic = graphic;
        public readonly Color Start = start;
        public readonly Color Target = target;
        public readonly float Duration = duration;
        public readonly bool IgnoreTimeScale = ignoreTimeScale;
        public float Elapsed;
    }
}
