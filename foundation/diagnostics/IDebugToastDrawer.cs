namespace Orvel.DebugToasts;

/// <summary>Something that shows debug toasts.</summary>
public interface IDebugToastDrawer
{
    /// <summary>Queues a toast; it appears at the drawer's next drawing pass. Main thread only.</summary>
    void EnqueueMessage(DebugToastMessageInfo info);
}
