/*
 * Builds the charge as one attack that does the damage, plus copies that only fly and pose around
 * it. InitAttack works out the damage and the aim, creates all figures with their shadows and
 * ghost trails, then gives the copies their steps before the charge. That order matters, because
 * the placing of the copies decides how tall the charge's later hit boxes are. The charge runs six
 * steps: hide the hero, dash, strike, fly through, come back, land. With presentation off there
 * are no ghosts, and the same steps still run.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Charge: the hero vanishes and, as a flying shadow, dashes at the nearest enemy hero, cutting what is in its
/// way; it strikes that hero, flies on, comes back from behind and lands where it started. Extra figures beside
/// it only show.
/// </summary>
public static class Skill1002
{
    private static readonly string[] Clips = ["idle", "skill_ready"];
    private static readonly LFloat Delay = (LFloat)1.5f;
    private static readonly LFloat Stand = (LFloat)2.88f;
    private static readonly LFloat FlyOn = (LFloat)4;
    private static readonly LFloat Short = (LFloat)0.3f;
    private static readonly LFloat BlowShare = (LFloat)0.3f;
    private static readonly LFloat WideX = (LFloat)20;
    private static readonly LFloat WideY = (LFloat)10;

    public static void InitAttack(Troop hero)
    {
        // The clips are offered first, so the hero takes its casting pose even when no enemy hero
        // is found below.
        if (Offer(hero, Clips, Times(0.6f, -1)) is null || !hero.isBoss)
            return;
        // The charge aims at an enemy hero; with none alive there is nothing to charge at.
        if (HeroActiveSkillHelper.FindClosedEnemyHero(hero) is not { } enemy)
            return;
        var info = Record(hero)!;
        var level = hero.skillLv;
        // The count includes the charge itself: 3 means the charge and two copies, and 0 or 1
        // still gives the charge.
        var count = (int)info.LevelValue(level);
        var b = ActiveSkillInfo.RealValue(info.damage, info.damage_add, level);
        // Damage for everything cut on the way, rounded down: a base of 100.6 with factor 0.5
        // gives 50. Without a "factor" entry the cuts do zero damage.
        var d = (LFloat)LMath.FloorToInt(b * info.paramDic.GetValue("factor", LFloat.zero));
        // The strike adds a share of the hit points the target has gained over its base. With b
        // 100.6, maxHp 1501 and baseHp 1000 it is 100 + 151 = 251, since the share of 150.3 is
        // rounded up.
        var blow = (LFloat)LMath.FloorToInt(b) + LMath.CeilToInt((enemy.maxHp - enemy.baseHp) * BlowShare);
        var side = EnemySide(hero);
        var shadowClip = hero.isLeft ? "red" : "blue";
        // Aims a little short of the enemy, on the hero's side of it: from x 1 towards x 5 the
        // goal is 4.7, so aim.x is 3.7.
        var off = enemy.x > hero.x ? -Short : Short;
        var aim = new LVector2(enemy.x + off - hero.x, enemy.y - hero.y);
        var library = hero.anim?.Library?.Name ?? "";

        var charge = NewFigure(hero, d);
        var figures = new List<Attack> { charge };
        var shadows = new List<AnimObj?> { Shadow(charge, shadowClip) };
        for (var i = 1; i < count; i++)
        {
            var copy = NewFigure(hero, d);
            figures.Add(copy);
            shadows.Add(Shadow(copy, shadowClip));
        }
        var ghosts = new List<GhostShadow?>();
        foreach (var figure in figures)
            ghosts.Add(AddGhost(figure, library));

        var raise = LFloat.zero;
        // Copies below the hero return negative heights and leave raise at zero. With two copies
        // the heights are -0.22 and 0.18, so raise becomes 0.18.
        for (var i = 1; i < figures.Count; i++)
            raise = LMath.Max(raise, CopySteps(hero, enemy, figures[i], shadows[i], ghosts[i], library, i));
        ChargeSteps(hero, enemy, charge, shadows[0], ghosts[0], library, info, level, aim, off, d, blow, side, raise);
    }

    /// <summary>
    /// Every figure shares the same Delay and facing, so that the copies keep time with the charge.
    /// Only the charge puts its damage to use, because the copies get no damaging check.
    /// </summary>
    private static Attack NewFigure(Troop hero, LFloat damage)
    {
        var figure = Attack._initAttack("", hero, null, LFloat.zero, Delay, Troop.DamageType.Normal, "", true);
        figure.needHurtEffect = true;
        figure.z = (LFloat)0.001f;
        figure.scale = LFloat.one;
        figure.faceDirection = hero.faceDirection;
        figure.damage = damage;
        return figure;
    }

    /// <summary>
    /// The shadow starts inactive and is passed to step handlers as their parameter. It may be
    /// null, and its scene object is touched only while presentation is on.
    /// </summary>
    private static AnimObj? Shadow(Attack figure, string clip)
    {
        var shadow = AnimObj.Init("Shadow", clip, figure, Vector3.Zero, 0);
        if (shadow is not null && BattleConfig.doEffect)
            shadow.SceneObject.SetActive(false);
        return shadow;
    }

    /// <summary>
    /// Returns null with presentation off, which is why callers use the ghost through a null test.
    /// The ghost listens for the figure's destruction, so its trail is tied to the figure's life.
    /// </summary>
    private static GhostShadow? AddGhost(Attack figure, string library)
    {
        if (!BattleConfig.doEffect)
            return null;
        var ghost = figure.SceneObject.AddComponent<GhostShadow>();
        ghost.Init(figure, library, "fly", 0.09f, 0.6f);
        figure.onDestroyAttack += ghost.OnAttackDestory;
        return ghost;
    }

    /// <summary>
    /// A path with no speed that ends at once, for steps that matter only for their checker and
    /// handler.
    /// </summary>
    private static AttackPath ZeroPath(LVector2 direction) =>
        AttackPath.Obtain(AttackPath.Type.Line, null, direction, LFloat.zero, AttackPath.EndCondition.Immediately, null);

    /// <summary>
    /// Checks against one given troop instead of a side, so nobody else in the shape is a target.
    /// </summary>
    private static DamageChecker AtEnd(Troop who, LFloat damage, DamageChecker.Type type, List<LFloat> param)
    {
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, who, damage, true, type, param);
        checker.InitialTime(false, -LFloat.one, true);
        return checker;
    }

    private static void ChargeSteps(Troop hero, Troop enemy, Attack charge, AnimObj? shadow, GhostShadow? ghost, string library,
        ActiveSkillInfo info, int level, LVector2 aim, LFloat off, LFloat d, LFloat blow, DamageChecker.TargetType side, LFloat raise)
    {
        var hide = AttackStep.Obtain("", Vfx);
        hide.path = ZeroPath(LVector2.down);
        // The target is the hero itself with zero damage; the check is there to bring the hero to
        // the handler.
        hide.checker = AtEnd(hero, LFloat.zero, DamageChecker.Type.Circle, Params(info.area));
        hide.handler = HeroActiveSkillHelper.SkillHideIn;
        hide.handlerParam = shadow;
        hide.onStartStep = atk =>
        {
            RecycledEffectAt("Particles/hitEffect1Base", ShownPosition(hero));
            atk.SetCameraFocus(true, 0.2f, 0.06f);
        };

        var dash = AttackStep.Obtain("fly", library);
        // Passes the same offset that shaped aim, so the path's goal and its direction agree.
        dash.path = AttackPath.Obtain(AttackPath.Type.Line, enemy, aim, info.speed, AttackPath.EndCondition.TargetExtend, Params(off));
        dash.checker = DamageChecker.Obtain(side, null, d, false, DamageChecker.Type.Rectangle, Params(info.area, info.areaByLevel(level)));
        dash.onStartStep = _ => PlaySfx("Sounds/sfx/skill_1002_trigger_1");
        // The ghost trail rests while the charge stands for the strike, and the strike's finish
        // callback resumes it.
        dash.onFinishStep = _ => ghost?.Pause();

        var strike = AttackStep.Obtain("skill", library);
        // Holds still for Stand. The copies' pose step uses the same time, so a change to one must
        // be made to both.
        strike.path = AttackPath.Obtain(AttackPath.Type.Line, null, aim, LFloat.zero, AttackPath.EndCondition.Time, Params(Stand));
        strike.checker = AtEnd(enemy, blow, DamageChecker.Type.Rectangle, Params(WideX, WideY));
        strike.handler = HeroActiveSkillHelper.SkillCameraFollowOff;
        strike.handlerParam = charge;
        strike.onFinishStep = _ =>
        {
            ghost?.Resume();
            Unlock(hero);
        };

        var through = AttackStep.Obtain("fly", library);
        through.path = AttackPath.Obtain(AttackPath.Type.Line, null, aim, info.speed, AttackPath.EndCondition.Distance, Params(FlyOn));
        // The box is taller by raise so that it also covers the height of the topmost copy; the
        // way back uses the same box.
        through.checker = DamageChecker.Obtain(side, null, d, false, DamageChecker.Type.Rectangle, Params(info.area, info.area + raise));

        var back = AttackStep.Obtain("fly", library);
        back.path = AttackPath.Obtain(AttackPath.Type.Line, hero, aim, info.speed, AttackPath.EndCondition.Target, null);
        var unit = aim.normalized;
        // Enters FlyOn behind the start point, on the line of the charge. A hero at (1, 0)
        // charging straight right sees it appear at (-3, 0) and fly home.
        back.path.SetEnterPos(hero.x - FlyOn * unit.x, hero.y - FlyOn * unit.y, (LFloat)0.001f);
        back.checker = DamageChecker.Obtain(side, null, d, false, DamageChecker.Type.Rectangle, Params(info.area, info.area + raise));

        var land = AttackStep.Obtain("", Vfx);
        land.path = ZeroPath(aim);
        land.checker = AtEnd(hero, LFloat.zero, DamageChecker.Type.Circle, Params(info.area));
        land.handler = HeroActiveSkillHelper.SkillHideOut;
        land.handlerParam = shadow;

        // Steps run in the order they are added: the hero must be hidden before the dash and shown
        // again only after the return.
        charge.attackStep.Add(hide);
        charge.attackStep.Add(dash);
        charge.attackStep.Add(strike);
        charge.attackStep.Add(through);
        charge.attackStep.Add(back);
        charge.attackStep.Add(land);
    }

    /// <summary>Places copy <paramref name="i"/> in the fan and gives it its steps; returns how far up it stands.</summary>
    private static LFloat CopySteps(Troop hero, Troop enemy, Attack copy, AnimObj? shadow, GhostShadow? ghost, string library, int i)
    {
        // Number of the pair the copy belongs to: copies 1 and 2 give 1, copies 3 and 4 give 2.
        // Odd copies go below, even ones above.
        var a = LMath.CeilToInt((LFloat)i * LFloat.half);
        var odd = i % 2 == 1;
        var s1 = odd ? -LFloat.one : LFloat.one;
        var s2 = hero.isLeft ? -LFloat.one : LFloat.one;
        var k = odd ? LFloat.one + (LFloat)0.1f * a : LFloat.one - (LFloat)0.1f * a;
        s1 *= k;
        s2 *= k;
        // Shifts the copy back and to its side. For a left hero, copy 1 has k 1.1 and moves by
        // (-0.165, -0.22); copy 2 has k 0.9 and moves by (-0.135, 0.18).
        copy.x += s2 * (LFloat)0.15f * a;
        copy.y += s1 * (LFloat)0.2f * a;
        // End point relative to the enemy. The first pair passes it, while later copies stop
        // before it: for a left hero, copy 1 ends at (0.22, -0.11) and copy 3 at (-0.12, -0.24).
        var (p, q) = i < 3 ? (s2 * (LFloat)(-0.2f), s1 * (LFloat)0.1f) : (s2 * (LFloat)0.1f, s1 * (LFloat)0.2f);
        var aim = new LVector2(enemy.x + p - copy.x, enemy.y + q - copy.y);

        var show = AttackStep.Obtain("", Vfx);
        show.path = ZeroPath(LVector2.down);
        show.checker = AtEnd(hero, LFloat.zero, DamageChecker.Type.Rectangle, Params(WideX, WideY));
        show.handler = HeroActiveSkillHelper.SkillAnimOn;
        show.handlerParam = shadow;

        var fly = AttackStep.Obtain("fly", library);
        fly.path = AttackPath.Obtain(AttackPath.Type.Line, enemy, aim, Record(hero)!.speed, AttackPath.EndCondition.TargetExtend, Params(p, q));
        // This step has no checker, so the copy cuts nothing on its way.
        fly.onFinishStep = _ => ghost?.Remove();

        var pose = AttackStep.Obtain("skill", library);
        // The first pair has flown past the enemy, so its direction is reversed to face back at
        // it.
        pose.path = AttackPath.Obtain(AttackPath.Type.Line, null, i <= 2 ? -aim : aim, LFloat.zero, AttackPath.EndCondition.Time, Params(Stand));
        pose.checker = AtEnd(hero, LFloat.zero, DamageChecker.Type.Rectangle, Params(WideX, WideY));
        pose.handler = HeroActiveSkillHelper.SkillAnimOff;
        pose.handlerParam = shadow;

        copy.attackStep.Add(show);
        copy.attackStep.Add(fly);
        copy.attackStep.Add(pose);
        return s1 * (LFloat)0.2f * a;
    }
}
