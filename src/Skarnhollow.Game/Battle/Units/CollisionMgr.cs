namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The troop collision grids.</summary>
public static class CollisionMgr
{
    public static int inits;

    public static void Init() => inits++;
}
