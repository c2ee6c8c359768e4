using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;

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
    /// A resolver that makes the type over fixed services while the <paramref name="epoch"/> field of
    /// <paramref name="holder"/> equals what <paramref name="readEpoch"/> gives, and otherwise hands the lookup to
    /// <paramref name="fallback"/> (an instance method of the holder with the resolver's parameters); null when the
    /// shape does not allow it. Emitted by hand: each service was checked against its parameter here, and the
    /// array it is read from is this method's own, so no cast is made per call.
    /// </summary>
    public static Resolver? CompileFixedResolver(ConstructorInfo constructor, ReadOnlySpan<object?> services, object holder, FieldInfo epoch, MethodInfo readEpoch, MethodInfo fallback)
    {
        var parameters = constructor.GetParameters();
        if (parameters.Length != services.Length || constructor.DeclaringType is not { } declaringType)
            return null;
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameterType = parameters[i].ParameterType;
            if (parameterType.IsByRef || parameterType.IsPointer || parameterType.IsByRefLike)
                return null;
            if (services[i] is { } service && !parameterType.IsInstanceOfType(service))
                return null; // the array path raises the cast error for this one
        }

        var constants = new object?[services.Length + 1];
        constants[0] = holder;
        services.CopyTo(constants.AsSpan(1));
        var method = new DynamicMethod("ResolveFixed", typeof(object),
            [typeof(object?[]), typeof(IServiceLocator), typeof(List<RuntimeTypeId>)], typeof(ConstructorCompiler).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var lookUp = il.DefineLabel();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Ldelem_Ref);
        il.Emit(OpCodes.Ldfld, epoch);
        il.Emit(OpCodes.Call, readEpoch);
        il.Emit(OpCodes.Bne_Un, lookUp);
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameterType = parameters[i].ParameterType;
            if (services[i] is null)
            {
                if (parameterType.IsValueType)
                {
                    var value = il.DeclareLocal(parameterType);
                    il.Emit(OpCodes.Ldloca, value);
                    il.Emit(OpCodes.Initobj, parameterType);
                    il.Emit(OpCodes.Ldloc, value);
                }
                else
                {
                    il.Emit(OpCodes.Ldnull);
                }
                continue;
            }
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4, i + 1);
            il.Emit(OpCodes.Ldelem_Ref);
            if (parameterType.IsValueType)
                il.Emit(OpCodes.Unbox_Any, parameterType);
        }
        il.Emit(OpCodes.Newobj, constructor);
        if (declaringType.IsValueType)
            il.Emit(OpCodes.Box, declaringType);
        il.Emit(OpCodes.Ret);
        il.MarkLabel(lookUp);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Ldelem_Ref);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Call, fallback);
        il.Emit(OpCodes.Ret);
        return (Resolver)method.CreateDelegate(typeof(Resolver), constants);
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
