/*
 * Checks KtBoot.ShouldProcess against a table of context and boot state. With a context, a launch
 * is admitted from None, Completed and Failed, and refused in the four states of a running boot;
 * without one, it is admitted from None alone. SetBootState writes static state, so KtBoot is
 * reset before and after each row.
 */
namespace Brask.Core.Tests.Game.Boot;

/// <summary>
/// Test classes in the same xunit collection do not run in parallel with each other.
/// </summary>
[Collection("KtBoot")]
public sealed class KtBootTests : IDisposable
{
    private sealed class Context : IKtBootContext
    {
        public bool IsAliveBootScene => true;

        public void PreprocessBootScene(bool isFirstBoot)
        {
        }

        public Task ProcessBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;

        public Task AfterProcessBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;

        public Task WaitBootSceneAsync(bool isFirstBoot) => Task.CompletedTask;
    }

    public KtBootTests() => KtBoot.ResetForTests();

    public void Dispose() => KtBoot.ResetForTests();

    public static TheoryData<bool, KtBootState, bool> Admissions => new()
    {
        { true, KtBootState.None, true },
        { true, KtBootState.Completed, true },   // the boot scene loaded again
        { true, KtBootState.Failed, true },      // a retry
        { true, KtBootState.Initializing, false },
        { true, KtBootState.BootScene, false },
        { true, KtBootState.OtherScene, false },
        { true, KtBootState.TransitScene, false },
        { false, KtBootState.None, true },
        { false, KtBootState.TransitScene, false }, // the landing scene waits for the end instead
        { false, KtBootState.Completed, false },
        { false, KtBootState.Failed, false },
    };

    [Theory, MemberData(nameof(Admissions))]
    public void ShouldProcess_FollowsTheAdmissionTable(bool withContext, KtBootState state, bool expected)
    {
        KtBoot.SetBootState(state);
        // The members of Context do nothing, so the rows vary only whether a context is present.
        Assert.Equal(expected, KtBoot.ShouldProcess(withContext ? new Context() : null));
    }
}
