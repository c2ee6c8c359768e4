// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Engine.Playables;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object: while playing, the time advances with the frame and every
/// clip under the time is sampled on its target. At the end the wrap mode holds, loops or stops.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    /// <summary>
    /// Directors that UpdateAll visits. Play adds one, Stop removes it, and a paused one stays
    /// listed but is skipped.
    /// </summary>
    private static readonly List<PlayableDirector> s_playing = [];

    [SerializeField] private TimelineAsset? _playableAsset;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private DirectorWrapMode _extrapolationMode = DirectorWrapMode.None;
    [SerializeField] private DirectorUpdateMode _timeUpdateMode = DirectorUpdateMode.GameTime;
    private readonly AnimationSampler _sampler = new();
    private double _time;

    public TimelineAsset? PlayableAsset
    {
        get => _playableAsset;
        set => _playableAsset = value;
    }

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    public DirectorWrapMode ExtrapolationMode
    {
        get => _extrapolationMode;
        set => _extrapolationMode = value;
    }

    public DirectorUpdateMode TimeUpdateMode
    {
        get => _timeUpdateMode;
        set => _timeUpdateMode = value;
    }

    public PlayState State { get; private set; } = PlayState.Paused;

    /// <summary>Seconds into the timeline; setting it shows that moment at the next evaluation.</summary>
    public double Time
    {
        get => _time;
        set => _time = value;
    }

    /// <summary>
    /// Without an asset this is 0, so the first advance already counts as reaching the end.
    /// </summary>
    public double Duration => _playableAsset?.Duration ?? 0.0;

    public event Action<PlayableDirector>? Played;

    public event Action<PlayableDirector>? Paused;

    public event Action<PlayableDirector>? Stopped;

    /// <summary>Plays from the current time.</summary>
    public void Play()
    {
        if (State == PlayState.Playing)
            return;
        State = PlayState.Playing;
        // A director resumed after Pause is still listed; adding it twice would advance it twice
        // per frame.
        if (!s_playing.Contains(this))
            s_playing.Add(this);
        Played?.Invoke(this);
    }

    /// <summary>Plays <paramref name="asset"/> from the start.</summary>
    public void Play(TimelineAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _playableAsset = asset;
        // When the director is already playing, the call below returns early without raising
        // Played, and the new asset simply runs on from 0.
        _time = 0;
        Play();
    }

    public void Pause()
    {
        if (State != PlayState.Playing)
            return;
        State = PlayState.Paused;
        Paused?.Invoke(this);
    }

    public void Resume() => Play();

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        bool wasPlaying = State == PlayState.Playing;
        State = PlayState.Paused;
        // State, time and list are all settled before Stopped is raised, so a handler may call
        // Play again and start from 0.
        _time = 0;
        s_playing.Remove(this);
        if (wasPlaying)
            Stopped?.Invoke(this);
    }

    /// <summary>Samples the timeline at the current time now.</summary>
    public void Evaluate()
    {
        if (_playableAsset is not { } asset || !asset.IsAlive)
            return;
        var clips = asset.Clips;
        for (int i = 0; i < clips.Count; i++)
        {
            var placed = clips[i];
            double local = _time - placed.Start;
            // Both ends count as inside: a clip of length 3 placed at 2 is sampled from time 2 to
            // 5. Outside that span it adds nothing.
            if (local < 0 || local > placed.Clip.Length)
                continue;
            // An empty path means the director's own object. A path that finds no object skips the
            // clip.
            Transform? target = placed.TargetPath.Length == 0 ? Transform : Transform.Find(placed.TargetPath);
            if (target is not null)
                _sampler.Add(_sampler.Bind(placed.Clip, target), (float)local, 1f);
        }
        // Applied once after the loop, so clips that overlap in time are gathered before anything
        // is written.
        _sampler.Apply();
    }

    protected override void OnEnable()
    {
        // Play continues from the current time, so an object disabled midway and enabled again
        // goes on where OnDisable paused it.
        if (_playOnAwake && _playableAsset is not null)
            Play();
    }

    protected override void OnDisable() => Pause();

    private void Advance(float deltaTime)
    {
        _time += deltaTime;
        double duration = Duration;
        if (_time >= duration)
        {
            switch (_extrapolationMode)
            {
                case DirectorWrapMode.Loop:
                    // The overshoot is carried into the next round: with a duration of 4, time 4.5
                    // becomes 0.5. The check on 0 matters because a remainder by zero would turn
                    // the time into NaN.
                    _time = duration > 0 ? _time % duration : 0;
                    break;
                case DirectorWrapMode.Hold:
                    _time = duration;
                    break;
                default:
                    // The last frame is sampled before Stop rewinds to 0, so the objects keep
                    // their end pose. Returning here skips the Evaluate below, which would show
                    // the start instead.
                    _time = duration;
                    Evaluate();
                    Stop();
                    return;
            }
        }
        Evaluate();
    }

    internal static void UpdateAll(float deltaTime, float unscaledDeltaTime)
    {
        // Runs backwards because a director that reaches its end removes itself from the list; the
        // entries still to visit keep their indices.
        for (int i = s_playing.Count - 1; i >= 0; i--)
        {
            // A Stopped handler may stop other directors as well and shorten the list past this
            // index.
            if (i >= s_playing.Count)
                continue;
            var director = s_playing[i];
            if (!director.IsAlive)
            {
                s_playing.RemoveAt(i);
                continue;
            }
            if (director.State != PlayState.Playing || !director.IsActiveAndEnabled || director._timeUpdateMode == DirectorUpdateMode.Manual)
                continue;
            // Every mode other than UnscaledGameTime that gets here uses the scaled delta.
            director.Advance(director._timeUpdateMode == DirectorUpdateMode.UnscaledGameTime ? unscaledDeltaTime : deltaTime);
        }
    }

    internal static void Reset() => s_playing.Clear();
}
