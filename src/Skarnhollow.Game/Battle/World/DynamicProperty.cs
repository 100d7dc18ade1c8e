namespace Skarnhollow.Game.Battle.Field;

/// <summary>The five statistics of a unit that timed effects and skills change while they last.</summary>
public sealed class DynamicProperty
{
    public readonly DynamicValue manaResist = new();
    public readonly DynamicValue attackSpeedFactor = new();
    public readonly DynamicValue dodgeEffect = new();
    public readonly DynamicValue damage1Addition = new();
    public readonly DynamicValue damage2Addition = new();

    /// <summary>Called at a unit's initialisation and death, so no change survives into its next life in the pool.</summary>
    public void Clear()
    {
        manaResist.Clear();
        attackSpeedFactor.Clear();
        dodgeEffect.Clear();
        damage1Addition.Clear();
        damage2Addition.Clear();
    }

    public bool HasAffect() =>
        manaResist.HasAffect() || attackSpeedFactor.HasAffect() || dodgeEffect.HasAffect()
        || damage1Addition.HasAffect() || damage2Addition.HasAffect();
}
