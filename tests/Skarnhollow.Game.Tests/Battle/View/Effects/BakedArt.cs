using Skarnhollow.Bakery;

namespace Skarnhollow.Game.Tests.Battle.View.Effects;

/// <summary>The game's art and sound baked once for the whole test run, as the build lays them out.</summary>
public static class BakedArt
{
    public static string Root { get; } = FindRoot();

    private static readonly Lazy<string> Baked = new(() =>
    {
        // Beside the test build, so that checkouts baking at once never remove each other's outputs.
        var output = Path.Combine(AppContext.BaseDirectory, "baked-for-tests");
        var report = new Baker(Path.Combine(Root, "content"), output).Bake();
        if (!report.Succeeded)
            throw new InvalidOperationException(string.Join("\n", report.Errors));
        return output;
    });

    public static string Folder => Baked.Value;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skarnhollow.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The tests run outside the checkout.");
    }
}
