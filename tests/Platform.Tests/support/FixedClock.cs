namespace Platform.Tests.Support;

/// <summary>A clock that stands still at <see cref="Now"/> until a test moves it.</summary>
public sealed class FixedClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2030, 4, 5, 6, 7, 8, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
