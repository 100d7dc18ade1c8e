/*
 * Builds the attacks of normal shots. InitAttackNormal picks a builder by the agent's attack type;
 * each builder makes the attack with _initAttack and gives it one AttackStep, whose path says
 * where it goes and when it ends and whose checker says who is hit. No damage is dealt here: the
 * step waits in attackStep until _Update launches it. The dodge outcome is fixed by the caller,
 * except for the ice blast, which leaves it open until the hit.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public partial class Attack
{
    public const string VfxLibrary = "VFX";
    private static readonly LFloat IceBlastWait = new(true, 2000);
    private static readonly LFloat FlashTime = new(true, 5000);
    /// <summary>
    /// Given to the flash's checker as its time, a tenth of FlashTime; the other builders pass
    /// NoTimedCheck.
    /// </summary>
    private static readonly LFloat FlashHit = new(true, 500);
    private static readonly LFloat NoTimedCheck = new(-1);
    private static readonly LFloat FlashScatter = new(true, 900);
    private static readonly LFloat Crystal2Raise = new(true, 900);
    private static readonly LFloat Crystal3Raise = new(true, 1600);

    /// <summary>
    /// The attack of one normal shot at <paramref name="target"/>, by the agent's current attack type; none for
    /// the types that build no attack.
    /// </summary>
    public static Attack? InitAttackNormal(string? wss, Troop agent, Troop target, LFloat damage, Troop.DamageType damageType,
        bool isCritical, LFloat delay, string? hitAnim, bool isDodge)
    {
        var attack = (Troop.AttackType)agent.crtAttackType switch
        {
            Troop.AttackType.Normal => NormalShot(wss ?? "", agent, target, damage, damageType, delay, hitAnim, isDodge),
            Troop.AttackType.IceBlast => IceBlast(agent, target, damage, damageType, delay),
            Troop.AttackType.StaticWss => StaticFlash(agent, target, damage, damageType, delay, isDodge),
            Troop.AttackType.Longbow => LongbowShot(wss, agent, target, damage, damageType, delay, isDodge),
            _ => null,
        };
        // The builders don't take this flag, so it is set here for whichever of them made an
        // attack.
        if (attack is not null)
            attack.isCritical = isCritical;
        return attack;
    }

    private static DodgeState DodgeOf(bool isDodge) => isDodge ? DodgeState.Dodge : DodgeState.Hit;

    private static List<LFloat>? NoParams => null;

    private static Attack NormalShot(string wss, Troop agent, Troop target, LFloat damage, Troop.DamageType damageType,
        LFloat delay, string? hitAnim, bool isDodge)
    {
        var attack = _initAttack(wss, agent, target, damage, delay, damageType, hitAnim, !isDodge);
        // Has to follow _initAttack, because the offset is chosen by the troopId and skin of the
        // attack's agent.
        if (agent.isBoss)
            attack.SetHeroNormalAttackOffset();
        var step = AttackStep.Obtain(wss, VfxLibrary);
        // Equal x counts as left.
        var direction = agent.x < target.x ? LVector2.right : LVector2.left;
        // A shot without a clip hits at once.
        var condition = wss.Length > 0 ? AttackPath.EndCondition.Target : AttackPath.EndCondition.Immediately;
        step.path = AttackPath.Obtain(AttackPath.Type.Line, target, direction, two_point_eight, condition, NoParams);
        if (agent.splash_factor > LFloat.zero)
        {
            attack.needHurtEffect = true;
            // Without a clip the path ends at once and travels nowhere, so it is started on the
            // target, where the splash circle belongs.
            if (wss.Length == 0)
                step.path.SetEnterPos(target.x, target.y, LFloat.zero);
            step.checker = DamageChecker.Obtain(DamageChecker.TargetType.SpecifiedAndRange, target, damage, false,
                DamageChecker.Type.CircleWrap, OneParam(Troop.splashRange));
            step.checker.SetSplashFactor(agent.splash_factor);
        }
        else
        {
            step.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, target, damage, false, DamageChecker.Type.FullRange, NoParams);
        }
        step.checker.InitialTime(false, NoTimedCheck, true);
        attack.isRangeAtk = agent.isLongRange;
        attack.attackStep.Add(step);
        attack.dodgeState = DodgeOf(isDodge);
        return attack;
    }

    private static Attack IceBlast(Troop agent, Troop target, LFloat damage, Troop.DamageType damageType, LFloat delay)
    {
        var answers = agent.EventCMD(TroopEventCMD.ON_ICE_BLAST, null);
        // The position of the command among the answers also serves as the index for GetSkillInfo
        // below; -1 means the blast doesn't slow.
        var slowAt = answers.IndexOf(TS_CMD.SLOW_DOWN_TARGET);

        // Names no single target, as the circle below decides who is hit.
        var attack = _initAttack("", agent, null, damage, delay, damageType, null, false);
        attack.needHurtEffect = true;
        var step = AttackStep.Obtain("", VfxLibrary);
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.down, LFloat.zero, AttackPath.EndCondition.Time,
            OneParam(IceBlastWait));
        // Fixes the blast where the target stands now, even if it walks on during the delay.
        step.path.SetEnterPos(target.x, target.y, LFloat.zero);
        // Missing entity information gives a radius of zero.
        var radius = Grid.GetEnetityInfoByID(agent.troopId)?.GetTroopSkill(false).GetValue("range", LFloat.zero) ?? LFloat.zero;
        var enemies = agent.isLeft ? DamageChecker.TargetType.RightSide : DamageChecker.TargetType.LeftSide;
        step.checker = DamageChecker.Obtain(enemies, target, damage, false, DamageChecker.Type.Circle, OneParam(radius));
        step.checker.InitialTime(false, NoTimedCheck, true);
        if (slowAt >= 0)
        {
            // A mov_spd_slow of 0.3 is stored as 0.7.
            HeroActiveSkillHelper._slowPct = LFloat.one - agent.GetSkillInfo("mov_spd_slow", slowAt);
            step.handler = HeroActiveSkillHelper.SlowdownMoveSpeed;
            step.handlerParam = Boxed(agent.GetSkillInfo("time", slowAt));
        }
        attack.attackStep.Add(step);
        // Runs when the last step ends, so an attack cancelled through exit shows no burst.
        attack.SetEndHandler(IceBlastEndHandler, null);
        // Passed on to each unit's hurt at the moment of the hit, since the caller gives no dodge
        // result here.
        attack.dodgeState = DodgeState.CanBeDodge;
        return attack;
    }

    private static Attack StaticFlash(Troop agent, Troop target, LFloat damage, Troop.DamageType damageType, LFloat delay, bool isDodge)
    {
        // While the skill is active wss_1 takes the place of wss, unless it is empty.
        var switched = agent.IsSkillActive ? agent.GetSkillStr("wss_1", 0) : "";
        var clip = switched.Length > 0 ? switched : agent.GetSkillStr("wss", 0);
        var attack = _initAttack("", agent, target, damage, delay, damageType, null, !isDodge);
        var step = AttackStep.Obtain(clip, VfxLibrary);
        step.path = AttackPath.Obtain(AttackPath.Type.Line, target, LVector2.down, LFloat.zero, AttackPath.EndCondition.Time,
            OneParam(FlashTime));
        step.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, target, damage, false, DamageChecker.Type.FullRange, NoParams);
        step.checker.InitialTime(false, FlashHit, false);
        attack.attackStep.Add(step);
        attack.dodgeState = DodgeOf(isDodge);
        // Put off until the step starts, so the flash stands where the target is after the delay,
        // not where it was at building.
        step.onStartStep = PlaceOnTarget;
        return attack;
    }

    /// <summary>A flash stands on its target, scattered a little in x by the battle's random source.</summary>
    private static void PlaceOnTarget(Attack a)
    {
        var target = a.target!;
        // Drawn without asking doEffect, so the picture setting doesn't change how many numbers
        // the battle uses.
        a.x = target.x + GameRandom.Instance.NextFloat(-FlashScatter, FlashScatter);
        a.y = target.y;
        a.z = LFloat.zero;
        a.SetPosition();
    }

    private static Attack LongbowShot(string? wss, Troop agent, Troop target, LFloat damage, Troop.DamageType damageType, LFloat delay, bool isDodge)
    {
        var attack = _initAttack(wss, agent, target, damage, delay, damageType, null, !isDodge);
        var step = AttackStep.Obtain(wss, VfxLibrary);
        // Distance over speed: a target twice two_point_eight away gives 2, one at the same x
        // gives 0.
        var time = LMath.Abs(target.x - agent.x) / two_point_eight;
        // The arrow lands in the agent's own row, taking only x from the target; the checker names
        // the target itself, so the hit doesn't depend on that point.
        step.path = AttackPath.Obtain(AttackPath.Type.ParabolaRow, new LVector2(target.x, agent.y), two_point_eight, OneParam(time));
        step.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, target, damage, false, DamageChecker.Type.FullRange, NoParams);
        step.checker.InitialTime(false, NoTimedCheck, true);
        attack.attackStep.Add(step);
        attack.dodgeState = DodgeOf(isDodge);
        attack.isRangeAtk = agent.isLongRange;
        return attack;
    }

    /// <summary>The default hero's second and third skins hold their weapon higher.</summary>
    public void SetHeroNormalAttackOffset()
    {
        if (agent is null || agent.troopId != 1001)
            return;
        // Added to the present y, so a second call would raise the attack again.
        if (agent.skin == "Crystal_2")
            y += Crystal2Raise;
        else if (agent.skin == "Crystal_3")
            y += Crystal3Raise;
    }

    public void SetXYOffset(LFloat offsetX, LFloat offsetY)
    {
        // With a faceDirection of -1, an offsetX of 0.5 moves x by -0.5; without an agent the
        // offset is not mirrored.
        x += (agent?.faceDirection ?? LFloat.one) * offsetX;
        y += offsetY;
    }
}
