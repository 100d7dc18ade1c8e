using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>An attack in flight; for now it runs an optional step and leaves when told.</summary>
public class Attack : Field.Entity
{
    public Action<Attack>? step;
    public bool released;

    public LFloat damage, delay;
    public Troop? agent, target;
    public List<AttackStep> attackStep = [];
    public int stepID;
    public bool needHurtEffect, needCameraFocus, needCameraFocusIncreaseX;
    public float focusDelay, cameraK;
    public Action<Attack, object?>? endHandler;
    public object? endParam;
    public Action? onDestroyAttack;
    public Action<Attack>? onStartStep;
    public AttackAgentDieInfo? dieInfo;
    public Troop.DamageType? damageType;

    public const string Template = "Prefabs/Attack";

    public static Attack _initAttack(string wss, Troop agent, Troop? target, LFloat damage, LFloat delay, Troop.DamageType damageType, string? hitAnim, bool changeWillHP)
    {
        var dfe = DFE.instance!;
        var obj = new SceneObject(dfe.World, Template, dfe.Transform);
        var sprite = obj.AddComponent<Engine.Sprites.SpriteRenderer>();
        var atk = obj.AddComponent<Attack>();
        atk.sprite = sprite;
        atk.agent = agent;
        atk.target = target;
        atk.damage = damage;
        atk.delay = delay;
        atk.damageType = damageType;
        atk.faceDirection = agent.faceDirection;
        atk.x = agent.x;
        atk.y = agent.y;
        atk.z = (LFloat)0.1f;
        atk.Init();
        return atk;
    }

    public static Attack InitEmpty(string wss, Troop agent, LFloat damage, bool needEffect)
    {
        var atk = _initAttack(wss, agent, null, damage, LFloat.zero, Troop.DamageType.Normal, "", true);
        atk.needHurtEffect = needEffect;
        return atk;
    }

    public void SetEndHandler(Action<Attack, object?>? handler, object? param)
    {
        endHandler = handler;
        endParam = param;
    }

    public void SetCameraFocus(bool b, float t, float k)
    {
        needCameraFocus = b;
        focusDelay = t;
        cameraK = k;
    }

    public void SetCameraFocusIncreaseX(bool b, float t, float k)
    {
        needCameraFocusIncreaseX = b;
        focusDelay = t;
        cameraK = k;
    }

    public void SetXYOffset(Vector2 offset) { }

    public static Attack? InitAttackNormal(string wss, Troop agent, Troop target, LFloat damage, Troop.DamageType damageType,
        bool isCritical, LFloat delay, string hitAnim, bool isDodge) => null;

    public void Init() => DFE.instance!.attacks.Add(this);

    public virtual void _Update() => step?.Invoke(this);

    public void exit() => Release();

    public void Release()
    {
        released = true;
        DFE.instance!.exitAttacks.Add(this);
    }
}

// TODO: placeholder
public sealed class AttackAgentDieInfo
{
    public LVector2 pos;
}

// TODO: placeholder
public sealed class AttackStep
{
    public AttackPath? path;
    public DamageChecker? checker;
    public AttackLogicBase? logic;
    public string wss = "";
    public string animLib = "";
    public Action<Troop, object?>? handler;
    public object? handlerParam;
    public Action<Attack>? onFinishStep;
    public Action<Attack>? onStartStep;

    public static AttackStep Obtain(string wss, string animLib) => new() { wss = wss, animLib = animLib };
}

// TODO: placeholder
public sealed class DamageChecker
{
    public enum Type
    {
        FullRange = -1,
        Rectangle = 0,
        Circle = 1,
        CircleWrap = 2,
        OriginCircle = 3,
        CircleBlowUp = 4,
        BodyCrack = 5,
    }

    public enum TargetType
    {
        Specified = 0,
        LeftSide = 1,
        LeftSideWithoutHero = 2,
        RightSide = 3,
        RightSideWithoutHero = 4,
        SpecifiedAndRange = 5,
    }

    public Type type;
    public TargetType tType;
    public Troop? target;
    public LFloat damage;
    public bool damageRepeated, isLoop, checkAtEnd;
    public List<int> paramList = [];

