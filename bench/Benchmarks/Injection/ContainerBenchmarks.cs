/*
 * Compares two dependency injection containers on singleton lookup, transient creation, lookup
 * through a child and creation with a caller's argument. Setup registers the same small services
 * in both, builds them and calls every benchmark a few times, so one-time work is done before
 * measuring. Each benchmark then makes a single call and returns what it got. The nested types are
 * the services: empty singletons, and transients that differ in how they receive their
 * dependencies.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Orvel;
using Orvel.DependencyInjection;
using Ms = Microsoft.Extensions.DependencyInjection;

namespace Benchmarks.Injection;

/// <summary>
/// Our container against the framework container on the same shapes; each pair is one category with the framework
/// as baseline. The goal: at least as fast, and nothing allocated beyond the created object.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ContainerBenchmarks
{
    private ServiceLocator _locator = null!;
    private ServiceLocator _childLocator = null!;
    private IActivator _activator = null!;
    private Ms.ServiceProvider _provider = null!;
    /// <summary>
    /// Stands opposite the child locator in the ChildLookup pair.
    /// </summary>
    private Ms.IServiceScope _scope = null!;
    private Ms.ObjectFactory<Region> _msRegionFactory = null!;
    /// <summary>
    /// Created once and passed to both containers, so its allocation does not count towards
    /// creating a Region.
    /// </summary>
    private readonly RegionData _regionData = new();
    private object?[] _msRegionArguments = null!;

    [GlobalSetup]
    public void Setup()
    {
        _locator = new ServiceCollection()
            .AddSingleton<IMap, Map>()
            .AddSingleton<ICamera, Camera>()
            .AddSingleton<ITraffic, Traffic>()
            .AddTransient<Controller>()
            .AddTransient<Panel>()
            .BuildServiceLocator();
        // Only Hud is registered here, so a lookup of ITraffic cannot be met by the child and has
        // to be answered by the parent passed to the build call.
        _childLocator = new ServiceCollection().AddSingleton<Hud>().BuildServiceLocator(_locator);
        // Not registered above; the locator supplies its own activator.
        _activator = _locator.GetRequiredService<IActivator>();

        var msServices = new Ms.ServiceCollection();
        // Written as static calls because the namespace is imported only under an alias, which
        // does not bring its extension methods into scope. The registrations have to mirror those
        // of the first container for a pair to be a fair comparison.
        Ms.ServiceCollectionServiceExtensions.AddSingleton<IMap, Map>(msServices);
        Ms.ServiceCollectionServiceExtensions.AddSingleton<ICamera, Camera>(msServices);
        Ms.ServiceCollectionServiceExtensions.AddSingleton<ITraffic, Traffic>(msServices);
        Ms.ServiceCollectionServiceExtensions.AddTransient<Controller>(msServices);
        _provider = Ms.ServiceCollectionContainerBuilderExtensions.BuildServiceProvider(msServices);
        _scope = Ms.ServiceProviderServiceExtensions.CreateScope(_provider);
        // Prepares a factory that takes RegionData from the caller's arguments and the remaining
        // constructor parameter, IMap, from the provider. Region itself is registered in neither
        // container.
        _msRegionFactory = Ms.ActivatorUtilities.CreateFactory<Region>(new[] { typeof(RegionData) });
        // The order must follow the type list given to CreateFactory.
        _msRegionArguments = new object?[] { _regionData };

        // Warm both containers so that every measured call is the steady-state path.
        for (var i = 0; i < 4; i++)
        {
            // A new benchmark should be added to this loop too, or its first measured call would
            // include one-time work.
            SingletonLookup_Framework();
            SingletonLookup_Orvel();
            TransientWithThreeDependencies_Framework();
            TransientWithThreeDependencies_Orvel();
            ChildLookup_Framework();
            ChildLookup_Orvel();
            CreateWithExtraArgument_Framework();
            CreateWithExtraArgument_Orvel();
            InjectedTransient_Orvel();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Dependents go first: the child before the locator it was built on, and the scope before
        // its provider.
        _childLocator.Dispose();
        _locator.Dispose();
        _scope.Dispose();
        _provider.Dispose();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("SingletonLookup")]
    public IMap SingletonLookup_Framework() => Ms.ServiceProviderServiceExtensions.GetRequiredService<IMap>(_provider);

    [Benchmark, BenchmarkCategory("SingletonLookup")]
    public IMap SingletonLookup_Orvel() => _locator.GetRequiredService<IMap>();

    /// <summary>
    /// Each call creates a new Controller, while its three constructor arguments are the existing
    /// singletons, so the Controller should be the only allocation.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("TransientWithThreeDependencies")]
    public Controller TransientWithThreeDependencies_Framework() => Ms.ServiceProviderServiceExtensions.GetRequiredService<Controller>(_provider);

    [Benchmark, BenchmarkCategory("TransientWithThreeDependencies")]
    public Controller TransientWithThreeDependencies_Orvel() => _locator.GetRequiredService<Controller>();

    [Benchmark(Baseline = true), BenchmarkCategory("ChildLookup")]
    public ITraffic ChildLookup_Framework() => Ms.ServiceProviderServiceExtensions.GetRequiredService<ITraffic>(_scope.ServiceProvider);

    [Benchmark, BenchmarkCategory("ChildLookup")]
    public ITraffic ChildLookup_Orvel() => _childLocator.GetRequiredService<ITraffic>();

    // The framework is given its argument array once; ours builds its arguments on the stack per call.
    [Benchmark(Baseline = true), BenchmarkCategory("CreateWithExtraArgument")]
    public Region CreateWithExtraArgument_Framework() => _msRegionFactory(_provider, _msRegionArguments);

    /// <summary>
    /// The first argument is null, since Region is a class; it only tells the compiler which type
    /// to create. The map comes from the container and the data from the caller.
    /// </summary>
    [Benchmark, BenchmarkCategory("CreateWithExtraArgument")]
    public Region CreateWithExtraArgument_Orvel() => _activator.CreateInstance(default(Region), _regionData);

    // Interface injection keeps a transient off the fixed call, so each creation resolves through the lookups.
    [Benchmark, BenchmarkCategory("InjectedTransient")]
    public Panel InjectedTransient_Orvel() => _locator.GetRequiredService<Panel>();

    public interface IMap
    {
    }

    public interface ICamera
    {
    }

    public interface ITraffic
    {
    }

    public sealed class Map : IMap
    {
        [Inject]
        public Map()
        {
        }
    }

    public sealed class Camera : ICamera
    {
        [Inject]
        public Camera()
        {
        }
    }

    public sealed class Traffic : ITraffic
    {
        [Inject]
        public Traffic()
        {
        }
    }

    /// <summary>
    /// Gives the child locator a registration of its own; no benchmark asks for it.
    /// </summary>
    public sealed class Hud
    {
        [Inject]
        public Hud()
        {
        }
    }

    public sealed class Controller
    {
        [Inject]
        public Controller(IMap map, ICamera camera, ITraffic traffic)
        {
            Map = map;
            Camera = camera;
            Traffic = traffic;
        }

        public IMap Map { get; }

        public ICamera Camera { get; }

        public ITraffic Traffic { get; }
    }

    public sealed class RegionData
    {
    }

    /// <summary>
    /// Mixes both sources of arguments: IMap is resolved by the container, while RegionData is
    /// registered nowhere and must be passed in by the caller.
    /// </summary>
    public sealed class Region : IConstructorOptions<Region, RegionData>
    {
        [Inject]
        public Region(IMap map, RegionData data)
        {
            Map = map;
            Data = data;
        }

        public IMap Map { get; }

        public RegionData Data { get; }
    }

    /// <summary>
    /// Takes one dependency through the constructor and the other through InjectServices. It is
    /// registered only in the first container, so its category has no baseline to compare with.
    /// </summary>
    public sealed class Panel : IServiceInjectable<ICamera>
    {
        [Inject]
        public Panel(IMap map)
        {
            Map = map;
        }

        public IMap Map { get; }

        /// <summary>
        /// Stays null until InjectServices runs, which can only be after the constructor, so the
        /// constructor must not rely on it.
        /// </summary>
        public ICamera? Camera { get; private set; }

        public void InjectServices(ICamera service1) => Camera = service1;
    }
}
