namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>
/// Named clips that share one atlas: a unit's idle, run, attack and the rest. The library names its atlas
/// rather than holding it, so the simulation can read clips without loading any picture.
/// </summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly List<AnimationClip> ordered = [];

    public AnimationLibrary(string name, string atlasName, IEnumerable<AnimationClip>? clips = null)
    {
        Name = name;
        AtlasName = atlasName;
        AtlasPath = "Atlas/" + atlasName;
        foreach (var clip in clips ?? [])
            Add(clip);
    }

    public string Name { get; }
    public string AtlasName { get; }

    /// <summary>
    /// Where the resource store keeps the atlas, made with the library: an animator given this library again
    /// looks its atlas up by this path without building it anew.
    /// </summary>
    public string AtlasPath { get; }

    /// <summary>The clips in the order they were added; the first is the default clip.</summary>
    public IReadOnlyList<AnimationClip> Clips => ordered;

    public AnimationClip? DefaultClip => ordered.Count > 0 ? ordered[0] : null;

    public AnimationClip? Find(string clipName) => clips.GetValueOrDefault(clipName);

    public bool Has(string clipName) => clips.ContainsKey(clipName);

    public void Add(AnimationClip clip)
    {
        if (!clips.TryAdd(clip.Name, clip))
            throw new ArgumentException($"Library '{Name}' already has a clip named '{clip.Name}'.", nameof(clip));
        ordered.Add(clip);
    }

    /// <summary>Starts a library in code: <c>AnimationLibrary.Build("Knight", "units").Clip("idle", 8, ClipWrapMode.Loop, "k0", "k1").Done()</c>.</summary>
    public static AnimationLibraryBuilder Build(string name, string atlasName) => new(name, atlasName);
}
