namespace Skarnhollow.Game.UI.Battle;

// TODO: placeholder — the catch-up overlay.
public static class BattleLoading
{
    public static int shows;

    public static void Show() => shows++;
}
