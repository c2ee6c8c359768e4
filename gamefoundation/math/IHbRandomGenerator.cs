namespace Vantor.Core;

/// <summary>A source of random numbers for the library's random operations.</summary>
public interface IHbRandomGenerator
{
    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/> when the bounds are equal.</summary>
    int Range(int min, int max);

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/> when the bounds are equal.</summary>
    uint Range(uint min, uint max);

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    uint GetRandomUint32();
}
