namespace Orvel;

/// <summary>Registry numbers pinned at start-up, the same in every run.</summary>
public enum RuntimeTypeNumber
{
    Invalid = 0,
    [PreserveRuntimeTypeNumber(typeof(bool))] Boolean = 1,
    [PreserveRuntimeTypeNumber(typeof(byte))] Byte = 2,
    [PreserveRuntimeTypeNumber(typeof(sbyte))] SByte = 3,
    [PreserveRuntimeTypeNumber(typeof(char))] Char = 4,
    [PreserveRuntimeTypeNumber(typeof(double))] Double = 5,
    [PreserveRuntimeTypeNumber(typeof(float))] Single = 6,
    [PreserveRuntimeTypeNumber(typeof(int))] Int32 = 7,
    [PreserveRuntimeTypeNumber(typeof(uint))] UInt32 = 8,
    [PreserveRuntimeTypeNumber(typeof(long))] Int64 = 9,
    [PreserveRuntimeTypeNumber(typeof(ulong))] UInt64 = 10,
    [PreserveRuntimeTypeNumber(typeof(short))] Int16 = 11,
    [PreserveRuntimeTypeNumber(typeof(ushort))] UInt16 = 12,
    [PreserveRuntimeTypeNumber(typeof(string))] String = 13,
}
