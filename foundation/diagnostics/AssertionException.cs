namespace Orvel.Assertions;

/// <summary>The error a failed assertion raises when checks are switched on and <see cref="Assert.raiseExceptions"/> is set.</summary>
public sealed class AssertionException : Exception
{
    public AssertionException(string message)
        : base(message)
    {
    }
}
