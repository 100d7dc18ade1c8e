using Skarnhollow.Common.Math;
using Library = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// One stage of an attack: a motion, a hit test and extra logic driven together once per frame, the clip
/// shown meanwhile and the callbacks of its start and end. Any part that reports done ends the stage.
/// </summary>
public sealed class AttackStep
{
    private static readonly Stack<AttackStep> _pool = new();

    public AttackPath? path;
    public DamageChecker? checker;
    public AttackLogicBase? logic;
    public string wss = "";
    public string animLib = "";
    public Action<Troop, object?>? handler;
    public object? handlerParam;
    public Action<Attack>? onFinishStep;
    public Action<Attack>? onStartStep;
    public Attack? beginAgent;

    public static AttackStep Obtain(string? wss, string? animLib)
    {
        var step = _pool.Count > 0 ? _pool.Pop() : new AttackStep();
        step._initValue(wss, animLib);
        return step;
    }

    public void _initValue(string? wss, string? animLib)
    {
        this.wss = wss ?? "";
        this.animLib = animLib ?? "";
    }

    public void Begin(Attack agent)
    {
        if (checker is not null)
            checker.timer = checker.interval;
        path?.Begin(agent);
        logic?.Begin(agent);
        beginAgent = agent;
        agent.SetSpecialEffectHandler(handler, handlerParam);
        if (wss.Length == 0)
            agent.alpha = 0;
        else
            Core.AnimationLibrary.LoadAnimationLibrary(animLib, onLoadAnim);
        if (onStartStep is not null)
        {
            var start = onStartStep;
            onStartStep = null;
            start(agent);
        }
    }

    public bool Update(Attack agent, LFloat deltaTime)
    {
        var done = checker is not null && checker.Update(agent, deltaTime);
        if (path is not null)
        {
            var arrived = path.Update(agent, deltaTime);
            // The position changed after this frame's check: one more look, without letting time pass.
            if (arrived && checker is not null && !done)
                checker.Update(agent, LFloat.zero);
            done = done || arrived;
        }
        if (logic is not null)
            return logic.Update(agent, deltaTime) || done;
        return done;
    }

    public void End(Attack agent)
    {
        if (checker is not null && checker.checkAtEnd)
            checker.CheckDamage(agent);
        logic?.End();
        if (onFinishStep is not null)
        {
            var finish = onFinishStep;
            onFinishStep = null;
            finish(agent);
        }
    }

    // Made with the step: converting the method at each call would allocate a delegate every time, and making it
    // at the first call would allocate in the frame a pooled step first shows a clip.
    private readonly Action<Library> onLoadAnim;

    public AttackStep() => onLoadAnim = OnLoadAnim;

    public void OnLoadAnim(Library lib)
    {
        if (beginAgent is not { } agent)
            return;
        if (agent.anim is not null)
        {
            agent.anim.Library = lib;
            agent.anim.PlayFrom(wss, 0.001f);
        }
        agent.alpha = 1;
    }

    public void Release()
    {
        checker?.Release();
        checker = null;
        handler = null;
        logic?.End();
        logic = null;
        path?.Release();
        path = null;
        wss = "";
        animLib = "";
        beginAgent = null;
        handlerParam = null;
        onFinishStep = null;
        onStartStep = null;
        _pool.Push(this);
    }
}
