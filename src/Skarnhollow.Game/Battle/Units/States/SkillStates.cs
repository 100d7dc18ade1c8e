using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class StunState : StateBase
{
    public Troop? target;
    public LFloat timer;

    public void Init(Troop target, LFloat time)
    {
        this.target = target;
        timer = time;
        priority = 5;
    }
}

// TODO: placeholder
public sealed class JumpAttackState : StateBase
{
    public void Init(Troop self, ActiveSkillInfo info, int skillLV) => priority = 10;
}

// TODO: placeholder
public sealed class SlashState : StateBase
{
    public void Init(Troop self, ActiveSkillInfo info, int skillLV) => priority = 10;
}

// TODO: placeholder
public sealed class SummonState : StateBase
{
    public void Init(Troop self, ActiveSkillInfo info, int skillLV) => priority = 10;
}
