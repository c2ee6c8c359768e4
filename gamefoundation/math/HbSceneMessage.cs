using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;

namespace Vantor.Core;

/// <summary>
/// Calls a method by name on every component of a scene object that declares one: an instance method of any
/// visibility taking no parameter or one object parameter, which receives the argument. Components without it are skipped.
/// </summary>
internal static class HbSceneMessage
{
    // Per component type and name, found once; null records that the type has no receiver.
    private static readonly ConcurrentDictionary<(Type Type, string Name), Receiver?> s_receivers = new();

    private sealed record Receiver(MethodInvoker Invoker, bool TakesArgument);

    /// <param name="target">The object whose components receive the call.</param>
    /// <param name="methodName">The receiving method's name.</param>
    /// <param name="argument">Handed to receivers that take a parameter.</param>
    /// <param name="scratch">A list owned by the caller, reused so that a send allocates nothing.</param>
    public static void Send(SceneObject target, string methodName, object argument, List<Component> scratch)
    {
        target.GetComponents(scratch);
        try
        {
            for (int i = 0; i < scratch.Count; i++)
            {
                Component component = scratch[i];
                // An earlier receiver may have destroyed this one.
                if (!EngineObject.Exists(component))
                    continue;
                Receiver? receiver = s_receivers.GetOrAdd((component.GetType(), methodName), static key => Find(key.Type, key.Name));
                if (receiver is null)
                    continue;
                try
                {
                    if (receiver.TakesArgument)
                        receiver.Invoker.Invoke(component, argument);
                    else
                        receiver.Invoker.Invoke(component);
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    // The receiver's own failure, with its own stack, is what the frame should report.
                    ExceptionDispatchInfo.Throw(e.InnerException);
                }
            }
        }
        finally
        {
            scratch.Clear();
        }
    }

    private static Receiver? Find(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first, so a class's own receiver wins over a base class's.
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? withoutArgument = null;
            foreach (MethodInfo method in t.GetMethods(Flags))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                    continue;
                ParameterInfo[] parameters = method.GetParameters();
                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(object))
                    return new Receiver(MethodInvoker.Create(method), TakesArgument: true);
                if (parameters.Length == 0)
                    withoutArgument = method;
            }
            if (withoutArgument is not null)
                return new Receiver(MethodInvoker.Create(withoutArgument), TakesArgument: false);
        }
        return null;
    }
}
