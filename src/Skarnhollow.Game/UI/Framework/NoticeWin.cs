namespace Skarnhollow.Game.UI.Framework;

// TODO: placeholder — the social notices.
public static class NoticeWin
{
    public const int notice_guild_donate = 8;

    public static readonly List<(int type, Dictionary<string, string> values)> shown = [];

    public static int gvgStarts;
    public static int gvgOvers;

    public static void Show(int type, Dictionary<string, string> values) => shown.Add((type, values));

    public static void _onGVGFightStart() => gvgStarts++;

    public static void _onGVGFightOver() => gvgOvers++;
}
