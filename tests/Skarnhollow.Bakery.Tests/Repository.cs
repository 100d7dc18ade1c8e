namespace Skarnhollow.Bakery.Tests;

/// <summary>The checkout the tests were built from, so they can bake the game's real content.</summary>
public static class Repository
{
    public static string Content { get; } = Path.Combine(FindRoot(), "content");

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
