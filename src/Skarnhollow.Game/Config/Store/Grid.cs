using Skarnhollow.Common.Csv;

namespace Skarnhollow.Game.Config;

/// <summary>
/// The parsed rule tables, all class-wide. Each table is read in full by its reading before its records replace
/// the old ones; each getter loads its own table the first time it finds it unread.
/// </summary>
public static partial class Grid
{
    public const int TROOP_HERO_START_ID = 1000;
    public const int TROOP_NPC_HERO_START_ID = 2000;
    public const int TROOP_HERO_END_ID = 10000;

    private const string ChestBonusPrefix = "chestbonusconfig_";

    /// <summary>The tables the store reads, each with its reading.</summary>
    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>(StringComparer.Ordinal)
    {
        ["troopconfig"] = ReadTroops,
        ["gameconfig"] = ReadGameConfig,
        ["fightconfig"] = ReadFightConfig,
        ["glyphsvalueconfig"] = ReadGlyphsValues,
        ["glyphsconfig"] = ReadGlyphs,
        // Read through the links when asked, so the skill catalogue's own readings are the ones used.
        ["activeskillconfig"] = text => ConfigLinks.ReadActiveSkills(text),
        ["activeskilllevelconfig"] = text => ConfigLinks.ReadActiveSkillLevels(text),
        ["exploreconfig"] = ReadExplore,
        ["guildlevelconfig"] = Plain<GuildLevelConfig>(rows => guildLevelConfig = rows),
        ["glyphsseatconfig"] = Plain<GlyphsSeatConfig>(rows => glyphsSeatConfigs = rows),
        ["guildskillconfig"] = Plain<GuildSkillConfig>(rows => guildSkillConfigs = rows),
        ["arenaconfig"] = Plain<ArenaConfig>(rows => arenaConfigs = rows),
        ["activityconfig"] = Plain<ActivityInfo>(rows => activityInfos = rows),
        ["chestconfig"] = Plain<ChestConfig>(rows => chestConfigs = rows),
        ["achievementconfig"] = Plain<AchievementConfig>(rows => achievementConfig = rows),
        ["dailytaskconfig"] = Plain<DailyTaskConfig>(rows => dailyTaskConfig = rows),
        ["glyphspageconfig"] = Plain<GlyphsPageConfig>(rows => glyphsPageConfig = rows),
        ["seasonbonusconfig"] = Plain<SeasonBonusConfig>(rows => seasonBonusConfig = rows),
        ["hero_upgrade_cost"] = Plain<HeroUpgradeCost>(rows => heroUpgradeCosts = rows),
        ["titleconfig"] = Plain<TitleConfig>(rows => titleConfig = rows),
        ["wheelconfig"] = Plain<WheelConfig>(rows => wheelConfig = rows),
        ["adpondconfig"] = Plain<AdPondConfig>(rows => adPondConfig = rows),
        ["equipposconfig"] = Plain<EquipPosConfig>(rows => equipPosConfig = rows),
        ["equiptypeconfig"] = Plain<EquipTypeConfig>(rows => equipTypeConfig = rows),
        ["leveltaskconfig"] = Plain<LevelTaskConfig>(rows => levelTaskConfig = rows),
        ["signintaskconfig"] = Plain<CheckInTaskConfig>(rows => checkinTaskConfig = rows),
        ["hrpointconfig"] = Plain<HrPointConfig>(rows => hrPointConfig = rows),
        ["mentorlevelconfig"] = Plain<MentorLevelConfig>(rows => mentorLevelConfig = rows),
        ["apprenticetaskconfig"] = Plain<ApprenticeTaskConfig>(rows => apprenticeTaskConfig = rows),
        ["guildpermissionconfig"] = Plain<GuildPermissionConfig>(rows => guildPermissionConfig = rows),
        ["goodybagconfig"] = Plain<GoodyBagConfig>(rows => goodyBagConfig = rows),
        ["chargeconfig"] = Plain<ChargeConfig>(rows => chargeConfiig = rows),
        ["vipconfig"] = Plain<VIPConfig>(rows => vipConfig = rows),
        ["adbonusconfig"] = Plain<AdbonusConfig>(rows => adbonusConfigs = rows),
        ["seasonconfig"] = Plain<SeasonConfig>(rows => seasonConfigs = rows),
        ["gateway_list"] = Plain<GatewayConfig>(rows => gatewayConfigs = rows),
        [ChestBonusPrefix + "0"] = ChestBonus(0),
        [ChestBonusPrefix + "1"] = ChestBonus(1),
        [ChestBonusPrefix + "2"] = ChestBonus(2),
        [ChestBonusPrefix + "3"] = ChestBonus(3),
        [ChestBonusPrefix + "4"] = ChestBonus(4),
        [ChestBonusPrefix + "5"] = ChestBonus(5),
        [ChestBonusPrefix + "6"] = ChestBonus(6),
    };

    /// <summary>Puts the stored text of the table a name announces in use; names the store does not read are ignored.</summary>
    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    /// <summary>The records of a table's text; a bad cell anywhere fails them all.</summary>
    internal static T[] Rows<T>(string text) where T : new() => CSV.ToClassArray<T>(text);

    private static TableReading Plain<T>(Action<T[]> use) where T : new() => text =>
    {
        var rows = Rows<T>(text);
        return () => use(rows);
    };

    private static TableReading ChestBonus(int n) => Plain<ChestBonusConfig>(rows => chestBonusDic[n] = rows);

    private static Action ReadExplore(string text)
    {
        ExploreConfig[] draws = [.. Rows<ExploreConfigRaw>(text).Select(raw => new ExploreConfig(raw))];
        return () => exploreConfig = draws;
    }

    private static void Ensure(object? field, string table)
    {
        if (field is null)
            OnConfigUpdated(table);
    }
}
