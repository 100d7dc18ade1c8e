namespace Skarnhollow.Game.Core;

// TODO: placeholder — the battle-time keeper.
public static class GameTimeMgr
{
    public static long lastChecked = -1;

    public static void CheckTime(long ms) => lastChecked = ms;
}
