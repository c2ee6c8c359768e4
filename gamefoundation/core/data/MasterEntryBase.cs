using Engine;

namespace Vantor.Core;

/// <summary>A row of master data, keyed by an unsigned 32-bit id. Its fields are stored under their own names.</summary>
[Serializable]
public abstract class MasterEntryBase
{
    /// <summary>The row's id; set by deserialisation or a derived class.</summary>
    [SerializeField]
    protected uint id;

    public uint Id => id;
}
