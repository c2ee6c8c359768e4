namespace Vantor.Core.Tests;

/// <summary>A generator that answers the signed range draws from a script and records the bounds asked for.</summary>
internal sealed class ScriptedRandom : IHbRandomGenerator
{
    private readonly Queue<int> mAnswers;

    public ScriptedRandom(params int[] answers) => mAnswers = new Queue<int>(answers);

    public List<(int Min, int Max)> Calls { get; } = [];

    public int Range(int min, int max)
    {
        Calls.Add((min, max));
        return mAnswers.Dequeue();
    }

    public uint Range(uint min, uint max) => throw new NotSupportedException();

    public float Range(float min, float max) => throw new NotSupportedException();

    public uint GetRandomUint32() => throw new NotSupportedException();
}
