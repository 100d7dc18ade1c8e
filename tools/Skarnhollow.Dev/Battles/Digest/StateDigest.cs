using System.Runtime.CompilerServices;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Reads the whole state of a battle's simulation into a sink, one method per type saying what of it is
/// folded in. It lives with the battle tools, not in the game: a player's battle never pays for it. What it
/// leaves out is listed, with the reason, in <see cref="OutsideTheDigest"/>.
/// </summary>
public static partial class StateDigest
{
    /// <summary>The driver, the random source, the participants, every unit and every attack, in the order the frame walks them.</summary>
    public static void Fold<TSink>(ref TSink s, DFE d) where TSink : struct, IStateSink
    {
        Random(ref s);
        Driver(ref s, d);
        // By position rather than in the table's order, which follows who was added first.
        for (var pos = 1; pos <= PlayerSyncData.ROOM_PLAYER_MAX; pos++)
        {
            foreach (var p in d.playerSyncDataDic.Values)
            {
                if (p.pos == pos)
                    Participant(ref s, p, d);
            }
        }
        Side(ref s, "teamA", d.teamA);
        Side(ref s, "teamB", d.teamB);
        Side(ref s, "bornTroops", d.bornTroops);
        Side(ref s, "dieTroops", d.dieTroops);
        Attacks(ref s, "attacks", d.attacks);
        Attacks(ref s, "exitAttacks", d.exitAttacks);
        Shared(ref s);
        if (SingleGameManager.instance is { Enabled: true } economy)
            Economy(ref s, economy);
        if (BattleConfig.openFastCollision)
            Collision(ref s);
    }

    private static void Random<TSink>(ref TSink s) where TSink : struct, IStateSink
    {
        var random = GameRandom.Instance;
        s.Entity("random", 0);
        s.Field("draws", random.Count);
        s.Field("state", (long)random.State);
    }

    private static void Driver<TSink>(ref TSink s, DFE d) where TSink : struct, IStateSink
    {
        s.Entity("driver", 0);
        s.Field("gameFrame", d.gameFrame);
        s.Field("netId", d.netId);
        s.Field("seed", d.seed);
        s.Field("gameMode", (long)d.gameMode);
        s.Field("offlineSingleGameType", (long)d.offlineSingleGameType);
        s.Field("gameRunning", d._gameRunning);
        s.Field("gameTime", d.gameTime);
        s.Field("RoundTime", d.RoundTime);
        s.Field("populationLimit", d.populationLimit);
        s.Field("showAttention", d.showAttention);
        s.Field("endFrame", d.endFrame);
        s.Field("isGameOver", d.isGameOver);
        s.Field("LevelID", d.LevelID);
        var pending = PendingDecision(d);
        s.Field("pendingDecision", pending is null ? 0 : pending.Value.leftWin ? 1 : 2);
        s.Field("pendingDecision.lastDie", Id(pending?.lastDie));
        s.Field("dead_troops", d.dead_troops.Count);
        foreach (var (owner, losses) in d.dead_troops)
        {
            foreach (var (type, count) in losses)
                s.Field(new FieldName("dead_troops ", owner, type), count);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "pendingDecision")]
    private static extern ref (bool leftWin, Troop lastDie)? PendingDecision(DFE d);

    private static void Side<TSink>(ref TSink s, FieldName name, List<Troop> side) where TSink : struct, IStateSink
    {
        s.Entity("list", 0, name);
        s.Field("count", side.Count);
        foreach (var u in side)
            s.Field("unit", u.netId);
        foreach (var u in side)
            Unit(ref s, u);
    }

    private static void Attacks<TSink>(ref TSink s, FieldName name, List<Attack> attacks) where TSink : struct, IStateSink
    {
        s.Entity("list", 0, name);
        s.Field("count", attacks.Count);
        for (var i = 0; i < attacks.Count; i++)
            Attack(ref s, attacks[i], i);
    }

    /// <summary>A unit by its number: a pooled object that has become another unit carries another.</summary>
    private static long Id(Troop? u) => u is null ? 0 : u.netId;

    private static void F<TSink>(ref TSink s, FieldName name, LFloat v) where TSink : struct, IStateSink => s.Field(name, v._val);

    private static void F<TSink>(ref TSink s, FieldName name, LVector2 v) where TSink : struct, IStateSink
    {
        s.Field(name + ".x", v._x);
        s.Field(name + ".y", v._y);
    }

    private static void F<TSink>(ref TSink s, FieldName name, LVector3 v) where TSink : struct, IStateSink
    {
        s.Field(name + ".x", v._x);
        s.Field(name + ".y", v._y);
        s.Field(name + ".z", v._z);
    }

    private static void F<TSink>(ref TSink s, FieldName name, LRect v) where TSink : struct, IStateSink
    {
        F(ref s, name + ".x", v.x);
        F(ref s, name + ".y", v.y);
        F(ref s, name + ".width", v.width);
        F(ref s, name + ".height", v.height);
    }

    private static void Units<TSink>(ref TSink s, FieldName name, IReadOnlyList<Troop?>? units) where TSink : struct, IStateSink
    {
        if (units is null)
        {
            s.Field(name, -1);
            return;
        }
        s.Field(name, units.Count);
        foreach (var u in units)
            s.Field(name + " item", Id(u));
    }

    private static void Values<TSink>(ref TSink s, FieldName name, IReadOnlyList<LFloat>? values) where TSink : struct, IStateSink
    {
        if (values is null)
        {
            s.Field(name, -1);
            return;
        }
        s.Field(name, values.Count);
        for (var i = 0; i < values.Count; i++)
            F(ref s, name + " item", values[i]);
    }

    private static void Values<TSink>(ref TSink s, FieldName name, IReadOnlyList<int>? values) where TSink : struct, IStateSink
    {
        if (values is null)
        {
            s.Field(name, -1);
            return;
        }
        s.Field(name, values.Count);
        for (var i = 0; i < values.Count; i++)
            s.Field(name + " item", values[i]);
    }

    /// <summary>
    /// A step's or an attack's callback by the method it calls, and the skill object it calls it on; what a lambda
    /// captured is not walked, and shows through the attack's steps, targets and damage that it sets.
    /// </summary>
    private static void Callback<TSink>(ref TSink s, FieldName name, Delegate? callback) where TSink : struct, IStateSink
    {
        s.Text(name, callback?.Method.Name);
        SkillObject(ref s, name, callback);
    }
}
