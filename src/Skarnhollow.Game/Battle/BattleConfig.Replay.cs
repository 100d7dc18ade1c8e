namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static partial class BattleConfig
{
    /// <summary>A recorded battle is being replayed; room turns are ignored meanwhile.</summary>
    public static bool replay;

    public static bool openFastCollision;
}
