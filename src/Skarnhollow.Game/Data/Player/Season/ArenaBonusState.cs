/*
 * Computes canReward once, at construction, as reached and not yet rewarded; changing hasRewarded
 * later does not update it.
 */
namespace Skarnhollow.Game.Data;

public sealed class ArenaBonusState(int arenaLv, bool hasRewarded, bool reached)
{
    public int arenaLv = arenaLv;
    public bool hasRewarded = hasRewarded;
    public bool canReward = reached && !hasRewarded;
}
