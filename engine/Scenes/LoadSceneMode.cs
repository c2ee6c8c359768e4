namespace Engine;

public enum LoadSceneMode
{
    /// <summary>The loaded scene replaces every loaded scene (objects kept across loads survive).</summary>
    Single = 0,

    /// <summary>The loaded scene is added to the loaded ones.</summary>
    Additive = 1,
}
