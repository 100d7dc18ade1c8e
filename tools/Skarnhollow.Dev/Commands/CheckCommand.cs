/*
 * Runs the content checks one after another and gathers their findings in one list, which begins
 * as ContentCheck's own result and is added to by the rest. Nothing is printed until the last
 * check has returned; then comes a line for each problem and a closing JSON count. The exit code
 * is 0 only when the list is empty.
 */
using Skarnhollow.Dev.Check;

namespace Skarnhollow.Dev.Commands;

/// <summary>Lints the content: loads every table through the game's readers and follows the references between them.</summary>
public sealed class CheckCommand : IDevCommand
{
    public string Name => "check";
    public string Usage => "[--tables DIR]";
    public string Summary => "lint tables, texts, interface templates and the resource paths the game loads; names where each problem lies";

    public int Run(string[] args)
    {
        var tables = Path.Combine(RepositoryPaths.Content, "tables");
        for (var i = 0; i < args.Length; i++)
        {
            // A --tables at the very end has no folder after it, fails the bound test and is
            // refused like an unknown argument. A second --tables overrides the first.
            if (args[i] == "--tables" && i + 1 < args.Length)
                tables = args[++i];
            else
                throw new UsageException($"check does not take '{args[i]}'");
        }
        var problems = ContentCheck.Run(tables);
        problems.AddRange(TextsCheck.Run(Path.Combine(RepositoryPaths.Content, "texts"), tables));
        problems.AddRange(CodeTextKeys.Run(Path.Combine(RepositoryPaths.Content, "texts"),
            Path.Combine(RepositoryPaths.Root, "src", "Skarnhollow.Game"), Path.Combine(RepositoryPaths.Root, "src", "Skarnhollow.Desktop")));
        problems.AddRange(TemplatesCheck.Run(Game.UI.UiTemplates.All, Path.Combine(RepositoryPaths.Content, "texts")));
        // Sources come from the checkout, but the last folder is Content beside the running tool,
        // so this check needs a tool whose Content folder is up to date.
        problems.AddRange(AssetCheck.Run(Path.Combine(RepositoryPaths.Root, "src", "Skarnhollow.Game"), tables, Path.Combine(AppContext.BaseDirectory, "Content")));
        problems.AddRange(NameCheck.Run(Path.Combine(RepositoryPaths.Root, "src", "Skarnhollow.Game"), tables, Path.Combine(AppContext.BaseDirectory, "Content")));
        problems.AddRange(ClipCheck.Run(Path.Combine(RepositoryPaths.Root, "src", "Skarnhollow.Game"), tables, Path.Combine(AppContext.BaseDirectory, "Content")));
        problems.AddRange(IconCheck.Run(tables, Path.Combine(RepositoryPaths.Content, "texts"), Path.Combine(AppContext.BaseDirectory, "Content")));
        foreach (var p in problems)
            Console.WriteLine(p);
        Console.WriteLine($"{{\"problems\": {problems.Count}}}");
        return problems.Count == 0 ? 0 : 1;
    }
}
