using System.Reflection;

namespace Orvel.DependencyInjection;

public static partial class ActivatorUtilities
{
    internal const string InjectAttributeName = "Orvel.InjectAttribute";

    /// <summary>
    /// The analysis of one type's injection constructor, made once per process. Its argument array is shared by
    /// every creation of the type, so the type is made from one thread at a time.
    /// </summary>
    internal sealed class ConstructorInjection
    {
        private readonly RuntimeType _type;
        private readonly Type[]? _argumentTypes;
        private readonly object?[]? _temporaryArguments;
        private readonly RuntimeTypeId[]? _argumentTypeIds;
        private readonly Func<object?[]?, object> _constructor;

        // The constructor makes exactly the analysed type, so whether it is injectable is known once.
        private readonly bool _isInjectable;

        // Set while the service arguments are being resolved: meeting the type again then means it needs itself.
        private bool _isResolving;

        public ConstructorInjection(RuntimeType type)
        {
            _type = type;
            _isInjectable = typeof(IServiceInjectable).IsAssignableFrom(type.SystemType);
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

            _constructor = ConstructorCompiler.Compile(marked!);
            var parameters = marked!.GetParameters();
            if (parameters.Length == 0)
                return;
            _argumentTypes = new Type[parameters.Length];
            _argumentTypeIds = new RuntimeTypeId[parameters.Length];
            _temporaryArguments = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                _argumentTypes[i] = parameters[i].ParameterType;
                _argumentTypeIds[i] = RuntimeTypeManager.Get(parameters[i].ParameterType).Id;
            }
        }

        public RuntimeType Type => _type;

        /// <summary>The parameter types as ids, in order; empty for a parameterless constructor.</summary>
        public ReadOnlySpan<RuntimeTypeId> ArgumentTypeIds => _argumentTypeIds;

        /// <summary>
        /// Makes the type from arguments that the caller already holds, one per parameter; the caller's array is
        /// only read. Interface injection still runs.
        /// </summary>
        public object CreateInstance(IServiceLocator locator, object?[] arguments)
        {
            var instance = _constructor(arguments);
            if (_isInjectable)
                InjectionUtilities.InjectByInterfaceInternal(locator, (IServiceInjectable)instance, _type, null);
            return instance;
        }

        /// <summary>Makes the type, then runs interface injection on it when it is injectable.</summary>
        public object CreateInstance(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory, ReadOnlySpan<object?> parameters)
        {
            var instance = Invoke(locator, dependencyHistory, parameters);
            if (_isInjectable)
                InjectionUtilities.InjectByInterfaceInternal(locator, (IServiceInjectable)instance, _type, null);
            return instance;
        }

        private object Invoke(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory, ReadOnlySpan<object?> parameters)
        {
            if (_temporaryArguments is null)
                return _constructor(null);

            var arguments = _temporaryArguments;
            var argumentTypes = _argumentTypes!;
            var parameterCount = arguments.Length;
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

            if (_isResolving)
                throw new DependencyCycleException(_type);
            _isResolving = true;
            try
            {
                for (var k = 0; k < extraCount; k++)
                    arguments[serviceCount + k] = parameters[k];
                var argumentTypeIds = _argumentTypeIds!;
                for (var k = 0; k < serviceCount; k++)
                    arguments[k] = ServiceLocator.Lookup(locator, argumentTypeIds[k], dependencyHistory);
                _isResolving = false;
                return _constructor(arguments);
            }
            catch (DependencyCycleException cycle) when (_isResolving)
            {
                cycle.AddDependent(_type);
                throw;
            }
            finally
            {
                _isResolving = false;
                // The shared array must not keep the services of the last creation alive.
                arguments.AsSpan().Clear();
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
