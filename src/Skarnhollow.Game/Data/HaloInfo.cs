/*
 * Holds the halo's id and energy, as kept in EmFormationInfo.
 */
namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class HaloInfo
{
    public int id;
    public int energy;
}
