/*
 * Recomputes unit records from the player's own hero, worn items, halo and glyphs, and only while
 * connected. CreateCurrentSkillData fills one skill set and one glyph set from PlayerData, stores
 * both in the controller's maps under the player's id and applies them to the player's copies of
 * the non-hero records. GetHeroEntityInfoWithSkillData fills the same two kinds of set for a
 * single hero's record, but hands them back to their pools and leaves the maps untouched.
 * WornItems and ActivePageGlyphs gather the inputs for both.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

public static partial class HeroSkillController
{
    /// <summary>How many times the lobby asked for the player's own records to be recomputed.</summary>
    public static int rebuilds;

    /// <summary>Recomputes the player's own unit records for the army screens; only while connected.</summary>
    public static void CreateCurrentSkillData()
    {
        // Counted before the connection check, so offline calls add to it too.
        rebuilds++;
        if (!IsConnected)
            return;
        var data = PlayerData.Instance;
        var hero = data.heroList?.GetValueOrDefault(data.currentHero);
        var skills = PlayerSkillData.Obtain();
        if (hero is not null)
        {
            skills.Initial(hero.id, hero.level);
            if (WornItems(data, hero) is { Count: > 0 } worn)
                skills.Initial(worn);
        }
        skills.Initial(data.selectHaloInfo);
        // The map owns the set from here on, so it is not released in this method; Store releases
        // the set that an earlier call left under the same id.
        Store(playerSkillDataDic, data.id, skills);
        var glyphs = PlayerGlyphsData.Obtain();
        glyphs.Initial(ActivePageGlyphs(data), false);
        Store(playerGlyphsDataDic, data.id, glyphs);

        Grid.PushCurrentEntityInfo();
        foreach (var info in Grid.GetEnetityInfos())
        {
            if (info is null || info.IsHero())
                continue;
            if (Grid.GetBattleEnetityInfo(data.id, info.id, 1) is not { } copy)
                continue;
            // Skills run before glyphs, so a glyph's flat addition is not scaled by a multiplying
            // skill.
            skills.DoEffect(copy.id, typeof(HeroSkillGridValue), HeroSkillBase.SkillType.All_Type, copy);
            glyphs.DoEffect(copy.id, HeroSkillBase.SkillType.All_Type, copy);
        }
        if (hero is not null)
            RefreshEntitySpMode(hero.id, hero.level, data.id);
    }

    /// <summary>One hero's record at a level with the player's effects applied, for the hero screen; none offline.</summary>
    public static EnetityInfo? GetHeroEntityInfoWithSkillData(int troopID, int level)
    {
        if (!IsConnected)
            return null;
        var data = PlayerData.Instance;
        var skills = PlayerSkillData.Obtain();
        skills.Initial(data.currentHero, data.GetHeroLevel(data.currentHero));
        if (data.HasHero(troopID) && WornItems(data, data.heroList![troopID]) is { Count: > 0 } worn)
            skills.Initial(worn);
        if (data.haloList is not null)
            skills.Initial(data.haloList.Find(h => h.select));
        var glyphs = PlayerGlyphsData.Obtain();
        glyphs.Initial(ActivePageGlyphs(data), false);
        // The level is applied first, so the effects below act on the values of the requested
        // level.
        var record = Grid.GetEnetityInfoByID(troopID) is { } baseRecord
            ? HeroUpgradeProperty.GetHeroEnetityWithLV(baseRecord, level)
            : null;
        if (record is not null)
        {
            skills.DoEffect(troopID, typeof(HeroSkillGridValue), HeroSkillBase.SkillType.All_Type, record);
            glyphs.DoEffect(troopID, HeroSkillBase.SkillType.All_Type, record);
        }
        // These sets never enter the maps, so they go back here, once each, even when no record
        // was found.
        skills.Release();
        glyphs.Release();
        return record;
    }

    /// <summary>The items a hero wears, found in the bag by their ids.</summary>
    private static List<ItemInfo> WornItems(PlayerData data, HeroInfo hero)
    {
        var worn = new List<ItemInfo>();
        if (hero.equip is null || data.package is null)
            return worn;
        foreach (var uid in hero.equip.Values)
        {
            // An id with no item in the bag is skipped, so the result can be shorter than the
            // equip list.
            if (data.FindItemInPackage(uid) is { } item)
                worn.Add(item);
        }
        return worn;
    }

    private static List<int> ActivePageGlyphs(PlayerData data)
    {
        var ids = new List<int>();
        // A page number outside the list means no glyphs: with 3 pages, 0 to 2 are valid.
        if (data.glyphsPage < 0 || data.glyphsPage >= data.glyphsList.Count)
            return ids;
        foreach (var id in data.glyphsList[data.glyphsPage])
        {
            if (id > 0)
                ids.Add(id);
        }
        return ids;
    }
}
