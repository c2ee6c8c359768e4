namespace Orvel;

/// <summary>The persistent component that runs <see cref="GlobalRoutine"/>s.</summary>
public sealed class GlobalRoutineWorker : BehaviourSingleton<GlobalRoutineWorker>
{
    /// <summary>The worker, made through <see cref="DontDestroyOnLoadFactory"/> when there is none.</summary>
    public static GlobalRoutineWorker GetOrCreateInstance()
        => Instance ?? DontDestroyOnLoadFactory.Create<GlobalRoutineWorker>();
}
