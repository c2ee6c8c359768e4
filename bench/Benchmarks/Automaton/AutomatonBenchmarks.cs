using BenchmarkDotNet.Attributes;
using Orvel.Automaton;

namespace Benchmarks.Automaton;

/// <summary>
/// 1,000 hierarchical machines updated once each per op. In one case a transition fires in every update (the child
/// states swap under their parent); in the other each child's update asks for its sibling with a deferred request,
/// which is carried out within the same update. Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class AutomatonBenchmarks
{
    private const int MachineCount = 1000;

    private readonly StateMachine[] _withTransitions = new StateMachine[MachineCount];
    private readonly StateMachine[] _withRequests = new StateMachine[MachineCount];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < MachineCount; i++)
        {
            _withTransitions[i] = BuildSwappingByTransitions();
            _withRequests[i] = BuildSwappingByRequests();
        }
        UpdateWithTransitions();
        UpdateWithLaterRequests();
    }

    [Benchmark]
    public void UpdateWithTransitions()
    {
        var machines = _withTransitions;
        for (var i = 0; i < machines.Length; i++)
            machines[i].Update();
    }

    [Benchmark]
    public void UpdateWithLaterRequests()
    {
        var machines = _withRequests;
        for (var i = 0; i < machines.Length; i++)
            machines[i].Update();
    }

    private static StateMachine BuildSwappingByTransitions()
    {
        var machine = new StateMachine(3);
        var parent = machine.AddState(new Idle());
        var left = machine.AddState(new Idle());
        var right = machine.AddState(new Idle());
        machine.SetParentState(left, parent);
        machine.SetParentState(right, parent);
        machine.AddTransition(left.Id, right.Id, static _ => false);   // asked first, refuses
        machine.AddTransition(left.Id, right.Id, static _ => true);
        machine.AddTransition(right.Id, left.Id, static _ => true);
        machine.AddTransition(parent.Id, parent.Id, static _ => true);   // hidden by the children's
        machine.ChangeState(left);
        return machine;
    }

    private static StateMachine BuildSwappingByRequests()
    {
        var machine = new StateMachine(3);
        var parent = machine.AddState(new Idle());
        var left = machine.AddState(new Requesting());
        var right = machine.AddState(new Requesting());
        machine.SetParentState(left, parent);
        machine.SetParentState(right, parent);
        left.Next = right.Id;
        right.Next = left.Id;
        machine.ChangeState(left);
        return machine;
    }

    private sealed class Idle : StateMachine<EmptyContext>.State
    {
    }

    private sealed class Requesting : StateMachine<EmptyContext>.State
    {
        public StateId Next { get; set; }

        public override void OnUpdate() => this.ChangeState(Next, ChangeStateTiming.Later);
    }
}
