using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    /// <summary>Applies one server turn: the clock, then every player's commands in the server's order.</summary>
    private void ApplyTurn(ServerCommand? turn, bool doAction)
    {
        if (turn is null)
            return;
        // Online the round clock moves only by the server's round time, which comes each second; a round begins
        // when it comes back up to the round's length, and only then is the round's troop taken.
        var hasRoundTime = turn.roundTime != ServerCommand.NoRoundTime;
        var startsRound = hasRoundTime && turn.roundTime > RoundTime - 1;
        if (hasRoundTime)
        {
            lastGameTime = gameTime;
            gameTime = turn.roundTime;
        }
        if (turn.players is null)
            return;

        var localId = PlayerData.Instance.id;
        foreach (var (userId, commands) in turn.players)
        {
            var p = GetPlayerSyncData(userId);
            if (p is null)
                continue;
            var isLocal = userId == localId;
            if (hasRoundTime)
            {
                RoundTime = Math.Max(RoundTime, turn.roundTime);
                if (startsRound && GetPlayerSyncData(localId) is { } self)
                    self.lastSelectedId = self.selectedId;
            }
            if (commands.TryGetValue("m", out var m))
                p.money = ToInt(m);
            if (commands.TryGetValue("i", out var i))
                p.income = ToInt(i);
            if (commands.TryGetValue("p", out var pop))
                p.population = ToInt(pop);
            if (commands.TryGetValue("t", out var t) && p.boss is not null)
                ApplySpawn(p, (int)ToLong(t), commands, isLocal, doAction);
            if (commands.TryGetValue("troop_skill", out var ts))
                ApplyTroopSkill(p, ToInt(ts), isLocal, doAction);
            if (commands.ContainsKey("hero_skill"))
                ApplyHeroSkill(p, isLocal, doAction);
        }
    }

    private void ApplySpawn(PlayerSyncData p, int troopType, Dictionary<string, object?> commands, bool isLocal, bool doAction)
    {
        var id = netId++;
        if (!doAction)
            return;
        var unit = CreateUnit(p, id, troopType);
        if (isLocal)
        {
            NotificationCenter.Instance.Notify(NotificationID.TROOP_SIGN_SCALE);
            if (!liveMode && troopType == operateSelectTroopId)
            {
                ShowLatency();
                operateSelectTroopId = -1;
            }
        }
        if (unit is not null && commands.TryGetValue("x", out var x) && commands.TryGetValue("y", out var y))
        {
            // The server sends raw fixed-point values; they are used as they stand.
            unit.x = new LFloat(true, ToInt(x));
            unit.y = new LFloat(true, ToInt(y));
            unit.SetInitPosition(unit.x, unit.y);
            if (BattleConfig.openFastCollision)
            {
                CollisionMgr.RemoveTroop(unit);
                CollisionMgr.AddTroop(unit);
            }
        }
    }

    private void ApplyTroopSkill(PlayerSyncData p, int troopType, bool isLocal, bool doAction)
    {
        if (isLocal && !liveMode)
            ShowLatency();
        if (BattleConfig.frameLog)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "{0} ts {1}", p.pos, troopType));
        if (!doAction)
            return;
        if (isLocal)
            IngamePage.Instance?.SetTroopSkillCD(troopType);
        p.TSTrigger(troopType);
    }

    private void ApplyHeroSkill(PlayerSyncData p, bool isLocal, bool doAction)
    {
        if (isLocal && !liveMode)
            ShowLatency();
        if (BattleConfig.frameLog && p.boss is not null)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "{0} hs {1}", p.pos, p.boss.troopId));
        p.skillTimes--;
        if (isLocal && !liveMode)
            IngamePage.Instance?.OwnHeroSkillCast();
        if (doAction && p.boss is not null)
            HeroActiveSkillHelper.DoActiveSkill(p.boss);
    }

    /// <summary>
    /// Shows how long the local player's last command took to come back, then forgets it. With no command
    /// waiting (a troop choice whose spawn follows a skill that came back first) the label keeps what it shows:
    /// timing from nothing would give the seconds since start-up.
    /// </summary>
    private void ShowLatency()
    {
        if (operateTime <= 0)
            return;
        var ms = (int)((realTime() - operateTime) * 1000);
        IngamePage.Instance?.lock_frame_txt.Text = ms.ToString(CultureInfo.InvariantCulture);
        operateTime = 0;
    }

    private static int ToInt(object? v) => (int)ToLong(v);

    private static long ToLong(object? v) => v switch
    {
        null => 0,
        Newtonsoft.Json.Linq.JValue j => Convert.ToInt64(j.Value, CultureInfo.InvariantCulture),
        _ => Convert.ToInt64(v, CultureInfo.InvariantCulture),
    };
}
