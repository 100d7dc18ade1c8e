namespace Skarnhollow.Game.Battle;

/// <summary>Gives each new unit of its troops a regeneration that ticks every five seconds for its whole life.</summary>
public sealed class HeroSkillHeal : HeroSkillBase
{
    private const float HealInterval = 5.0f;

    public override bool SkillEffect(object target)
    {
        if (target is not Troop troop || !HasEffect(troop.troopId))
            return false;
        if (skillType != SkillType.Heal)
            return true;
        // Every heal effect adds a component of its own; two of them both tick.
        var heal = AutoHeal.Obtain();
        heal.Init(troop, GetValue(1), HealInterval);
        troop.PushTroopComponent(heal);
        return true;
    }
}
