using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the screens that other parts of the game will lay out. Until then each name opens an
// empty page (popups an empty, invisible one), so the shell's moves and the windows' callers work already.
public static class PlaceholderPages
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        ("UserLevelUpWin", () => Page<MyPage>("UserLevelUpWin", ThemeDepths.Popup)),
    ];

    private static SceneObject Page<T>(string name, int depth) where T : Component, new()
    {
        var root = Theme.Page(name, depth);
        root.AddComponent<MyPage>();
        if (typeof(T) != typeof(MyPage))
            root.AddComponent<T>();
        return root;
    }
}
