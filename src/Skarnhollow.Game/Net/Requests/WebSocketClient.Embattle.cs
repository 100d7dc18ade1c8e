using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Net;

/// <summary>The base raid: the player's base, the search for an enemy, the raid and its records. "glorysignet" is the number of glory signets spent.</summary>
public sealed partial class WebSocketClient
{
    public void GetEmbattleData(Func<bool, bool>? onComplete) => Raid(SocketCmd.PLAYER_EMBATTLE_GET_INFO, null, onComplete);

    public void EmbattleUnlock(Func<bool, bool>? onComplete) => Raid(SocketCmd.PLAYER_EMBATTLE_UNLOCK, null, onComplete);

    /// <summary>Starts the upgrade of building <paramref name="type"/>.</summary>
    public void EmbattleUpgrade(int glorysignet, ushort type, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Members(("glorysignet", glorysignet), ("type", (int)type)), onComplete);

    public void EmbattleUpgradeFinish(int type, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_UPGRADE_FINISH, Members(("type", type)), onComplete);

    public void EmbattleUpgradeSpeedup(int glorysignet, int type, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP, Members(("glorysignet", glorysignet), ("type", type)), onComplete);

    public void EmbattleCollectMine(Func<bool, bool>? onComplete) => Raid(SocketCmd.PLAYER_EMBATTLE_COLLECT_MINE, null, onComplete);

    public void EmbattleChangeSilver(int num, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_CHANGE_SILVER, Members(("num", num)), onComplete);

    public void EmbattleSaveFormation(EmFormationInfo formation, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_FORMATION, Members(("formation", formation.To_String())), onComplete);

    public void EmbattleFindEnemy(int glorysignet, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Members(("glorysignet", glorysignet)), onComplete);

    /// <summary>Gives up the enemy found.</summary>
    public void EmbattleReleaseEnemy(Func<bool, bool>? onComplete) => Raid(SocketCmd.PLAYER_EMBATTLE_RELEASE_ENEMY, null, onComplete);

    public void EmbattleFullMorale(int glorysignet, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_FULL_MORALE, Members(("glorysignet", glorysignet)), onComplete);

    /// <summary>Starts a raid with the caller's map, into which the tables' verification text goes as the last member "md5".</summary>
    public void EmbattleStartGame(Dictionary<string, object?> data, Func<bool, bool>? onComplete)
    {
        if (data.ContainsKey("md5"))
        {
            // Rebuilt rather than overwritten: the server reads "md5" as the last member.
            var rest = data.Where(p => p.Key != "md5").ToList();
            data.Clear();
            foreach (var (key, value) in rest)
                data.Add(key, value);
        }
        data.Add("md5", ConfigManager.Instance.GetVerifyData());
        Raid(SocketCmd.PLAYER_EMBATTLE_START, data, onComplete);
    }

    public void EmbattleGameResult(Dictionary<string, object?> data, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_RESULT, data, onComplete);

    public void GetEmbattleReplayList(Func<bool, bool>? onComplete) => Raid(SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST, null, onComplete);

    public void EmbattleGetRecord(int recordID, Func<bool, bool>? onComplete) =>
        Raid(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, Members(("id", recordID)), onComplete);

    private void Raid(SocketCmd cmd, object? data, Func<bool, bool>? onComplete) => SendMsg(cmd, data, onComplete, true);
}
