/*
 * Supplies the service types that the container tests register and resolve, built so that a test
 * can read from references, properties or journal entries what the container did. Empty interfaces
 * with small implementations serve as plain dependencies, and the consumers keep their constructor
 * arguments in properties for later comparison. The recorders write to a Journal they receive as a
 * dependency, so recorders given one Journal leave a single ordered history of creation and
 * disposal. Other types fail, depend on one another in a circle, or vary the marking and
 * visibility of their constructors.
 */
using Orvel.DependencyInjection;

namespace Orvel.Portable.Foundation.Tests.Injection;

/// <summary>Small services for the container tests. Creation and disposal are written to a journal service.</summary>
internal static class Fixtures
{
    public sealed class Journal
    {
        /// <summary>
        /// Entries stay in call order. Tests compare the complete list, so an additional Write
        /// anywhere in a recorder changes their expected results.
        /// </summary>
        public List<string> Entries { get; } = new();

        public void Write(string entry) => Entries.Add(entry);
    }

    public interface IFoo
    {
    }

    public interface IBar
    {
    }

    public interface IBaz
    {
    }

    public sealed class Foo : IFoo
    {
        [Inject]
        public Foo()
        {
        }
    }

    /// <summary>
    /// A second implementation of IFoo, which lets a test tell by type or reference which of two
    /// registrations answered.
    /// </summary>
    public sealed class OtherFoo : IFoo
    {
        [Inject]
        public OtherFoo()
        {
        }
    }

    public sealed class Bar : IBar
    {
        [Inject]
        public Bar()
        {
        }
    }

    public sealed class Baz : IBaz
    {
        [Inject]
        public Baz()
        {
        }
    }

    /// <summary>Three service dependencies, the shape of a typical system.</summary>
    public sealed class Consumer
    {
        /// <summary>
        /// The parameters are nullable because a service that cannot be found arrives here as null.
        /// Tests read the properties to see which lookups succeeded.
        /// </summary>
        [Inject]
        public Consumer(IFoo? foo, IBar? bar, IBaz? baz)
        {
            Foo = foo;
            Bar = bar;
            Baz = baz;
        }

        public IFoo? Foo { get; }

        public IBar? Bar { get; }

        public IBaz? Baz { get; }
    }

    /// <summary>Services first, then one extra argument supplied by the caller.</summary>
    public sealed class WithExtra : IConstructorOptions<WithExtra, int>
    {
        /// <summary>
        /// The index comes last, after the services, and its type matches the int in the class's
        /// IConstructorOptions declaration.
        /// </summary>
        [Inject]
        public WithExtra(IFoo? foo, IBar? bar, int index)
        {
            Foo = foo;
            Bar = bar;
            Index = index;
        }

        public IFoo? Foo { get; }

        public IBar? Bar { get; }

        public int Index { get; }
    }

    public sealed class TwoParameters
    {
        [Inject]
        public TwoParameters(IFoo? foo, string? name)
        {
            Foo = foo;
            Name = name;
        }

        public IFoo? Foo { get; }

        public string? Name { get; }
    }

    /// <summary>Writes its creation and disposal, with its name, to the journal.</summary>
    public class Recorder : IDisposable
    {
        private readonly Journal _journal;

        public Recorder(Journal journal, string name)
        {
            _journal = journal;
            Name = name;
            // Runs in the base constructor, before the body of a derived constructor but after its
            // arguments exist. A recorder that takes another recorder therefore writes its own
            // entry second.
            journal.Write("create " + name);
        }

        public string Name { get; }

        /// <summary>
        /// Has no guard against a second call, so disposing a recorder twice shows up as two
        /// "dispose" entries.
        /// </summary>
        public void Dispose() => _journal.Write("dispose " + Name);
    }

    public sealed class FirstRecorder : Recorder
    {
        [Inject]
        public FirstRecorder(Journal journal)
            : base(journal, "first")
        {
        }
    }

    /// <summary>Depends on <see cref="FirstRecorder"/>, so it is made after it and must be disposed before it.</summary>
    public sealed class SecondRecorder : Recorder
    {
        /// <summary>
        /// The journal entry is written by the base constructor before First is assigned. Since the
        /// FirstRecorder argument must already exist, the order is "create first", then "create
        /// second".
        /// </summary>
        [Inject]
        public SecondRecorder(Journal journal, FirstRecorder first)
            : base(journal, "second")
        {
            First = first;
        }

        public FirstRecorder First { get; }
    }

    public sealed class TransientRecorder : Recorder
    {
        [Inject]
        public TransientRecorder(Journal journal)
            : base(journal, "transient")
        {
        }
    }

    public interface IShape
    {
    }

    /// <summary>
    /// Left unsealed so that Square can derive from it, which puts a base class between an
    /// implementation and its interface.
    /// </summary>
    public class Shape : IShape
    {
        [Inject]
        public Shape()
        {
        }
    }

    /// <summary>
    /// Can be looked up as Square, Shape or IShape when it is registered under its implementation
    /// type, its bases and its interface.
    /// </summary>
    public sealed class Square : Shape
    {
        [Inject]
        public Square()
        {
        }
    }

    public interface IRepository<T>
    {
    }

