namespace App.Systems.Map;

/// <summary>The towns' names as the player reads them, by level.</summary>
public static class MapTowns
{
    /// <summary>A town's short name, for the header and the title; "Town N" for a level without one.</summary>
    public static string NameOf(int level) => level switch
    {
        1 => "Meadow Town",
        HarbourLevelBuilder.Level => "Harbour Town",
        _ => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Town {level}"),
    };
}
