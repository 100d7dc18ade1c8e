namespace Skarnhollow.Engine.Resources;

/// <summary>Something that can make a resource from its path, or answer nothing.</summary>
public interface IResourceProvider
{
    object? Load(string path, Type type);
}

/// <summary>
/// Loads resources synchronously by path ("Prefabs/Troop", "Sounds/sfx/decide", "Config/troopconfig").
/// A missing resource answers null, never an exception. What loaded is cached by path and type.
/// </summary>
public sealed class ResourceStore
{
    private readonly List<IResourceProvider> providers = [];
    private readonly Dictionary<(string, Type), object?> cache = [];
    private readonly Dictionary<string, Func<object?>> registered = [];

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    /// <summary>Registers a resource made by code, such as a scene template built in C#.</summary>
    public void Register(string path, Func<object?> make) => registered[Normalize(path)] = make;

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public object? Load(string path, Type type)
    {
        path = Normalize(path);
        if (cache.TryGetValue((path, type), out var hit))
            return hit;
        object? result = null;
        try
        {
            if (registered.TryGetValue(path, out var make))
            {
                var made = make();
                result = type.IsInstanceOfType(made) ? made : null;
            }
            for (var i = 0; result is null && i < providers.Count; i++)
                result = providers[i].Load(path, type);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Loading '{path}' failed: {ex.Message}");
            result = null;
        }
        cache[(path, type)] = result;
        return result;
    }

    /// <summary>Forgets what loaded, so the next load asks again.</summary>
    public void Unload(string path)
    {
        path = Normalize(path);
        foreach (var key in cache.Keys.Where(k => k.Item1 == path).ToList())
            cache.Remove(key);
    }

    public void UnloadAll() => cache.Clear();

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
