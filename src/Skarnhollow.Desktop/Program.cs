namespace Skarnhollow.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The game window is not ready yet.");
        return args.Length == 0 ? 1 : 2;
    }
}
