namespace Brask.Core.Tests.Async;

public sealed class KtUniqueCancellationTokenTests
{
    [Fact]
    public void Get_WithoutALiveSource_IsTheNeverCancelledToken()
    {
        using var holder = new KtUniqueCancellationToken();
        Assert.Equal(CancellationToken.None, holder.Get());

        var first = holder.Create();
        Assert.Equal(first, holder.Get());
        holder.Cancel();
        Assert.Equal(CancellationToken.None, holder.Get());
        Assert.True(first.IsCancellationRequested);   // stays cancelled after its source was disposed
    }

    [Fact]
    public void Create_CancelsThePreviousToken()
    {
        using var holder = new KtUniqueCancellationToken();
        var first = holder.Create();
        var second = holder.Create();

        Assert.True(first.IsCancellationRequested);
        Assert.False(second.IsCancellationRequested);
    }

    [Fact]
    public void Cancel_Twice_DoesNothingTheSecondTime()
    {
        using var holder = new KtUniqueCancellationToken();
        int calls = 0;
        holder.Create().Register(() => calls++);
        holder.Cancel();
        holder.Cancel();
        Assert.Equal(1, calls);
    }

    public static TheoryData<string> Endings => ["Create", "CreateLink", "Cancel", "Dispose", "outer"];

    [Theory, MemberData(nameof(Endings))]
    public void TheLinkedSource_EndsWithTheNextChangeOrTheOuterToken(string ending)
    {
        using var outer = new CancellationTokenSource();
        var holder = new KtUniqueCancellationToken();
        using var linked = holder.CreateLink(outer.Token);
        Assert.False(linked.IsCancellationRequested);

        switch (ending)
        {
            case "Create": holder.Create(); break;
            case "CreateLink": holder.CreateLink(CancellationToken.None).Dispose(); break;
            case "Cancel": holder.Cancel(); break;
            case "Dispose": holder.Dispose(); break;
            default: outer.Cancel(); break;
        }

        Assert.True(linked.IsCancellationRequested);
        holder.Dispose();
    }

    [Fact]
    public void ACallbackThatCreatesAgain_KeepsItsNewToken()
    {
        using var holder = new KtUniqueCancellationToken();
        CancellationToken created = default;
        holder.Create().Register(() => created = holder.Create());

        holder.Cancel();

        Assert.False(created.IsCancellationRequested);
        Assert.Equal(created, holder.Get());
    }
}
