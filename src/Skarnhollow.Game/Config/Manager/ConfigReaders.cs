/*
 * Returns the static caches of the config classes to their unread state without loading anything
 * itself. Each cache must be reset in the form its reader tests: PetConfig and ShopProductConfig
 * look for null, PVEConfig and EmbattleConfig for an empty collection, BattleFieldConfig for a
 * missing key. A cache that is added elsewhere needs its reset here too, or it goes on serving
 * rows from the previous store.
 */
namespace Skarnhollow.Game.Config;

/// <summary>Puts the parsed tables back to unread.</summary>
public static class ConfigReaders
{
    /// <summary>
    /// Forgets every parsed table, so the next read parses the stored texts afresh; for a store that was
    /// swapped for another one (a content check, a test).
    /// </summary>
    public static void Reset()
    {
        Grid.ClearBattleEnetityInfos();
        // The units are released while the array still refers to them, so this has to come before
        // the field is set to null; slots may be empty.
        if (Grid.eneityInfos is not null)
        {
            foreach (var info in Grid.eneityInfos)
                info?.Release();
        }
        Grid.eneityInfos = null;
        Grid.enetityDic = null;
        Grid.costDic = null;
        Grid.troopAll.Clear();
        Grid.heroAll.Clear();
        Grid.troopAdjustExpires.Clear();
        Grid.gameConfigs = null;
        Grid.fightConfigs = null;
        Grid.gameConfigDic = null;
        Grid.fightConfigDic = null;
        Grid.glyphsConfigs = null;
        Grid.glyphsConfigExpands = null;
        Grid.glyphsValueDic = null;
        Grid.chestBonusDic.Clear();
        Grid.ForgetPlainTables();
        Grid.exploreConfig = null;
        HeroUpgradeProperty.s_heroUpgradeInfos = null;
        HeroUpgradeProperty.s_heroUpgradeInfoDic = null;
        EquipmentConfig._equipment_effect_dic = null;
        EquipmentConfig._equipment_rows = null;
        HaloConfig._halo_effect_dic = null;
        ItemConfig._itemDic = null;
        PetConfig._properties = null;
        HeroSkinConfig._properties = null;
        ChatPaintConfig._chatPaintDic = null;
        ShopProductConfig._productDic = null;
        // These collections are readonly fields and are emptied in place, which also empties any
        // list a getter has handed out.
        PVEConfig.modes.Clear();
        PVEConfig.halloweenList.Clear();
        PVEConfig.singleGameDic.Clear();
        EmbattleConfig._levels.Clear();
        BattleFieldConfig.infoDic.Clear();
        // The season tables live on the singleton instance, not in static fields.
        var season = SeasonTaskConfig.Instance;
        season.levelBonusOdd = null;
        season.levelBonusEven = null;
        season.taskDic.Clear();
        season.propertyDic = null;
        // Zeroes the elements and keeps the array and its length.
        Array.Clear(season.expArr);
        TutorialConfig._dataDic = null;
        SkillPreviewConfig._previewDataDic = null;
        // Does nothing until the owner of the skill tables has set this link.
        ConfigLinks.ForgetSkillTables();
    }
}
