using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The page framework's root; for now what asks which view is on top and the root popup calls.</summary>
public class MyPage : Component
{
    public static MyPage? root;

    /// <summary>Root popups opened and closed by name, in order, until the framework shows them.</summary>
    public static readonly List<string> log = [];

    private static readonly List<string> openByName = [];

    /// <summary>Open popups, the newest last.</summary>
    public List<MyPage> popupStack { get; } = [];

    public MyPage? currentPage { get; set; }

    /// <summary>The popups opened by name and not yet closed, oldest first.</summary>
    public static IReadOnlyList<string> OpenPopups => openByName;

    public static void RootPopClear() => root?.popupStack.Clear();

    public static void RootPopUp(string name)
    {
        log.Add("up:" + name);
        if (!openByName.Contains(name))
            openByName.Add(name);
    }

    public static void RootPopDown(string name)
    {
        log.Add("down:" + name);
        openByName.Remove(name);
    }
}
