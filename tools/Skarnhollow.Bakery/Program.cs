using System.Diagnostics;

namespace Skarnhollow.Bakery;

/// <summary>
/// Bakes content/ into a build's output folder: <c>Skarnhollow.Bakery CONTENT OUT</c>. Faults in sources
/// are printed as "file:line: error: message" and make the build fail.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Skarnhollow.Bakery CONTENT_FOLDER OUTPUT_FOLDER");
            return 2;
        }
        var watch = Stopwatch.StartNew();
        BakeReport report;
        try
        {
            report = new Baker(args[0], args[1]).Bake();
        }
        catch (FileNotFoundException e)
        {
            Console.Error.WriteLine($"{e.Message.Split(':')[0]}:1: error: the file is missing.");
            return 1;
        }
        foreach (var e in report.Errors)
            Console.Error.WriteLine($"{e.File}:{e.Line}: error: {e.Message}");
        if (!report.Succeeded)
            return 1;
        Console.WriteLine($"bakery: {report.Baked.Count} baked, {report.Skipped.Count} current, {report.Removed.Count} removed, {report.WithoutFigure.Count} units without a figure, {watch.ElapsedMilliseconds} ms");
        return 0;
    }
}
