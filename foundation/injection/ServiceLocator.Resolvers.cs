using System.Reflection;

namespace Orvel.DependencyInjection;

public sealed partial class ServiceLocator
{
    private const string NoResolverMessage = "No resolvers were registered.";

    private Resolver CreateSingletonResolver(ServiceDescriptor descriptor)
    {
        if (descriptor.ImplementationType is { } implementationType)
            return new SingletonTypeResolver(this, implementationType).Resolve;
        if (descriptor.ImplementationInstance is { } instance)
            return new SingletonInstanceResolver(instance).Resolve;
        if (descriptor.ImplementationFactory is { } factory)
            return new SingletonFactoryResolver(this, descriptor.ServiceType, factory).Resolve;
        throw new InvalidOperationException(NoResolverMessage);
    }

    private Resolver CreateTransientResolver(ServiceDescriptor descriptor)
    {
        if (descriptor.ImplementationType is { } implementationType)
            return new TransientTypeResolver(this, implementationType).Resolve;
        if (descriptor.ImplementationFactory is { } factory)
            return new TransientFactoryResolver(this, descriptor.ServiceType, factory).Resolve;
        throw new InvalidOperationException(NoResolverMessage);
    }

    private OpenGenericTypeResolver CreateOpenGenericTypeSingletonResolver(ServiceDescriptor descriptor)
        => new OpenGenericSingletonResolver(this, GetGenericImplementation(descriptor)).Resolve;

    private OpenGenericTypeResolver CreateOpenGenericTypeTransientResolver(ServiceDescriptor descriptor)
        => new OpenGenericTransientResolver(this, GetGenericImplementation(descriptor)).Resolve;

    // Only implementation-type registrations can be closed over a requested type's arguments.
    private static RuntimeGenericTypeDefinition GetGenericImplementation(ServiceDescriptor descriptor)
    {
        if (descriptor.ImplementationType is null)
            throw new InvalidOperationException(NoResolverMessage);
        if (descriptor.ImplementationType is not RuntimeGenericTypeDefinition definition)
        {
            throw new InvalidOperationException(
                "オープンジェネリック型のサービス[" + TypeNames.FullName(descriptor.ServiceType) + "]の実装型["
                + TypeNames.FullName(descriptor.ImplementationType) + "]がジェネリック型定義ではありません。\n"
                + "実装型にはサービスと同じ型引数を持つジェネリック型定義を登録してください。");
        }
        return definition;
    }

    /// <summary>A resolver whose answer can be fixed once made, so that dependents may remember it.</summary>
    private interface IStableResolver
    {
        bool TryGetStable(out object? service);
    }

    private sealed class FixedResolver(object service) : IStableResolver
    {
        public object? Resolve(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory) => service;

        public bool TryGetStable(out object? stable)
        {
            stable = service;
            return true;
        }
    }

    private sealed class SingletonTypeResolver(ServiceLocator owner, RuntimeType implementationType) : IStableResolver
    {
        private ActivatorUtilities.ConstructorInjection? _injection;
        private object? _instance;

        public object? Resolve(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory)
        {
            if (_instance is not null)
                return _instance;
            _injection ??= ActivatorUtilities.GetConstructorInjection(implementationType);
            var instance = _injection.CreateInstance(locator, dependencyHistory, default);
            _instance = instance;
            return owner.OnCreateInstance(instance);
        }

        public bool TryGetStable(out object? service)
        {
            service = _instance;
            return service is not null;
        }
    }

    private sealed class TransientTypeResolver(ServiceLocator owner, RuntimeType implementationType)
    {
        private static readonly MethodInfo s_resolve = typeof(TransientTypeResolver).GetMethod(nameof(Resolve))!;
        private static readonly FieldInfo s_validEpoch =
            typeof(TransientTypeResolver).GetField(nameof(_validEpoch), BindingFlags.NonPublic | BindingFlags.Instance)!;
        private static readonly MethodInfo s_readEpoch =
            typeof(ServiceLocator).GetProperty(nameof(DisposalEpoch), BindingFlags.NonPublic | BindingFlags.Static)!.GetMethod!;

        private ActivatorUtilities.ConstructorInjection? _injection;
        private int _creations;

        // Once every service of the constructor is fixed (made singletons, built-ins, or missing), a resolver that
        // makes the type over them takes this one's place in the table. It checks the disposal count it is valid
        // for and hands back here when a locator has been disposed since.
        private Resolver? _fixedResolver;
        private object?[]? _fixedServices;
        private int _validEpoch;
        private bool _unfixable;

        public object? Resolve(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory)
        {
            var injection = _injection ??= ActivatorUtilities.GetConstructorInjection(implementationType);
            var instance = owner.Track(injection, injection.CreateInstance(locator, dependencyHistory, default));
            // A type made once never pays for the compilation; disposal tracking and injection stay on this path.
            if (++_creations >= 2 && !_unfixable && !injection.IsDisposable && !injection.IsInjectable)
                FixServices(injection);
            return instance;
        }

