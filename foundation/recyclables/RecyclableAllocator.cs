namespace Orvel.Recyclables;

/// <summary>The program's allocation tag: <c>RecyclableAllocator.Allocate&lt;T&gt;()</c> is the ordinary way to rent a recyclable object.</summary>
public sealed class RecyclableAllocator : RecyclableAllocator<RecyclableAllocator>
{
    private RecyclableAllocator()
    {
    }
}
