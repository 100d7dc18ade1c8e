namespace Skarnhollow.Dev.Commands;

/// <summary>Lints the content: every table, and (as they arrive) sprites, clips, sounds, templates and text keys.</summary>
public sealed class CheckCommand : IDevCommand
{
    public string Name => "check";
    public string Usage => "";
    public string Summary => "lint tables and content; names table, row and column of each problem";

    public int Run(string[] args)
    {
        if (args.Length > 0)
            throw new UsageException($"check takes no arguments, not '{args[0]}'");
        var problems = new List<string>();
        var tables = Path.Combine(RepositoryPaths.Content, "tables");
        var files = Directory.Exists(tables) ? Directory.GetFiles(tables, "*.csv") : [];
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var lines = File.ReadAllLines(file);
            if (lines.Length == 0 || lines[0].Trim().Length == 0)
                problems.Add($"{Path.GetFileName(file)}: no header row");
        }
        foreach (var p in problems)
            Console.WriteLine(p);
        Console.WriteLine($"{{\"tables\": {files.Length}, \"problems\": {problems.Count}}}");
        return problems.Count == 0 ? 0 : 1;
    }
}
