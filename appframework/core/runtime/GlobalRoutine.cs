using System.Collections;
using Engine;
using Engine.Tasks;

namespace Orvel;

/// <summary>An engine routine run by the process-wide worker; disposing it stops the routine.</summary>
public readonly struct GlobalRoutine : IDisposable
{
    private readonly Coroutine? _routine;
    private readonly GlobalRoutineWorker? _worker;

    private GlobalRoutine(Coroutine routine, GlobalRoutineWorker worker)
    {
        _routine = routine;
        _worker = worker;
    }

    /// <summary>Runs <paramref name="routine"/> to its end on the worker, then calls <paramref name="onCompleted"/>.</summary>
    public static GlobalRoutine Start(IEnumerator routine, Action? onCompleted = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var worker = GlobalRoutineWorker.GetOrCreateInstance();
        return new GlobalRoutine(worker.StartRoutine(routine, onCompleted), worker);
    }

    /// <summary>Stops the routine; nothing when its worker is gone.</summary>
    public void Dispose()
    {
        if (_routine is not null && EngineObject.Exists(_worker))
            _worker!.StopCoroutine(_routine);
    }
}
