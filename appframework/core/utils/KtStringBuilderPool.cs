using System.Text;

namespace Brask.Core;

/// <summary>The process-wide pool of string builders; a returned builder is cleared. Main thread only.</summary>
public static class KtStringBuilderPool
{
    private static readonly KtPool<StringBuilder> s_pool = new() { OnRelease = static builder => builder.Clear() };
    private static readonly Action<StringBuilder> s_release = Release;

    public static StringBuilder Get() => s_pool.Get();

    /// <summary>A builder in <paramref name="value"/>, and a handle whose disposal returns it.</summary>
    public static KtPooledObject<StringBuilder> Get(out StringBuilder value)
    {
        value = s_pool.Get();
        return new KtPooledObject<StringBuilder>(value, s_release);
    }

    /// <exception cref="InvalidOperationException">The builder is in the pool already.</exception>
    public static void Release(StringBuilder builder) => s_pool.Release(builder);
}
