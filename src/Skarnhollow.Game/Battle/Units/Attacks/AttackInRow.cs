using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class AttackInRow : AttackLogicBase
{
    public bool camera_focus;
    public LFloat keepTime, delay_timer;
    public LFloat[] area = [];

    public void Init(Troop hero, string wss, LFloat damage, LFloat speed, LFloat range, LFloat radius, LFloat keepTime, LFloat[] area, LFloat delay)
    {
        this.keepTime = keepTime;
        this.area = area;
        delay_timer = delay;
    }

    public override void Begin(Attack agent) { }

    public override bool Update(Attack agent, LFloat deltaTime) => false;

    public override void End() { }
}