    public static DamageChecker Obtain(TargetType targetType, Troop? target, LFloat damage, bool repeat, Type type, List<LFloat>? param)
    {
        var c = new DamageChecker { tType = targetType, target = target, damage = damage, damageRepeated = repeat, type = type };
        if (param is not null)
        {
            foreach (var p in param)
                c.paramList.Add(p._val / 10);
        }
        return c;
    }

    public void InitialTime(bool loop, LFloat interval, bool checkAtEnd)
    {
        isLoop = loop;
        this.checkAtEnd = checkAtEnd;
    }
}

// TODO: placeholder
public sealed class AttackPath
{
    public enum Type
    {
        Line = 0,
        DragonFly = 1,
        Parabola = 2,
        ParabolaRow = 3,
        LineToTarget = 4,
        Bounce = 5,
        Bezier = 6,
    }

    public enum EndCondition
    {
        Immediately = -1,
        Target = 0,
        Distance = 1,
        Time = 2,
        Point = 3,
        Custom = 4,
        TargetExtend = 5,
    }

    public Type type;
    public EndCondition condition;
    public Troop? target;
    public LVector3 direction, targetPosition, enterPos;
    public LFloat speed;
    public bool hasEnterPos;
    public List<LFloat> customParam = [];

    public static AttackPath Obtain(Type type, Troop? target, LVector2 direction, LFloat speed, EndCondition condition, List<LFloat>? conParam) =>
        Make(type, target, new LVector3(direction.x, direction.y, LFloat.zero), LVector3.zero, speed, condition, conParam);

    public static AttackPath Obtain(Type type, LVector2 targetPos, LFloat speed, List<LFloat>? conParam) =>
        Make(type, null, LVector3.zero, new LVector3(targetPos.x, targetPos.y, LFloat.zero), speed, EndCondition.Point, conParam);

    public static AttackPath Obtain(Type type, LVector2 targetPos, LFloat speed) => Obtain(type, targetPos, speed, null);

    public static AttackPath Obtain(Type type, Troop? target, LFloat speed, EndCondition condition) =>
        Make(type, target, LVector3.zero, LVector3.zero, speed, condition, null);

    public static AttackPath ObtainBesizer(LVector3 targetPos, Troop? target, LFloat speed, List<LFloat>? conParam) =>
        Make(Type.Bezier, target, LVector3.zero, targetPos, speed, EndCondition.Point, conParam);

    public void SetEnterPos(LFloat x, LFloat y, LFloat z)
    {
        enterPos = new LVector3(x, y, z);
        hasEnterPos = true;
    }

    private static AttackPath Make(Type type, Troop? target, LVector3 direction, LVector3 targetPos, LFloat speed, EndCondition condition, List<LFloat>? conParam)
    {
        var p = new AttackPath { type = type, target = target, direction = direction, targetPosition = targetPos, speed = speed, condition = condition };
        if (conParam is not null)
            p.customParam.AddRange(conParam);
        return p;
    }
}

// TODO: placeholder
public abstract class AttackLogicBase
{
    public virtual void Begin(Attack agent) { }

    public virtual bool Update(Attack agent, LFloat deltaTime) => true;

    public virtual void End() { }
}

// TODO: placeholder
public sealed class AttackInFishFormation : AttackLogicBase
{
    public Troop? hero;
    public ActiveSkillInfo? info;

    public void Init(Troop hero, ActiveSkillInfo info)
    {
        this.hero = hero;
        this.info = info;
    }
}

// TODO: placeholder
public sealed class AttackInRow : AttackLogicBase
{
    public bool camera_focus;
    public LFloat keepTime, delay;
    public LFloat[] area = [];

    public void Init(Troop hero, string wss, LFloat damage, LFloat speed, LFloat range, LFloat radius, LFloat keepTime, LFloat[] area, LFloat delay)
    {
        this.keepTime = keepTime;
        this.area = area;
        this.delay = delay;
    }
}

// TODO: placeholder
public sealed class GhostShadow : Component
{
    public void Init(Attack target, string sprite, string anim, float interval, float time) { }

    public void Pause() { }

    public void Resume() { }

    public void Remove() { }

    public void OnAttackDestory() { }
}
