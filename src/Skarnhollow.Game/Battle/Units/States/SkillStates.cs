/*
 * Two states that only take part in priority: Init sets it to 10 and ignores its arguments, while
 * Enter, Update and Leave do nothing, so neither state ends itself.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class JumpAttackState : StateBase
{
    public override void Enter() { }

    public override void Update(LFloat deltaTime) { }

    public override void Leave() { }

    public void Init(Troop self, ActiveSkillInfo info, int skillLV) => priority = 10;
}

// TODO: placeholder
public sealed class SlashState : StateBase
{
    public override void Enter() { }

    public override void Update(LFloat deltaTime) { }

    public override void Leave() { }

    public void Init(Troop self, ActiveSkillInfo info, int skillLV) => priority = 10;
}
