using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>How long a unit's clip has played, in simulation time.</summary>
public sealed class SpriteAnimatorSimulate(SpriteAnimator? anim)
{
    public SpriteAnimator? anim = anim;
    public string name = "";
    public LFloat time;

    public void Play(string name)
    {
        this.name = name;
        time = LFloat.zero;
    }

    public void Update(LFloat deltaTime) => time += deltaTime;

    public bool isOver() => true;
}
