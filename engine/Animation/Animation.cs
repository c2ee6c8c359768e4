// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

namespace Engine;

/// <summary>
/// Plays clips by name on its object's subtree. Each clip has an <see cref="AnimationState"/>; playing one stops
/// the others. A clip that does not loop stops at its end, showing its last frame. Advanced by the engine once per
/// frame after the behaviours' Update; the object's behaviours get OnDidApplyAnimationProperties after each write.
/// </summary>
public sealed class Animation : Behaviour
{
    [SerializeField] private AnimationClip? _clip;
    [SerializeField] private bool _playAutomatically = true;
    [SerializeField] private WrapMode _wrapMode = WrapMode.Default;
    [SerializeField] private List<AnimationClip> _clips = [];
    [SerializeField] private List<string> _names = [];

    private readonly List<AnimationState> _states = [];
    private readonly AnimationSampler _sampler = new();
    private bool _statesBuilt;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>Whether the default clip plays when the component is enabled.</summary>
    public bool PlayAutomatically
    {
        get => _playAutomatically;
        set => _playAutomatically = value;
    }

    /// <summary>The end behaviour of clips whose own mode is <see cref="WrapMode.Default"/>.</summary>
    public WrapMode WrapMode
    {
        get => _wrapMode;
        set => _wrapMode = value;
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        var states = States();
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled)
                return true;
        }
        return false;
    }

    /// <summary>The state of the clip called <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    public int GetClipCount() => States().Count;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="newName"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        RemoveClip(newName);
        _clips.Add(clip);
        _names.Add(newName);
        States().Add(new AnimationState(newName, clip));
    }

    public void RemoveClip(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        var states = States();
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (states[i].Name == clipName)
                RemoveAt(i);
        }
    }

    public void RemoveClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var states = States();
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(states[i].Clip, clip))
                RemoveAt(i);
        }
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (_clip is null)
            return false;
        if (Find(_clip.Name) is null)
            AddClip(_clip, _clip.Name);
        return Play(_clip.Name);
    }

    /// <summary>Plays the named clip from its current time, stopping the others; false when there is no such clip.</summary>
    public bool Play(string animation)
    {
        var state = Find(animation);
        if (state is null)
            return false;
        var states = States();
        for (int i = 0; i < states.Count; i++)
        {
            if (!ReferenceEquals(states[i], state) && states[i].Enabled)
                StopState(states[i]);
        }
        state.Enabled = true;
        state.Weight = 1f;
        AnimationSystem.Watch(this);
        return true;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        var states = States();
        for (int i = 0; i < states.Count; i++)
            StopState(states[i]);
    }

    /// <summary>Stops and rewinds the named clip; nothing when there is none.</summary>
    public void Stop(string name)
    {
        if (Find(name) is { } state)
            StopState(state);
    }

    public bool IsPlaying(string name) => Find(name) is { Enabled: true };

    public void Rewind(string name)
    {
        if (Find(name) is { } state)
            state.Time = 0f;
    }

    /// <summary>Writes the playing clips at their current times now.</summary>
    public void Sample() => Evaluate(0f);

    internal void Evaluate(float deltaTime)
    {
        var states = States();
        float totalWeight = 0f;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled)
                totalWeight += states[i].Weight;
        }
        if (totalWeight <= 0f)
            return;
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled)
                continue;
            state.Time += deltaTime * state.Speed;
            float length = state.Length;
            float time = state.Time;
            bool ended = false;
            switch (ModeOf(state))
            {
                case WrapMode.Loop:
                    time = length > 0f ? Mathf.Repeat(time, length) : 0f;
                    break;
                case WrapMode.PingPong:
                    time = length > 0f ? Mathf.PingPong(time, length) : 0f;
                    break;
                case WrapMode.ClampForever:
                    time = Mathf.Clamp(time, 0f, length);
                    break;
                default:
                    ended = state.Speed >= 0f ? time >= length : time <= 0f;
                    time = Mathf.Clamp(time, 0f, length);
                    break;
            }
            _sampler.Add(_sampler.Bind(state.Clip, Transform), time, state.Weight / totalWeight);
            if (ended)
                StopState(state);
        }
        _sampler.Apply();
    }

    protected override void OnEnable()
    {
        AnimationSystem.Watch(this);
        if (_playAutomatically && _clip is not null)
            Play();
    }

    protected override void OnDisable() => AnimationSystem.Unwatch(this);

    private WrapMode ModeOf(AnimationState state)
    {
        if (state.WrapMode != WrapMode.Default)
            return state.WrapMode;
        return state.Clip.WrapMode != WrapMode.Default ? state.Clip.WrapMode : _wrapMode;
    }

    private static void StopState(AnimationState state)
    {
        state.Enabled = false;
        state.Time = 0f;
    }

    private AnimationState? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var states = States();
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
                return states[i];
        }
        return null;
    }

    private void RemoveAt(int index)
    {
        _states.RemoveAt(index);
        _clips.RemoveAt(index);
        _names.RemoveAt(index);
    }

    // States are made from the serialised clip lists, so a copy made by instantiate gets its own.
    private List<AnimationState> States()
    {
        if (!_statesBuilt)
        {
            _statesBuilt = true;
            _states.Clear();
            for (int i = 0; i < _clips.Count && i < _names.Count; i++)
                _states.Add(new AnimationState(_names[i], _clips[i]));
        }
        return _states;
    }
}
