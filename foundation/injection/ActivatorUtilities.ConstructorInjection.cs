using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvel.DependencyInjection;

public static partial class ActivatorUtilities
{
    internal const string InjectAttributeName = "Orvel.InjectAttribute";

    /// <summary>
    /// The analysis of one type's injection constructor, made once per process and shared by every locator and
    /// thread. What one creation needs for itself (the argument array, the cycle mark) is never left shared while
    /// it is in use, so the same type may be made on several threads at once.
    /// </summary>
    internal sealed class ConstructorInjection
    {
        private readonly RuntimeType _type;
        private readonly Type[]? _argumentTypes;
        private readonly int _parameterCount;
        private readonly RuntimeTypeId[]? _argumentTypeIds;
        private readonly Func<object?[]?, object> _constructor;
        private readonly ConstructorInfo _constructorInfo;

        // The constructor call with its services fixed, for the last locator and argument count that allowed it.
        private FixedCreation? _fixed;
        private int _lookedUpCreations;

        // The constructor makes exactly the analysed type, so whether it is injectable is known once.
        private readonly bool _isInjectable;

        // The argument array of the last creation, cleared, for the next one to take; null while one holds it, so a
        // creation that overlaps another (on another thread, or from inside the constructor) makes its own.
        private object?[]? _spareArguments;

        public ConstructorInjection(RuntimeType type)
        {
            _type = type;
            _isInjectable = typeof(IServiceInjectable).IsAssignableFrom(type.SystemType);
            IsDisposable = typeof(IDisposable).IsAssignableFrom(type.SystemType);
            var constructors = type.SystemType.GetConstructors();
            if (constructors.Length == 0)
                throw new InvalidOperationException(NoConstructorMessage(type));

            ConstructorInfo? marked = null;
            var markedCount = 0;
            for (var i = 0; i < constructors.Length; i++)
            {
                if (HasInjectMarker(constructors[i]))
                {
                    markedCount++;
                    marked = constructors[i];
                }
            }
            if (markedCount == 0)
                throw new InvalidOperationException(NoMarkedConstructorMessage(type));
            if (markedCount > 1)
                throw new InvalidOperationException(ManyMarkedConstructorsMessage(type));

            _constructorInfo = marked!;
            _constructor = ConstructorCompiler.Compile(marked!);
            var parameters = marked!.GetParameters();
            if (parameters.Length == 0)
                return;
            _argumentTypes = new Type[parameters.Length];
            _argumentTypeIds = new RuntimeTypeId[parameters.Length];
            _parameterCount = parameters.Length;
            _spareArguments = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                _argumentTypes[i] = parameters[i].ParameterType;
                _argumentTypeIds[i] = RuntimeTypeManager.Get(parameters[i].ParameterType).Id;
            }
        }

        public RuntimeType Type => _type;

        /// <summary>Whether what the constructor makes is disposable, known once since it makes exactly the type.</summary>
        public bool IsDisposable { get; }

        /// <summary>The marked constructor.</summary>
        public ConstructorInfo Constructor => _constructorInfo;

        /// <summary>Whether what the constructor makes gets interface injection.</summary>
        public bool IsInjectable => _isInjectable;

        /// <summary>
        /// The compiled call for <paramref name="extraCount"/> trailing arguments on this locator, valid while no
        /// locator is disposed; null until the same shape has been made through lookups twice with every service
        /// fixed. Its shape is <c>Func&lt;object&gt;</c>, <c>Func&lt;object?, object&gt;</c> and so on.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public FixedCreation? GetFixed(IServiceLocator locator, int extraCount)
        {
            var creation = _fixed;
            return creation is not null && creation.Locator == locator && creation.ExtraCount == extraCount
                && creation.Epoch == ServiceLocator.DisposalEpoch
                ? creation
                : null;
        }

        /// <summary>Interface injection on what a fixed call made.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public object Complete(IServiceLocator locator, object instance)
        {
            if (_isInjectable)
                InjectionUtilities.InjectByInterfaceInternal(locator, (IServiceInjectable)instance, _type, null);
            return instance;
        }

