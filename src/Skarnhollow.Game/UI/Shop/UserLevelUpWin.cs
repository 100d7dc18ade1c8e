namespace Skarnhollow.Game.UI.Shop;

// TODO: placeholder — the level-up celebration.
public static class UserLevelUpWin
{
    public static readonly List<(int from, int to)> shown = [];

    public static void Init(int fromLV, int toLV) => shown.Add((fromLV, toLV));
}
