using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Extra logic of one attack step; <see cref="Update"/> returning true finishes the step.</summary>
public abstract class AttackLogicBase
{
    public virtual void Begin(Attack agent) { }

    public virtual bool Update(Attack agent, LFloat deltaTime) => false;

    public virtual void End() { }
}
