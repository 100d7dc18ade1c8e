namespace Skarnhollow.Game.UI;

// TODO: placeholder — the page framework; only the popup calls the stores make.
public static class MyPage
{
    public static readonly List<string> log = [];

    public static void RootPopUp(string name) => log.Add("up:" + name);

    public static void RootPopDown(string name) => log.Add("down:" + name);
}
