namespace Skarnhollow.Game.UI;

// TODO: placeholder — the start-notice window; for now it only remembers that it was shown.
public static class StartWin
{
    public static bool isInit;
    public static List<string>? lines;

    public static void Init(List<string> notice)
    {
        isInit = true;
        lines = notice;
    }
}
