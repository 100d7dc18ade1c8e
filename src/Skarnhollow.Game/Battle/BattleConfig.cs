namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>Battle switches.</summary>
public static class BattleConfig
{
    /// <summary>A recorded battle is being replayed; room turns are ignored meanwhile.</summary>
    public static bool replay;

    public static bool openFastCollision;
}
