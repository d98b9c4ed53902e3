namespace Velmora.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("velmora: not ready");
        return 1;
    }
}