        /// <summary>The parameter types as ids, in order; empty for a parameterless constructor.</summary>
        public ReadOnlySpan<RuntimeTypeId> ArgumentTypeIds => _argumentTypeIds;

        /// <summary>Makes the type, then runs interface injection on it when it is injectable.</summary>
        public object CreateInstance(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory, ReadOnlySpan<object?> parameters)
        {
            var instance = Invoke(locator, dependencyHistory, parameters);
            if (_isInjectable)
                InjectionUtilities.InjectByInterfaceInternal(locator, (IServiceInjectable)instance, _type, null);
            // A type made once never pays for the second compilation; transients keep their own call.
            if (parameters.Length != 0 && ++_lookedUpCreations >= 2 && parameters.Length <= ConstructorCompiler.MaxFixedExtras)
                RememberFixed(locator, parameters.Length);
            return instance;
        }

        private void RememberFixed(IServiceLocator locator, int extraCount)
        {
            if (locator is not ServiceLocator serviceLocator)
                return;
            var epoch = ServiceLocator.DisposalEpoch;
            var serviceCount = (_argumentTypeIds?.Length ?? 0) - extraCount;
            // A parameterless constructor ignores extra arguments; that path stays as it is.
            if (serviceCount < 0)
                return;
            var services = serviceCount == 0 ? Array.Empty<object?>() : new object?[serviceCount];
            for (var i = 0; i < serviceCount; i++)
            {
                if (!serviceLocator.TryGetStableService(_argumentTypeIds![i], out services[i]))
                    return;
            }

            // The same services (a disposal elsewhere, another locator over the same singletons) keep the old call.
            var previous = _fixed;
            Delegate? constructor = previous is not null && previous.ExtraCount == extraCount && previous.Services.AsSpan().SequenceEqual(services, ReferenceComparer.Instance)
                ? previous.Constructor
                : ConstructorCompiler.CompileFixed(_constructorInfo, services, extraCount);
            if (constructor is null)
                return;
            var extraTypes = extraCount == 0 ? System.Type.EmptyTypes : _argumentTypes.AsSpan(serviceCount).ToArray();
            _fixed = new FixedCreation(serviceLocator, services, extraTypes, epoch, constructor);
        }

        /// <summary>The check that the lookup path makes on each trailing argument, for a fixed call.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void CheckExtra(FixedCreation creation, object? argument, int index)
        {
            var parameterType = creation.ExtraTypes[index];
            if (argument is not null && argument.GetType() != parameterType && !parameterType.IsInstanceOfType(argument))
                throw new InvalidOperationException(ParameterTypeMismatchMessage(_type, parameterType, argument.GetType()));
        }

        private object Invoke(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory, ReadOnlySpan<object?> parameters)
        {
            if (_parameterCount == 0)
                return _constructor(null);

            var argumentTypes = _argumentTypes!;
            var parameterCount = _parameterCount;
            var extraCount = parameters.Length;
            var serviceCount = parameterCount - extraCount;
            if (serviceCount < 0)
                throw new InvalidOperationException(TooManyParametersMessage(_type, parameterCount, extraCount));
            for (var i = extraCount - 1; i >= 0; i--)
            {
                var argument = parameters[i];
                var parameterType = argumentTypes[serviceCount + i];
                // The exact type is the common case and is checked without reflection.
                if (argument is not null && argument.GetType() != parameterType && !parameterType.IsInstanceOfType(argument))
                    throw new InvalidOperationException(ParameterTypeMismatchMessage(_type, parameterType, argument.GetType()));
            }

            // Only this thread's own resolutions count: another thread making the type at the same time is no cycle.
            if (ResolvingSet.Contains(this))
                throw new DependencyCycleException(_type);
            var arguments = Interlocked.Exchange(ref _spareArguments, null) ?? new object?[parameterCount];
            ResolvingSet.Add(this);
            var isResolving = true;
            try
            {
                for (var k = 0; k < extraCount; k++)
                    arguments[serviceCount + k] = parameters[k];
                var argumentTypeIds = _argumentTypeIds!;
                for (var k = 0; k < serviceCount; k++)
                    arguments[k] = ServiceLocator.Lookup(locator, argumentTypeIds[k], dependencyHistory);
                ResolvingSet.Remove(this);
                isResolving = false;
                return _constructor(arguments);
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
                // The kept array must not keep the services of the last creation alive.
                arguments.AsSpan().Clear();
                Volatile.Write(ref _spareArguments, arguments);
            }
        }

