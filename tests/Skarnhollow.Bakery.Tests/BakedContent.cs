namespace Skarnhollow.Bakery.Tests;

/// <summary>The game's real content baked once into a temporary folder for every test that reads it.</summary>
public sealed class BakedContent : IDisposable
{
    public BakedContent()
    {
        Output = Directory.CreateTempSubdirectory("skarnhollow-baked-").FullName;
        Report = new Baker(Repository.Content, Output).Bake();
    }

    public string Output { get; }
    public BakeReport Report { get; }

    public void Dispose() => Directory.Delete(Output, recursive: true);
}
