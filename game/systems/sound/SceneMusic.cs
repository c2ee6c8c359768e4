namespace App.Systems.Sound;

/// <summary>Starts its loop (cross-fading from whatever played) when its screen or scene appears.</summary>
public sealed class SceneMusic : Engine.Behaviour
{
    [Engine.SerializeField] private string _path = GameSounds.TownMusic;

    /// <summary>The loop's resource path, one of <see cref="GameSounds"/>.</summary>
    public string Path
    {
        get => _path;
        set => _path = value ?? throw new ArgumentNullException(nameof(value));
    }

    protected override void OnEnable() => GameAudio.Current?.PlayMusic(_path);
}
