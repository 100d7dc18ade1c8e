/*
 * Answers lookups on the guild, honour, mentor, equipment and gateway tables. Each lookup first
 * has Ensure load its table if the field is still null, then searches the array directly, with no
 * index kept beside it. A row that isn't found turns into a neutral result such as 0, null or
 * false, so callers needn't check ids beforehand. Some lookups rely on the order of the rows in
 * the table, as noted on them.
 */
namespace Skarnhollow.Game.Config;

public static partial class Grid
{
    /// <summary>
    /// Finds the row by position, not by its level column: level 1 is the first row. The table must
    /// therefore list levels from 1 upwards without gaps. Levels outside the table give null, which
    /// the getters below turn into 0.
    /// </summary>
    private static GuildLevelConfig? GuildLevelRow(int level)
    {
        Ensure(guildLevelConfig, "guildlevelconfig");
        return level >= 1 && level <= guildLevelConfig!.Length ? guildLevelConfig[level - 1] : null;
    }

    public static int GetGuildDonateCD(int level) => GuildLevelRow(level)?.donatecd ?? 0;

    public static int GetGuildUpgradeSignet(int level) => GuildLevelRow(level)?.signet ?? 0;

    public static int GetGuildMemberLimit(int level) => GuildLevelRow(level)?.memberlimit ?? 0;

    /// <summary>
    /// Takes the level of the last row, so the highest level has to come last.
    /// </summary>
    public static int GuildLevelMax
    {
        get
        {
            Ensure(guildLevelConfig, "guildlevelconfig");
            return guildLevelConfig!.Length == 0 ? 0 : guildLevelConfig[^1].level;
        }
    }

    /// <summary>
    /// Hands out the stored array itself, so a caller that changes it changes the table for
    /// everyone.
    /// </summary>
    public static GuildSkillConfig[] GetAllGuildSkill()
    {
        Ensure(guildSkillConfigs, "guildskillconfig");
        return guildSkillConfigs!;
    }

    public static GuildSkillConfig? GetGuildSkillConfig(int id) => Array.Find(GetAllGuildSkill(), s => s.id == id);

    public static bool CheckGuildPermission(GuildMemberPermission permission, string operation)
    {
        Ensure(guildPermissionConfig, "guildpermissionconfig");
        var row = Array.Find(guildPermissionConfig!, r => r.id == (int)permission);
        if (row is null)
            return false;
        // An unknown operation gives null, which like every value other than 1 means not allowed.
        int? allowed = operation switch
        {
            "rename" => row.rename,
            "notice" => row.notice,
            "upgrade" => row.upgrade,
            "joinlimit" => row.joinlimit,
            "allow" => row.allow,
            "kick" => row.kick,
            "skill" => row.skill,
            "expand" => row.expand,
            _ => null,
        };
        return allowed == 1;
    }

    /// <summary>
    /// Scans all rows, so their order doesn't matter. With thresholds 0, 100 and 300 for levels 1,
    /// 2 and 3, 150 points give 2; points below every threshold give 0.
    /// </summary>
    public static int GetHrLevel(int point)
    {
        Ensure(hrPointConfig, "hrpointconfig");
        var best = 0;
        foreach (var row in hrPointConfig!)
        {
            if (row.point <= point && row.hr > best)
                best = row.hr;
        }
        return best;
    }

    public static int GetHrPoint(int hr)
    {
        Ensure(hrPointConfig, "hrpointconfig");
        return Array.Find(hrPointConfig!, r => r.hr == hr)?.point ?? 0;
    }

    public static int GetHrMaxLevel()
    {
        Ensure(hrPointConfig, "hrpointconfig");
        return hrPointConfig!.Length == 0 ? 0 : hrPointConfig.Max(r => r.hr);
    }

    /// <summary>
    /// Takes the last row whose threshold is reached, so rows must be sorted by rising points. Null
    /// means no threshold is reached.
    /// </summary>
    public static MentorLevelConfig? GetMentorConfig(int point)
    {
        Ensure(mentorLevelConfig, "mentorlevelconfig");
        return Array.FindLast(mentorLevelConfig!, r => r.point <= point);
    }

    public static ApprenticeTaskConfig? GetApprenticeTaskConfig(int id)
    {
        Ensure(apprenticeTaskConfig, "apprenticetaskconfig");
        return Array.Find(apprenticeTaskConfig!, r => r.id == id);
    }

    public static EquipPosConfig? GetEquipPosConfig(string pos)
    {
        Ensure(equipPosConfig, "equipposconfig");
        return Array.Find(equipPosConfig!, r => r.id == pos);
    }

    /// <summary>
    /// A type that isn't listed gets a limit of 4.
    /// </summary>
    public static int GetEquipTypeLimit(int id)
    {
        Ensure(equipTypeConfig, "equiptypeconfig");
        return Array.Find(equipTypeConfig!, r => r.id == id)?.limit ?? 4;
    }

    /// <summary>The servers of the launcher environment the game talks to, by host text.</summary>
    public static Dictionary<string, GameServerInfo> GetGameServerList()
    {
        var servers = new Dictionary<string, GameServerInfo>();
        Ensure(gatewayConfigs, "gateway_list");
        // Only this side is lowered, so the runtime column has to be in lower case to match.
        var runtime = ConfigLinks.LauncherType().ToLowerInvariant();
        try
        {
            foreach (var row in gatewayConfigs!)
            {
                if (row.tag == "CN" || row.runtime != runtime)
                    continue;
                // "name:9000" splits into host "name" and port 9000; without a colon the port is
                // 0. The whole text stays the key, so one host with two ports makes two entries.
                var parts = row.host.Split(':');
                servers[row.host] = new GameServerInfo
                {
                    index = row.id,
                    id = row.host,
                    host = parts[0],
                    port = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0,
                    region = row.region,
                    tag = row.tag,
                    flag = row.flag,
                    continents = row.continents,
                    city = row.city,
                    ping = 0,
                    active = true,
                };
            }
        }
        catch (Exception ex)
        {
            // A port that isn't a number ends the loop here; the servers gathered before that row
            // are still returned.
            ConfigManager.Warn("Grid.GetGameServerList " + ex.Message);
        }
        return servers;
    }
}
