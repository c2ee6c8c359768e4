namespace ZuUISystem.Core.Tests;

/// <summary>Empties the facade before and after a test, so that no test sees another's handlers.</summary>
internal sealed class FacadeScope : IDisposable
{
    public FacadeScope() => ZuUI.Dispose();

    public void Dispose() => ZuUI.Dispose();
}
