namespace Leapway;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Leapway: the command line is not written yet.");
        return args.Length == 0 ? 0 : 1;
    }
}
