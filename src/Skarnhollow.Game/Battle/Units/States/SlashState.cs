/*
 * Runs a timed loop of strikes. StartSkill sends an image out, then WaitForAtk, AttackIn,
 * WaitForOut and AttackOut repeat until attackTimes is spent or no target is found, and Leave
 * plays the closing image before isOver is raised. Update counts down one shared timer and picks
 * the next step; SetSubState sets the timer again and starts the step's image, if it has one.
 * Images live in _fakeGroup and run on their own time, so they can outlast the step that made
 * them. Init must run before Enter, because it puts state back to NotInit.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The hero vanishes while images of it dash out, strike through the densest crowd of enemies several
/// times, each strike a line aimed through the chosen enemy at a random angle, and dash back. The hero
/// itself stays invisible, untargetable and invincible where it stood; the strikes are attacks placed at
/// computed points.
/// </summary>
public sealed partial class SlashState : CrowdStrikeState
{
    public enum SubState
    {
        NotInit = 0,
        StartSkill = 1,
        WaitForAtk = 2,
        AttackIn = 3,
        WaitForOut = 4,
        AttackOut = 5,
        Leave = 6,
    }

    public const int TOTAL_WIDTH = CrowdGrid.TOTAL_WIDTH;
    public const int TOTAL_HEIGHT = CrowdGrid.TOTAL_HEIGHT;
    public const int HALF_WIDTH = CrowdGrid.HALF_WIDTH;
    public const int HALF_HEIGHT = CrowdGrid.HALF_HEIGHT;

    /// <summary>
    /// The raw argument counts ten-thousandths, so 2500 is 0.25 s. One round takes waitSecs plus
    /// 0.01, 0.1 and 0.1 s, which is about 1.01 s a strike with the default wait of 0.8 s, and
    /// slightly more because each step's overshoot is dropped.
    /// </summary>
    private static readonly LFloat DashTime = new(true, 2500);
    private static readonly LFloat AttackInTime = new(true, 100);
    private static readonly LFloat PauseTime = new(true, 1000);
    private static readonly LFloat MaxTurn = new(60);
    private const int CrowdReach = 8;
    private static readonly string[] OutClips = ["skill_atk_out_1", "skill_atk_out_2", "skill_atk_out_3", "skill_atk_out_4"];
    private static readonly string[] StrikeSounds =
        ["Sounds/sfx/skill_1012_effect_1", "Sounds/sfx/skill_1012_effect_2", "Sounds/sfx/skill_1012_effect_3", "Sounds/sfx/skill_1012_effect_4"];
    /// <summary>
    /// A cell and its four side neighbours, without the diagonals, as offsets for TryFindDensest.
    /// </summary>
    private static readonly (int, int)[] Cross = [(-1, 0), (0, 0), (1, 0), (0, -1), (0, 1)];

    public SubState state;
    public LFloat atkSpeed;
    public LFloat atkDistance;
    public LFloat waitSecs;
    public LFloat lowPct;
    /// <summary>
    /// The far end of the latest strike line, or the hero's own place before the first strike.
    /// AimStrike turns the next line from here.
    /// </summary>
    public LVector2 lastStayPos;
    /// <summary>
    /// Points from the start of the current strike through its target. _doAttack reads it when the
    /// image fires, so it must keep its value until then.
    /// </summary>
    public LVector2 targetDirection;
    public string shadowAnim = "";
    public LFloat timer;
    public readonly List<SpriteRenderer> sprites = [];
    private bool _isCameraLooked;
    private readonly List<FakeGroup> _fakeGroup = [];
    private bool _showVFX = true;

    /// <summary>
    /// Both delegates are made once per instance, so a recycled state creates none for its strikes.
    /// </summary>
    private readonly Action<LVector3> _doAttackAction;
    private readonly Action<Troop?, object?> _vfxEffectAction;

    public SlashState()
    {
        _doAttackAction = _doAttack;
        _vfxEffectAction = vfxEffect;
    }

    public void Init(Troop self, ActiveSkillInfo info, int skillLV)
    {
        InitStrikes(self, info, skillLV);
        state = SubState.NotInit;
        lastStayPos = originalPos;
        atkDistance = info.paramDic.GetValue("distance", new LFloat(3));
        waitSecs = info.paramDic.GetValue("waitSec", new LFloat(true, 8000));
        lowPct = info.paramDic.GetValue("lowPct", LFloat.half);
        atkSpeed = info.speed;
        targetTroop = null;
        _isCameraLooked = false;
    }

    public override void Enter()
    {
        var hero = selfTroop!;
        invincible = true;
        untargetable = true;
        isOver = false;
        // Set before StartSkill, whose image is obtained by this name.
        shadowAnim = hero.isLeft ? "red" : "blue";
        SetSubState(SubState.StartSkill);
        sprites.Clear();
        if (hero.sprite is not null)
            sprites.Add(hero.sprite);
        SetSpriteColor(new Engine.Rendering.Color(0, 0, 0, 0));
        hero.HideHalo();
    }

    private void SetSpriteColor(Engine.Rendering.Color color)
    {
        foreach (var sprite in sprites)
            sprite.Color = color;
    }

    /// <summary>
    /// The face value is -1 for the left team, whose images head right, and 1 for the right team.
    /// StrikeFace keeps the same pairing by the sign of the strike's x and counts a vertical strike
    /// as rightward.
    /// </summary>
    private LFloat HomeFace => selfTroop!.isLeft ? -LFloat.one : LFloat.one;

    private LVector2 HomeDirection => selfTroop!.isLeft ? LVector2.right : LVector2.left;

    private LFloat StrikeFace => targetDirection.x < LFloat.zero ? LFloat.one : -LFloat.one;

    private static LVector3 Flat(LVector2 v) => new(v.x, v.y, LFloat.zero);

    private void AddImage(string clip, LVector2 pos, LVector2 direction, LFloat distance, LFloat time, LFloat trigger, LFloat highlight, LFloat face, Action<LVector3>? action)
    {
        var image = FakeGroup.Obtain(shadowAnim, selfTroop!.skin);
        image.PlayAnim(clip);
        image.SetFaceDirection(face);
        image.SetProgressHandler(new ShadowProgress(Flat(pos), Flat(direction), distance, time, trigger, highlight), action);
        _fakeGroup.Add(image);
    }

    public void SetSubState(SubState newState)
    {
        // Entering the current step again would restart its timer and add a second image.
        if (state == newState)
            return;
        state = newState;
        switch (newState)
        {
            case SubState.StartSkill:
                timer = DashTime;
                AddImage("skill", originalPos, HomeDirection, LFloat.one, DashTime, LFloat.zero, LFloat.zero, HomeFace, null);
                break;
            case SubState.WaitForAtk:
                timer = waitSecs;
                break;
            case SubState.AttackIn:
                // AimStrike comes first: it spends one of attackTimes and sets targetDirection,
                // which the image and its facing use below.
                var start = AimStrike();
                timer = AttackInTime;
                // The image is given 0.2 s while this step lasts 0.01 s. The next AimStrike is
                // 0.01 + 0.1 + 0.1 s plus waitSecs away, so targetDirection still belongs to this
                // strike when _doAttack reads it.
                AddImage("skill", start, targetDirection, LFloat.half, new LFloat(true, 2000), new LFloat(true, 8000), LFloat.half, StrikeFace, _doAttackAction);
                // Only the first strike of a cast turns the camera; Init lowers the flag for the
                // next cast.
                if (!_isCameraLooked)
                {
                    GameCamera.instance?.SkillLookEnemy(selfTroop!.playerID, true);
                    GameCamera.instance?.SkillSetPPM(selfTroop!.playerID, 100);
                    _isCameraLooked = true;
                }
                break;
            case SubState.WaitForOut:
                timer = PauseTime;
                break;
            case SubState.AttackOut:
                // NextInt leaves out its upper bound, so it returns 1 to 4 and the index is 0 to
                // 3.
                var clip = OutClips[GameRandom.Instance.NextInt(1, 5) - 1];
                timer = PauseTime;
                // AimStrike has already moved lastStayPos to the far side, so this image starts
                // where the strike ended and goes on in the same direction.
                AddImage(clip, lastStayPos, targetDirection, new LFloat(true, 100), new LFloat(true, 7000), new LFloat(true, 2000), LFloat.half, StrikeFace, null);
                break;
            case SubState.Leave:
                timer = DashTime;
                AddImage("skill", originalPos, HomeDirection, new LFloat(true, 15000), DashTime, LFloat.one, LFloat.one, HomeFace, null);
                break;
        }
    }

    /// <summary>Turns the line from the previous stand by a random angle; returns where the strike starts.</summary>
    private LVector2 AimStrike()
    {
        attackTimes--;
        // Example with the target at (0, 0), the last stand at (5, 0), atkDistance 3 and a turn of
        // 60 degrees: v is (1, 0), turned is (0.5, -0.87), the strike starts at (0.75, -1.3), runs
        // along (-0.5, 0.87) and ends at (-0.75, 1.3). The target is the middle of the line, and
        // the distance to the last stand does not affect its length.
        var v = (lastStayPos - targetPos).normalized;
        var theta = GameRandom.Instance.NextFloat(-MaxTurn, MaxTurn) * LMath.Deg2Rad;
        var s = LMath.Sin(theta);
        var c = LMath.Cos(theta);
        var turned = new LVector2(v.x * c + v.y * s, -v.x * s + v.y * c);
        targetDirection = -turned;
        var start = targetPos + turned * atkDistance * LFloat.half;
        lastStayPos = targetPos + targetDirection * atkDistance * LFloat.half;
        return start;
    }

    public override void Update(LFloat deltaTime)
    {
        timer -= deltaTime;
        if (timer <= LFloat.zero)
        {
            switch (state)
            {
                case SubState.StartSkill:
                case SubState.AttackOut:
                    _updateAttackOut();
                    break;
                case SubState.WaitForAtk:
                    _updateWait();
                    break;
                case SubState.AttackIn:
                    _updateAttakIn();
                    break;
                case SubState.WaitForOut:
                    _updateWaitAtkOut();
                    break;
                case SubState.Leave:
                    _updateLeave();
                    break;
            }
        }
        // This runs after the step change, so an image added above already advances by this
        // deltaTime. Going backwards, RemoveAt shifts only entries that were already visited.
        for (var i = _fakeGroup.Count - 1; i >= 0; i--)
        {
            if (!_fakeGroup[i].Update(deltaTime))
                continue;
            _fakeGroup[i].Release();
            _fakeGroup.RemoveAt(i);
        }
    }

    private void _updateAttackOut() => SetSubState(SubState.WaitForAtk);

    private void _updateAttakIn() => SetSubState(SubState.WaitForOut);

    private void _updateWaitAtkOut() => SetSubState(SubState.AttackOut);

    private void _updateLeave() => isOver = true;

    private void _updateWait()
    {
        // AimStrike does the counting, so a count of 3 gives three strikes and the fourth visit
        // here leaves.
        if (attackTimes <= 0)
        {
            SetSubState(SubState.Leave);
            return;
        }
        // _findTargetPos leaves targetTroop alone when it finds nothing, so without this line the
        // previous target would be struck again.
        targetTroop = null;
        _findTargetPos();
        SetSubState(targetTroop is not null ? SubState.AttackIn : SubState.Leave);
    }

    private void _findTargetPos()
    {
        // The first figure is half the third, rounded up: an atkRangeFixed of 3 gives 12 and 24.
        if (!TryFindDensest(LMath.CeilToInt(new LFloat(atkRangeFixed) * CrowdReach / 2), Cross, CrowdReach * atkRangeFixed, skipBosses: false, out var densest))
            return;
        targetTroop = densest;
        if (targetTroop is not null)
            targetPos = new LVector2(targetTroop.x, targetTroop.y);
    }

    /// <summary>The strike, made by the striking image as it passes its point.</summary>
    private void _doAttack(LVector3 pos)
    {
        var hero = selfTroop!;
        _showVFX = true;
        var dfe = DFE.instance;
        // The product is negative only when the strike and the hero lie on opposite sides of x =
        // 0. Outside a preview room the checker then gets lowPct of the damage, by default 50 out
        // of 100.
        var acrossMiddle = pos.x * hero.x < LFloat.zero && dfe?.roomType != DFE.RoomType.Preview;
        var strikeDamage = acrossMiddle ? damage * lowPct : damage;
        var atk = Attack.InitEmpty("", hero, damage, true);
        atk.z = pos.z;
        atk.x = pos.x;
        atk.y = pos.y;
        atk.SetPosition();
        var step = AttackStep.Obtain("", "VFX");
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, targetDirection, atkSpeed, AttackPath.EndCondition.Distance, GlobalConfig.FloatList(atkDistance));
        step.checker = DamageChecker.Obtain(hero.isLeft ? DamageChecker.TargetType.RightSide : DamageChecker.TargetType.LeftSide,
            null, strikeDamage, false, DamageChecker.Type.BodyCrack, GlobalConfig.FloatList(atkRange));
        step.handler = _vfxEffectAction;
        atk.attackStep.Add(step);
        var slash = BattleConfig.doEffect && dfe is not null ? GameObjectPool.Instantiate("Particles/ominislash_v2", dfe.Transform, Vector3.Zero) : null;
        if (slash is not null)
            dfe!.AddRecycleParticle(slash);
        // Drawn whether or not the slash effect exists, so the effect setting does not change how
        // many numbers are taken from the shared generator.
        var k = GameRandom.Instance.NextInt(1, 5);
        SoundManager.PlaySFX(StrikeSounds[k - 1]);
        if (slash is not null)
        {
            // Asin covers only -90 to 90 degrees, so leftward directions are mirrored: (-0.8, 0.6)
            // gives 36.9, then 143.1, and a rotation of 53.1. The clamp stops a rounding excess
            // over 1 from giving NaN. With 90 taken off, straight up is rotation 0.
            var a = MathF.Asin(Math.Clamp(targetDirection.y.ToFloat(), -1f, 1f)) * 180f / MathF.PI;
            if (targetDirection.x < LFloat.zero)
                a = (a < 0 ? -180f : 180f) - a;
            slash.Transform.LocalRotation = a - 90f;
            slash.Transform.Position = new Vector3(pos.x.ToFloat(), pos.y.ToFloat(), 0);
        }
    }

    /// <summary>One hit light per strike, on the first unit it hits.</summary>
    private void vfxEffect(Troop? target, object? level)
    {
        if (target is null || !_showVFX)
            return;
        // Lowered before the effect checks, so the strike's later hits stop at the test above even
        // if no light could be made.
        _showVFX = false;
        var dfe = DFE.instance;
        if (!BattleConfig.doEffect || dfe is null || GameObjectPool.Instantiate("Particles/hitlight", dfe.Transform, Vector3.Zero) is not { } light)
            return;
        dfe.AddRecycleParticle(light);
        light.Transform.Position = target.Transform.Position;
    }

    private void ReleaseImages()
    {
        foreach (var image in _fakeGroup)
            image.Release();
        _fakeGroup.Clear();
    }

    protected override void ClearVisuals()
    {
        ReleaseImages();
        SetSpriteColor(new Engine.Rendering.Color(0, 0, 0, 1));
    }

    protected override void GiveBack(Troop hero) => hero.ShowHalo();

    public override void Reset()
    {
        // Released without leaving (the hero died or was reset): the images go and the hero is shown again.
        base.Reset();
        // Emptied only after base.Reset, because ClearVisuals goes through this list to bring back
        // the hero's alpha.
        sprites.Clear();
        state = SubState.NotInit;
        atkSpeed = atkDistance = waitSecs = lowPct = timer = LFloat.zero;
        lastStayPos = targetDirection = LVector2.zero;
        _isCameraLooked = false;
        _showVFX = true;
    }
}
