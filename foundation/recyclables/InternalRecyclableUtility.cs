namespace Orvel.Recyclables;

/// <summary>
/// Construction guard around pooled objects. Recyclable objects may be constructed anywhere, so these check nothing;
/// they exist so code that brackets its constructions keeps compiling.
/// </summary>
public static class InternalRecyclableUtility
{
    public static void AllowRecyclableConstructor()
    {
    }

    public static void DisallowRecyclableConstructor()
    {
    }

    public static void RecyclableConstructorAssert(IRecyclable recyclable)
    {
    }
}
