/*
 * Moves an attack's alpha in a straight line between two values: Init sets the duration and both
 * ends, Begin restarts the timer, and Update returns true once the time is used up.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Fades the attack's picture from one alpha to another over the step.</summary>
public sealed class AttackFadeOut : AttackLogicBase
{
    public LFloat total_time;
    public LFloat timer;
    public LFloat start_a;
    public LFloat end_a;

    public void Init(LFloat time, LFloat start_a, LFloat end_a)
    {
        total_time = time;
        this.start_a = start_a;
        this.end_a = end_a;
    }

    public override void Begin(Attack agent)
    {
        timer = LFloat.zero;
        agent.alpha = start_a.ToFloat();
    }

    public override bool Update(Attack agent, LFloat deltaTime)
    {
        // Capped so that a long last frame still lands exactly on end_a.
        timer += deltaTime;
        if (timer > total_time)
            timer = total_time;
        agent.alpha = LMath.Lerp(start_a, end_a, timer / total_time).ToFloat();
        return timer >= total_time;
    }
}
