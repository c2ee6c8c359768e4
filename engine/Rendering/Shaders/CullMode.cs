namespace Engine.Rendering;

/// <summary>Which faces are not drawn; front faces wind clockwise as seen by the camera.</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}
