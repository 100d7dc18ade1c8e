using Skarnhollow.Common.Csv;

namespace Skarnhollow.Game.Config;

/// <summary>
/// The parsed rule tables, all class-wide. <see cref="OnConfigUpdated"/> does every parse; each getter
/// parses its own table the first time it finds it unparsed. A failed parse leaves the old records.
/// </summary>
public static partial class Grid
{
    public const int TROOP_HERO_START_ID = 1000;
    public const int TROOP_NPC_HERO_START_ID = 2000;
    public const int TROOP_HERO_END_ID = 10000;

    private const string ChestBonusPrefix = "chestbonusconfig_";

    private static readonly Dictionary<string, Action> PlainTables = new(StringComparer.Ordinal)
    {
        ["guildlevelconfig"] = () => guildLevelConfig = Parse<GuildLevelConfig>("guildlevelconfig"),
        ["glyphsseatconfig"] = () => glyphsSeatConfigs = Parse<GlyphsSeatConfig>("glyphsseatconfig"),
        ["guildskillconfig"] = () => guildSkillConfigs = Parse<GuildSkillConfig>("guildskillconfig"),
        ["arenaconfig"] = () => arenaConfigs = Parse<ArenaConfig>("arenaconfig"),
        ["activityconfig"] = () => activityInfos = Parse<ActivityInfo>("activityconfig"),
        ["chestconfig"] = () => chestConfigs = Parse<ChestConfig>("chestconfig"),
        ["achievementconfig"] = () => achievementConfig = Parse<AchievementConfig>("achievementconfig"),
        ["dailytaskconfig"] = () => dailyTaskConfig = Parse<DailyTaskConfig>("dailytaskconfig"),
        ["glyphspageconfig"] = () => glyphsPageConfig = Parse<GlyphsPageConfig>("glyphspageconfig"),
        ["seasonbonusconfig"] = () => seasonBonusConfig = Parse<SeasonBonusConfig>("seasonbonusconfig"),
        ["hero_upgrade_cost"] = () => heroUpgradeCosts = Parse<HeroUpgradeCost>("hero_upgrade_cost"),
        ["titleconfig"] = () => titleConfig = Parse<TitleConfig>("titleconfig"),
        ["wheelconfig"] = () => wheelConfig = Parse<WheelConfig>("wheelconfig"),
        ["adpondconfig"] = () => adPondConfig = Parse<AdPondConfig>("adpondconfig"),
        ["equipposconfig"] = () => equipPosConfig = Parse<EquipPosConfig>("equipposconfig"),
        ["equiptypeconfig"] = () => equipTypeConfig = Parse<EquipTypeConfig>("equiptypeconfig"),
        ["leveltaskconfig"] = () => levelTaskConfig = Parse<LevelTaskConfig>("leveltaskconfig"),
        ["signintaskconfig"] = () => checkinTaskConfig = Parse<CheckInTaskConfig>("signintaskconfig"),
        ["hrpointconfig"] = () => hrPointConfig = Parse<HrPointConfig>("hrpointconfig"),
        ["mentorlevelconfig"] = () => mentorLevelConfig = Parse<MentorLevelConfig>("mentorlevelconfig"),
        ["apprenticetaskconfig"] = () => apprenticeTaskConfig = Parse<ApprenticeTaskConfig>("apprenticetaskconfig"),
        ["guildpermissionconfig"] = () => guildPermissionConfig = Parse<GuildPermissionConfig>("guildpermissionconfig"),
        ["goodybagconfig"] = () => goodyBagConfig = Parse<GoodyBagConfig>("goodybagconfig"),
        ["chargeconfig"] = () => chargeConfiig = Parse<ChargeConfig>("chargeconfig"),
        ["vipconfig"] = () => vipConfig = Parse<VIPConfig>("vipconfig"),
        ["adbonusconfig"] = () => adbonusConfigs = Parse<AdbonusConfig>("adbonusconfig"),
        ["seasonconfig"] = () => seasonConfigs = Parse<SeasonConfig>("seasonconfig"),
        ["gateway_list"] = () => gatewayConfigs = Parse<GatewayConfig>("gateway_list"),
    };

    /// <summary>Parses the table a name announces; names the store does not keep are ignored.</summary>
    public static void OnConfigUpdated(string key)
    {
        switch (key)
        {
            case "troopconfig":
                ParseTroops();
                return;
            case "gameconfig":
                ParseGameConfig();
                return;
            case "fightconfig":
                ParseFightConfig();
                return;
            case "glyphsvalueconfig":
                ParseGlyphsValues();
                return;
            case "glyphsconfig":
                ParseGlyphs();
                return;
            case "activeskillconfig":
                ConfigLinks.ParseActiveSkillProperty();
                return;
            case "activeskilllevelconfig":
                ConfigLinks.ParseActiveSkillLevelProperty();
                return;
            case "exploreconfig":
                exploreConfig = [.. Parse<ExploreConfigRaw>("exploreconfig").Select(raw => new ExploreConfig(raw))];
                return;
        }
        if (PlainTables.TryGetValue(key, out var parse))
            parse();
        else if (key.StartsWith(ChestBonusPrefix, StringComparison.Ordinal))
            ParseChestBonus(key);
    }

    internal static T[] Parse<T>(string name) where T : new() =>
        CSV.ToClassArray<T>(ConfigManager.Instance.GetConfig(name));

    private static void ParseChestBonus(string key)
    {
        // A suffix that is not a number names no drop table the store could be asked for.
        if (!int.TryParse(key[ChestBonusPrefix.Length..].Trim(), out var n))
            return;
        chestBonusDic[n] = Parse<ChestBonusConfig>(key);
    }

    private static void Ensure(object? field, string table)
    {
        if (field is null)
            OnConfigUpdated(table);
    }
}
