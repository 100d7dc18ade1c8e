using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;
using Library = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The entity that carries every hit of the battle: it waits its delay, then runs its steps one after
/// another, once per simulation frame, and changes health only through <see cref="AttackTroop"/>.
/// </summary>
public partial class Attack : Field.Entity
{
    public static readonly LFloat two_point_eight = new(true, 28000);
    private static readonly Vector3 ParkedPosition = new(1000, 1000, 0);
    private const int HurtCapacity = 256;

    public LFloat damage;
    public LFloat delay;
    public bool launch;
    public Troop? agent;
    public Troop? target;
    public readonly List<AttackStep> attackStep = [];
    public int stepID;
    // Sized when the object is made, so that a pooled attack does not grow them in a frame: an area that hits
    // again and again lists a whole side's worth of hits.
    public readonly List<Troop> hurtList = new(HurtCapacity);
    public readonly List<int> hurtNetIDList = new(HurtCapacity);
    public readonly List<AnimObj> animList = [];
    public bool needCameraFocus;
    public float focusDelay;
    public float cameraK;
    public bool needCameraFocusIncreaseX;
    public float lastCameraFocusIncreaseX;
    public Action<Attack, object?>? endHandler;
    public object? endParam;
    public Action<Troop, object?>? specialEffectHandler;
    public object? specialEffectParam;
    public bool needHurtEffect;
    public Action? onDestroyAttack;
    public bool willHpChanged;
    public bool isCritical;
    public string hitAnim = "";
    public DodgeState dodgeState;
    public Troop.DamageType? damageType;
    public string wss = "";
    public bool isRangeAtk;
    public AttackAgentDieInfo? dieInfo;
    public Action<Attack>? onStartStep;

    // The units are pooled objects: an object that has since become another unit carries another id.
    public int agentNetId;
    public int targetNetId;

    // Set from release until the object is made into a new attack; a step may release its own attack.
    private bool released;

    protected override void OnCreated()
    {
        base.OnCreated();
        anim = GetComponent<SpriteAnimator>();
        sprite = GetComponent<SpriteRenderer>();
    }

    /// <summary>The attack's agent is still the unit that made it, and alive.</summary>
    public bool AgentAlive => agent is not null && agent.isAlive && agent.netId == agentNetId;

    /// <summary>The attack's target object still holds the unit it was aimed at.</summary>
    public bool TargetSame => target is not null && target.netId == targetNetId;

    public static Attack _initAttack(string? wss, Troop? agent, Troop? target, LFloat damage, LFloat delay,
        Troop.DamageType damageType, string? hitAnim, bool changeWillHP)
    {
        var attack = TakeFromPool();
        attack.InitProperty();
        var t = attack.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            attack.World.DestroyImmediate(t.GetChild(i).SceneObject);
        attack.damageType = damageType;
        if (attack.anim is not null)
            attack.anim.Transform.LocalScale = Vector3.One;
        attack.Init(wss, agent, target, damage, delay, hitAnim, changeWillHP);
        attack.hurtList.Clear();
        attack.hurtNetIDList.Clear();
        attack.needHurtEffect = false;
        attack.dodgeState = DodgeState.Hit;
        return attack;
    }

    public static Attack InitEmpty(string? wss, Troop? agent, LFloat damage, bool needEffect)
    {
        var attack = _initAttack(wss, agent, null, damage, LFloat.zero, Troop.DamageType.Normal, null, true);
        attack.needHurtEffect = needEffect;
        return attack;
    }

    /// <summary>
    /// An attack object from the pool. Without the template (or with one that lacks the components) the object is
    /// made here, so that a missing picture never changes the battle.
    /// </summary>
    private static Attack TakeFromPool()
    {
        var parent = DFE.instance?.Transform;
        var obj = GameObjectPool.Instantiate(GlobalConfig.PREFAB_NAME_ATTACK, parent, ParkedPosition);
        if (obj is null)
        {
            obj = new SceneObject(World.Current, GlobalConfig.PREFAB_NAME_ATTACK, parent);
            obj.Transform.LocalPosition = ParkedPosition;
        }
        var attack = obj.GetComponent<Attack>() ?? obj.AddComponent<Attack>();
        attack.myTransform ??= obj.Transform;
        attack.sprite ??= obj.GetComponent<SpriteRenderer>() ?? obj.AddComponent<SpriteRenderer>();
        attack.anim ??= obj.GetComponent<SpriteAnimator>();
        return attack;
    }

