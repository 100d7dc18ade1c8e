using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The page framework's root; for now only what asks which view is on top and closes popups.</summary>
public class MyPage : Component
{
    public static MyPage? root;

    /// <summary>Open popups, the newest last.</summary>
    public List<MyPage> popupStack { get; } = [];

    public MyPage? currentPage { get; set; }

    public static void RootPopClear() => root?.popupStack.Clear();
}
