namespace Skarnhollow.Dev;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine("usage: ./dev check|shots|battle|bench|balance|journey|soak [--help]");
            return args.Length == 0 ? 2 : 0;
        }
        Console.Error.WriteLine($"unknown command '{args[0]}'");
        Console.WriteLine("usage: ./dev check|shots|battle|bench|balance|journey|soak [--help]");
        return 2;
    }
}
