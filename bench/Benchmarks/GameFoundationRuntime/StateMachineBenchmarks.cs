/*
 * Times 1,000 state machines that each try to switch state on every frame. A machine holds two
 * states, 0 and 1, and each state requests the other one from its OnUpdate. The request is checked
 * against the state's transitions, where the first refuses and the second matches. Setup builds
 * the machines and runs two frames ahead of the measurement.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundationRuntime;

/// <summary>
/// 1,000 finite-state machines updated for one frame each; every machine's state asks for the other state every frame,
/// so each op judges 1,000 requests through transition lists and carries out 1,000 switches.
/// </summary>
[MemoryDiagnoser]
public class StateMachineBenchmarks
{
    private const int MachineCount = 1000;

    private readonly HbFSMStateMachine[] mMachines = new HbFSMStateMachine[MachineCount];

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < MachineCount; i++)
        {
            var machine = new HbFSMStateMachine(isUseReenter: false, isManually: false);
            // Each state is given the other's id, so state 0 asks for 1 and state 1 asks for 0.
            machine.Add(0, new PingPong(1));
            machine.Add(1, new PingPong(0));
            mMachines[i] = machine;
        }
        // Run twice because there are two states, and one frame asks each machine for only one
        // switch.
        UpdateWithTransitions();
        UpdateWithTransitions();
    }

    [Benchmark]
    public void UpdateWithTransitions()
    {
        HbFSMStateMachine[] machines = mMachines;
        for (int i = 0; i < machines.Length; i++)
        {
            HbFSMStateMachine machine = machines[i];
            machine.OnBeginUpdate();
            machine.OnUpdate();
            machine.OnEndUpdate();
        }
    }

    private sealed class PingPong : AHbFSMState
    {
        private readonly int mOther;

        public PingPong(int other)
            : base(enableSortTransitions: true)
        {
            mOther = other;
            // Requests only ever name 0 or 1, so a match on 7 never succeeds and the list has to
            // go on to the next transition.
            AddTransition(new HbFSMStateTransitionMatch(7, judgeOrder: 0)); // asked first, refuses
            AddTransition(new HbFSMStateTransitionMatch(other, judgeOrder: 1));
        }

        public override void OnAwake()
        {
        }

        public override void OnEnter(AHbFSMState? prevState, bool reenter)
        {
        }

        public override void OnStart()
        {
        }

        public override void OnBeginUpdate()
        {
        }

        /// <summary>
        /// Requests the switch on every frame without a condition, which keeps the load the same
        /// from frame to frame.
        /// </summary>
        public override void OnUpdate()
            => HbStateHelper.RequestTransition<AHbFSMState, HbFSMStateTransitionRequest>(this, new HbFSMStateTransitionRequest(mOther, null));

        public override void OnEndUpdate()
        {
        }

        public override void OnExit(AHbFSMState? nextState)
        {
        }

        public override void OnDelete()
        {
        }
    }
}
