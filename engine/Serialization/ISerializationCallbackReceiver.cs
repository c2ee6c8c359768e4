namespace Engine;

/// <summary>
/// Lets an object prepare its serialised fields before the engine reads them and repair its state after the engine
/// has written them. <see cref="JsonUtility"/> and instantiate call it; a type that implements it is always stored
/// field by field (see <see cref="SerializedFields"/>), even when it is also a collection.
/// </summary>
public interface ISerializationCallbackReceiver
{
    /// <summary>Called before the serialised fields are read, for writing JSON or copying the object.</summary>
    void OnBeforeSerialize();

    /// <summary>Called after the serialised fields were written, by reading JSON or as the copy of an instantiate.</summary>
    void OnAfterDeserialize();
}
