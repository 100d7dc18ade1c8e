/*
 * Holds static switches; doEffect starts on, the others start off.
 */
namespace Skarnhollow.Game.Battle.Driver;

// TODO: placeholder
public static class BattleConfig
{
    public static bool doEffect = true;
    public static bool replay;
    public static bool openFastCollision;
}
