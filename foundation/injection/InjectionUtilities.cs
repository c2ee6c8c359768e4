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

        // Set while the services of an injection are resolved: meeting the type again then means it needs itself.
        private bool _isResolving;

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
                if (_isResolving)
                    throw new DependencyCycleException(_type);
                _isResolving = true;
                try
                {
                    injection.Resolve(locator, dependencyHistory);
                    _isResolving = false;
                    injection.Call(instance);
                }
                catch (DependencyCycleException cycle) when (_isResolving)
                {
                    cycle.AddDependent(_type);
                    throw;
                }
                finally
                {
                    _isResolving = false;
                    injection.Clear();
                }
            }
        }
    }

    private sealed class MethodInjection
    {
        private readonly MethodInfo _injectMethod;
        private readonly MethodInvoker _invoker;
        private readonly RuntimeTypeId[] _injectParameterTypeIds;
        private readonly object?[] _injectParameterValues;

        public MethodInjection(Type injectableInterface)
        {
            _injectMethod = injectableInterface.GetMethod(nameof(IServiceInjectable<object>.InjectServices))!;
            _invoker = MethodInvoker.Create(_injectMethod);
            var parameters = _injectMethod.GetParameters();
            _injectParameterTypeIds = new RuntimeTypeId[parameters.Length];
            _injectParameterValues = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                _injectParameterTypeIds[i] = RuntimeTypeManager.Get(parameters[i].ParameterType).Id;
        }

        // Missing services are passed as null, as constructor injection does.
        public void Resolve(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory)
        {
            for (var i = 0; i < _injectParameterValues.Length; i++)
                _injectParameterValues[i] = ServiceLocator.Lookup(locator, _injectParameterTypeIds[i], dependencyHistory);
        }

        public void Call(object instance) => _invoker.Invoke(instance, _injectParameterValues.AsSpan());

        // The shared array must not keep the services of the last injection alive.
        public void Clear() => _injectParameterValues.AsSpan().Clear();
    }
}
