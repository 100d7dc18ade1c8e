namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The page framework; for now it only remembers which popups are open, by name.</summary>
public static class MyPage
{
    private static readonly List<string> open = [];

    public static IReadOnlyList<string> OpenPopups => open;

    public static void RootPopUp(string name)
    {
        if (!open.Contains(name))
            open.Add(name);
    }

    public static void RootPopDown(string name) => open.Remove(name);
}
