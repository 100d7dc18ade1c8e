/*
 * Holds one halo from the list that PlayerData.ApplyEffect stores.
 */
namespace Skarnhollow.Game.Data;

public sealed class HaloInfo
{
    public int id;
    public int energy;
    public int dur;
    public bool select;
}
