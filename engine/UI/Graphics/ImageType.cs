namespace Engine.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine slices: the corners keep their size, the edges stretch along their length, the centre both ways.</summary>
    Sliced = 1,

    /// <summary>Like sliced, but the centre and edges repeat the sprite instead of stretching it.</summary>
    Tiled = 2,

    /// <summary>Only part of the sprite shows, by <see cref="Image.FillAmount"/>, <see cref="Image.FillMethod"/> and <see cref="Image.FillOrigin"/>.</summary>
    Filled = 3,
}
