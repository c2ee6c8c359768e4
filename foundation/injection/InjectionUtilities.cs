using System.Collections.Concurrent;
using System.Reflection;

namespace Orvel.DependencyInjection;

/// <summary>
/// Interface injection: hands services to an existing object through the <c>InjectServices</c> methods of the
/// <see cref="IServiceInjectable"/> interfaces that it implements, by arity 1 to 8.
/// </summary>
public static class InjectionUtilities
{
    private static readonly ConcurrentDictionary<int, InterfaceInjection> s_interfaceInjections = new();

    /// <summary>Injects through the interfaces of <paramref name="type"/>; returns the instance.</summary>
    public static T InjectByInterface<T>(IServiceLocator locator, T instance, RuntimeType type)
        where T : class, IServiceInjectable
        => InjectByInterfaceInternal(locator, instance, type, null);

    /// <summary>Injects through the interfaces of the instance's own run-time type; returns the instance.</summary>
    public static T InjectByInterface<T>(IServiceLocator locator, T instance)
        where T : class, IServiceInjectable
        => InjectByInterfaceInternal(locator, instance, null);

    internal static T InjectByInterfaceInternal<T>(IServiceLocator locator, T instance, List<RuntimeTypeId>? dependencyHistory)
        where T : class, IServiceInjectable
    {
        ArgumentNullException.ThrowIfNull(instance);
        return InjectByInterfaceInternal(locator, instance, RuntimeTypeManager.Get(instance.GetType()), dependencyHistory);
    }

    internal static T InjectByInterfaceInternal<T>(IServiceLocator locator, T instance, RuntimeType type, List<RuntimeTypeId>? dependencyHistory)
        where T : class, IServiceInjectable
    {
        ArgumentNullException.ThrowIfNull(locator);
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentNullException.ThrowIfNull(type);
        if (!s_interfaceInjections.TryGetValue(type.Number, out var injection))
            injection = s_interfaceInjections.GetOrAdd(type.Number, new InterfaceInjection(type));
        injection.Inject(locator, instance, dependencyHistory);
        return instance;
    }

    private sealed class InterfaceInjection
    {
        private static readonly Type[] s_injectableInterfaces =
        {
            typeof(IServiceInjectable<>),
            typeof(IServiceInjectable<,>),
            typeof(IServiceInjectable<,,>),
            typeof(IServiceInjectable<,,,>),
            typeof(IServiceInjectable<,,,,>),
            typeof(IServiceInjectable<,,,,,>),
            typeof(IServiceInjectable<,,,,,,>),
            typeof(IServiceInjectable<,,,,,,,>),
        };

        private readonly RuntimeType _type;
        private readonly List<MethodInjection> _injections = new();

        public InterfaceInjection(RuntimeType type)
        {
            _type = type;
            for (var i = 0; i < s_injectableInterfaces.Length; i++)
            {
                var interfaces = type.GetGenericInterfaceFromDefinitions(s_injectableInterfaces[i]);
                for (var j = 0; j < interfaces.Count; j++)
                    _injections.Add(new MethodInjection(interfaces[j]));
            }
        }

        public void Inject(IServiceLocator locator, object instance, List<RuntimeTypeId>? dependencyHistory)
        {
            for (var i = 0; i < _injections.Count; i++)
            {
                var injection = _injections[i];
                // Only this thread's own resolutions count: another thread injecting the type at the same time is no cycle.
                if (ResolvingSet.Contains(this))
                    throw new DependencyCycleException(_type);
                var values = injection.TakeValues();
                ResolvingSet.Add(this);
                var isResolving = true;
                try
                {
                    injection.Resolve(locator, values, dependencyHistory);
                    ResolvingSet.Remove(this);
                    isResolving = false;
                    injection.Call(instance, values);
                }
                catch (DependencyCycleException cycle) when (isResolving)
                {
                    cycle.AddDependent(_type);
                    throw;
                }
                finally
                {
                    if (isResolving)
                        ResolvingSet.Remove(this);
                    injection.Return(values);
                }
            }
        }
    }

    private sealed class MethodInjection
    {
        private readonly MethodInfo _injectMethod;
        private readonly MethodInvoker _invoker;
        private readonly RuntimeTypeId[] _injectParameterTypeIds;
        // The value array of the last injection, cleared, for the next one to take; null while one holds it, so an
        // injection that overlaps another makes its own.
        private object?[]? _spareValues;

        public MethodInjection(Type injectableInterface)
        {
            _injectMethod = injectableInterface.GetMethod(nameof(IServiceInjectable<object>.InjectServices))!;
            _invoker = MethodInvoker.Create(_injectMethod);
            var parameters = _injectMethod.GetParameters();
            _injectParameterTypeIds = new RuntimeTypeId[parameters.Length];
            _spareValues = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                _injectParameterTypeIds[i] = RuntimeTypeManager.Get(parameters[i].ParameterType).Id;
        }

        public object?[] TakeValues() => Interlocked.Exchange(ref _spareValues, null) ?? new object?[_injectParameterTypeIds.Length];

        // Missing services are passed as null, as constructor injection does.
        public void Resolve(IServiceLocator locator, object?[] values, List<RuntimeTypeId>? dependencyHistory)
        {
            for (var i = 0; i < values.Length; i++)
                values[i] = ServiceLocator.Lookup(locator, _injectParameterTypeIds[i], dependencyHistory);
        }

        public void Call(object instance, object?[] values) => _invoker.Invoke(instance, values.AsSpan());

        // The kept array must not keep the services of the last injection alive.
        public void Return(object?[] values)
        {
            values.AsSpan().Clear();
            Volatile.Write(ref _spareValues, values);
        }
    }
}
