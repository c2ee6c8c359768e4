namespace Engine;

/// <summary>
/// Per-vertex data of drawn and baked particles. Position, normal and colour go to their own attributes; every
/// other stream is packed, in the order given, into the UV channels, four floats each.
/// </summary>
public enum ParticleSystemVertexStream
{
    Position = 0,
    Normal = 1,
    Color = 3,
    UV = 4,
    UV2 = 5,
    Center = 10,
    SizeX = 12,
    SizeXY = 13,
    SizeXYZ = 14,
    Rotation = 15,
    Velocity = 19,
    Speed = 20,
    AgePercent = 21,
    InvStartLifetime = 22,
    StableRandomX = 23,
    StableRandomXY = 24,
    StableRandomXYZ = 25,
    StableRandomXYZW = 26,
    Custom1X = 31,
    Custom1XY = 32,
    Custom1XYZ = 33,
    Custom1XYZW = 34,
    Custom2X = 35,
    Custom2XY = 36,
    Custom2XYZ = 37,
    Custom2XYZW = 38,
}
