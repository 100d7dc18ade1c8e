namespace Skarnhollow.Desktop.Launch;

/// <summary>
/// Keeps a second copy of the game off the same data folder. The lock is the operating system's exclusive
/// lock on an open file, so it dies with the process: a file left behind by a killed game blocks nothing.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "skarnhollow.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    public string Path => stream.Name;

    /// <summary>Takes the folder's lock, or returns null when another process holds it.</summary>
    public static InstanceLock? TryAcquire(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
            return new InstanceLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
