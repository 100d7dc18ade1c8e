using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class AttackInFishFormation : AttackLogicBase
{
    public Troop? hero;
    public ActiveSkillInfo? info;

    public void Init(Troop hero, ActiveSkillInfo info)
    {
        this.hero = hero;
        this.info = info;
    }

    public override void Begin(Attack agent) { }

    public override bool Update(Attack agent, LFloat deltaTime) => true;

    public override void End() { }
}
