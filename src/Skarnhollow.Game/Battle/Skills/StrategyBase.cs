using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A computer participant's choice of the troop type it produces, made at each round boundary. Offline games
/// run only on this device, so strategies draw from the engine's random numbers, never the battle's.
/// </summary>
public abstract class StrategyBase(int[] troops)
{
    private static readonly Dictionary<int, int> _temp_dic = [];

    public int[] troops = troops;

    /// <summary>Where the strategy's random numbers come from; the current scene's unless a test gives its own.</summary>
    public PresentationRandom? random;

    protected PresentationRandom Random => random ?? World.Current.Random;

    public virtual void OnRoundUp(PlayerSyncData player) { }

    /// <summary>The enemy's main troop type: the largest population total, scanning from the end; −1 for none.</summary>
    public static int GetMostTroopID(List<Troop> list)
    {
        _temp_dic.Clear();
        var best = 0;
        var result = -1;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var t = list[i];
            var total = _temp_dic.GetValueOrDefault(t.troopId) + t.population;
            _temp_dic[t.troopId] = total;
            if (total > best)
            {
                best = total;
                result = t.troopId;
            }
        }
        _temp_dic.Clear();
        return result;
    }

    /// <summary>The other side's team of the driver.</summary>
    protected static List<Troop> EnemiesOf(PlayerSyncData player)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return [];
        return player.isLeft ? dfe.teamB : dfe.teamA;
    }
}