    /// <summary>
    /// Registered as an open generic and closed on request. The IFoo dependency shows that a closed
    /// type such as Repository&lt;int&gt; still has its constructor arguments injected.
    /// </summary>
    public sealed class Repository<T> : IRepository<T>
    {
        [Inject]
        public Repository(IFoo? foo)
        {
            Foo = foo;
        }

        public IFoo? Foo { get; }
    }

    /// <summary>Fails on its first construction only, driven by a counter service.</summary>
    public sealed class Flaky
    {
        [Inject]
        public Flaky(Counter counter)
        {
            // Next returns 1 on the first attempt, which throws, and 2 on the second, which
            // passes. This works only while both attempts receive the same Counter, so the counter
            // must be shared between them.
            if (counter.Next() == 1)
                throw new InvalidOperationException("first attempt fails");
        }
    }

    public sealed class Counter
    {
        private int _value;

        public int Next() => ++_value;
    }

    /// <summary>
    /// Needs CycleB, which needs CycleA in turn, so a container building either from its
    /// constructor comes back to the type it started with before any constructor body has run.
    /// </summary>
    public sealed class CycleA
    {
        [Inject]
        public CycleA(CycleB b)
        {
        }
    }

    public sealed class CycleB
    {
        [Inject]
        public CycleB(CycleA a)
        {
        }
    }

    /// <summary>
    /// The shortest cycle: the chain holds the same type twice with nothing in between.
    /// </summary>
    public sealed class SelfNeeding
    {
        [Inject]
        public SelfNeeding(SelfNeeding self)
        {
        }
    }

    /// <summary>Needs <see cref="InjectedCycle"/>, which receives this type through interface injection.</summary>
    public sealed class NeedsInjected
    {
        [Inject]
        public NeedsInjected(InjectedCycle injected)
        {
        }
    }

    /// <summary>
    /// Its constructor needs nothing and can finish. The cycle appears when the container looks up
    /// the NeedsInjected argument for InjectServices, since that type's constructor asks for
    /// InjectedCycle again.
    /// </summary>
    public sealed class InjectedCycle : IServiceInjectable<NeedsInjected>
    {
        [Inject]
        public InjectedCycle()
        {
        }

        public void InjectServices(NeedsInjected service1)
        {
        }
    }

    /// <summary>Receives arity 1 and then arity 2, and writes what it got.</summary>
    public sealed class MultiInjectable : IServiceInjectable<IFoo>, IServiceInjectable<IBar, IBaz>
    {
        [Inject]
        public MultiInjectable()
        {
        }

        /// <summary>
        /// After both injections it holds three items, the IFoo first, then the IBar and the IBaz,
        /// so the list shows the order of the calls as well as their arguments.
        /// </summary>
        public List<object?> Received { get; } = new();

        /// <summary>
        /// Implemented explicitly, so the call has to go through the matching interface type.
        /// </summary>
        void IServiceInjectable<IFoo>.InjectServices(IFoo service1) => Received.Add(service1);

        void IServiceInjectable<IBar, IBaz>.InjectServices(IBar service1, IBaz service2)
        {
            Received.Add(service1);
            Received.Add(service2);
        }
    }

    /// <summary>A service argument and an injected one.</summary>
    public sealed class InjectableConsumer : IServiceInjectable<IBar>
    {
        [Inject]
        public InjectableConsumer(IFoo foo)
        {
            Foo = foo;
        }

        public IFoo Foo { get; }

        /// <summary>
        /// Stays null until InjectServices has run, unlike Foo, which is set by the constructor.
        /// </summary>
        public IBar? Bar { get; private set; }

        public void InjectServices(IBar service1) => Bar = service1;
    }

    /// <summary>
    /// Construction succeeds and the failure comes from the later interface injection.
    /// FormatException differs from the InvalidOperationException thrown by Flaky, so the two
    /// sources can be told apart.
    /// </summary>
    public sealed class ThrowingInjectable : IServiceInjectable<IFoo>
    {
        [Inject]
        public ThrowingInjectable()
        {
        }

        public void InjectServices(IFoo service1) => throw new FormatException("from InjectServices");
    }

    public sealed class NoPublicConstructor
    {
        private NoPublicConstructor()
        {
        }
    }

    /// <summary>
    /// The constructor is public but carries no Inject attribute, which separates visibility from
    /// marking.
    /// </summary>
    public sealed class UnmarkedConstructor
    {
        public UnmarkedConstructor()
        {
        }
    }

    /// <summary>
    /// Both constructors carry the attribute, so the marking alone does not settle which one to
    /// use.
    /// </summary>
    public sealed class TwoMarkedConstructors
    {
        [Inject]
        public TwoMarkedConstructors()
        {
        }

        [Inject]
        public TwoMarkedConstructors(IFoo foo)
        {
        }
    }

    /// <summary>Made by the standard activator, which uses the parameterless constructor even when it is private.</summary>
    public sealed class PrivatelyMade
    {
        private PrivatelyMade()
        {
        }
    }

    public sealed class DisposableFoo : IFoo, IDisposable
    {
        [Inject]
        public DisposableFoo()
        {
        }

        /// <summary>
        /// A count instead of a flag, so that a test can tell no disposal (0) from one (1) and from
        /// a repeated one (2).
        /// </summary>
        public int DisposeCount { get; private set; }

        public void Dispose() => DisposeCount++;
    }
}
