namespace Engine;

/// <summary>
/// Marks a static method without parameters that the engine host calls once when it starts. Hooks of one timing run
/// ordered by assembly name, type name and method name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class StartupHookAttribute : Attribute
{
    public StartupHookAttribute(StartupHookTiming timing = StartupHookTiming.AfterSceneLoad)
    {
        Timing = timing;
    }

    public StartupHookTiming Timing { get; }
}
