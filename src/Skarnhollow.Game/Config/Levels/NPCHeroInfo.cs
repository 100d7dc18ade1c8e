/*
 * Builds a computer hero's unit from a map of statistics laid over a clone of a base unit. The
 * constructor builds it at once; after a change to data, RefreshData has to be called before info
 * shows it.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Config;

/// <summary>A computer hero of an event level: its base definition with the statistics the level sets.</summary>
public sealed class NPCHeroInfo
{
    private EnetityInfo? _entityInfo;
    public Dictionary<string, float> data;

    public NPCHeroInfo(Dictionary<string, float> data)
    {
        this.data = data;
        RefreshData();
    }

    public EnetityInfo info
    {
        get
        {
            if (_entityInfo is null)
                RefreshData();
            return _entityInfo!;
        }
    }

    public void RefreshData()
    {
        _entityInfo?.Release();
        _entityInfo = null;
        // The map holds only floats, so the id is rounded back to an integer; a missing id becomes
        // 0.
        var id = data.TryGetValue("id", out var rawId) ? (int)Math.Round(rawId, MidpointRounding.ToEven) : 0;
        // The level's values go onto a clone, so they are not assigned to the unit that Grid
        // returned.
        var copy = (Grid.GetEnetityInfoByID(id) ?? throw new KeyNotFoundException($"No unit {id} for a computer hero.")).Clone();
        copy.id += Grid.TROOP_NPC_HERO_START_ID;
        copy.moveSpeed = LFloat.zero;
        // Statistics without a key in the map keep the base unit's value, and unknown keys are
        // ignored.
        foreach (var (key, value) in data)
        {
            var f = new LFloat(true, LFloat.UnifyInt(value));
            switch (key)
            {
                case "hp": copy.hp = (int)value; break;
                case "armor": copy.armor = f; break;
                case "damage1": copy.damage1 = f; break;
                case "damage2": copy.damage2 = f; break;
                case "weaponSpeed": copy.weaponSpeed = f; break;
                case "critical": copy.critical = f; break;
                case "range": copy.range = f; break;
            }
        }
        // Assigned last, so after a failure the field stays null and info tries again.
        _entityInfo = copy;
    }
}
