using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Engine.Resources;

/// <summary>
/// Resources baked into a folder, found by path without extension: sounds from ".wav" files as
/// <see cref="AudioClip"/>, and texts from ".txt", ".csv", ".json" or ".bytes" files as
/// <see cref="TextAsset"/>, <see cref="string"/> or raw <see cref="byte"/> arrays. A path that leaves the folder finds nothing.
/// </summary>
public sealed class FolderResourceProvider(string root) : IResourceProvider
{
    private static readonly string[] SoundExtensions = [".wav"];
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json", ".bytes"];

    public string Root { get; } = Path.GetFullPath(root);

    public object? Load(string path, Type type)
    {
        if (type == typeof(AudioClip))
            return Find(path, SoundExtensions) is { } wav ? DecodeSound(path, wav) : null;
        if (type != typeof(TextAsset) && type != typeof(string) && type != typeof(byte[]))
            return null;
        if (Find(path, TextExtensions) is not { } file)
            return null;
        var asset = new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
        if (type == typeof(string))
            return asset.Text;
        return type == typeof(byte[]) ? asset.Bytes : asset;
    }

    private static AudioClip? DecodeSound(string path, string file)
    {
        using var stream = File.OpenRead(file);
        return WavDecoder.Decode(path, stream);
    }

    /// <summary>The file for <paramref name="path"/> with the first extension that exists, or null.</summary>
    private string? Find(string path, string[] extensions)
    {
        if (!IsPlainPath(path))
            return null;
        var stem = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
        foreach (var extension in extensions)
        {
            var file = stem + extension;
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    /// <summary>Only relative paths of ordinary names, so a path made from outside data cannot reach other files.</summary>
    private static bool IsPlainPath(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains(':') || path.Contains('\0'))
            return false;
        foreach (var part in path.Split('/'))
        {
            if (part is "" or "." or ".." || part.Contains('\\'))
                return false;
        }
        return true;
    }
}
