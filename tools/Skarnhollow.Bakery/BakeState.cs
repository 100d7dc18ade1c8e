using System.Security.Cryptography;
using System.Text;

namespace Skarnhollow.Bakery;

/// <summary>
/// The hashes of the sources each output was last baked from, kept beside the output. An output whose
/// sources hash the same and whose files are all still there is not baked again.
/// </summary>
public sealed class BakeState
{
    public const string FileName = ".bake-state";

    /// <summary>
    /// The bakery's own build: builds are deterministic, so this changes only when the bakery's code does,
    /// and then every output is baked anew.
    /// </summary>
    private static readonly string BakerVersion = typeof(BakeState).Assembly.ManifestModule.ModuleVersionId.ToString();

    private readonly Dictionary<string, string> hashes = new(StringComparer.Ordinal);
    private readonly string path;

    private BakeState(string path) => this.path = path;

    public static BakeState Load(string outRoot)
    {
        var state = new BakeState(Path.Combine(outRoot, FileName));
        if (File.Exists(state.path))
        {
            foreach (var line in File.ReadAllLines(state.path))
            {
                var space = line.IndexOf(' ');
                if (space > 0)
                    state.hashes[line[..space]] = line[(space + 1)..];
            }
        }
        return state;
    }

    public static string Hash(params string[] sources)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes(BakerVersion));
        foreach (var s in sources)
        {
            var bytes = Encoding.UTF8.GetBytes(s);
            sha.AppendData(BitConverter.GetBytes(bytes.Length));
            sha.AppendData(bytes);
        }
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    public bool IsCurrent(string key, string hash, IEnumerable<string> outputs) =>
        hashes.TryGetValue(key, out var old) && old == hash && outputs.All(File.Exists);

    public void Record(string key, string hash)
    {
        lock (hashes)
            hashes[key] = hash;
    }

    public void Forget(string key)
    {
        lock (hashes)
            hashes.Remove(key);
    }

    /// <summary>The outputs recorded by an earlier bake that this one did not meet.</summary>
    public IReadOnlyList<string> KeysBesides(IReadOnlySet<string> current) =>
        hashes.Keys.Where(k => !current.Contains(k)).Order(StringComparer.Ordinal).ToList();

    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, hashes.OrderBy(h => h.Key, StringComparer.Ordinal).Select(h => $"{h.Key} {h.Value}"));
    }
}
