/*
 * Maps the bare name of each content table, without ".csv", to the record type its rows are read
 * into. The map is built once, when the class is first used, and is then only looked up, so
 * callers need no set-up call. It holds types and no data: opening a table and testing its cells
 * against the record's fields is left to the code that does the lookup.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Check;

/// <summary>The record each table is read into, so a cell that cannot become its field can be pointed at.</summary>
public static class TableSchemas
{
    /// <summary>
    /// Exposed through the read-only interface, so callers can look up but not add. A table that
    /// isn't listed has no entry: the indexer throws KeyNotFoundException for it, while TryGetValue
    /// returns false.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> Records = Build();

    /// <summary>
    /// Reads no other static field, so it can run from the initializer above whatever order the
    /// fields stand in.
    /// </summary>
    private static Dictionary<string, Type> Build()
    {
        // Ordinal comparison makes names case-sensitive: "troopconfig" is found, "TroopConfig" is
        // not. The compiler checks the types but not the names, so a renamed table must be changed
        // here by hand. A name listed twice would not throw; the later entry would replace the
        // earlier. Several tables may share one record, as the four "upgrade_" tables do, so a
        // type does not lead back to a single table.
        var map = new Dictionary<string, Type>(StringComparer.Ordinal)
        {
            ["gameconfig"] = typeof(GameConf),
            ["fightconfig"] = typeof(FightConf),
            ["hero_upgrade_config"] = typeof(HeroUpgradeInfo),
            ["shopconfig"] = typeof(ShopProductConfig.ShopProductRaw),
            ["troopconfig"] = typeof(EnetityRawInfo),
            ["chestconfig"] = typeof(ChestConfig),
            ["guildlevelconfig"] = typeof(GuildLevelConfig),
            ["activityconfig"] = typeof(ActivityInfo),
            ["glyphsconfig"] = typeof(GlyphsRawConfig),
            ["glyphsseatconfig"] = typeof(GlyphsSeatConfig),
            ["guildskillconfig"] = typeof(GuildSkillConfig),
            ["activeskillconfig"] = typeof(ActiveSkillRow),
            ["activeskilllevelconfig"] = typeof(ActiveSkillLevelRow),
            ["arenaconfig"] = typeof(ArenaConfig),
            ["achievementconfig"] = typeof(AchievementConfig),
            ["dailytaskconfig"] = typeof(DailyTaskConfig),
            ["glyphspageconfig"] = typeof(GlyphsPageConfig),
            ["seasonbonusconfig"] = typeof(SeasonBonusConfig),
            ["hero_upgrade_cost"] = typeof(HeroUpgradeCost),
            ["titleconfig"] = typeof(TitleConfig),
            ["level_data"] = typeof(LevelRawData),
            ["itemconfig"] = typeof(ItemRawProperty),
            ["wheelconfig"] = typeof(WheelConfig),
            ["adpondconfig"] = typeof(AdPondConfig),
            ["equipmentconfig"] = typeof(EquipmentEffectRawData),
            ["equipposconfig"] = typeof(EquipPosConfig),
            ["blackmarketconfig"] = typeof(BlackMarketConfig),
            ["leveltaskconfig"] = typeof(LevelTaskConfig),
            ["signintaskconfig"] = typeof(CheckInTaskConfig),
            ["hrpointconfig"] = typeof(HrPointConfig),
            ["mentorlevelconfig"] = typeof(MentorLevelConfig),
            ["apprenticetaskconfig"] = typeof(ApprenticeTaskConfig),
            ["chatpaintconfig"] = typeof(ChatPaintRawProperty),
            ["guildpermissionconfig"] = typeof(GuildPermissionConfig),
            ["goodybagconfig"] = typeof(GoodyBagConfig),
            ["exploreconfig"] = typeof(ExploreConfigRaw),
            ["skillpreviewconfig"] = typeof(SkillPreviewData),
            ["chargeconfig"] = typeof(ChargeConfig),
            ["vipconfig"] = typeof(VIPConfig),
            ["haloconfig"] = typeof(HaloEffectRawData),
            ["tutorialconfig"] = typeof(TutorialConfig.RawData),
            ["battleconfig"] = typeof(BattleFieldConfig.RawData),
            ["abtestconfig"] = typeof(AbTestRow),
            ["pve_mode"] = typeof(PVEMode),
            ["halloween_level"] = typeof(HalloweenRawData),
            ["equiptypeconfig"] = typeof(EquipTypeConfig),
            ["single_game"] = typeof(SingleGameData),
            ["seasontaskbonus"] = typeof(SeasonTaskBonus),
            ["seasontaskbonus_even"] = typeof(SeasonTaskBonus),
            ["seasontaskconfig"] = typeof(SeasonTaskConfig.ConfigRaw),
            ["seasontaskpool"] = typeof(SeasonTaskConfig.TaskRaw),
            ["glyphsvalueconfig"] = typeof(PairRaw),
            ["petconfig"] = typeof(PetProperty),
            ["heroskin"] = typeof(HeroSkinProperty),
            ["upgrade_money"] = typeof(BuildingLevelRow),
            ["upgrade_mine"] = typeof(BuildingLevelRow),
            ["upgrade_storage"] = typeof(BuildingLevelRow),
            ["upgrade_population"] = typeof(BuildingLevelRow),
            ["adbonusconfig"] = typeof(AdbonusConfig),
            ["seasonconfig"] = typeof(SeasonConfig),
            ["gateway_list"] = typeof(GatewayConfig),
        };
        // The bound is inclusive: n runs from 0 to 6 and adds seven names, "chestbonusconfig_0" to
        // "chestbonusconfig_6", all with the same record. A table numbered 7 would have no entry
        // until the bound is raised.
        for (var n = 0; n <= 6; n++)
            map["chestbonusconfig_" + n] = typeof(ChestBonusConfig);
        // The numbered tables must be in the map by now, as nothing here adds to it later.
        return map;
    }
}
