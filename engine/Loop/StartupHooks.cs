using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Engine;

/// <summary>Finds the <see cref="StartupHookAttribute"/> methods of every assembly that references the engine.</summary>
internal static class StartupHooks
{
    private static readonly ConcurrentDictionary<Assembly, (MethodInfo Method, StartupHookTiming Timing)[]> s_byAssembly = new();

    // Main thread only, like the host that starts and joins it.
    private static Task? s_backgroundScan;

    /// <summary>
    /// Starts loading and scanning the engine's assemblies on a worker thread, so the first <see cref="Run"/> finds
    /// them done instead of spending the first frame on reflection.
    /// </summary>
    public static void ScanInBackground() => s_backgroundScan ??= Task.Run(static () =>
    {
        foreach (Assembly assembly in EngineAssemblies())
        {
            try
            {
                s_byAssembly.GetOrAdd(assembly, Scan);
            }
            catch (InvalidOperationException)
            {
                // A malformed hook: Run scans that assembly again on the main thread and reports it there.
            }
        }
    });

    public static void Run(StartupHookTiming timing)
    {
        if (s_backgroundScan is { } scan)
        {
            s_backgroundScan = null;
            scan.GetAwaiter().GetResult();
        }
        var hooks = new List<MethodInfo>();
        foreach (Assembly assembly in EngineAssemblies())
        {
            foreach ((MethodInfo method, StartupHookTiming when) in s_byAssembly.GetOrAdd(assembly, Scan))
            {
                if (when == timing)
                    hooks.Add(method);
            }
        }
        hooks.Sort(static (a, b) =>
        {
            int order = string.CompareOrdinal(a.DeclaringType!.Assembly.GetName().Name, b.DeclaringType!.Assembly.GetName().Name);
            if (order == 0)
                order = string.CompareOrdinal(a.DeclaringType.FullName, b.DeclaringType.FullName);
            return order != 0 ? order : string.CompareOrdinal(a.Name, b.Name);
        });
        foreach (MethodInfo hook in hooks)
        {
            try
            {
                hook.Invoke(null, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            }
        }
    }

    /// <summary>Loaded assemblies that reference the engine, plus the ones they reference in turn (loaded now so their hooks are found).</summary>
    private static List<Assembly> EngineAssemblies()
    {
        Assembly engine = typeof(StartupHooks).Assembly;
        string engineName = engine.GetName().Name!;
        // A copy of an assembly loaded into another context (a test's private copy, a plug-in) has its own statics;
        // running its hooks would start a second, unseen copy of that library against this engine.
        AssemblyLoadContext? engineContext = AssemblyLoadContext.GetLoadContext(engine);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<Assembly>();
        var stack = new Stack<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        while (stack.Count > 0)
        {
            Assembly assembly = stack.Pop();
            if (assembly.IsDynamic || AssemblyLoadContext.GetLoadContext(assembly) != engineContext || !seen.Add(assembly.FullName ?? assembly.GetName().Name!))
                continue;
            AssemblyName[] references = assembly.GetReferencedAssemblies();
            if (assembly != engine && !Array.Exists(references, r => r.Name == engineName))
                continue;
            result.Add(assembly);
            foreach (AssemblyName reference in references)
            {
                try
                {
                    stack.Push(Assembly.Load(reference));
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // A reference the process cannot load has no hooks we could run.
                }
            }
        }
        return result;
    }

    private static (MethodInfo, StartupHookTiming)[] Scan(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        var found = new List<(MethodInfo, StartupHookTiming)>();
        foreach (Type? type in types)
        {
            if (type is null)
                continue;
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // IsDefined reads the metadata without building an attribute for every method of the assembly.
                if (!method.IsDefined(typeof(StartupHookAttribute), inherit: false))
                    continue;
                var attribute = method.GetCustomAttribute<StartupHookAttribute>()!;
                if (method.GetParameters().Length != 0 || method.IsGenericMethodDefinition || type.ContainsGenericParameters)
                    throw new InvalidOperationException($"Start-up hook {type.FullName}.{method.Name} must be a static method without parameters.");
                found.Add((method, attribute.Timing));
            }
        }
        return found.ToArray();
    }
}
