/*
 * Looks up the player's heroes, troops, halo and worn equipment in the stored collections. Those
 * collections may be null until the server has sent them, so the lookups fall back to a default
 * instead of failing. A hero entry alone does not mean ownership: HasHero also asks for a level
 * above zero, and the level getters go through it.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    public HeroInfo? currentHeroInfo => GetCurHero();

    /// <summary>
    /// Returns the entry whatever its level, so it can yield a hero that HasHero denies.
    /// </summary>
    public HeroInfo? GetCurHero() => heroList?.GetValueOrDefault(currentHero);

    public bool HasHero(int id) => heroList is not null && heroList.TryGetValue(id, out var hero) && hero.level > 0;

    /// <summary>
    /// A hero not owned reads as level 1, and likewise skill level 1, but hrLevel 0.
    /// </summary>
    public int GetHeroLevel(int heroID) => HasHero(heroID) ? heroList![heroID].level : 1;

    public int GetHeroSkillLevel(int heroID) => HasHero(heroID) ? heroList![heroID].skillLV : 1;

    public int GetHeroHrLevel(int heroID) => HasHero(heroID) ? heroList![heroID].hrLevel : 0;

    public int GetHeroCount() => CountHeroes(static h => h.level > 0);

    /// <summary>The heroes held that <paramref name="counted"/> counts, without the garbage of a query: the red dots ask every second.</summary>
    private int CountHeroes(Func<HeroInfo, bool> counted)
    {
        var n = 0;
        if (heroList is null)
            return n;
        foreach (var hero in heroList.Values)
        {
            if (counted(hero))
                n++;
        }
        return n;
    }

    public int HeroCount => heroList is null ? 0 : GetHeroCount();

    /// <summary>
    /// Skips HasHero on purpose of the data: chips can be held for a hero whose level is still
    /// zero.
    /// </summary>
    public int ChipNum(int heroID) => heroList?.GetValueOrDefault(heroID)?.chip ?? 0;

    public bool HasTroop(int troopId) => troopsInfo is not null && troopsInfo.ContainsKey(troopId);

    public bool IsTroopSelected(int troopId) => troopSelected is not null && troopSelected.Contains(troopId);

    public HaloInfo? selectHaloInfo => haloList?.Find(h => h.select);

    /// <summary>The first glyph page, whichever page is selected.</summary>
    public List<int> currentGlyphs => glyphsList.Count > 0 ? [.. glyphsList[0]] : [];

    public List<ItemInfo> currentHeroEquip
    {
        get
        {
            var worn = new List<ItemInfo>();
            var equip = GetCurHero()?.equip;
            // The package check is required because FindItemByUid dereferences the package without
            // one.
            if (equip is null || package is null)
                return worn;
            foreach (var uid in equip.Values)
            {
                // An equipped uid with no matching bag entry is left out, so the list can be
                // shorter than the hero's equip map.
                if (FindItemByUid(uid) is { } item)
                    worn.Add(item);
            }
            return worn;
        }
    }
}
