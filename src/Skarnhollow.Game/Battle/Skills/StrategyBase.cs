namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A computer player's choices; for now it walks its troop list in order.</summary>
public abstract class StrategyBase(List<int> troops)
{
    private int next;

    public void OnRoundUp(PlayerSyncData participant)
    {
        if (troops.Count == 0)
            return;
        participant.selectedId = troops[next % troops.Count];
        next++;
    }
}
