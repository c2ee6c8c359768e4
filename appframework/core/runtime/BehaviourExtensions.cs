using System.Collections;
using Engine;
using Engine.Tasks;

namespace Orvel;

public static class BehaviourExtensions
{
    /// <summary>Starts on <paramref name="component"/> a routine that runs <paramref name="routine"/> to its end, then calls <paramref name="onCompleted"/>.</summary>
    /// <exception cref="InvalidOperationException">The component's object is inactive or destroyed.</exception>
    public static Coroutine StartRoutine(this Behaviour component, IEnumerator routine, Action? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(routine);
        return component.StartCoroutine(RunThenNotify(routine, onCompleted));
    }

    private static IEnumerator RunThenNotify(IEnumerator routine, Action? onCompleted)
    {
        yield return routine;
        onCompleted?.Invoke();
    }
}
