using Engine;

namespace ZuUISystem;

/// <summary>A view component kept by <see cref="ZuPrefabPool"/>.</summary>
public interface IZuPoolable
{
    bool IsUsed { get; set; }

    SceneObject SceneObject { get; }

    /// <summary>Once, after the object is made.</summary>
    void Initialize();

    /// <summary>Each time it is handed out.</summary>
    void Issued();

    /// <summary>Each time it comes back.</summary>
    void Returned();
}
