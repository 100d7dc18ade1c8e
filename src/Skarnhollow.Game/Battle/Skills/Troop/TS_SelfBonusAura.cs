using Skarnhollow.Game.Battle.Field;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A switched buff that also gives its own unit a bonus for the unit's whole life.</summary>
public abstract class TS_SelfBonusAura<TCom> : TS_AuraSkill<TCom> where TCom : PoolBase<TCom>, ITroopComponent, new()
{
    /// <summary>The bag key of the unit's own bonus.</summary>
    protected abstract string SelfKey { get; }

    /// <summary>The unit's value the bonus is added to.</summary>
    protected abstract DynamicValue SelfBonus(Troop troop);

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        SelfBonus(troop).Add(Param(SelfKey));
    }

    public override void Release()
    {
        if (selfTroop is { } troop)
            SelfBonus(troop).AddCancel(Param(SelfKey));
        base.Release();
    }
}
