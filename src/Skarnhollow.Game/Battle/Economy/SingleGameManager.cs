using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Runs the economy of battles against the computer, which no server drives: income rounds, troop
/// production and the computer players' choices. It runs on rendered-frame time, outside the lockstep.
/// </summary>
public sealed partial class SingleGameManager : Component
{
    public const float ProductionTick = 0.08f;
    public const float FirstRound = 6f;
    public const int FirstComputerId = int.MaxValue;
    public const int SecondComputerId = int.MaxValue - 1;

    private static SingleGameManager? s_instance;

    public static SingleGameManager? instance => s_instance;

    public float cdTime = ProductionTick;
    public float gameTime = 5;
    public bool useAI = true;
    public readonly Dictionary<int, StrategyBase> strategyDic = [];
    public readonly Dictionary<int, int> bossIDDic = [];

    protected override void OnCreated()
    {
        s_instance = this;
        Enabled = false;
        DFE.onDisableOffline += Disable;
    }

    protected override void OnDestroyed()
    {
        DFE.onDisableOffline -= Disable;
        if (s_instance == this)
            s_instance = null;
    }

    private void Disable() => Enabled = false;

    public void EnableAI(bool b) => useAI = b;

    protected override void OnFrame() => Tick(World.Clock.DeltaTime);

    /// <summary>One rendered frame of <paramref name="deltaTime"/> scaled seconds.</summary>
    public void Tick(float deltaTime)
    {
        var dfe = DFE.instance;
        if (dfe is null || !dfe.gameRunning)
            return;
        gameTime -= deltaTime;
        if (gameTime <= 0)
        {
            NotificationCenter.Instance.Notify(NotificationID.BATTLE_ROUND_UP);
            gameTime = dfe.RoundTime;
            dfe.gameTime = dfe.RoundTime;
            foreach (var p in dfe.playerSyncDataDic.Values.ToList())
                RoundUp(dfe, p);
        }
        if (cdTime > 0)
        {
            cdTime -= deltaTime;
            return;
        }
        CheckBossState(dfe);
        foreach (var p in dfe.playerSyncDataDic.Values.ToList())
            TryCreateUnit(dfe, p);
        cdTime = ProductionTick;
    }

    private void RoundUp(DFE dfe, PlayerSyncData p)
    {
        CheckBossState(dfe);
        p.lastSelectedId = p.selectedId;
        p.money += (int)p.income;
        p.population = dfe.populationLimit; // Set, not added: unused population is lost.
        if (useAI && strategyDic.TryGetValue(p.playerUserId, out var strategy))
            strategy.OnRoundUp(p);
    }

    private static void TryCreateUnit(DFE dfe, PlayerSyncData p)
    {
        if (p.hp._val <= 0 || !p.selected)
            return;
        var kind = p.troopOutId;
        var info = Grid.GetBattleEnetityInfo(p.playerUserId, kind, 1);
        // A type with no definition cannot be bought; the participant simply waits for another choice.
        if (info is null)
            return;
        if (p.money - info.cost < 0 || p.population - info.population < 0)
            return;
        p.money -= info.cost;
        p.population -= info.population;
        p.income = Math.Min(Math.Min(p.income + info.income, dfe.incomeLimit), p.customLimit);
        dfe.CreateUnit(p, dfe.netId++, kind);
    }

    /// <summary>A hero that died, or was replaced by another unit, stops its participant's production.</summary>
    private void CheckBossState(DFE dfe)
    {
        foreach (var p in dfe.playerSyncDataDic.Values)
        {
            if (p.boss is null || !bossIDDic.TryGetValue(p.playerUserId, out var id))
                continue;
            if (!p.boss.isAlive || p.boss.netId != id)
                p.boss = null;
        }
    }

    private void RecordBossID(DFE dfe)
    {
        bossIDDic.Clear();
        foreach (var p in dfe.playerSyncDataDic.Values)
        {
            if (p.boss is not null)
                bossIDDic[p.playerUserId] = p.boss.netId;
        }
    }
}
