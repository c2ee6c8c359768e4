namespace App.Systems.Reel;

/// <summary>The reel strips as the lottery sees them.</summary>
public interface IReelSystemContext
{
    /// <summary>Reel index to that reel's strip, pictures in strip order.</summary>
    IReadOnlyDictionary<int, List<PictorialPattern>> PictorialPatternsMap { get; }

    /// <summary>Reel index to a map from picture to the ascending strip positions showing it.</summary>
    IReadOnlyDictionary<int, Dictionary<PictorialPattern, List<int>>> PictorialPatternsIndexMap { get; }
}
