/*
 * Drops the cached rows of the plain tables by setting their fields to null. The getters hand
 * these fields to Ensure before returning them, so null means that the table is loaded again on
 * next use. Arrays handed out earlier are not altered.
 */
namespace Skarnhollow.Game.Config;

public static partial class Grid
{
    /// <summary>
    /// A new plain table needs its field added here, or its old rows outlive this call.
    /// </summary>
    internal static void ForgetPlainTables()
    {
        guildLevelConfig = null;
        glyphsSeatConfigs = null;
        guildSkillConfigs = null;
        arenaConfigs = null;
        activityInfos = null;
        chestConfigs = null;
        achievementConfig = null;
        dailyTaskConfig = null;
        glyphsPageConfig = null;
        seasonBonusConfig = null;
        heroUpgradeCosts = null;
        titleConfig = null;
        wheelConfig = null;
        adPondConfig = null;
        equipPosConfig = null;
        equipTypeConfig = null;
        levelTaskConfig = null;
        checkinTaskConfig = null;
        hrPointConfig = null;
        mentorLevelConfig = null;
        apprenticeTaskConfig = null;
        guildPermissionConfig = null;
        goodyBagConfig = null;
        chargeConfiig = null;
        vipConfig = null;
        adbonusConfigs = null;
        seasonConfigs = null;
        gatewayConfigs = null;
    }
}
