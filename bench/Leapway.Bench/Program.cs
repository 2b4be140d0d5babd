namespace Leapway.Bench;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("The benchmark harness is not written yet.");
        return 0;
    }
}
