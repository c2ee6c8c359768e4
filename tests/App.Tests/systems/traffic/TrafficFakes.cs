/*
 * Stands in for the settings, the map with its regions and the random source that the traffic code
 * takes through interfaces. Tests change the properties to steer a run, and the defaults let
 * vehicles pass everywhere. FakeMap answers from its list of regions and counts the questions,
 * while PinnedRandom passes draws on to a seeded generator unless a value is pinned.
 */
using App.Systems.Traffic;
using Engine;
using Orvel.Randoms;

namespace App.Tests.Systems.Traffic;

internal sealed class FakeTrafficSettings : ITrafficSettings
{
    public float VehicleSpawnRateMin { get; set; } = 0.5f;

    public float VehicleSpawnRateMax { get; set; } = 2f;

    /// <summary>
    /// A test that wants a fixed wait instead of a range sets the minimum and the maximum to the
    /// same value.
    /// </summary>
    public float VehicleSpawnWaitMin { get; set; } = 0.1f;

    public float VehicleSpawnWaitMax { get; set; } = 100f;
}

internal sealed class FakeRegion : ITrafficRegion
{
    public int UnlockOrder { get; set; }

    public bool CanVehiclesPass { get; set; } = true;

    /// <summary>The region's area; everything by default.</summary>
    public Bounds Area { get; set; } = new(Vector3.Zero, new Vector3(10000f, 10000f, 10000f));

    public bool Intersects(Bounds bounds) => Area.Intersects(bounds);
}

internal sealed class FakeMap : ITrafficMap
{
    public ITrafficRegion? CurrentRegion { get; set; }

    public List<FakeRegion> Regions { get; } = [];

    public int FindCount { get; private set; }

    public ITrafficRegion? FindRegion(Bounds bounds)
    {
        FindCount++;
        // The first match in list order wins where regions overlap, and the answer is null when
        // none intersects.
        return Regions.FirstOrDefault(r => r.Intersects(bounds));
    }
}

/// <summary>A seeded generator whose unit float draws can be pinned.</summary>
internal sealed class PinnedRandom(ulong seed) : IRandom
{
    private readonly Orvel.Randoms.Random _inner = new(seed);

    /// <summary>When set, every draw of <see cref="NextFloat()"/> answers it.</summary>
    public float? Float { get; set; }

    /// <summary>
    /// A pinned draw leaves the inner generator where it was, so later draws continue the seeded
    /// sequence. The overload with a range ignores the pin.
    /// </summary>
    public float NextFloat() => Float ?? _inner.NextFloat();

    public float NextFloat(float minInclusive, float maxExclusive) => _inner.NextFloat(minInclusive, maxExclusive);

    public int Next() => _inner.Next();

    public int Next(int maxExclusive) => _inner.Next(maxExclusive);

    public int Next(int minInclusive, int maxExclusive) => _inner.Next(minInclusive, maxExclusive);

    public ulong NextUlong() => _inner.NextUlong();

    public ulong NextUlong(ulong maxExclusive) => _inner.NextUlong(maxExclusive);

    public ulong NextUlong(ulong minInclusive, ulong maxExclusive) => _inner.NextUlong(minInclusive, maxExclusive);

    public void NextBytes(Span<byte> buffer) => _inner.NextBytes(buffer);

    public void NextBytes(byte[]? buffer) => _inner.NextBytes(buffer);

    public long NextLong() => _inner.NextLong();

    public long NextLong(long maxExclusive) => _inner.NextLong(maxExclusive);

    public long NextLong(long minInclusive, long maxExclusive) => _inner.NextLong(minInclusive, maxExclusive);
}
