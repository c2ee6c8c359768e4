namespace Vantor.Core;

/// <summary>The non-generic view of a handle manager.</summary>
public interface IHbHandleManager
{
    /// <summary>The number of table slots.</summary>
    int BufferSize { get; }

    /// <summary>The handle type it issues.</summary>
    ushort Type { get; }
}
