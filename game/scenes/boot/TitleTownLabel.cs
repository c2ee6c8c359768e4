using App.Data;
using App.Systems.Map;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.Scenes.Boot;

/// <summary>On the title, the town a returning player has reached; empty for a new player or a record that does not read.</summary>
public sealed class TitleTownLabel : Behaviour
{
    [SerializeField] private Text? _text;

    public Text? Text { get => _text; set => _text = value; }

    /// <summary>The title's words for the town <paramref name="level"/>.</summary>
    public static string Line(int level) => "Now building: " + MapTowns.NameOf(Math.Max(DataRepository.FirstLevel, level));

    protected override void OnEnable()
    {
        if (_text is null)
            return;
        string line = string.Empty;
        try
        {
            if (KeyValueStore.IsSharedOpen && KtPlayerStorage.TryGet(DataRepository.InfoKey, out var info) && info is not null)
                line = Line(info.MapLevel);
        }
        catch (ArgumentException)
        {
            // An unreadable record is the main scene's to repair and report; the title only stays quiet.
        }
        _text.Value = line;
    }
}
