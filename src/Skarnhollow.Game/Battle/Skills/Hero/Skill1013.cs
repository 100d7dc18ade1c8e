/*
 * Casts a group of swords that share one Cast, each with its own Sword object for the callbacks.
 * InitAttack enters the pose, then creates the attacks with staggered delays and no steps. Launch
 * picks a target when a sword starts and adds its steps: an optional curve and a strike on a
 * troop, or a direct strike on the enemy hero. After a troop strike, SpringOff adds the bounce and
 * the strike on the hero. End removes the trail, and the call that brings the shared count to num
 * unlocks the caster.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Flying swords: each sword picks its own enemy troop, strikes it, springs off it and then strikes the nearest
/// enemy hero; with no troop to pick it flies straight at the hero.
/// </summary>
public static class Skill1013
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill", "skill_loop", "skill_out"];
    private static readonly LFloat CurveFrom = (LFloat)2.5f;
    private static readonly LFloat SpringRadius = (LFloat)2;
    private static readonly LFloat MaxSwing = (LFloat)90;
    private const string DefaultSword = "lijin_sword";
    private const string Trail = "Particles/lijinSword";

    public static void InitAttack(Troop hero)
    {
        var state = NewAnimState(hero, Clips, Times(0.6f, -1, -1, 1.6f));
        var info = Record(hero)!;
        var cast = new Cast
        {
            hero = hero,
            skillInfo = info,
            twicePercent = info.paramDic.GetValue("twicePercent", LFloat.zero),
            num = (int)info.LevelValue(hero.skillLv),
        };
        if (!hero.SwitchState(state))
            return;
        cast.wss = string.IsNullOrEmpty(hero.wss) ? DefaultSword : hero.wss;
        var baseDelay = hero.skin switch
        {
            "Lijin_2" or "Lijin_5" => (LFloat)2.8f,
            "Lijin_3" => (LFloat)2.6f,
            _ => (LFloat)2.3f,
        };
        (float x, float y)? offset = hero.skin switch
        {
            "Lijin" => (-0.2f, 0),
            "Lijin_2" => (-0.05f, 0.3f),
            "Lijin_3" => (-0.3f, 0.12f),
            "Lijin_4" => (-0.18f, 0.1f),
            _ => null,
        };
        // Past this point num is at least 1, which ShareHeroDamage relies on when it divides by
        // it.
        if (cast.num <= 0)
            return;
        var damage = info.FlooredValue(hero.skillLv);
        for (var i = 0; i < cast.num; i++)
        {
            // The first sword starts at exactly the base delay and the rest up to num * 0.04
            // later: 10 swords on a base of 2.3 start between 2.3 and 2.7. So no sword is due
            // before the one that drives the camera and the sound.
            var delay = i == 0 ? baseDelay : baseDelay + GameRandom.Instance.NextFloat(LFloat.zero, cast.num * (LFloat)0.04f);
            var sword = Attack._initAttack("", hero, null, LFloat.zero, delay, Troop.DamageType.Normal, "", true);
            sword.scale = (LFloat)1.5f;
            sword.needHurtEffect = true;
            sword.faceDirection = hero.faceDirection;
            sword.SetPosition();
            sword.damage = damage;
            if (offset is { } o)
                sword.SetXYOffset((LFloat)o.x, (LFloat)o.y);
            if (LogOn)
                Log("1003 a {0}_{1}_{2}", sword.x._val, sword.y._val, sword.z._val);
            cast.first ??= sword;
            // Each attack gets its own Sword, kept alive by this delegate and the step callbacks,
            // so target, hero damage and trail stay separate per sword.
            sword.onStartStep = new Sword(cast, sword).Launch;
        }
    }

    /// <summary>
    /// Callers test this before Log, so the arguments are not boxed and formatted while logging is
    /// off.
    /// </summary>
    private static bool LogOn => BattleConfig.frameLog && BattleFrameLogConfig.config.lijin == 1;

    private static void Log(string format, params object[] args) =>
        GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>
    /// State common to the swords of one cast. excludeTroops grows with each Launch and
    /// attackFinishNum with each End, so what a sword finds here depends on those that ran before
    /// it.
    /// </summary>
    private sealed class Cast
    {
        public Troop hero = null!;
        public int num;
        public ActiveSkillInfo skillInfo = null!;
        /// <summary>
        /// Factor on the sword damage for the strike on the troop only: 100 with a factor of 1.5
        /// hits for 150. It is 0 when the record lacks the parameter.
        /// </summary>
        public LFloat twicePercent;
        public readonly LFloat bounceSpeed = new(true, 28000);
        public readonly List<Troop?> excludeTroops = [];
        public Attack? first;
        public string wss = DefaultSword;
        public readonly string particles = Trail;
        public int attackFinishNum;
    }

    private sealed class Sword(Cast cast, Attack attackEntity)
    {
        private Troop? targetTroop;
        private LFloat heroDamage;
        private Engine.Scene.SceneObject? trail;

        private Troop hero => cast.hero;

        private bool IsFirst => attackEntity == cast.first;

        public void Launch(Attack atk)
        {
            var start = new LVector2(atk.x, atk.y);
            // The target is picked at launch, not at the cast, from the side opposite the hero.
            // The pick joins the exclusion list at once, so the next sword looks for another
            // troop; a null pick is added too.
            targetTroop = HeroActiveSkillHelper.FindRandomEnemyTroop(!hero.isLeft, cast.excludeTroops);
            cast.excludeTroops.Add(targetTroop);
            var info = cast.skillInfo;
            if (targetTroop is { } t)
            {
                if (LogOn)
                    Log("1003 {0}_{1}_{2}", t.netId, t.x._val, t.y._val);
                if (t.x < hero.x)
                    atk.faceDirection = -hero.faceDirection;
                ShareHeroDamage(atk);
                if (IsFirst)
                {
                    atk.SetCameraFocusIncreaseX(true, 0.5f, 0.06f);
                    PlaySfx("Sounds/sfx/skill_1013_effect_1");
                }
                var dx = t.x - start.x;
                var dy = t.y - start.y;
                // Near targets are struck in a straight line from the start. An offset of (1.5, 2)
                // is exactly 2.5 away and still curves; (1, 2), at about 2.24, does not.
                if (new LVector2(dx, dy).magnitude >= CurveFrom)
                    atk.attackStep.Add(Curve(atk, start, t, dx, dy));
                var strike = AttackStep.Obtain(cast.wss, Vfx);
                strike.path = AttackPath.Obtain(AttackPath.Type.LineToTarget, t, info.speed, AttackPath.EndCondition.Target);
                strike.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, t, atk.damage * cast.twicePercent, false,
                    DamageChecker.Type.Circle, Params(info.area));
                strike.onStartStep = StrikeStart;
                strike.onFinishStep = SpringOff;
                atk.attackStep.Add(strike);
                return;
            }
            if (HeroActiveSkillHelper.FindClosedEnemyHero(hero) is not { } h)
                return;
            if (h.x < hero.x)
                atk.faceDirection = -hero.faceDirection;
            ShareHeroDamage(atk);
            if (IsFirst)
            {
                atk.SetCameraFocus(true, 0.5f, 0.06f);
                PlaySfx("Sounds/sfx/skill_1013_effect_1");
            }
            var direct = AttackStep.Obtain(cast.wss, Vfx);
            direct.path = AttackPath.Obtain(AttackPath.Type.LineToTarget, h, info.speed, AttackPath.EndCondition.Target);
            direct.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, h, heroDamage, false, DamageChecker.Type.Circle, Params(info.area));
            direct.onStartStep = _ => AddTrail(atk);
            direct.onFinishStep = End;
            atk.attackStep.Add(direct);
        }

        /// <summary>The hero hits share the sword damage; the first sword also takes what does not divide evenly.</summary>
        private void ShareHeroDamage(Attack atk)
        {
            // Floored first so that the division and the remainder work on the same whole number.
            // This has to run before the direct strike or SpringOff reads heroDamage.
            var whole = LMath.FloorToInt(atk.damage);
            heroDamage = (LFloat)whole / cast.num;
            if (IsFirst && whole % cast.num != 0)
                heroDamage += whole % cast.num;
        }

        private AttackStep Curve(Attack atk, LVector2 s, Troop t, LFloat dx, LFloat dy)
        {
            // The curve's point lies at half the target distance from the start, with the target's
            // angle multiplied by 6. For a distance of 4 at 10 degrees, half is 2 and the swing 60
            // degrees, giving offsets of 1 and about 1.73. From 15 degrees on the swing is capped
            // at 90, which puts the point straight above or below the start.
            var half = new LVector2(dx, dy).magnitude / 2;
            var theta = LMath.Atan2(dy, dx);
            var swing = LMath.Min(LMath.Abs(theta * LMath.Rad2Deg) * 6, MaxSwing) * LMath.Deg2Rad;
            var cos = LMath.Cos(swing) * half;
            var sin = LMath.Sin(swing) * half;
            var px = s.x < t.x ? s.x + cos : s.x - cos;
            var py = s.y < t.y ? s.y + sin : s.y - sin;
            // The other point sits half way along in x but at one and a half times the rise in y:
            // a rise of 1.73 puts it about 2.6 above the start.
            var cx = s.x + (px - s.x) / 2;
            var cy = py + (py - s.y) / 2;
            var step = AttackStep.Obtain(cast.wss, Vfx);
            step.path = AttackPath.ObtainBesizer(new LVector3(px, py, atk.z), t, cast.skillInfo.speed, Params(s.x, s.y, cx, cy));
            step.onStartStep = a =>
            {
                if (IsFirst)
                    SetPPM(hero, 100);
                AddTrail(a);
            };
            step.onFinishStep = a =>
            {
                if (LogOn)
                    Log("1003 bf {0}_{1}", a.x._val, a.y._val);
            };
            return step;
        }

        private void StrikeStart(Attack atk)
        {
            // This and the trail check are needed because a near target has no curve step, which
            // would have done both already.
            if (IsFirst)
                SetPPM(hero, 100);
            if (trail is null)
                AddTrail(atk);
            if (targetTroop is { } t)
                if (LogOn)
                    Log("1003 ls {0}_{1}_{2}", t.netId, t.x._val, t.y._val);
        }

        private void SpringOff(Attack atk)
        {
            if (HeroActiveSkillHelper.FindClosedEnemyHero(hero) is not { } h)
                return;
            var r = (LFloat)GameRandom.Instance.NextInt(0, 360);
            var t = targetTroop!;
            LVector3 q;
            // With a death record the spring point is taken around the place of death, otherwise
            // around the troop's present position. Either way it lies SpringRadius from that
            // centre.
            if (atk.dieInfo is { } died)
            {
                q = new LVector3(died.pos.x + LMath.Cos(r) * SpringRadius, died.pos.y + LMath.Sin(r) * SpringRadius, atk.z);
                if (LogOn)
                    Log("1003 lfd {0}_{1}_{2}", died.pos.x._val, died.pos.y._val, atk.z._val);
            }
            else
            {
                q = new LVector3(t.x + LMath.Cos(r) * SpringRadius, t.y + LMath.Sin(r) * SpringRadius, atk.z);
                if (LogOn)
                    Log("1003 lf {0}_{1}_{2}_{3}", t.netId, t.x._val, t.y._val, atk.z._val);
            }
            var bounce = AttackStep.Obtain(cast.wss, Vfx);
            bounce.path = AttackPath.Obtain(AttackPath.Type.Bounce, new LVector2(q.x, q.y), cast.bounceSpeed);
            var strike = AttackStep.Obtain(cast.wss, Vfx);
            // Clears the record after the spring point has been worked out from it, so the strike
            // on the hero does not start with the troop's death.
            strike.onStartStep = a => a.dieInfo = null;
            strike.path = AttackPath.Obtain(AttackPath.Type.LineToTarget, h, cast.skillInfo.speed, AttackPath.EndCondition.Target);
            strike.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, h, heroDamage, false, DamageChecker.Type.Circle,
                Params(cast.skillInfo.area));
            strike.onFinishStep = End;
            atk.attackStep.Add(bounce);
            atk.attackStep.Add(strike);
        }

        private void AddTrail(Attack atk)
        {
            // When no effect is made, trail stays null, which StrikeStart and End both allow for.
            if (Effect(cast.particles, atk.Transform, Vector3.Zero) is not { } fx)
                return;
            trail = fx;
            fx.GetComponent<ShurikenTrail>()?.Play(99);
            GameObjectPool.MarkParticlesPool(fx.Name);
        }

        private void End(Attack atk)
        {
            if (trail is not null)
            {
                GameObjectPool.RecycleChildren(trail);
                trail = null;
            }
            // Unlock needs the count to equal num exactly, so a sword must be counted here only
            // once.
            cast.attackFinishNum++;
            if (cast.attackFinishNum == cast.num)
                Unlock(hero);
        }
    }
}
