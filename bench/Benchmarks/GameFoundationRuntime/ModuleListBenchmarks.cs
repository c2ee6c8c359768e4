/*
 * Times one frame of two module lists, one that sorts by update order and one that manages its
 * modules through handles. Setup adds 1,000 modules to each and runs a frame on both, so
 * first-frame work falls outside the measurement. A frame is the three update phases in a fixed
 * order, and the modules do almost nothing, which leaves the lists' own cost.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundationRuntime;

/// <summary>One frame (begin-update, update, end-update) of module lists holding 1,000 modules, in steady state.</summary>
[MemoryDiagnoser]
public class ModuleListBenchmarks
{
    private const int ModuleCount = 1000;

    private readonly HbModuleList<Module> mSorted = new(enableUpdateSort: true);
    private readonly HbHandleManagedModuleList<Module> mHandled = new(HbHandleType.SystemReserved2, ModuleCount, enableUpdateSort: false, limit: 0);

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < ModuleCount; i++)
        {
            // Scatters the orders so modules are not added already sorted: they start 0, 41, 82,
            // 22 and repeat after 101 modules, so many share an order.
            mSorted.Add(new Module((i * 7919) % 101));
            mHandled.Add(new Module(0));
        }
        SortedFrame();
        HandleManagedFrame();
    }

    [Benchmark]
    public void SortedFrame()
    {
        mSorted.OnBeginUpdate();
        mSorted.OnUpdate();
        mSorted.OnEndUpdate();
    }

    [Benchmark]
    public void HandleManagedFrame()
    {
        mHandled.OnBeginUpdate();
        mHandled.OnUpdate();
        mHandled.OnEndUpdate();
    }

    private sealed class Module(int updateOrder) : IHbTask, IHbModule, IHbHandleManagedModule, IHbHandleManaged, IHbLinkedListNode<Module>
    {
        private long mTicks;

        public int _UpdateOrder { get; } = updateOrder;

        public HbTaskState _TaskState { get; set; }

        public HbHandle ThisHandle { get; set; }

        public HbLinkedListNode<Module> _NodeInfo { get; } = new();

        public void OnAwake()
        {
        }

        public void OnStart()
        {
        }

        public void OnEnd()
        {
        }

        public void OnDelete()
        {
        }

        /// <summary>
        /// Counts the call and returns true, as the counter is positive from the first call on.
        /// </summary>
        public bool OnBeginUpdate() => ++mTicks > 0;

        public bool OnUpdate() => ++mTicks > 0;

        public bool OnEndUpdate() => ++mTicks > 0;
    }
}