        private static bool HasInjectMarker(ConstructorInfo constructor)
        {
            foreach (var attribute in constructor.CustomAttributes)
            {
                if (attribute.AttributeType.FullName == InjectAttributeName)
                    return true;
            }
            return false;
        }
    }

    /// <summary>A constructor call over services that stay fixed while no locator is disposed.</summary>
    internal sealed class FixedCreation(IServiceLocator locator, object?[] services, Type[] extraTypes, int epoch, Delegate constructor)
    {
        public readonly IServiceLocator Locator = locator;
        public readonly object?[] Services = services;
        public readonly Type[] ExtraTypes = extraTypes;
        public readonly int ExtraCount = extraTypes.Length;
        public readonly int Epoch = epoch;
        public readonly Delegate Constructor = constructor;
    }

    internal sealed class ReferenceComparer : IEqualityComparer<object?>
    {
        public static readonly ReferenceComparer Instance = new();

        public new bool Equals(object? x, object? y) => ReferenceEquals(x, y);

        public int GetHashCode(object? obj) => RuntimeHelpers.GetHashCode(obj);
    }

    private static string NoConstructorMessage(RuntimeType type)
        => "サービス[" + TypeNames.FullName(type) + "]はコンストラクタが定義されていません。\n"
           + "コンストラクタが未定義か、公開されていないか、ビルドによってストリッピングされています。"
           + "\nDependencyInjectionを利用するにはサービスに" + InjectAttributeName + "を付与したコンストラクタを1つ定義してください。\n";

    private static string NoMarkedConstructorMessage(RuntimeType type)
        => "サービス[" + TypeNames.FullName(type) + "]に" + InjectAttributeName + "を付与したコンストラクタが定義されていません。\n"
           + "DependencyInjectionを利用するにはサービスに" + InjectAttributeName + "を付与したコンストラクタを1つ定義してください。";

    private static string ManyMarkedConstructorsMessage(RuntimeType type)
        => "サービス[" + TypeNames.FullName(type) + "]に" + InjectAttributeName + "を付与したコンストラクタが複数定義されています。\n"
           + "DependencyInjectionを利用するにはサービスの" + InjectAttributeName + "を付与したコンストラクタを1つのみにしてください。";

    private static string TooManyParametersMessage(RuntimeType type, int parameterCount, int extraCount)
        => "DependencyInjectionで生成しようとしたサービス[" + TypeNames.FullName(type)
           + "]について、コンストラクタに定義されているパラメータ引数の個数を超えたパラメータを注入しようとしています。\n"
           + string.Format(System.Globalization.CultureInfo.InvariantCulture, "コンストラクタの合計引数[{0}個] 注入するパラメータ[{1}個]。\n", parameterCount, extraCount)
           + "サービスのコンストラクタのパラメータ引数やActivatorの追加パラメータの個数が一致するようにしてください。";

    private static string ParameterTypeMismatchMessage(RuntimeType type, Type parameterType, Type argumentType)
        => "DependencyInjectionで生成しようとしたサービス[" + TypeNames.FullName(type)
           + "]について、コンストラクタに定義されているパラメータ引数と異なる型のパラメータを注入しようとしています。\n"
           + string.Format(System.Globalization.CultureInfo.InvariantCulture, "コンストラクタ引数[{0}]に対して、パラメータ[{1}]を注入。\n", TypeNames.FullName(parameterType), TypeNames.FullName(argumentType))
           + "サービスのコンストラクタのパラメータ引数の定義順がActivatorの追加パラメータの注入順と一致しない、あるいはパラメータ引数の後にサービス引数を定義している可能性があります。\n"
           + "パラメータ引数と追加パラメータの注入順を一致させる、またはサービス引数をパラメータ引数より前に定義するように修正してください。";
}
