using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A special state that plays clips in order.</summary>
public sealed class AnimState : StateBase
{
    public Troop? target;
    public string[] clips = [];
    public LFloat[]? timeArr = [];
    public LFloat timer;

    public void Init(Troop target, string[] clips)
    {
        this.target = target;
        this.clips = clips;
    }

    public void SetTime(LFloat[] timeArr) => this.timeArr = timeArr;

    public override void Enter() => isOver = false;

    public override void Update(LFloat deltaTime) { }

    public override void Leave() { }

    public override void Reset()
    {
        base.Reset();
        target = null;
        clips = [];
        timeArr = [];
    }
}
