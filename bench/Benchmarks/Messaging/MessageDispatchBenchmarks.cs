/*
 * Measures what one message costs on its way from the pool to a handler and back, by five routes:
 * an instant handler, a deferred queue, a handler with a context object, and a synchronous and an
 * asynchronous send to a receiver. Setup has to register the handlers before it runs each route
 * once. The routes share the dispatchers and the receiver, and each returns a value so that its
 * work can't be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Orvel.Messaging;

namespace Benchmarks.Messaging;

/// <summary>Steady-state dispatch: pooled messages, instant handlers, and a deferred queue drained every op.</summary>
[MemoryDiagnoser]
public class MessageDispatchBenchmarks
{
    private readonly MessageDispatcher _instant = new();
    private readonly MessageDispatcher _deferred = new();
    private readonly MessageDispatcher<Counter> _withContext = new(new Counter());
    private readonly IMessageReceiver _receiver = new CountingReceiver();
    private readonly Counter _counter = new();

    [GlobalSetup]
    public void Setup()
    {
        _instant.On<Tick>(static tick => tick.Value++);
        _deferred.OnDeferred<Tick>(static tick => tick.Value++);
        _withContext.On<Tick>(static (_, counter) => counter!.Count++);
        // Hands the handled flag back unchanged, so the instant route pays for the callback
        // without a different outcome.
        _instant.DispatchCallback += (_, _, handled) => handled;

        // One round of each path, so pools and the queue's spare list exist before measuring.
        InstantDispatch();
        DeferredDispatchAndDrain();
        ContextDispatch();
        SendPooledMessage();
        SendAsyncMessageWithoutTasks().GetAwaiter().GetResult();
    }

    [Benchmark]
    public int InstantDispatch()
    {
        var tick = MessagePool.Alloc<Tick>();
        _instant.Dispatch(_counter, tick);
        // Read before Dispose, because Reset sets Value to zero and the pool may hand the object
        // out again. Starting from 0, the one handler makes this 1.
        var value = tick.Value;
        tick.Dispose();
        return value;
    }

    [Benchmark]
    public bool DeferredDispatchAndDrain()
    {
        var first = MessagePool.Alloc<Tick>();
        var second = MessagePool.Alloc<Tick>();
        _deferred.Dispatch(_counter, first);
        _deferred.Dispatch(_counter, second);
        // Both messages are released while still queued, so their handlers run in DispatchQueue
        // after the caller has let go of them.
        first.Dispose();
        second.Dispose();
        return _deferred.DispatchQueue();
    }

    [Benchmark]
    public bool ContextDispatch()
    {
        var tick = MessagePool.Alloc<Tick>();
        var handled = _withContext.Dispatch(null, tick);
        tick.Dispose();
        return handled;
    }

    [Benchmark]
    public bool SendPooledMessage() => _receiver.SendMessage<Poke>(_counter);

    [Benchmark]
    public async Task<bool> SendAsyncMessageWithoutTasks()
    {
        var job = MessagePool.Alloc<Job>();
        var handled = await _receiver.SendMessageAsync(_counter, job, CancellationToken.None);
        job.Dispose();
        return handled;
    }

    public sealed class Tick : Message
    {
        public int Value;

        protected override void Reset() => Value = 0;
    }

    public sealed class Poke : ParameterlessMessage
    {
    }

    public sealed class Job : AsyncMessage
    {
    }

    public sealed class Counter
    {
        public int Count;
    }

    private sealed class CountingReceiver : IMessageReceiver
    {
        private int _count;

        /// <summary>
        /// Reports only a Poke as handled; a Job is counted too but gives false.
        /// </summary>
        public bool OnMessage(object? sender, Message message)
        {
            _count++;
            return message.Is<Poke>();
        }
    }
}
