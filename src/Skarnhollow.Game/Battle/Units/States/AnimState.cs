using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A special state that plays clips in order.</summary>
public sealed class AnimState : StateBase
{
    public string[] clips = [];
    public LFloat[] timeArr = [];

    public void Init(Troop target, string[] clips) => this.clips = clips;
}
