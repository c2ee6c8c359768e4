namespace Brask.Core;

/// <summary>The attribution service's environment; the values are the service's own and are passed on unchanged.</summary>
public enum KtAdjustEnvironment
{
    Sandbox = 0,
    Production = 1,
}
