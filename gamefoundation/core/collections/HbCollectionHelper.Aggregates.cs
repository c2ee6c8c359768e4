/*
 * Folds a read-only list into its smallest, largest or total value, as measured by a delegate the
 * caller passes. The parameter called predicate is a projection to a number, not a test, and its
 * return type (int, uint or float) picks the overload. Each method stands alone and calls the
 * delegate once per element in a single forward pass. For an empty list Min and Max return
 * ifEmpty, while Sum returns 0.
 */
namespace Vantor.Core;

public static partial class HbCollectionHelper
{
    /// <summary>
    /// ifEmpty takes no part in the comparison when the list has elements: values 7 and 9 with
    /// ifEmpty 0 give 7.
    /// </summary>
    public static int Min<TValue>(this IReadOnlyList<TValue> container, Func<TValue, int> predicate, int ifEmpty)
    {
        if (container.Count <= 0)
            return ifEmpty;
        int result = predicate(container[0]);
        for (int i = 1; i < container.Count; i++)
        {
            int value = predicate(container[i]);
            if (value < result)
                result = value;
        }
        return result;
    }

    public static uint Min<TValue>(this IReadOnlyList<TValue> container, Func<TValue, uint> predicate, uint ifEmpty)
    {
        if (container.Count <= 0)
            return ifEmpty;
        uint result = predicate(container[0]);
        for (int i = 1; i < container.Count; i++)
        {
            uint value = predicate(container[i]);
            if (value < result)
                result = value;
        }
        return result;
    }

    /// <summary>Ordered comparisons: a NaN value never replaces the running result, and a NaN first value stays.</summary>
    public static float Min<TValue>(this IReadOnlyList<TValue> container, Func<TValue, float> predicate, float ifEmpty)
    {
        if (container.Count <= 0)
            return ifEmpty;
        float result = predicate(container[0]);
        for (int i = 1; i < container.Count; i++)
        {
            // Where a NaN stands decides the result: 2, NaN, 1 gives 1, but NaN, 2, 1 gives NaN.
            float value = predicate(container[i]);
            if (value < result)
                result = value;
        }
        return result;
    }

    public static int Max<TValue>(this IReadOnlyList<TValue> container, Func<TValue, int> predicate, int ifEmpty)
    {
        if (container.Count <= 0)
            return ifEmpty;
        // Seeding with the first value instead of 0 keeps all-negative input right: -5 and -2 give
        // -2.
        int result = predicate(container[0]);
        for (int i = 1; i < container.Count; i++)
        {
            int value = predicate(container[i]);
            if (value > result)
                result = value;
        }
        return result;
    }

    public static uint Max<TValue>(this IReadOnlyList<TValue> container, Func<TValue, uint> predicate, uint ifEmpty)
    {
        if (container.Count <= 0)
            return ifEmpty;
        uint result = predicate(container[0]);
        for (int i = 1; i < container.Count; i++)
        {
            uint value = predicate(container[i]);
            if (value > result)
                result = value;
        }
        return result;
    }

    /// <summary>Ordered comparisons: a NaN value never replaces the running result, and a NaN first value stays.</summary>
    public static float Max<TValue>(this IReadOnlyList<TValue> container, Func<TValue, float> predicate, float ifEmpty)
    {
        if (container.Count <= 0)
            return ifEmpty;
        float result = predicate(container[0]);
        for (int i = 1; i < container.Count; i++)
        {
            float value = predicate(container[i]);
            if (value > result)
                result = value;
        }
        return result;
    }

    /// <summary>The total, wrapping on overflow.</summary>
    public static int Sum<TValue>(this IReadOnlyList<TValue> container, Func<TValue, int> predicate)
    {
        int sum = 0;
        // The unchecked addition wraps even in a build with overflow checks on, but this does not
        // reach arithmetic inside the delegate.
        for (int i = 0; i < container.Count; i++)
            sum = unchecked(sum + predicate(container[i]));
        return sum;
    }

    /// <summary>The total, wrapping on overflow.</summary>
    public static uint Sum<TValue>(this IReadOnlyList<TValue> container, Func<TValue, uint> predicate)
    {
        uint sum = 0;
        for (int i = 0; i < container.Count; i++)
            sum = unchecked(sum + predicate(container[i]));
        return sum;
    }

    /// <summary>
    /// Adds in list order with float rounding, so order can matter: 16777216, 1, 1 can stay at
    /// 16777216, while 1, 1, 16777216 gives 16777218. Overflow ends in infinity instead of
    /// wrapping.
    /// </summary>
    public static float Sum<TValue>(this IReadOnlyList<TValue> container, Func<TValue, float> predicate)
    {
        float sum = 0;
        for (int i = 0; i < container.Count; i++)
            sum += predicate(container[i]);
        return sum;
    }
}
