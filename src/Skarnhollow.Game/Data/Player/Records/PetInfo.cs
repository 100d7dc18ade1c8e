/*
 * Carries a pet as its bare id, which formation snapshots store and the battle side receives.
 */
namespace Skarnhollow.Game.Data;

public sealed class PetInfo
{
    public int id;
}
