using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The page framework's root; for now only what asks which view is on top.</summary>
public class MyPage : Component
{
    public static MyPage? root;

    /// <summary>Open popups, the newest last.</summary>
    public List<MyPage> popupStack { get; } = [];

    public MyPage? currentPage { get; set; }

    private static readonly List<string> openByName = [];

    /// <summary>The popups opened by name and not yet closed, oldest first.</summary>
    public static IReadOnlyList<string> OpenPopups => openByName;

    public static void RootPopUp(string name)
    {
        if (!openByName.Contains(name))
            openByName.Add(name);
    }

    public static void RootPopDown(string name) => openByName.Remove(name);
}
