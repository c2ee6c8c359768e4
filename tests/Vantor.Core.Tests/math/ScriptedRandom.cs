/*
 * Lets a test dictate what random-driven code receives: float draws come back in the order given,
 * and other kinds of draw throw, exposing unexpected use.
 */
namespace Vantor.Core.Tests.Math;

/// <summary>A generator whose float draws are given in advance; it records the ranges asked for.</summary>
internal sealed class ScriptedRandom : IHbRandomGenerator
{
    private readonly Queue<float> mValues;

    public ScriptedRandom(params float[] values) => mValues = new Queue<float>(values);

    public List<(float Min, float Max)> FloatRanges { get; } = [];

    public float Range(float min, float max)
    {
        // Recorded before dequeuing, so a request beyond the script is still listed when Dequeue
        // throws on the empty queue. Values are returned unchecked against min and max.
        FloatRanges.Add((min, max));
        return mValues.Dequeue();
    }

    public int Range(int min, int max) => throw new InvalidOperationException("Only float draws are expected.");

    public uint Range(uint min, uint max) => throw new InvalidOperationException("Only float draws are expected.");

    public uint GetRandomUint32() => throw new InvalidOperationException("Only float draws are expected.");
}
