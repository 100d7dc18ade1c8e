/*
 * Offers static Reset and CheckTime calls with empty bodies, so neither has an effect.
 */
namespace Skarnhollow.Game.Core;

// TODO: placeholder
public static class GameTimeMgr
{
    public static void Reset() { }

    public static void CheckTime(int ms) { }
}
