/*
 * Turns an attack into a delayed area throw. ExecuteCMD stores the attack's damage, its target and
 * the spot where the target stood, and starts a timer; Update counts it down and, once it runs
 * out, ThrowAround picks the enemies and Throw hurts and launches them. The visual side runs apart
 * from this: OnActiveChanged only raises flags, and UpdateBackground acts on them and watches the
 * animation for the swing effect.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// While switched on, a short while after each attack the unit throws the light enemies beside and behind
/// the attacked point away, with extra damage for all but the first target.
/// </summary>
public sealed class TS_FlyOutOther : TS_NormalBase
{
    private static readonly LFloat ThrowDelay = new(true, 3000);
    private const int SwingFrame = 3;

    public LFloat hpLimit;
    public LFloat radius;
    public LFloat damageFactor;
    public LFloat stunTime;
    public LFloat baseDamage;
    public bool bindFacade, unbindFacade;
    public bool inState;
    public int lastFrameIndex;
    public LVector2 targetPos;
    /// <summary>
    /// Above zero while a throw is pending; zero or less means idle, which is why Init can start it
    /// at minus one.
    /// </summary>
    public LFloat skillTimer;
    public Troop? firstTarget;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        hpLimit = Param("hp_limit");
        radius = Param("range");
        damageFactor = Param("damage_factor");
        stunTime = Param("stun_time");
        bindFacade = unbindFacade = inState = false;
        skillTimer = -LFloat.one;
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        if (cmd != TroopEventCMD.AFTER_CREATE_ATTACK || ps is not { Count: > 2 })
            return TS_CMD.NONE;
        if (ps[2] is FloatVector damage)
            baseDamage = damage.value;
        if (ps[0] is Troop target)
        {
            firstTarget = target;
            targetPos = new LVector2(target.x, target.y);
            // Another attack within the delay restarts the timer and replaces the target, so only
            // the latest attack gets its throw.
            skillTimer = ThrowDelay;
        }
        return TS_CMD.NONE;
    }

    public override void Update(Troop troop, LFloat deltaTime)
    {
        if (skillTimer <= LFloat.zero)
            return;
        skillTimer -= deltaTime;
        if (skillTimer <= LFloat.zero)
            ThrowAround(troop, targetPos);
    }

    private void ThrowAround(Troop troop, LVector2 p)
    {
        var self = new LVector2(troop.x, troop.y);
        var d0 = (self - p).magnitude;
        var enemies = troop.targetList;
        // Walks backwards and checks the index again, so the loop stays in bounds even if a throw
        // shortens the list by several entries.
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            if (i >= enemies.Count)
                continue;
            var e = enemies[i];
            if (e.isBoss || e.maxHp > hpLimit || e.willDie)
                continue;
            var pos = new LVector2(e.x, e.y);
            // Keeps enemies near the attacked point but no closer to the unit than that point.
            // With the unit at (0, 0), the point at (2, 0) and radius 1.5, an enemy at (1, 0) is
            // passed over, while those at (2, 1) and (3, 0) are thrown.
            if ((pos - p).magnitude > radius || (pos - self).magnitude < d0)
                continue;
            Throw(troop, e);
        }
        troop.ClearTarget();
    }

    private void Throw(Troop troop, Troop e)
    {
        // The first target is spared the extra damage but is still launched below; a factor of
        // zero launches without hurting.
        if (damageFactor > LFloat.zero && e != firstTarget)
        {
            var dealt = e.hurt(damageFactor * baseDamage, false, DodgeState.CanBeDodge, LFloat.one, Troop.DamageType.Skill, false, false, false);
            e.HpChange(-dealt);
            DamageStatistics.Instance.Collect(troop, e, dealt.ToFloat());
            if (BattleConfig.frameLog && BattleFrameLogConfig.config.damage == 1)
            {
                GameFrameRecord.Instance.Record(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "{0}_{1}_{2} h_fo {3}_{4}_{5} {6} {7}", troop.playerPosID, troop.netId, troop.troopId,
                    e.playerPosID, e.netId, e.troopId, dealt._val, e.hp._val));
            }
            if (!e.isAlive)
                return;
        }
        // An enemy already in flight keeps its current flight and is not launched again.
        if (e.otherState is FlyOutState)
            return;
        var state = StateBase.Obtain(typeof(FlyOutState)) as FlyOutState ?? new FlyOutState();
        state.Init(e, new LVector2(e.x - troop.x, e.y - troop.y), Param("speedV"), Param("speedH"), stunTime);
        e.SwitchState(state);
    }

    public override void UpdateBackground(Troop troop, LFloat deltaTime)
    {
        if (bindFacade)
        {
            if (GameObjectPool.Instantiate("Particles/axe_power", null, Vector3.Zero) is { } axe)
                troop.AttachItem("eye", axe.Transform);
            bindFacade = false;
        }
        if (unbindFacade)
        {
            troop.RemoveAttach("eye");
            unbindFacade = false;
        }
        if (!inState)
            return;
        var frame = troop.anim?.CurrentFrame ?? -1;
        if (frame == lastFrameIndex)
            return;
        // Fires on the step from frame 2 to frame 3 of the attack clip, so once per pass;
        // lastFrameIndex must be updated only after this test.
        if (frame == SwingFrame && lastFrameIndex == SwingFrame - 1 && troop.anim?.CurrentClipName == "attack")
            ShowSwing(troop);
        lastFrameIndex = frame;
    }

    private static void ShowSwing(Troop troop)
    {
        if (!BattleConfig.doEffect)
            return;
        var fx = AnimObj.Init("VFX", "A26", troop, new Vector3(0, -0.001f, 0), 0.33f);
        fx?.faceDirection = troop.faceDirection;
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (isActive)
        {
            bindFacade = true;
            // Forgets the frame seen before the last switch-off, so that it cannot pass for the
            // first half of a swing step.
            lastFrameIndex = -1;
            inState = true;
        }
        else
        {
            unbindFacade = true;
            inState = false;
        }
    }

    public override void Release()
    {
        hpLimit = radius = damageFactor = stunTime = baseDamage = skillTimer = LFloat.zero;
        bindFacade = unbindFacade = inState = false;
        lastFrameIndex = 0;
        targetPos = LVector2.zero;
        firstTarget = null;
        base.Release();
    }
}
