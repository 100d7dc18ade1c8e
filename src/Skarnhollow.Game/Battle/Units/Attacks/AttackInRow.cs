/*
 * Fires a series of projectiles from changing points of an area for as long as its keep time
 * lasts. Init stores the shot's values, Begin sets the first wait and attaches a hidden ripple,
 * and Update counts down the delay, the keep time and the wait before calling Flash and then
 * Shoot. Flash moves the host attack, and Shoot starts a separate attack at that place with its
 * own three steps. Update returns false on each path, so this logic does not finish its step by
 * itself.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// One row of a hero's volley: while its step runs it keeps moving its host attack to a random point of an
/// area in front of the hero and fires a projectile from there in the hero's marching direction.
/// </summary>
public sealed class AttackInRow : AttackLogicBase
{
    public const string RippleParticle = "Particles/ripple";
    public const string BlinkParticle = "Particles/blink";
    /// <summary>
    /// Raw values count ten-thousandths: 5000 is 0.5.
    /// </summary>
    private static readonly LFloat HalfSecond = new(true, 5000);
    private static readonly LFloat PauseTime = new(true, 4000);
    private static readonly LFloat ScaleMin = new(true, 7500);
    private static readonly LFloat ScaleMax = new(true, 12500);
    private static readonly LFloat SpeedMin = new(true, 7500);
    private static readonly LFloat FadeDistance = new(true, 3000);
    private static readonly LFloat FadeTo = new(true, 3000);
    private const float CameraK = 0.06f;

    public bool isLeft;
    public Troop? fromHero;
    public string wss = "";
    public LFloat damage;
    public LFloat speed;
    public LFloat range;
    public LFloat radius;
    public LFloat keepTime;
    /// <summary>
    /// Needs at least four entries: centre x, centre y, half width and half height.
    /// </summary>
    public LFloat[] area = [];
    public LFloat timer;
    public LFloat flash_timer;
    public LFloat delay_timer;
    public ParticleVector? vfx;
    public LFloat factorY;
    public LFloat INTERVAL_MIN;
    public LFloat INTERVAL_MAX;
    public LFloat FLASH_INTERVAL_MIN;
    public LFloat FLASH_INTERVAL_MAX;
    public bool camera_focus;

    /// <summary>
    /// Shots come 1 to 2 seconds apart by default; the fields are public, so a creator can change
    /// them before Begin draws from them.
    /// </summary>
    public AttackInRow()
    {
        INTERVAL_MIN = LFloat.one;
        INTERVAL_MAX = new LFloat(true, 20000);
        FLASH_INTERVAL_MIN = new LFloat(true, 25000);
        FLASH_INTERVAL_MAX = new LFloat(true, 45000);
    }

    public void Init(Troop hero, string wss, LFloat damage, LFloat speed, LFloat range, LFloat radius, LFloat keepTime, LFloat[] area, LFloat delay)
    {
        isLeft = hero.isLeft;
        fromHero = hero;
        this.wss = wss;
        this.damage = damage;
        this.speed = speed;
        this.range = range;
        this.radius = radius;
        this.keepTime = keepTime;
        this.area = area;
        delay_timer = delay;
        factorY = area[3];
    }

    public void SetCameraFocus(bool focus) => camera_focus = focus;

    public override void Begin(Attack agent)
    {
        var rnd = GameRandom.Instance;
        timer = rnd.NextFloat(INTERVAL_MIN, INTERVAL_MAX) + HalfSecond;
        flash_timer += rnd.NextFloat(FLASH_INTERVAL_MIN, FLASH_INTERVAL_MAX) + HalfSecond;
        // The override follows the draws, so the shared random generator advances equally with or
        // without camera focus. The first wait is then exactly 1.5 seconds instead of a random 1.5
        // to 2.5.
        if (camera_focus)
        {
            timer = INTERVAL_MIN + HalfSecond;
            flash_timer = FLASH_INTERVAL_MIN + HalfSecond;
        }
        Flash(agent);

        // Only the picture depends on this setting; the timers and the position are already set.
        if (!BattleConfig.doEffect)
            return;
        var obj = GameObjectPool.Instantiate(RippleParticle, agent.Transform, Vector3.Zero);
        if (obj is null)
            return;
        vfx = obj.GetComponent<ParticleVector>();
        DFE.instance?.AddRecycleParticle(obj);
        if (!isLeft && vfx is not null)
            vfx.faceDirection = -1;
        // Stays hidden until the first shot switches it on.
        obj.SetActive(false);
    }

    /// <summary>Puts the host at a random point of the area, most often near its middle line.</summary>
    public void Flash(Attack agent)
    {
        var rnd = GameRandom.Instance;
        var u = rnd.NextFloat(LFloat.zero, LFloat.one);
        var v = rnd.NextFloat(LFloat.zero, area[3]);
        // Squaring draws the height towards the middle: with a half height of 4, a v of 2 gives
        // only 1.
        var ry = v * v / factorY;
        // The width shrinks towards the top and bottom: at half the height three quarters of it
        // remain, at the full height none.
        var rx = u * area[2] * (LFloat.one - ry * ry / area[3] / area[3]);
        // An even or odd draw picks the side, since rx and ry are not negative up to here.
        if (rnd.NextInt(1, 1000) % 2 == 0)
            rx = -rx;
        if (rnd.NextInt(1, 1000) % 2 == 0)
            ry = -ry;
        agent.x = rx + area[0];
        // A shot with camera focus leaves from the middle line; its height was drawn all the same.
        agent.y = camera_focus ? area[1] : ry + area[1];
        agent.SetPosition();
    }

    public override bool Update(Attack agent, LFloat deltaTime)
    {
        delay_timer -= deltaTime;
        if (delay_timer > LFloat.zero)
            return false;
        keepTime -= deltaTime;
        // No more shots after this point, but the step is left running.
        if (keepTime <= LFloat.zero)
            return false;
        timer -= deltaTime;
        if (timer > LFloat.zero)
            return false;
        // Flash comes first so that the ripple and the shot both start from the new point.
        Flash(agent);
        Shoot(agent);
        // Added to the remainder rather than assigned, so a late frame does not delay the series:
        // -0.02 plus 1.5 waits 1.48.
        timer += GameRandom.Instance.NextFloat(INTERVAL_MIN, INTERVAL_MAX);
        if (keepTime < timer)
            timer = keepTime;
        return false;
    }

    public void Shoot(Attack agent)
    {
        _shotEffect();
        var rnd = GameRandom.Instance;
        var shot = Attack.InitEmpty(wss, fromHero, damage, true);
        shot.z = Field.Entity.zero_point_one;
        // InitEmpty placed the shot at the hero; it has to start from the host's point instead.
        shot.x = agent.x;
        shot.y = agent.y;
        shot.scale = rnd.NextFloat(ScaleMin, ScaleMax);
        shot.SetPosition();
        var blink = BattleConfig.doEffect ? GameObjectPool.Instantiate(BlinkParticle, shot.Transform, Vector3.Zero) : null;

        var d = isLeft ? LVector2.right : LVector2.left;
        var pause = AttackStep.Obtain("", Attack.VfxLibrary);
        // The shot hangs still for 0.4 seconds, having a speed of zero, before it flies.
        pause.path = AttackPath.Obtain(AttackPath.Type.Line, null, d, LFloat.zero, AttackPath.EndCondition.Time, Attack.OneParam(PauseTime));

        var r = rnd.NextFloat(SpeedMin, LFloat.one);
        var flight = AttackStep.Obtain(wss, Attack.VfxLibrary);
        flight.path = AttackPath.Obtain(AttackPath.Type.Line, null, d, r * speed, AttackPath.EndCondition.Distance, Attack.OneParam(range));
        var enemies = isLeft ? DamageChecker.TargetType.RightSide : DamageChecker.TargetType.LeftSide;
        // Only the flight step gets a checker; the pause and the fade carry none.
        flight.checker = DamageChecker.Obtain(enemies, null, damage, false, DamageChecker.Type.Circle, Attack.OneParam(radius));
        flight.checker.SetSingleDamage(true);

        var fadeOut = AttackStep.Obtain(wss, Attack.VfxLibrary);
        fadeOut.path = AttackPath.Obtain(AttackPath.Type.Line, null, d, r * speed, AttackPath.EndCondition.Distance, Attack.OneParam(FadeDistance * r));
        var fade = new AttackFadeOut();
        // The fade distance and the speed both carry the factor r, so it cancels out: at a speed
        // of 6 the last leg takes 0.3 / 6 = 0.05 seconds for a slow or a fast shot, matching the
        // fade's time.
        fade.Init(FadeDistance / speed, LFloat.one, FadeTo);
        fadeOut.logic = fade;
        fadeOut.onFinishStep = _ =>
        {
            // The blink hangs on a pooled attack, so it is removed with the last step, unless it
            // is already gone.
            if (blink is not null && SceneObject.IsAlive(blink))
                blink.World.Destroy(blink);
        };

        shot.attackStep.Add(pause);
        shot.attackStep.Add(flight);
        shot.attackStep.Add(fadeOut);

        if (camera_focus)
        {
            shot.needCameraFocus = true;
            shot.focusDelay = 0;
            shot.cameraK = CameraK;
            // Only one shot takes the camera; from the next Flash on the height is random again.
            camera_focus = false;
        }
    }

    public void _shotEffect()
    {
        if (vfx is null)
            return;
        vfx.SceneObject.SetActive(true);
        vfx.Play();
    }

    public override void End() => _endEffect();

    public void _endEffect()
    {
        if (vfx is null)
            return;
        if (Engine.Scene.Component.IsAlive(vfx))
            GameObjectPool.RecycleChildren(vfx.SceneObject);
        // Forgotten after recycling, so another call does nothing.
        vfx = null;
    }
}
