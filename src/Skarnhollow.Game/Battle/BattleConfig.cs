namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class BattleConfig
{
    public static bool replay;
    public static bool doEffect = true;
    public static bool openFastCollision;
}
