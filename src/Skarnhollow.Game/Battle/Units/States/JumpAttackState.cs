/*
 * Runs a chain of leaps as a state machine: SearchTarget, TakeOff, Air, Land, Attack and back to
 * SearchTarget. SetSubState performs what happens on entering a stage, while Update counts the
 * timers and decides when to move on. When no enemy is found or the strikes are used up, the hero
 * flies to originalPos and ends on landing; if it never struck at all, it plays NoTarget and ends
 * on the spot. The strike itself is an Attack whose finished step calls back into _pushOthers,
 * which puts each enemy in reach into a PushedState.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The hero leaps, several times in a row, onto the densest crowd of enemies in a square around where it
/// stood, lands with a growing blast that shoves the enemies around it away, and finally jumps back home.
/// It is invincible throughout, and untargetable except between a landing and the next take-off.
/// </summary>
public sealed class JumpAttackState : CrowdStrikeState
{
    public enum SubState
    {
        NotInit = 0,
        SearchTarget = 1,
        TakeOff = 2,
        Air = 3,
        Land = 4,
        Attack = 5,
        NoTarget = 6,
    }

    public static readonly LFloat SHADOW_INTERVAL = new(true, 1800);
    public const int TOTAL_WIDTH = CrowdGrid.TOTAL_WIDTH;
    public const int TOTAL_HEIGHT = CrowdGrid.TOTAL_HEIGHT;
    public const int HALF_WIDTH = CrowdGrid.HALF_WIDTH;
    public const int HALF_HEIGHT = CrowdGrid.HALF_HEIGHT;

    /// <summary>
    /// The attack countdown starts here and falls past RoarAt, then ShoutAt, then zero. In the same
    /// raw units the roar comes after 3200, the shout after 5300 and the blast after 6500.
    /// </summary>
    private static readonly LFloat BlastDelay = new(true, 6500);
    private static readonly LFloat RoarAt = new(true, 3300);
    private static readonly LFloat ShoutAt = new(true, 1200);
    private static readonly LFloat BlastTime = new(true, 3000);
    private static readonly LFloat PushTime = new(true, 1500);
    private static readonly LFloat AfterimageStep = new(true, 1000);
    private static readonly LFloat AfterimageStart = new(-10);
    private const float AfterimageLife = 0.6f;
    /// <summary>
    /// The centre cell and its eight neighbours, as offsets for the crowd search.
    /// </summary>
    private static readonly (int, int)[] Block =
        [(-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1), (1, 1), (-1, -1), (0, -1), (1, -1)];

    public SubState state;
    /// <summary>
    /// The number of strikes at the start. While attackTimes still equals it, no strike has been
    /// made.
    /// </summary>
    public int times;
    public LFloat speed;
    public bool hasTarget;
    public AnimObj? shadow;
    public LFloat animTime;
    private LFloat _shadowTimer;
    /// <summary>
    /// Offset of the latest afterimage, raised by AfterimageStep before each new one.
    /// </summary>
    private LFloat _shadowBaseZ;
    private LFloat _attackTimer;

    // The followed enemy's id when it was chosen, and where it was last seen as that unit: a unit's object
    // goes back to its pool after its death and may come back as a fresh spawn elsewhere.
    private int _targetNetId;
    private LVector2 _targetSeen;

    /// <summary>
    /// Created once in the constructor, so a strike does not allocate a new delegate.
    /// </summary>
    private readonly Action<Attack> _pushOthersAction;

    public JumpAttackState() => _pushOthersAction = _pushOthers;

    public void Init(Troop self, ActiveSkillInfo info, int skillLV)
    {
        InitStrikes(self, info, skillLV);
        state = SubState.NotInit;
        times = attackTimes;
        hasTarget = false;
        speed = info.speed;
    }

    /// <summary>
    /// A missing clip has length zero and so counts as over at once, which keeps a stage from
    /// waiting forever.
    /// </summary>
    public bool isAnimOver => animTime <= LFloat.zero;

    public override void Enter()
    {
        var hero = selfTroop!;
        invincible = true;
        untargetable = true;
        SetSubState(SubState.SearchTarget);
        hero.isAutoMove = false;
        shadow = AnimObj.Init("Shadow", hero.isLeft ? "red" : "blue", 0, 0, 0, 0);
        if (shadow is not null)
        {
            shadow.SceneObject.SetActive(false);
            shadow.scale = new LFloat(2);
            shadow.faceDirection = LFloat.one;
            shadow.isGround = true;
        }
    }

    private LFloat ClipLength()
    {
        var clip = selfTroop?.anim?.CurrentClip;
        // Frames divided by frames per second: 12 frames at 24 give 0.5.
        return clip is null ? LFloat.zero : new LFloat(clip.FrameCount) / (LFloat)clip.Fps;
    }

    private void PlayClip(string clip)
    {
        selfTroop!.play(clip);
        animTime = ClipLength();
    }

    /// <summary>
    /// Entry actions run only on a real change, which is why Init sets NotInit before Enter asks
    /// for SearchTarget. The search happens here on entry, and Update acts on its result in the
    /// following step.
    /// </summary>
    public void SetSubState(SubState newState)
    {
        if (state == newState)
            return;
        var hero = selfTroop!;
        // Checked before the old state is overwritten, so the halo hidden in the air returns
        // whichever stage comes next.
        if (state == SubState.Air)
            hero.ShowHalo();
        state = newState;
        switch (newState)
        {
            case SubState.SearchTarget:
                // Cleared first, so that a failed search, or none after the last strike, leaves it
                // false and sends the hero home.
                hasTarget = false;
                if (attackTimes > 0)
                    _findTargetPos();
                break;
            case SubState.TakeOff:
                untargetable = true;
                PlayClip("takeOff");
                SoundManager.PlaySFX("Sounds/sfx/skill_1010_effect_1");
                break;
            case SubState.Air:
                hero.HideHalo();
                shadow?.SceneObject.SetActive(true);
                _shadowTimer = LFloat.zero;
                hero.play("air");
                hero.isOver = true;
                _shadowBaseZ = AfterimageStart;
                break;
            case SubState.Land:
                shadow?.SceneObject.SetActive(false);
                // The chase ends here but hasTarget stays true, since Land reads it to choose
                // between a strike and the end. With no troop set, a later flight home steers by
                // targetPos.
                targetTroop = null;
                untargetable = false;
                PlayClip("land");
                hero.isOver = false;
                break;
            case SubState.Attack:
                attackTimes--;
                _attackTimer = BlastDelay;
                PlayClip("skill");
                break;
            case SubState.NoTarget:
                PlayClip("noTarget");
                break;
        }
    }

    public override void Update(LFloat deltaTime)
    {
        var hero = selfTroop!;
        // Runs before the stage is handled, so a step in the air already steers toward a newly
        // chosen enemy.
        if (state is SubState.TakeOff or SubState.Air)
            RecheckTarget();
        switch (state)
        {
            case SubState.SearchTarget:
                if (!hasTarget)
                {
                    // Nothing struck yet means the hero has not left its place and needs no jump
                    // home.
                    if (attackTimes == times)
                    {
                        SetSubState(SubState.NoTarget);
                        break;
                    }
                    targetPos = originalPos;
                }
                SetSubState(SubState.TakeOff);
                break;
            case SubState.TakeOff:
                animTime -= deltaTime;
                if (isAnimOver)
                    SetSubState(SubState.Air);
                break;
            case SubState.Air:
                _updateJump(deltaTime);
                break;
            case SubState.Land:
                animTime -= deltaTime;
                if (!isAnimOver)
                    break;
                if (hasTarget)
                {
                    SetSubState(SubState.Attack);
                }
                else
                {
                    // Minus one is also the value used when flying toward larger x, so a hero of
                    // the left side ends up facing right.
                    hero.faceDirection = hero.isLeft ? -LFloat.one : LFloat.one;
                    isOver = true;
                }
                break;
            case SubState.Attack:
                animTime -= deltaTime;
                _updateAttack(deltaTime);
                break;
            case SubState.NoTarget:
                animTime -= deltaTime;
                if (isAnimOver)
                {
                    untargetable = false;
                    invincible = false;
                    isOver = true;
                }
                break;
        }
        GameCamera.instance?.SkillLookAt(hero.playerID, hero.Transform.LocalPosition, 0.2f);
    }

    /// <summary>Chooses the enemy at the heart of the densest crowd in the search square as the next landing point.</summary>
    private void _findTargetPos()
    {
        if (!TryFindDensest(atkRangeFixed / 2, Block, atkRangeFixed, skipBosses: true, out var densest))
            return;
        targetTroop = densest;
        if (targetTroop is null)
            return;
        hasTarget = true;
        targetPos = new LVector2(targetTroop.x, targetTroop.y);
        _targetNetId = targetTroop.netId;
        _targetSeen = targetPos;
    }

    /// <summary>The followed enemy is still the unit that was chosen (alive or not).</summary>
    private bool FollowsChosen => targetTroop is not null && targetTroop.netId == _targetNetId;

    /// <summary>
    /// Searches again when the chosen enemy has died or its object has become another unit. If
    /// nothing is found, hasTarget stays true and the hero still lands and strikes at the last
    /// known point.
    /// </summary>
    private void RecheckTarget()
    {
        if (hasTarget && targetTroop is not null && (!targetTroop.isAlive || !FollowsChosen))
            _findTargetPos();
    }

    /// <summary>Where the followed enemy stands, or where it was last seen before its object became another unit.</summary>
    private LVector2 FollowedPoint()
    {
        // The point is refreshed only while the id matches. If enemy 7 was last seen at (3, 4) and
        // its object returns as unit 9 elsewhere, the answer stays (3, 4).
        if (FollowsChosen)
            _targetSeen = new LVector2(targetTroop!.x, targetTroop.y);
        return _targetSeen;
    }

    private void _updateJump(LFloat deltaTime)
    {
        var hero = selfTroop!;
        var destination = targetTroop is not null ? FollowedPoint() : targetPos;
        var position = new LVector2(hero.x, hero.y);
        var v = destination - position;
        var step = speed * deltaTime;
        var d = v.magnitude;
        hero.faceDirection = v.x > LFloat.zero ? -LFloat.one : LFloat.one;
        // Snapping to the destination avoids flying past it. With a step of 1, a distance of 2.5
        // shrinks to 1.5 and then 0.5, and the next step lands.
        if (d < step)
        {
            hero.x = destination.x;
            hero.y = destination.y;
            hero.z = LFloat.zero;
            SetSubState(SubState.Land);
        }
        else
        {
            var moved = position + v.normalized * step;
            hero.x = moved.x;
            hero.y = moved.y;
            hero.z = LFloat.zero;
        }
        hero.SetPosition();
        _shadowTimer += deltaTime;
        if (_shadowTimer >= SHADOW_INTERVAL)
        {
            // Subtracting instead of zeroing carries the remainder over, so uneven steps do not
            // stretch the average spacing.
            _shadowTimer -= SHADOW_INTERVAL;
            // The move above may just have landed the hero, and no image is left after that.
            if (state == SubState.Air)
            {
                _shadowBaseZ += AfterimageStep;
                // The offset is taken from y and added to z, so their sum stays the hero's: y 5, z
                // 0 and offset -9 give 14 and -9, still 5.
                var image = AnimObj.Init(hero.skin, "air", hero.x.ToFloat(), (hero.y - _shadowBaseZ).ToFloat(), (hero.z + _shadowBaseZ).ToFloat(), AfterimageLife);
                if (image is not null)
                {
                    image.InitGhostShadow(LFloat.one, hero.faceDirection, AfterimageLife, 1f);
                    image.isOver = true;
                }
            }
        }
        if (shadow is not null)
        {
            shadow.x = hero.x;
            shadow.y = hero.y;
            shadow.z = hero.z;
        }
    }

    private void _updateAttack(LFloat deltaTime)
    {
        if (_attackTimer > LFloat.zero)
        {
            // Comparing the countdown before and after the step lets a cue fire only in the step
            // that carries it across its mark, whatever the step's length.
            var before = _attackTimer;
            _attackTimer -= deltaTime;
            if (before > RoarAt && _attackTimer < RoarAt)
                ShowRoar();
            if (before > ShoutAt && _attackTimer < ShoutAt)
                SoundManager.PlaySFX("Sounds/sfx/skill_1010_effect_2");
            if (_attackTimer <= LFloat.zero)
            {
                _doAttack();
                GameCamera.instance?.InitShake(0.3f, new Vector3(0.02f, 0.02f, 0), 0.015f);
            }
        }
        // The clip, not the countdown, ends the strike, so the skill clip has to last at least as
        // long as BlastDelay for the blast to happen. The blast is handled first, so both may fall
        // in the same step.
        if (isAnimOver)
            SetSubState(SubState.SearchTarget);
    }

    private void ShowRoar()
    {
        var dfe = DFE.instance;
        if (!BattleConfig.doEffect || dfe is null)
            return;
        var roar = GameObjectPool.Instantiate("Particles/roar_test_lv3", dfe.Transform, Vector3.Zero);
        if (roar is null)
            return;
        roar.Transform.Position = selfTroop!.Transform.Position;
        dfe.AddRecycleParticle(roar);
        roar.GetComponent<ParticleVector>()?.Play();
    }

    private void _doAttack()
    {
        var hero = selfTroop!;
        var atk = Attack.InitEmpty("", hero, damage, true);
        atk.z = hero.z;
        atk.x = hero.x;
        atk.y = hero.y;
        var step = AttackStep.Obtain("", "VFX");
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, hero.isLeft ? LVector2.right : LVector2.left, LFloat.zero,
            AttackPath.EndCondition.Time, GlobalConfig.FloatList(BlastTime));
        step.checker = DamageChecker.Obtain(hero.isLeft ? DamageChecker.TargetType.RightSide : DamageChecker.TargetType.LeftSide,
            null, damage, false, DamageChecker.Type.CircleBlowUp, GlobalConfig.FloatList(LFloat.zero, atkRange, LFloat.zero, BlastTime, LFloat.zero));
        // The shove belongs to the end of the attack step, not to this call.
        step.onFinishStep = _pushOthersAction;
        atk.attackStep.Add(step);
    }

    /// <summary>Shoves the enemies around the landing point away, the nearer the farther.</summary>
    private void _pushOthers(Attack atk)
    {
        // Called by the attack step and not by Update, so the hero is checked again, and distances
        // are measured from where it stands at that moment.
        var hero = selfTroop;
        var enemies = hero is null ? null : EnemyTeam;
        if (hero is null || enemies is null)
            return;
        var reach2 = unchecked(atkRangeFixed * atkRangeFixed);
        foreach (var unit in enemies)
        {
            if (!unit.isAlive)
                continue;
            var dx = unit.fixedX - hero.fixedX;
            var dy = unit.fixedY - hero.fixedY;
            // Comparing squares rules out distant units without taking a square root.
            if (unchecked(dx * dx + dy * dy) > reach2)
                continue;
            var v = new LVector2(dx, dy);
            var length = v.magnitude;
            // One at the centre and zero at the edge: with a reach of 2000, a unit 500 away gets
            // 0.75 and is pushed three quarters of atkRange.
            var falloff = LFloat.one - length / atkRangeFixed;
            // A unit exactly on the landing point has no direction away from it, so it is pushed
            // toward the enemy side.
            var direction = length == LFloat.zero ? (hero.isLeft ? LVector2.right : LVector2.left) : v;
            var push = StateBase.Obtain(typeof(PushedState)) as PushedState ?? new PushedState();
            push.Init(unit, direction, atkRange * falloff, PushTime);
            unit.SwitchState(push);
        }
    }

    protected override void ClearVisuals() => ReturnShadow();

    protected override void GiveBack(Troop hero) => hero.isAutoMove = true;

    private void ReturnShadow()
    {
        // The field is cleared with the release, so a repeated call does nothing.
        shadow?.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
        shadow = null;
    }

    public override void Reset()
    {
        base.Reset();
        state = SubState.NotInit;
        times = 0;
        speed = animTime = LFloat.zero;
        hasTarget = false;
        _shadowTimer = _shadowBaseZ = _attackTimer = LFloat.zero;
        _targetNetId = 0;
        _targetSeen = LVector2.zero;
    }
}
