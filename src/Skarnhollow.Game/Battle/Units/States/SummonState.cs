/*
 * Calls summon from Update at a fixed interval until summonTimes is spent, then switches the hero
 * to an AnimState. Each call picks an enemy, takes a netId, has DFE create the unit and gives it a
 * SpecialEnterState and an AutoDie component. The static helpers accept a missing unit or record,
 * so a unit that could not be made is passed over. The set lookTargets is shared between casts:
 * Init adds the player, and the first unit made for that player takes the entry out again.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The hero channels and calls up units, one every 0.2 s, each beside a random enemy in a square around the
/// hero; every unit makes its entrance and dies after a fixed life time. Then the hero plays its closing clip.
/// </summary>
public sealed class SummonState : StateBase
{
    public enum SubState
    {
        NotInit = 0,
        Summon = 1,
        End = 2,
    }

    public static readonly LFloat SUMMON_INTERVAL = new(true, 2000);
    private static readonly LFloat AroundRadius = new(true, 1900);
    private const string EnterEffect = "Particles/devil_fire";
    /// <summary>
    /// Reset destroys the hero's children that carry one of these names.
    /// </summary>
    private static readonly string[] ChannelEffects = ["Particles/Amy_of_the_Dead", "Particles/ghost_bind"];

    /// <summary>Players whose camera still has to turn to the first unit of their current cast.</summary>
    public static readonly HashSet<int> lookTargets;

    public SubState state;
    public Troop? selfTroop;
    public LRect detectionRange = new(LFloat.zero, LFloat.zero, LFloat.zero, LFloat.zero);
    public int summonTimes;
    public LFloat interval;
    public EnetityInfo? summonEntity;
    public LFloat liveTime;
    public readonly List<Troop> _tempTroopList = [];

    static SummonState() => lookTargets = [];

    public void Init(Troop self, ActiveSkillInfo info, int skillLV)
    {
        selfTroop = self;
        priority = 10;
        isOver = false;
        state = SubState.NotInit;
        liveTime = info.paramDic.GetValue("time", LFloat.zero);
        var r = info.range;
        // The square stays where the hero stood at Init and does not follow it. A range of 3 at
        // (1, 2) gives the corner (-2, -1) and sides of 6.
        detectionRange = new LRect(self.x - r, self.y - r, r * 2, r * 2);
        // Levels count from 1, so level 1 reads entry 0.
        summonTimes = info.evo_real_param[skillLV - 1].ToInt();
        summonEntity = HeroActiveSkillHelper.GetSummonEntity(info.skillID, skillLV);
        interval = LFloat.zero;
        lookTargets.Add(self.playerID);
    }

    public override void Enter() => SetSubState(SubState.Summon);

    public void SetSubState(SubState newState)
    {
        if (state == newState)
            return;
        state = newState;
        if (newState == SubState.Summon)
        {
            selfTroop?.play("skill_loop");
            interval = LFloat.zero;
            return;
        }
        isOver = true;
        // Kept in a local because the switch below clears selfTroop.
        if (selfTroop is not { } hero)
            return;
        var closing = StateBase.Obtain(typeof(AnimState)) as AnimState ?? new AnimState();
        closing.Init(hero, ["skill_out"]);
        closing.SetTime([-LFloat.one]);
        // This state is over, so the closing clip replaces it at once and this state is reset inside the call.
        hero.SwitchState(closing);
    }

    public override void Update(LFloat deltaTime)
    {
        if (state == SubState.Summon)
            updateSummon(deltaTime);
    }

    public void updateSummon(LFloat deltaTime)
    {
        // The remainder is carried over, so the pace holds on average. With a deltaTime of 0.05
        // the first Update goes to -0.05, calls a unit and leaves 0.15; the fourth reaches exactly
        // 0 and waits, and the fifth calls again, 0.2 s after the first. One Update calls at most
        // one unit, however long it was.
        interval -= deltaTime;
        if (interval >= LFloat.zero)
            return;
        summon();
        interval += SUMMON_INTERVAL;
        summonTimes--;
        // Tested after the call, so even a starting count of zero gives one unit.
        if (summonTimes <= 0)
            SetSubState(SubState.End);
    }

    public void summon()
    {
        var dfe = DFE.instance;
        if (dfe is null || selfTroop is null)
            return;
        // The enemy is chosen before the unit is made, so this random draw comes ahead of the one
        // for the angle in SummonEntity. Changing the order would change which numbers each of
        // them gets.
        var around = findTargetEnemty();
        var netId = dfe.netId;
        // Counted up even if no unit results, so the next call does not use the same number.
        dfe.netId++;
        var unit = SummonEntity(selfTroop.playerID, netId, summonEntity, around);
        AddSummonState(unit);
        AddLifeTime(unit, liveTime);
    }

    /// <summary>
    /// Collects the living, targetable enemies inside the square, without bosses, and draws one by
    /// index. With none to choose from it returns null and makes no draw.
    /// </summary>
    public Troop? findTargetEnemty()
    {
        _tempTroopList.Clear();
        var enemies = selfTroop!.isLeft ? DFE.instance?.teamB : DFE.instance?.teamA;
        if (enemies is null)
            return null;
        foreach (var unit in enemies)
        {
            if (!unit.isBoss && unit.isAlive && unit.untargetable <= 0 && detectionRange.Contains(new LVector2(unit.x, unit.y)))
                _tempTroopList.Add(unit);
        }
        if (_tempTroopList.Count == 0)
            return null;
        return _tempTroopList[GameRandom.Instance.NextInt(0, _tempTroopList.Count)];
    }

    /// <summary>A unit made from the record beside the enemy, if one is given; none without a record.</summary>
    public static Troop? SummonEntity(int playerID, int netID, EnetityInfo? info, Troop? aroundTarget)
    {
        var unit = info is null ? null : DFE.instance?.CreateUnit(playerID, netID, info);
        // Without an enemy no angle is drawn and the unit stays where CreateUnit put it.
        if (unit is null || aroundTarget is null)
            return unit;
        // The place lies on a circle of radius 0.19 around the enemy: an angle of 0 gives x + 0.19
        // and the same y.
        var a = GameRandom.Instance.NextFloat(LFloat.zero, LMath.PI * 2);
        unit.SetInitPosition(aroundTarget.x + LMath.Cos(a) * AroundRadius, aroundTarget.y + LMath.Sin(a) * AroundRadius);
        return unit;
    }

    public static void AddSummonState(Troop? troop)
    {
        if (troop is null)
            return;
        var enter = StateBase.Obtain(typeof(SpecialEnterState)) as SpecialEnterState ?? new SpecialEnterState();
        enter.Init(troop, EnterEffect);
        troop.SwitchState(enter);
        // Remove returns true only while the player is still in the set, so the later units of a
        // cast leave the camera alone.
        if (lookTargets.Remove(troop.playerID))
            GameCamera.instance?.SkillLookAt(troop.playerID, troop.Transform.Position, 0.1f);
    }

    public static void AddLifeTime(Troop? troop, LFloat lifeTime)
    {
        if (troop is null)
            return;
        // An AutoDie already on the unit is used again with the new time, so this method does not
        // add a second one.
        if (troop.FindTroopComponent(typeof(AutoDie)) is not AutoDie autoDie)
        {
            autoDie = AutoDie.Obtain();
            troop.PushTroopComponent(autoDie);
        }
        autoDie.Init(troop, lifeTime);
    }

    public override void Leave()
    {
        if (selfTroop is not null)
            GameCamera.instance?.SkillUnlockCamera(selfTroop.playerID);
    }

    public override void Reset()
    {
        base.Reset();
        state = SubState.NotInit;
        // Has to run before selfTroop is cleared. The loop goes backwards so that a child leaving
        // the list does not make it skip another.
        if (selfTroop is not null)
        {
            var children = selfTroop.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].SceneObject;
                if (Array.IndexOf(ChannelEffects, child.Name) >= 0)
                    child.World.Destroy(child);
            }
        }
        selfTroop = null;
        detectionRange = new LRect(LFloat.zero, LFloat.zero, LFloat.zero, LFloat.zero);
        summonTimes = 0;
        interval = LFloat.zero;
        _tempTroopList.Clear();
        // The record is held for one cast and given back here, before the reference is dropped.
        summonEntity?.Release();
        summonEntity = null;
        liveTime = LFloat.zero;
    }
}
