using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A special state that plays clips in order.</summary>
public sealed class AnimState : StateBase
{
    public Troop? target;
    public string[] animArr = [];
    public LFloat[]? timeArr;
    public Action?[]? onPlayCallback;
    public Action?[]? onStopCallback;

    public void Init(Troop target, string[] animArr)
    {
        this.target = target;
        this.animArr = animArr;
    }

    public void SetTime(LFloat[] timeArr) => this.timeArr = timeArr;

    public void SetPlayCallbacks(Action?[] cb) => onPlayCallback = cb;

    public void SetStopCallbacks(Action?[] cb) => onStopCallback = cb;
}
