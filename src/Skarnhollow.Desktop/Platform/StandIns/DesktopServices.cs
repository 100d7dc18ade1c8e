using Skarnhollow.Engine.Input;

namespace Skarnhollow.Desktop.Platform;

/// <summary>What the stand-ins share: the screens they show, the data folder they write to and the main thread.</summary>
public sealed class DesktopServices(IStandInScreens screens, IClipboard clipboard, string dataFolder, LinkOpener links, PingProvider ping, Action<Action> post)
{
    public IStandInScreens Screens { get; } = screens;
    public IClipboard Clipboard { get; } = clipboard;
    public string DataFolder { get; } = dataFolder;
    public LinkOpener Links { get; } = links;
    public PingProvider Ping { get; } = ping;
    public ExternalStorage External { get; } = new(Path.Combine(dataFolder, "external"));

    /// <summary>Runs an action on the main thread at the next frame.</summary>
    public void Post(Action action) => post(action);

    /// <summary>Writes a file into a sub-folder of the data folder and answers its full path.</summary>
    public string WriteFile(string folder, string name, byte[] bytes)
    {
        var directory = Path.Combine(DataFolder, folder);
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
