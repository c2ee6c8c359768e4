using Orvel.Messaging;
using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Messaging;

public sealed class AsyncMessageTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task SendMessageAsync_WithoutRegisteredTasks_CompletesAtOnceWithTheAnswer(bool answer)
    {
        using var pool = new RecyclablePool<Work>();
        var work = pool.Rent();
        var receiver = new Receiver(answer);

        var send = receiver.SendMessageAsync("me", work, CancellationToken.None);

        Assert.True(send.IsCompletedSuccessfully);
        Assert.Equal(answer, await send);
        work.Dispose(); // idle again: it can go back to its pool
        Assert.Equal(0, work.ReferenceCount);
    }

    [Fact]
    public async Task SendMessageAsync_AwaitsEveryRegisteredTaskTogether()
    {
        using var pool = new RecyclablePool<Work>();
        var work = pool.Rent();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        var receiver = new Receiver((_, message) =>
        {
            var asyncMessage = (AsyncMessage)message;
            asyncMessage.AwaitOnSenderSide(first.Task);
            asyncMessage.AwaitOnSenderSide(second.Task);
            return true;
        });

        var send = receiver.SendMessageAsync(null, work, CancellationToken.None);
        Assert.False(send.IsCompleted);
        second.SetResult(); // the later task ending first does not end the wait
        Assert.False(send.IsCompleted);
        first.SetResult();

        Assert.True(await send);
        work.Dispose();
        Assert.Equal(0, work.ReferenceCount);
    }

    [Fact]
    public async Task SendMessageAsync_OffersTheTokenToReceiversOnlyWhileSending()
    {
        using var pool = new RecyclablePool<Work>();
        var work = pool.Rent();
        using var cancellation = new CancellationTokenSource();
        cancellation.Cancel();
        CancellationToken seen = default;
        var receiver = new Receiver((_, message) =>
        {
            var asyncMessage = (AsyncMessage)message;
            seen = asyncMessage.CancellationToken;
            Assert.True(asyncMessage.IsCancellationRequested);
            Assert.Throws<OperationCanceledException>(asyncMessage.ThrowIfCancellationRequested);
            return false;
        });

        Assert.False(await receiver.SendMessageAsync(null, work, cancellation.Token)); // the sender itself does not cancel

        Assert.Equal(cancellation.Token, seen);
        Assert.Equal(CancellationToken.None, work.CancellationToken);
    }

    [Fact]
    public async Task SendMessageAsync_FailedTask_FailsTheSend_AndLeavesTheMessageIdle()
    {
        using var pool = new RecyclablePool<Work>();
        var work = pool.Rent();
        var receiver = new Receiver((_, message) =>
        {
            ((AsyncMessage)message).AwaitOnSenderSide(Task.FromException(new FormatException("task failed")));
            return true;
        });

        await Assert.ThrowsAsync<FormatException>(() => receiver.SendMessageAsync(null, work, CancellationToken.None));

        work.Dispose();
        Assert.Equal(0, work.ReferenceCount);
    }

    [Fact]
    public async Task SendMessageAsync_FailingReceiver_FailsTheSendAfterItsTasks_AndLeavesTheMessageIdle()
    {
        using var pool = new RecyclablePool<Work>();
        var work = pool.Rent();
        var started = new TaskCompletionSource();
        var receiver = new Receiver((_, message) =>
        {
            ((AsyncMessage)message).AwaitOnSenderSide(started.Task);
            throw new FormatException("receiver failed");
        });

        var send = receiver.SendMessageAsync(null, work, CancellationToken.None);
        Assert.False(send.IsCompleted); // work the receiver started before failing is still awaited
        started.SetException(new TimeoutException("the receiver's error is the one reported"));

        var error = await Assert.ThrowsAsync<FormatException>(() => send);
        Assert.Equal("receiver failed", error.Message);
        work.Dispose();
        Assert.Equal(0, work.ReferenceCount);
    }

    [Fact]
    public void ReturnToPoolDuringSend_IsRefused()
    {
        using var pool = new RecyclablePool<Work>();
        var work = pool.Rent();
        InvalidOperationException? refused = null;
        var receiver = new Receiver((_, message) =>
        {
            refused = Assert.Throws<InvalidOperationException>(message.Dispose);
            return true;
        });

        _ = receiver.SendMessageAsync(null, work, CancellationToken.None);

        Assert.Equal("メッセージの処理中にリセットが要求されました。リセットは必ずメッセージの処理が終了してから呼び出してください。", refused?.Message);
    }

    [Fact]
    public async Task SendMessageAsync_GoesThroughTheGlobalHook()
    {
        using var pool = new RecyclablePool<Work>();
        var work = pool.Rent();
        var receiver = new Receiver(true);
        var hooked = 0;
        Action<object?, IMessageReceiver, Message> hook = (_, to, _) =>
        {
            if (to == receiver)
                hooked++;
        };

        MessageServer.GlobalHook += hook;
        try
        {
            await receiver.SendMessageAsync(null, work, CancellationToken.None);
        }
        finally
        {
            MessageServer.GlobalHook -= hook;
        }

        Assert.Equal(1, hooked);
    }

    private sealed class Work : AsyncMessage
    {
        public int ReferenceCount => InternalContext.ReferenceCount;
    }
}
