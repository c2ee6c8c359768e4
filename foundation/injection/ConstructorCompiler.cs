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

    private static Func<object?[]?, object> Reflective(ConstructorInfo constructor)
    {
        var invoker = ConstructorInvoker.Create(constructor);
        return arguments => invoker.Invoke(arguments.AsSpan());
    }

    private static T UnboxOrDefault<T>(object? value) => value is null ? default! : (T)value;
}
