using System.Text;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// The phone's external storage as a folder of files, one per key. A key becomes its file name as
/// hexadecimal of its bytes, so no key, whatever it holds, names a file outside the folder.
/// </summary>
public sealed class ExternalStorage(string folder)
{
    public string Folder { get; } = Path.GetFullPath(folder);

    public string PathOf(string key) => Path.Combine(Folder, Convert.ToHexStringLower(Encoding.UTF8.GetBytes(key)) + ".txt");

    /// <summary>The text under <paramref name="key"/>; empty when none was kept.</summary>
    public string Read(string key)
    {
        var path = PathOf(key);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public void Write(string key, string value)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(key);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, value);
        File.Move(temporary, path, overwrite: true);
    }
}
