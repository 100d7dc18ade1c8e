/*
 * Builds the lightning and meteor attacks, and shows their pictures and the ice blast's burst.
 * Each InitAttack method makes an attack without a target and passes it to a setup method, which
 * adds one step; damage follows later, when _Update runs that step. Sounds and camera moves of the
 * setup start at once, while the meteor's explosion waits for the end handler. The lightning and
 * meteor particles come from GameObjectPool and are registered with DFE for recycling.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public partial class Attack
{
    public const string LightningParticle = "Particles/light";
    public const string MeteorParticle = "Particles/metro";
    public const string MeteorBombParticle = "Particles/metro_bomb";
    public const string LightningSound = "Sounds/sfx/skill_1008_effect_1";
    public const string MeteorSound = "Sounds/sfx/skill_1006_effect_1";
    /// <summary>
    /// IceBlastEndHandler draws its index with the range 0 to 3, so that range and this array have
    /// to change together.
    /// </summary>
    private static readonly string[] IceBlastTemplates = ["Particles/IceBlast_0", "Particles/IceBlast_1", "Particles/IceBlast_2"];
    private static readonly LFloat LightningTime = new(true, 4000);
    private static readonly LFloat MeteorSpeed = new(true, 129877);
    private static readonly LFloat MeteorHeight = new(4);
    private const float MeteorTilt = 15f;

    /// <summary>A strike at a unit: it takes the damage, and every unit of its side that comes near is stunned.</summary>
    public static Attack InitAttackLightning(Troop agent, Troop target, int damage, LFloat stunTime, LFloat stunRange)
    {
        var attack = _initAttack("", agent, null, new LFloat(damage), LFloat.zero, Troop.DamageType.Normal, null, true);
        _initAttackLignting(attack, target, target.x, target.y, damage, stunTime, stunRange);
        return attack;
    }

    /// <summary>A strike at a point: only its picture.</summary>
    public static Attack InitAttackLightning(Troop agent, LFloat x, LFloat y, int damage, LFloat stunTime, LFloat stunRange)
    {
        var attack = _initAttack("", agent, null, new LFloat(damage), LFloat.zero, Troop.DamageType.Normal, null, true);
        _initAttackLignting(attack, null, x, y, damage, stunTime, stunRange);
        return attack;
    }

    /// <summary>
    /// Without a target the step gets neither checker nor handler, so damage, stunTime and
    /// stunRange go unused here and the step only waits out LightningTime.
    /// </summary>
    public static void _initAttackLignting(Attack attack, Troop? target, LFloat x, LFloat y, int damage, LFloat stunTime, LFloat stunRange)
    {
        attack.needHurtEffect = true;
        ShowLightning(x, y);
        GameCamera.instance?.InitShake(0.3f, new Vector3(0.01f, 0.01f, 0), 0.015f);

        var step = AttackStep.Obtain("", VfxLibrary);
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.down, LFloat.zero, AttackPath.EndCondition.Time,
            OneParam(LightningTime));
        if (target is not null)
        {
            step.path.SetEnterPos(target.x, target.y, LFloat.zero);
            step.checker = DamageChecker.Obtain(DamageChecker.TargetType.SpecifiedAndRange, target, new LFloat(damage), false,
                DamageChecker.Type.Circle, OneParam(stunRange));
            step.handler = HeroActiveSkillHelper.SkillStun;
            step.handlerParam = Boxed(stunTime);
        }
        else
        {
            step.path.SetEnterPos(x, y, LFloat.zero);
        }
        SoundManager.PlaySFX(LightningSound);
        attack.attackStep.Add(step);
    }

    /// <summary>The bolt's mirroring is drawn from the battle's source whether or not there is a picture to mirror.</summary>
    private static void ShowLightning(LFloat x, LFloat y)
    {
        // Both draws have to stay above the early returns: skipping them when effects are off
        // would shift every later number taken from this source.
        var rnd = GameRandom.Instance;
        var a = rnd.NextInt(0, 10000);
        var b = rnd.NextInt(0, 10000);
        if (!BattleConfig.doEffect)
            return;
        var obj = GameObjectPool.Instantiate(LightningParticle, null, Vector3.Zero);
        if (obj is null)
            return;
        DFE.instance?.AddRecycleParticle(obj);
        obj.Transform.Position = new Vector3(x.ToFloat(), y.ToFloat(), 0);
        if (obj.GetComponent<ParticleVector>() is not { } group)
            return;
        // With fewer than three systems, or an empty third one, the effect plays unmirrored.
        if (group.particles is { Length: > 2 } systems && systems[2] is { } bolt)
        {
            bolt.FlipTexture = a % 2 == 0;
            var s = bolt.Transform.LocalScale;
            // The sign is put on the absolute value, so mirroring left on a pooled object doesn't
            // matter: b = 4 gives a negative Y, b = 7 a positive one.
            bolt.Transform.LocalScale = s with { Y = b % 2 == 0 ? -Math.Abs(s.Y) : Math.Abs(s.Y) };
        }
        group.Play();
    }

    /// <summary>A meteor onto the unit's place of this moment.</summary>
    public static Attack InitAttackMeteor(Troop agent, Troop target, int damage)
    {
        var attack = _initAttack("", agent, null, new LFloat(damage), LFloat.zero, Troop.DamageType.Normal, null, true);
        _initAttackMeteor(attack, target.x, target.y);
        return attack;
    }

    public static Attack InitAttackMeteor(Troop agent, LFloat x, LFloat y, int damage)
    {
        var attack = _initAttack("", agent, null, new LFloat(damage), LFloat.zero, Troop.DamageType.Normal, null, true);
        _initAttackMeteor(attack, x, y);
        return attack;
    }

    public static void _initAttackMeteor(Attack attack, LFloat x, LFloat y)
    {
        // Needs an attack whose agent is set; the local is also captured by the end handler below.
        var agent = attack.agent!;
        // Decides both the tilt and the starting side; an agent at the same x counts as being on
        // the right.
        var fromLeft = agent.x < x;
        attack.Transform.LocalRotation = fromLeft ? MeteorTilt : -MeteorTilt;
        var info = HeroSkillProperty.Instance.GetHeroActiveSkill(agent.troopId);
        attack.needHurtEffect = true;

        var step = AttackStep.Obtain("", VfxLibrary);
        step.path = AttackPath.Obtain(AttackPath.Type.Line, new LVector2(x, y), MeteorSpeed);
        // One unit beside the point on the agent's side, through the float conversion: −1 is raw −9999.
        var o = fromLeft ? -1f : 1f;
        var startX = x + o;
        // The path holds the height in y, while the attack keeps y on the ground and the height in
        // z. For an agent at x 2 and a point at (6, 1), the path enters near (5, 5), the attack
        // gets x near 5, y 1 and z 4, and the picture starts near (5, 5).
        step.path.SetEnterPos(startX, y + 4, LFloat.zero);
        attack.x = startX;
        attack.y = y;
        attack.z = MeteorHeight;
        if (BattleConfig.doEffect)
            attack.Transform.Position = new Vector3(startX.ToFloat(), (y + 4).ToFloat(), 0);

        var enemies = agent.isLeft ? DamageChecker.TargetType.RightSide : DamageChecker.TargetType.LeftSide;
        // The radius is zero when no active skill is found for the agent's troop.
        step.checker = DamageChecker.Obtain(enemies, null, attack.damage, false, DamageChecker.Type.Circle,
            OneParam(info?.area ?? LFloat.zero));
        step.checker.InitialTime(false, NoTimedCheck, true);

        // Shared by the two closures below: the start puts the falling meteor in it, and the end
        // stops that and reuses it for the explosion. It stays null with effects off.
        ParticleVector? flight = null;
        step.onStartStep = a =>
        {
            if (!BattleConfig.doEffect)
                return;
            // A child of the attack's object, so it follows its movement and tilt.
            var obj = GameObjectPool.Instantiate(MeteorParticle, a.Transform, Vector3.Zero);
            if (obj is null)
                return;
            DFE.instance?.AddRecycleParticle(obj);
            flight = obj.GetComponent<ParticleVector>();
            flight?.Play();
        };
        attack.attackStep.Add(step);
        SoundManager.PlaySFX(MeteorSound);

        attack.SetEndHandler((a, _) =>
        {
            if (!BattleConfig.doEffect)
                return;
            if (flight is not null)
            {
                // Happens before Release destroys the attack's object, which is the meteor's
                // parent.
                flight.Stop();
                GameObjectPool.RecycleChildren(flight.SceneObject);
            }
            var bomb = GameObjectPool.Instantiate(MeteorBombParticle, null, Vector3.Zero);
            if (bomb is not null)
            {
                DFE.instance?.AddRecycleParticle(bomb);
                // Brings the Transform to the attack's present place before the explosion copies
                // it.
                a.SetPosition();
                bomb.Transform.Position = a.Transform.Position;
            }
            flight = bomb?.GetComponent<ParticleVector>();
            if (flight is not null)
            {
                flight.Play();
                // Reads the agent's x at impact, so an agent that has crossed the point since the
                // launch turns the explosion round.
                flight.faceDirection = agent.x < x ? 1 : -1;
            }
            GameCamera.instance?.InitShake(0.3f, new Vector3(0.02f, 0.02f, 0), 0.015f);
        }, null);

        // Called while the attack is being built, so the camera turns to the point before the
        // meteor lands.
        GameCamera.instance?.SkillSetPPM(agent.playerID, 300);
        GameCamera.instance?.SkillLookAt(agent.playerID, new Vector3(x.ToFloat(), y.ToFloat(), 0), 0.2f);
    }

    /// <summary>The burst at the end of an ice blast; its look is drawn from the battle's source every time.</summary>
    public static void IceBlastEndHandler(Attack atk, object? obj)
    {
        // Drawn ahead of the doEffect test, for the same reason as the bolt's mirroring.
        var n = GameRandom.Instance.NextInt(0, 3);
        if (!BattleConfig.doEffect)
            return;
        var path = IceBlastTemplates[n];
        // Still usable here, because _Update calls the end handler before Release destroys the
        // object.
        var p = atk.Transform.Position;
        var burst = GameObjectPool.Instantiate<IceBlastAnim>(path, DFE.instance?.Transform, Vector3.Zero);
        if (burst is not null)
        {
            burst.Transform.Position = p with { Z = p.Z - 0.000001f };
            burst.Play();
        }
        GameObjectPool.MarkParticlesPool(path);
    }
}
