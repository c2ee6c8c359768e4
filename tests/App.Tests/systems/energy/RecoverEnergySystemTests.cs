using App.Data;
using App.Systems.Energy;
using App.Tests.Support;

namespace App.Tests.Systems.Energy;

public sealed class RecoverEnergySystemTests : IDisposable
{
    private static readonly long StartUnix = GameDataFixture.Start.ToUnixTimeSeconds();

    private readonly GameDataFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<int, int, int, int> Recoveries => new()
    {
        // energy, seconds since the last recovery, energy after, seconds the recovery time moves
        { 19, 12 * 60, 20, 10 * 60 },       // two whole spans; the cap takes one
        { 10, (5 * 60) - 1, 10, 0 },        // not yet a whole span
        { 10, 5 * 60, 11, 5 * 60 },
        { 0, 3 * 3600, 20, 36 * 5 * 60 },   // the time moves by every span passed, the energy stops at the cap
        { 25, 3600, 25, 0 },                // above the cap counts as full
        { 10, -600, 10, 0 },                // a clock set back recovers nothing
    };

    [Theory, MemberData(nameof(Recoveries))]
    public void Update_AddsWholeSpansUpToTheCapWithoutSaving(int energy, int seconds, int expected, int shift)
    {
        var repository = Load(energy);
        var system = new RecoverEnergySystem(repository);
        var set = new List<int>();
        repository.OnSetEnergy.On += set.Add;
        _fixture.Clock.Advance(TimeSpan.FromSeconds(seconds));

        system.Update();
        system.Update();

        Assert.Equal((expected, StartUnix + shift), (repository.Get().Energy, repository.Get().LastRecoveredUnixTime));
        Assert.Equal(expected == energy ? [] : [expected], set);
        Assert.Equal(energy, _fixture.ReadRecord(DataRepository.InfoKey)!.Energy);
    }

    [Fact]
    public void RecoveredEnergy_IsTheSameAfterARestart()
    {
        var repository = Load(12);
        var system = new RecoverEnergySystem(repository);
        _fixture.Clock.Advance(TimeSpan.FromMinutes(17));
        system.Update();

        _fixture.Restart();
        var reloaded = _fixture.Load();
        new RecoverEnergySystem(reloaded).Update();

        Assert.Equal((15, StartUnix + (15 * 60)), (reloaded.Get().Energy, reloaded.Get().LastRecoveredUnixTime));
    }

    [Fact]
    public void SpendingFromFull_RestartsTheClock()
    {
        var repository = _fixture.Load();
        var system = new RecoverEnergySystem(repository);
        _fixture.Clock.Advance(TimeSpan.FromHours(2));

        repository.ConsumeEnergy(1);
        system.Update();
        Assert.Equal(19, system.Current);
        Assert.Equal(TimeSpan.FromMinutes(5), system.NextRecoverTimeSpan);

        _fixture.Clock.Advance(TimeSpan.FromMinutes(5));
        system.Update();
        Assert.True(system.IsMax);
    }

    public static TheoryData<int, int, int, int> Times => new()
    {
        // energy, seconds since the last recovery, seconds to the next recovery, seconds to full
        { 10, 241, 59, (10 * 300) - 241 },  // 4 min 1 s after: the gauge shows 00:59
        { 19, 0, 300, 300 },
        { 20, 100, 0, -300 },               // full: no next recovery
        { 25, 100, 0, (-5 * 300) - 300 },
        { 10, -60, 0, (10 * 300) - 300 },   // the clock stands before the last recovery
    };

    [Theory, MemberData(nameof(Times))]
    public void TimeSpans_FollowTheClock(int energy, int seconds, int next, int full)
    {
        var system = new RecoverEnergySystem(Load(energy));
        _fixture.Clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(TimeSpan.FromSeconds(next), system.NextRecoverTimeSpan);
        Assert.Equal(TimeSpan.FromSeconds(full), system.TimeToFullRecovery);
        Assert.Equal(TimeSpan.FromMinutes(100), system.TimeToMaximumRecovery);
    }

    [Fact]
    public void ASystemMadeBeforeLoading_FollowsTheLoadedRecord()
    {
        var seed = Load(5);
        seed.SetTutorialConfirmed();
        _fixture.Restart();
        var repository = new DataRepository();
        var system = new RecoverEnergySystem(repository);

        repository.Load();
        _fixture.Clock.Advance(TimeSpan.FromMinutes(5));
        system.Update();

        Assert.Equal(6, system.Current);
        Assert.Equal(StartUnix + 300, repository.Get().LastRecoveredUnixTime);
    }

    private DataRepository Load(int energy)
    {
        var repository = _fixture.Load();
        repository.AddEnergy(energy - repository.Get().Energy, needClamp: false);
        return repository;
    }
}
