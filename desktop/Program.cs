namespace Mosk;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine($"Mosk {string.Join(' ', args)}");
        return 0;
    }
}