    public void InitProperty()
    {
        damage = LFloat.zero;
        delay = LFloat.zero;
        launch = false;
        wss = "";
        hitAnim = "";
        cameraK = 0;
        focusDelay = 0;
        lastCameraFocusIncreaseX = 0;
        needCameraFocus = false;
        needCameraFocusIncreaseX = false;
        damageType = null;
        dieInfo = null;
        dodgeState = DodgeState.Hit;
        isRangeAtk = false;
        needHurtEffect = false;
        stepID = 0;
        willHpChanged = false;
        isCritical = false;
    }

    public void Init(string? wss, Troop? agent, Troop? target, LFloat damage, LFloat delay, string? hitAnim, bool changeWillHP)
    {
        released = false;
        this.wss = wss ?? "";
        this.agent = agent;
        this.target = target;
        this.damage = damage;
        this.hitAnim = hitAnim ?? "";
        this.delay = delay;
        agentNetId = agent?.netId ?? 0;
        targetNetId = target?.netId ?? 0;
        isCritical = false;
        isRangeAtk = false;
        onDestroyAttack = null;

        SceneObject.SetActive(true);
        Transform.LocalRotation = 0;
        scale = LFloat.one;

        if (agent is not null)
        {
            faceDirection = agent.faceDirection;
            x = agent.x;
            y = agent.y;
        }
        else
        {
            // Without an agent the creator places the attack; nothing of the pooled object's last use remains.
            x = y = LFloat.zero;
        }
        z = zero_point_one;
        alpha = 0;

        willHpChanged = false;
        launch = false;
        if (target is not null && changeWillHP)
        {
            willHpChanged = true;
            if (damageType != Troop.DamageType.Heal)
                target.willHp = target.willHp - damage;
        }
        if (this.wss.Length > 0)
            Core.AnimationLibrary.LoadAnimationLibrary("VFX", loadAnimLib);
        dieInfo = null;
        onStartStep = null;
        DFE.instance?.attacks.Add(this);
    }

    public void SetEndHandler(Action<Attack, object?>? handler, object? param)
    {
        endHandler = handler;
        endParam = param;
    }

    public void SetSpecialEffectHandler(Action<Troop, object?>? handler, object? param)
    {
        specialEffectHandler = handler;
        specialEffectParam = param;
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
        lastCameraFocusIncreaseX = Transform.LocalPosition.X;
    }

    public bool IsActive() => delay < LFloat.zero;

    private static readonly List<LFloat> s_oneParam = [];

    /// <summary>One shape or path parameter in a shared list, read at once by the checker or path that takes it.</summary>
    internal static List<LFloat> OneParam(LFloat value)
    {
        s_oneParam.Clear();
        s_oneParam.Add(value);
        return s_oneParam;
    }

    private static readonly Dictionary<int, object> s_boxedParams = [];

    /// <summary>
    /// A step handler's number as the object it takes. Handlers only read it, and the numbers come from the
    /// tables, so one box per value serves every attack instead of one per shot.
    /// </summary>
    internal static object Boxed(LFloat value)
    {
        if (!s_boxedParams.TryGetValue(value._val, out var box))
        {
            s_boxedParams[value._val] = box = value;
            Engine.Scene.StoreGrowth.Note();
        }
        return box;
    }

    // Made with the attack: converting the method at each call would allocate a delegate every time, and making
    // it at the first shot with a clip would allocate in a frame that meets nothing new.
    private readonly Action<Library> loadAnimLib;

    public Attack() => loadAnimLib = LoadAnimLib;

    public void LoadAnimLib(Library lib)
    {
        if (anim is null)
            return;
        anim.Library = lib;
        anim.PlayFrom(wss, 0.001f);
    }

    public AttackStep? GetStepInNext(int indexOffset)
    {
        if (indexOffset <= 0)
            return null;
        var index = stepID + indexOffset;
        return index < attackStep.Count ? attackStep[index] : null;
    }
}
