namespace Brask.Core.Tests.Support;

/// <summary>A device clock the test sets, in a fixed time zone.</summary>
public sealed class FakeClock(DateTimeOffset utcNow, TimeSpan localOffset) : TimeProvider
{
    private readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone("Test", localOffset, "Test", "Test");

    public DateTimeOffset UtcNow { get; set; } = utcNow.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => UtcNow;
}

/// <summary>Installs a <see cref="FakeClock"/> as the app's device clock and puts the real one back on dispose.</summary>
public sealed class AppClockFixture : IDisposable
{
    public AppClockFixture(DateTimeOffset utcNow, TimeSpan localOffset = default)
    {
        Clock = new FakeClock(utcNow, localOffset);
        KtTime.DeviceClock = Clock;
        KtTime.ClearServerTime();
    }

    public FakeClock Clock { get; }

    public void Dispose()
    {
        KtTime.ClearServerTime();
        KtTime.DeviceClock = TimeProvider.System;
    }
}
