using System.Collections;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Large pictures that ship as files beside the game, decoded on demand, kept by path with a priority and
/// freed by priority when the screens that showed them are left. One load runs per path at a time.
/// </summary>
public sealed class ResourceCacheManager : Component
{
    public readonly Dictionary<string, Texture> cachedResource = [];
    public readonly HashSet<string> inLoadingResource = [];
    public readonly Dictionary<string, int> cachedPriority = [];
    private static ResourceCacheManager? _instance;
    private readonly List<string> _tempPathList = [];

    /// <summary>The folder the pictures ship in; an address with "://" is read through a request.</summary>
    public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static ResourceCacheManager Instance
    {
        get
        {
            if (_instance is null || !IsAlive(_instance) || _instance.World != World.Current)
                _instance = new SceneObject("Instance of (ResourceCacheManager)").AddComponent<ResourceCacheManager>();
            return _instance;
        }
    }

    public void CacheResAsync(string path, int priority, TextureWidget? widget)
    {
        if (cachedResource.TryGetValue(path, out var cached))
        {
            if (widget is not null)
                widget.Texture = cached;
            return;
        }
        StartRoutine(LoadAndCacheAsync(path, priority, (ok, p) =>
        {
            if (ok && widget is not null && cachedResource.TryGetValue(p, out var loaded))
                widget.Texture = loaded;
        }));
    }

    public IEnumerator LoadAndCacheAsync(string path, int priority, Action<bool, string>? completion)
    {
        if (!inLoadingResource.Add(path))
            yield break;
        var fullPath = Path.Combine(StreamingAssetsPath, path);
        byte[]? bytes = null;
        if (fullPath.Contains("://", StringComparison.Ordinal))
        {
            var request = World.Get<HttpService>()?.Get(fullPath);
            if (request is not null)
            {
                yield return request;
                if (request.Succeeded)
                    bytes = request.Bytes;
            }
        }
        else
        {
            // Paintings are large; reading them off the main thread keeps the frame going meanwhile.
            var read = Task.Run(() => ReadFile(fullPath) ?? ReadFile(BakedName(fullPath)));
            yield return new WaitUntil(() => read.IsCompleted);
            bytes = read.Result;
        }
        var texture = Decode(path, bytes);
        if (texture is not null)
        {
            cachedResource[path] = texture;
            cachedPriority[path] = priority;
        }
        completion?.Invoke(texture is not null, path);
        inLoadingResource.Remove(path);
    }

    public void UpdatePriority(string path, int priority)
    {
        if (cachedPriority.ContainsKey(path))
            cachedPriority[path] = priority;
    }

    public void ReleaseCachedLowerPriority(int priority)
    {
        _tempPathList.Clear();
        foreach (var (path, p) in cachedPriority)
        {
            if (p <= priority)
                _tempPathList.Add(path);
        }
        foreach (var path in _tempPathList)
        {
            cachedPriority.Remove(path);
            cachedResource.Remove(path);
        }
        _tempPathList.Clear();
    }

    public bool IsCached(string path) => cachedResource.ContainsKey(path);

    public Texture? Load(string path) => cachedResource.GetValueOrDefault(path);

    /// <summary>
    /// Pictures are asked for by the names they shipped under, paintings as ".jpg"; the bakery writes every
    /// picture as a PNG of the same name.
    /// </summary>
    public static string BakedName(string path) =>
        path.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase) ? Path.ChangeExtension(path, ".png") : path;

    private static byte[]? ReadFile(string fullPath)
    {
        try
        {
            return File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Texture? Decode(string path, byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
            return null;
        try
        {
            return SpriteAtlasReader.DecodePng(path, bytes);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return null;
        }
    }
}
