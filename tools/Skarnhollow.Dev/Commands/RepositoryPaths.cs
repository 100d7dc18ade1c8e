namespace Skarnhollow.Dev.Commands;

/// <summary>Finds the checkout the tool was built from, so commands read content/ wherever they are run.</summary>
public static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skarnhollow.sln")))
                return dir.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
