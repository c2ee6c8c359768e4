using Orvel.DependencyInjection;
using static Orvel.Portable.Foundation.Tests.Injection.Fixtures;

namespace Orvel.Portable.Foundation.Tests.Injection;

/// <summary>
/// The analysis of a type is shared by every locator and thread. Two locators, each used from its own thread, make
/// the same type while the first is held inside its creation, so the two creations overlap for certain.
/// </summary>
public class ConcurrentCreationTests
{
    // Only a broken build ever waits this long; it turns a hang into a failure.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    public static TheoryData<Type> OverlappingTypes => new()
    {
        typeof(ParkingConsumer),
        typeof(ParkingInjectable),
    };

    [Theory, MemberData(nameof(OverlappingTypes))]
    public void SameType_MadeOnTwoThreadsAtOnce_GetsEachItsOwnServices(Type type)
    {
        var runtimeType = RuntimeTypeManager.Get(type);
        using var parking = new Parking();
        using var parkedLocator = new ServiceCollection().AddSingleton<IFoo, Foo>().AddSingleton(parking).AddTransient<Parked>().BuildServiceLocator();
        using var otherLocator = new ServiceCollection().AddSingleton<IFoo, OtherFoo>().BuildServiceLocator();
        IParkingUser? parked = null;
        Exception? parkedError = null;
        var thread = new Thread(() =>
        {
            try
            {
                parked = (IParkingUser)parkedLocator.GetRequiredService<IActivator>().CreateInstance(runtimeType, []);
            }
            catch (Exception error)
            {
                parkedError = error;
            }
        });

        thread.Start();
        IParkingUser other;
        try
        {
            // The first creation has its first service and is resolving the second.
            Assert.True(parking.Entered.Wait(HangGuard));
            other = (IParkingUser)otherLocator.GetRequiredService<IActivator>().CreateInstance(runtimeType, []);
        }
        finally
        {
            parking.Release.Set();
            thread.Join(HangGuard);
        }

        Assert.Null(parkedError);
        Assert.Same(otherLocator.GetService<IFoo>(), other.Foo);
        Assert.Null(other.Parked);
        Assert.Same(parkedLocator.GetService<IFoo>(), parked!.Foo);
        Assert.NotNull(parked.Parked);
    }

    internal interface IParkingUser
    {
        IFoo? Foo { get; }

        Parked? Parked { get; }
    }

    internal sealed class Parking : IDisposable
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public void Dispose()
        {
            Entered.Dispose();
            Release.Dispose();
        }
    }

    /// <summary>Says it is being made, then holds its maker until released.</summary>
    internal sealed class Parked
    {
        [Inject]
        public Parked(Parking parking)
        {
            parking.Entered.Set();
            parking.Release.Wait(HangGuard);
        }
    }

    internal sealed class ParkingConsumer : IParkingUser
    {
        [Inject]
        public ParkingConsumer(IFoo? foo, Parked? parked)
        {
            Foo = foo;
            Parked = parked;
        }

        public IFoo? Foo { get; }

        public Parked? Parked { get; }
    }

    internal sealed class ParkingInjectable : IParkingUser, IServiceInjectable<IFoo, Parked>
    {
        [Inject]
        public ParkingInjectable()
        {
        }

        public IFoo? Foo { get; private set; }

        public Parked? Parked { get; private set; }

        public void InjectServices(IFoo service1, Parked service2)
        {
            Foo = service1;
            Parked = service2;
        }
    }
}
