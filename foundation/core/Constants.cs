namespace Orvel;

/// <summary>Base of classes that only hold named constants, so that nobody creates one directly.</summary>
public class Constants
{
    protected Constants()
    {
    }
}
