using Engine;

namespace App.Systems.Sound;

/// <summary>
/// Keeps the audio source beside it at the player's effects volume: the main camera's source, which the UI's buttons
/// and dialogs play their sounds through.
/// </summary>
public sealed class EffectsSpeaker : Behaviour
{
    private AudioSource? _source;

    /// <summary>Gives <paramref name="cameraObject"/> a silent-until-used audio source that follows the effects volume.</summary>
    public static void AddTo(SceneObject cameraObject)
    {
        ArgumentNullException.ThrowIfNull(cameraObject);
        var source = cameraObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        cameraObject.AddComponent<EffectsSpeaker>();
    }

    /// <summary>
    /// A main camera for a scene that draws only an overlay UI: it draws nothing (clears depth, sees no layer) and is
    /// there so that the UI's sounds have a speaker.
    /// </summary>
    public static SceneObject CreateListenerCamera()
    {
        var obj = new SceneObject("SoundCamera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 0;
        camera.Depth = -100f;
        AddTo(obj);
        return obj;
    }

    internal void SetVolume(float volume)
    {
        if (_source is not null)
            _source.Volume = volume;
    }

    protected override void OnEnable()
    {
        _source = GetComponent<AudioSource>();
        GameAudio.Current?.AddSpeaker(this);
    }

    protected override void OnDisable() => GameAudio.Current?.RemoveSpeaker(this);
}
