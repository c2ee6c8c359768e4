using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Orvel.Actors;

namespace Benchmarks.Automaton;

/// <summary>
/// Whole headless frames with 1,000 actors in one system, beside the same frame without actors; and frames in which
/// one actor leaves and a previously disposed one joins again, so the active array is rebuilt every frame. In steady
/// state none of them should allocate.
/// </summary>
[MemoryDiagnoser]
public class ActorFrameBenchmarks
{
    private const int ActorCount = 1000;

    private HeadlessHost? _host;
    private MoverSystem? _system;
    private readonly Queue<Mover> _active = new(ActorCount + 1);
    private readonly Queue<Mover> _spare = new(2);

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _host = HeadlessHost.Create();
        _host.Step(2);
    }

    [GlobalSetup(Targets = [nameof(FrameOf1000Actors), nameof(FrameWithOneLeavingAndOneJoining)])]
    public void SetupActors()
    {
        _host = HeadlessHost.Create();
        _system = ActorSystemManager.Register<MoverSystem>();
        for (var i = 0; i < ActorCount; i++)
            _active.Enqueue(_system.Register(new Mover()));
        _spare.Enqueue(new Mover());
        _host.Step(2);
        FrameWithOneLeavingAndOneJoining();
        FrameWithOneLeavingAndOneJoining();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _system?.Dispose();
        _host?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host!.Step();

    [Benchmark]
    public void FrameOf1000Actors() => _host!.Step();

    [Benchmark]
    public void FrameWithOneLeavingAndOneJoining()
    {
        var leaving = _active.Dequeue();
        leaving.Kill();
        var joining = _spare.Dequeue();
        _active.Enqueue(_system!.Register(joining));
        _spare.Enqueue(leaving);   // disposed at the coming frame begin, free to register again after it
        _host!.Step();
    }

    private sealed class MoverSystem : ActorSystem<Mover>
    {
        protected override void Update(ReadOnlySpan<Mover> actors, in FrameInfo frameInfo)
        {
            for (var i = 0; i < actors.Length; i++)
                actors[i].Position += actors[i].Speed * frameInfo.DeltaTime;
        }

        protected override void FixedUpdate(ReadOnlySpan<Mover> actors, in FrameInfo frameInfo)
        {
            for (var i = 0; i < actors.Length; i++)
                actors[i].Speed += frameInfo.DeltaTime;
        }
    }

    private sealed class Mover : ActorBase
    {
        public float Position { get; set; }

        public float Speed { get; set; } = 1f;
    }
}
