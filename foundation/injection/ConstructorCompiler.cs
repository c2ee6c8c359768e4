using System.Linq.Expressions;
using System.Reflection;

namespace Orvel.DependencyInjection;

/// <summary>
/// Turns an injection constructor into a delegate over an argument array, compiled once per type, so that each
/// creation costs a direct constructor call instead of a reflective one.
/// </summary>
internal static class ConstructorCompiler
{
    private static readonly MethodInfo s_unboxOrDefault =
        typeof(ConstructorCompiler).GetMethod(nameof(UnboxOrDefault), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Func<object?[]?, object> Compile(ConstructorInfo constructor)
    {
        var parameters = constructor.GetParameters();
        for (var i = 0; i < parameters.Length; i++)
        {
            // By-reference and pointer parameters cannot be filled from an object array by a plain conversion.
            var parameterType = parameters[i].ParameterType;
            if (parameterType.IsByRef || parameterType.IsPointer || parameterType.IsByRefLike)
                return Reflective(constructor);
        }

        var arguments = Expression.Parameter(typeof(object?[]), "arguments");
        var values = new Expression[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameterType = parameters[i].ParameterType;
            Expression element = Expression.ArrayIndex(arguments, Expression.Constant(i));
            // A null argument for a value-type parameter gives its default, as a reflective call does.
            values[i] = parameterType.IsValueType
                ? Expression.Call(s_unboxOrDefault.MakeGenericMethod(parameterType), element)
                : Expression.Convert(element, parameterType);
        }
        Expression body = Expression.New(constructor, values);
        if (body.Type.IsValueType)
            body = Expression.Convert(body, typeof(object));
        return Expression.Lambda<Func<object?[]?, object>>(body, arguments).Compile();
    }

    /// <summary>
    /// A constructor call with the leading services fixed as constants and up to three trailing arguments as
    /// parameters (<c>Func&lt;object&gt;</c>, <c>Func&lt;object?, object&gt;</c> and so on), or null when the
    /// shape does not allow it. Each service is typed by its own class, so calling it casts nothing but the
    /// trailing arguments.
    /// </summary>
    public static Delegate? CompileFixed(ConstructorInfo constructor, ReadOnlySpan<object?> services, int extraCount)
    {
        if (extraCount > MaxFixedExtras)
            return null;
        var extras = new ParameterExpression[extraCount];
        for (var i = 0; i < extraCount; i++)
            extras[i] = Expression.Parameter(typeof(object), "extra" + i);
        if (FixedNew(constructor, services, extras) is not { } body)
            return null;
        var signature = new Type[extraCount + 1];
        for (var i = 0; i < signature.Length; i++)
            signature[i] = typeof(object);
        return Expression.Lambda(Expression.GetFuncType(signature), body, extras).Compile();
    }

    /// <summary>
    /// A resolver that makes the type over fixed services while <paramref name="isValid"/> holds and otherwise
    /// hands the lookup to <paramref name="fallback"/> (an instance method of <paramref name="holder"/> with the
    /// resolver's parameters); null when the shape does not allow it.
    /// </summary>
    public static Resolver? CompileFixedResolver(ConstructorInfo constructor, ReadOnlySpan<object?> services, object holder, Func<Expression, Expression> isValid, MethodInfo fallback)
    {
        if (FixedNew(constructor, services, []) is not { } body)
            return null;
        var locator = Expression.Parameter(typeof(IServiceLocator), "locator");
        var history = Expression.Parameter(typeof(List<RuntimeTypeId>), "dependencyHistory");
        var self = Expression.Constant(holder);
        var resolve = Expression.Condition(isValid(self), body, Expression.Call(self, fallback, locator, history), typeof(object));
        return Expression.Lambda<Resolver>(resolve, locator, history).Compile();
    }

    // new T(services..., extras...) as an object, or null for parameters that constants cannot fill.
    private static Expression? FixedNew(ConstructorInfo constructor, ReadOnlySpan<object?> services, ParameterExpression[] extras)
    {
        var parameters = constructor.GetParameters();
        if (parameters.Length != services.Length + extras.Length)
            return null;
        var values = new Expression[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameterType = parameters[i].ParameterType;
            if (parameterType.IsByRef || parameterType.IsPointer || parameterType.IsByRefLike)
                return null;
            if (i >= services.Length)
            {
                var extra = extras[i - services.Length];
                values[i] = parameterType.IsValueType
                    ? Expression.Call(s_unboxOrDefault.MakeGenericMethod(parameterType), extra)
                    : Expression.Convert(extra, parameterType);
                continue;
            }
            var service = services[i];
            if (service is null)
                values[i] = Expression.Default(parameterType);
            else if (!parameterType.IsInstanceOfType(service))
                return null; // the array path raises the cast error for this one
            else
                values[i] = Expression.Constant(service, parameterType.IsValueType ? parameterType : service.GetType());
        }
        Expression body = Expression.New(constructor, values);
        return body.Type == typeof(object) ? body : Expression.Convert(body, typeof(object));
    }

    public const int MaxFixedExtras = 3;

    private static Func<object?[]?, object> Reflective(ConstructorInfo constructor)
    {
        var invoker = ConstructorInvoker.Create(constructor);
        return arguments => invoker.Invoke(arguments.AsSpan());
    }

    private static T UnboxOrDefault<T>(object? value) => value is null ? default! : (T)value;
}
