/*
 * Checks ZuUIEventMessageHandler, which keeps a list of receivers and passes a message to those
 * that implement the requested interface. SendMessage runs an action on each match, and
 * SendMessageAsync gathers the returned tasks into an array. The Receiver helper writes its name
 * and the event to a list, which several receivers can share so that the order of delivery shows.
 */
namespace ZuUISystem.Core.Tests;

public sealed class ZuUIEventMessageHandlerTests
{
    [Fact]
    public void Register_Twice_IsRefused_AndTheReceiverGetsEachMessageOnce()
    {
        using var handler = new ZuUIEventMessageHandler();
        var receiver = new Receiver("a", []);

        Assert.True(handler.Register(receiver));
        // A refused registration returns false and leaves the first in place, so one Unregister is
        // enough and the second finds nothing.
        Assert.False(handler.Register(receiver));
        handler.SendMessage<IZuUIButtonEventReceiver>(r => r.OnTouch(ZuUIButtonEventType.OnWillTouchDown, null!));

        Assert.Equal(["a:OnWillTouchDown"], receiver.Log);
        Assert.True(handler.Unregister(receiver));
        Assert.False(handler.Unregister(receiver));
    }

    [Fact]
    public void BothForms_ReachMatchingReceiversInRegistrationOrder_AndSkipOthers()
    {
        using var handler = new ZuUIEventMessageHandler();
        var log = new List<string>();
        handler.Register(new Receiver("A", log));
        // Registered between A and B so that a delivery has to step over a receiver of another
        // type and carry on.
        handler.Register(new OtherReceiver());
        handler.Register(new Receiver("B", log));
        handler.Register(new Receiver("C", log));

        handler.SendMessage<IZuUIButtonEventReceiver>(r => r.OnTouch(ZuUIButtonEventType.OnWillTouchUpInside, null!));
        var tasks = handler.SendMessageAsync<IZuUIWindowShowEventReceiver>(r => r.OnWindowShowAsync(ZuUIWindowShowEventType.OnStart, null!));

        // Four receivers are registered, but the array has one task for each match and no empty
        // place for the one skipped.
        Assert.Equal(3, tasks.Length);
        Assert.Equal(
            ["A:OnWillTouchUpInside", "B:OnWillTouchUpInside", "C:OnWillTouchUpInside", "A:show OnStart", "B:show OnStart", "C:show OnStart"],
            log);
    }

    [Fact]
    public void SendMessageAsync_WithoutMatchingReceivers_AnswersAnEmptyArray()
    {
        using var handler = new ZuUIEventMessageHandler();
        handler.Register(new OtherReceiver());

        Assert.Empty(handler.SendMessageAsync<IZuUIWindowHideEventReceiver>(r => r.OnWindowHideAsync(ZuUIWindowHideEventType.OnEnd, null!)));
    }

    [Fact]
    public void Delivery_StopsAtAnError_AndFailsWhenTheListChanges()
    {
        using var handler = new ZuUIEventMessageHandler();
        var log = new List<string>();
        var first = new Receiver("A", log);
        handler.Register(first);
        handler.Register(new Receiver("B", log));

        // An exception thrown by the action is not swallowed; it reaches the sender with its own
        // type.
        Assert.Throws<InvalidOperationException>(() => handler.SendMessage<IZuUIButtonEventReceiver>(_ => throw new InvalidOperationException("receiver failed")));
        Assert.Empty(log);

        // Unregistering inside the action changes the list while it is being walked, so the walk
        // fails at its next step. Receivers must therefore not be removed from within a delivery.
        Assert.Throws<InvalidOperationException>(() => handler.SendMessage<IZuUIButtonEventReceiver>(r => handler.Unregister(first)));
    }

    private sealed class Receiver(string name, List<string> log) : IZuUIButtonEventReceiver, IZuUIWindowShowEventReceiver
    {
        public List<string> Log => log;

        public void OnTouch(ZuUIButtonEventType eventType, IZuUIButton button) => log.Add(name + ":" + eventType);

        public Task OnWindowShowAsync(ZuUIWindowShowEventType eventType, IZuUIWindow window)
        {
            log.Add(name + ":show " + eventType);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Implements neither the button nor the window interfaces, so the messages sent in these tests
    /// must pass it by.
    /// </summary>
    private sealed class OtherReceiver : IZuUITabChangeEventReceiver
    {
        public void OnTabChange(ZuUITabChangeEventType eventType, string tabName, IZuUITabGroup tabGroup)
            => throw new InvalidOperationException("not a button receiver");
    }
}
