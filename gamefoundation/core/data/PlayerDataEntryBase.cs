using Engine;

namespace Vantor.Core;

/// <summary>A record of player data, keyed by an unsigned 32-bit id. Its fields are stored under their own names.</summary>
[Serializable]
public abstract class PlayerDataEntryBase
{
    /// <summary>The record's id; set by deserialisation or a derived class.</summary>
    [SerializeField]
    protected uint mId;

    public uint Id => mId;
}
