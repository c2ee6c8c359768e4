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
        var parameters = constructor.GetParameters();
        if (parameters.Length != services.Length + extraCount)
            return null;
        var values = new Expression[parameters.Length];
        var extras = new ParameterExpression[extraCount];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameterType = parameters[i].ParameterType;
            if (parameterType.IsByRef || parameterType.IsPointer || parameterType.IsByRefLike)
                return null;
            if (i >= services.Length)
            {
                var extra = extras[i - services.Length] = Expression.Parameter(typeof(object), "extra" + (i - services.Length));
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
        if (body.Type.IsValueType)
            body = Expression.Convert(body, typeof(object));
        var signature = new Type[extraCount + 1];
        for (var i = 0; i < extraCount; i++)
            signature[i] = typeof(object);
        signature[extraCount] = typeof(object);
        return Expression.Lambda(Expression.GetFuncType(signature), body, extras).Compile();
    }

    public const int MaxFixedExtras = 3;

    private static Func<object?[]?, object> Reflective(ConstructorInfo constructor)
    {
        var invoker = ConstructorInvoker.Create(constructor);
        return arguments => invoker.Invoke(arguments.AsSpan());
    }

    private static T UnboxOrDefault<T>(object? value) => value is null ? default! : (T)value;
}
