using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Library = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Core;

/// <summary>The sprite-animation libraries loaded so far, by name, from the "Anim/" folder.</summary>
public static class AnimationLibrary
{
    public static readonly Dictionary<string, Library> libraryDic = [];
    private static Library? _emptyLib;

    /// <summary>False, without calling back or caching, when there is no library of that name.</summary>
    public static bool LoadAnimationLibrary(string name, Action<Library>? onFinish)
    {
        if (!libraryDic.TryGetValue(name, out var library))
        {
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Anim/{0}", name);
            library = Load(path);
            if (library is null)
            {
                if (Store is not null)
                    Engine.Widgets.MissingArt.Of(World.Current).ReportResource(path);
                return false;
            }
            libraryDic[name] = library;
        }
        onFinish?.Invoke(library);
        return true;
    }

    public static Library? emptyLib => _emptyLib ??= Load("Anim/empty");

    public static void ClearPool() => libraryDic.Clear();

    /// <summary>Lets the resource store forget what it loaded; the libraries held here stay.</summary>
    public static void UnloadAssets() => Store?.UnloadAll();

    private static ResourceStore? Store => World.HasCurrent ? World.Current.Get<ResourceStore>() : null;

    private static Library? Load(string path) => Store?.Load<Library>(path);
}
