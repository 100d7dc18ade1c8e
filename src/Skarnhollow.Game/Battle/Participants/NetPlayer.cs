/*
 * Estimates one player's purchases locally between updates from the room. Refresh overwrites the
 * estimate; Update adds up frame time and, about every tenth of a second, tries to buy the troop
 * selected in that player's PlayerSyncData, charging only the local money and population.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

/// <summary>A local guess of the local participant's money and population between room pushes.</summary>
public sealed class NetPlayer
{
    public const float DELTA_TIME = 0.1f;

    public int money;
    public int population;
    public int playerID;
    public int lastTroopID = -1;
    public float timer;

    public void Refresh(int playerID, int money, float income, int population)
    {
        this.playerID = playerID;
        this.money = money;
        this.population = population;
    }

    public void Update(float deltaTime)
    {
        timer += deltaTime;
        if (timer <= DELTA_TIME)
            return;
        // Subtracting rather than zeroing carries the remainder over, and one call makes at most
        // one attempt: a 0.25 step leaves 0.15.
        timer -= DELTA_TIME;
        _createTroop();
    }

    private void _createTroop()
    {
        var dfe = DFE.instance;
        var p = dfe?.GetPlayerSyncData(playerID);
        if (dfe is null || p is null)
            return;
        var mine = PlayerData.Instance.troopSelected ?? [];
        if (!mine.Contains(p.selectedId) && mine.Length > 0)
            p.selectedId = mine[0];
        var info = Grid.GetEnetityInfoByID(p.selectedId);
        if (info is null)
            return;
        // Up to gameTime 28 the synced money must cover the cost as well as the estimate; after
        // that the estimate alone decides.
        var affordable = money >= info.cost && (dfe.gameTime > 28 || p.money >= info.cost);
        if (affordable && population >= info.population)
        {
            money -= info.cost;
            population -= info.population;
            lastTroopID = p.selectedId;
            NotificationCenter.Instance.Notify(NotificationID.TROOP_SIGN_SCALE);
        }
        else
        {
            lastTroopID = p.selectedId;
        }
    }
}
