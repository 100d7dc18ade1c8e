using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Plays a timed sequence of clips with an action as each step starts and as it is left. Every hero skill
/// and the heroes' greeting start on it.
/// </summary>
public sealed class AnimState : StateBase
{
    private const float StartOfClip = 0.001f;

    public Troop? target;
    public LFloat timer;
    public string? animName;
    public string[]? animArr;
    public LFloat[]? timeArr;
    public int index;
    public Action?[]? onPlayCallback;
    public Action?[]? onStopCallback;

    public void Init(Troop target, string[] animArr)
    {
        StopOldAnim();
        this.target = target;
        this.animArr = animArr;
        index = 0;
    }

    public void SetTime(LFloat[] timeArr) => this.timeArr = timeArr;

    public void SetPlayCallbacks(Action?[] cb) => onPlayCallback = cb;

    public void SetStopCallbacks(Action?[] cb) => onStopCallback = cb;

    public override void Enter()
    {
        PlayAnim();
        isOver = false;
    }

    public override void Update(LFloat deltaTime)
    {
        if (timer <= LFloat.zero)
            return;
        timer -= deltaTime;
        if (timer > LFloat.zero)
            return;
        if (animArr is not null && index < animArr.Length)
            PlayAnim();
        else
            isOver = true;
    }

    public override void Leave() => Run(onStopCallback, animArr is null ? 0 : animArr.Length - 1);

    public override void Reset()
    {
        base.Reset();
        timer = LFloat.zero;
        animArr = null;
        timeArr = null;
        onPlayCallback = null;
        onStopCallback = null;
        target = null;
        index = 0;
    }

    /// <summary>The stop action of the last step of whatever sequence the object held before.</summary>
    private void StopOldAnim()
    {
        if (animArr is not null && animArr.Length > 0)
            Run(onStopCallback, animArr.Length - 1);
    }

    private void PlayAnim()
    {
        if (animArr is null)
        {
            if (animName is not null)
                target?.playFrom(animName, StartOfClip);
            return;
        }
        Run(onStopCallback, index - 1);
        // A stop action may have replaced this state, which then has been reset and lost its unit.
        if (target is null || !target.SceneObject.Exists || animArr is null)
            return;
        var clip = animArr[index];
        target.playFrom(clip, StartOfClip);
        timer = timeArr is not null && index < timeArr.Length && timeArr[index] >= LFloat.zero
            ? timeArr[index]
            : CurrentClipLength(target);
        Run(onPlayCallback, index);
        index++;
    }

    private static LFloat CurrentClipLength(Troop unit)
    {
        var clip = unit.anim?.CurrentClip;
        return clip is null || clip.Fps <= 0 ? LFloat.zero : new LFloat(clip.FrameCount) / (LFloat)clip.Fps;
    }

    private static void Run(Action?[]? actions, int i)
    {
        if (actions is not null && i >= 0 && i < actions.Length)
            actions[i]?.Invoke();
    }
}