        private void FixServices(ActivatorUtilities.ConstructorInjection injection)
        {
            var epoch = DisposalEpoch;
            var typeIds = injection.ArgumentTypeIds;
            var services = new object?[typeIds.Length];
            for (var i = 0; i < typeIds.Length; i++)
            {
                if (!owner.TryGetStableService(typeIds[i], out services[i]))
                    return;
            }

            var replaced = _fixedResolver;
            if (_fixedResolver is null || !_fixedServices.AsSpan().SequenceEqual(services, ActivatorUtilities.ReferenceComparer.Instance))
            {
                _fixedResolver = ConstructorCompiler.CompileFixedResolver(injection.Constructor, services, this, s_validEpoch, s_readEpoch, s_resolve);
                _fixedServices = services;
                // A constructor that constants cannot fill stays on the lookup path for good.
                _unfixable = _fixedResolver is null;
            }
            _validEpoch = epoch;
            if (_fixedResolver is not null && _fixedResolver != replaced)
                owner.Refile(replaced ?? Resolve, _fixedResolver);
        }
    }

    // Never passed through OnCreateInstance: the locator does not own what it was given.
    private sealed class SingletonInstanceResolver(object instance) : IStableResolver
    {
        private bool _isInjected;

        public bool TryGetStable(out object? service)
        {
            service = _isInjected ? instance : null;
            return _isInjected;
        }

        public object? Resolve(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory)
        {
            if (_isInjected)
                return instance;
            // Marked first: a service made during the injection that needs this instance gets it as it is.
            _isInjected = true;
            if (instance is IServiceInjectable injectable)
            {
                try
                {
                    InjectionUtilities.InjectByInterfaceInternal(locator, injectable, dependencyHistory);
                }
                catch
                {
                    _isInjected = false;
                    throw;
                }
            }
            return instance;
        }
    }

    private sealed class SingletonFactoryResolver(ServiceLocator owner, RuntimeType serviceType, Func<IServiceLocator, object?> factory) : IStableResolver
    {
        private object? _instance;
        private bool _isCreating;

        public bool TryGetStable(out object? service)
        {
            service = _instance;
            return service is not null;
        }

        public object? Resolve(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory)
        {
            if (_instance is not null)
                return _instance;
            var instance = InvokeFactory(serviceType, factory, owner, ref _isCreating);
            // A null result is not kept, so the next lookup asks the factory again.
            if (instance is null)
                return null;
            _instance = instance;
            return owner.OnCreateInstance(instance);
        }
    }

    private sealed class TransientFactoryResolver(ServiceLocator owner, RuntimeType serviceType, Func<IServiceLocator, object?> factory)
    {
        private bool _isCreating;

        public object? Resolve(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory)
            => owner.OnCreateInstance(InvokeFactory(serviceType, factory, owner, ref _isCreating));
    }

    private sealed class OpenGenericSingletonResolver(ServiceLocator owner, RuntimeGenericTypeDefinition definition)
    {
        private readonly Dictionary<int, object> _instances = new();

        public object? Resolve(IServiceLocator locator, RuntimeType closedType, List<RuntimeTypeId>? dependencyHistory)
        {
            if (_instances.TryGetValue(closedType.Number, out var kept))
                return kept;
            var implementationType = definition.MakeGenericType(closedType.GetGenericTypeArguments()!);
            var instance = ActivatorUtilities.CreateInstanceInternal(locator, implementationType, dependencyHistory);
            _instances.Add(closedType.Number, instance);
            return owner.OnCreateInstance(instance);
        }
    }

    private sealed class OpenGenericTransientResolver(ServiceLocator owner, RuntimeGenericTypeDefinition definition)
    {
        public object? Resolve(IServiceLocator locator, RuntimeType closedType, List<RuntimeTypeId>? dependencyHistory)
        {
            var implementationType = definition.MakeGenericType(closedType.GetGenericTypeArguments()!);
            return owner.OnCreateInstance(ActivatorUtilities.CreateInstanceInternal(locator, implementationType, dependencyHistory));
        }
    }

    // A factory that asks, directly or through other services, for its own service again would recurse forever.
    private static object? InvokeFactory(RuntimeType serviceType, Func<IServiceLocator, object?> factory, ServiceLocator owner, ref bool isCreating)
    {
        if (isCreating)
            throw new DependencyCycleException(serviceType);
        isCreating = true;
        try
        {
            return factory(owner);
        }
        catch (DependencyCycleException cycle)
        {
            cycle.AddDependent(serviceType);
            throw;
        }
        finally
        {
            isCreating = false;
        }
    }
}
