/*
 * Builds the player's in-room commands and hands them to the lobby client through Relay, which
 * binds _client on first use. Battle commands share PLAYER_ROOM_SYNC_CMD and carry a map whose
 * single key tells the kind, while chat, likes and the final report have commands of their own.
 * Selecting a troop and triggering its skill go with MustArrive, so their failure ends the
 * connection. Skill commands stamp operateTime before they are sent, and chat text passes through
 * ColourWrap, which reads the colour settled on joining.
 */
using System.Text.RegularExpressions;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Net;

public sealed partial class RoomClient
{
    /// <summary>
    /// Matches a message that is one single-digit emoji tag and nothing more: "[emoji:3]" matches,
    /// "[emoji:12]" and "hi [emoji:3]" do not.
    /// </summary>
    private static readonly Regex emoji = new(@"^\[emoji:(\d)\]$", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    private void Relay(SocketCmd cmd, object? payload, Func<bool, bool>? callback = null) =>
        (_client ??= WebSocketClient.instance).SendMsg(cmd, payload, callback);

    /// <summary>A troop command the battle cannot do without: if it fails, the connection goes.</summary>
    private bool MustArrive(bool success)
    {
        // CONNECT_TIMEOUT is 4011, which OnDisconnect treats as final: it gives up and shows the
        // timeout dialog instead of reconnecting.
        if (!success)
            (_client ??= WebSocketClient.instance).Disconnect((ushort)MyCloseStatusCode.CONNECT_TIMEOUT);
        // The answer is the same for success and failure, because the disconnect has already dealt
        // with the failure.
        return true;
    }

    private static Dictionary<string, object?> Map(string key, object? value) => new() { [key] = value };

    public void SelectTroop(int troopID) => Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("select", troopID), MustArrive);

    public void TroopSkillTrigger(int troopID)
    {
        // A troop the grid does not know sends nothing and leaves operateTime as it was.
        var info = Grid.GetBattleEnetityInfo(PlayerData.Instance.id, troopID, 1);
        if (info is null)
            return;
        // A skill without "switch_cd" is sent with 0.
        var cd = info.GetTroopSkill(false).GetValue("switch_cd", 0);
        StampOperateTime();
        Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("troop_skill", new Dictionary<string, object?> { ["id"] = troopID, ["cd"] = cd }), MustArrive);
    }

    public void HeroSkill(int skillID, Func<bool, bool>? onComplete)
    {
        StampOperateTime();
        // Uses the same "troop_skill" key as TroopSkillTrigger, with the skill's id in place of
        // the troop's and "cd" fixed at 0. The caller handles failure here, not MustArrive.
        Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("troop_skill", new Dictionary<string, object?> { ["id"] = skillID, ["cd"] = 0 }), onComplete);
    }

    /// <summary>
    /// The array needs at least two entries, x then y; a shorter one throws before anything is
    /// sent.
    /// </summary>
    public void ManualTroop(int[] pos, bool repeat) =>
        Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("troop_pos", new Dictionary<string, object?> { ["x"] = pos[0], ["y"] = pos[1], ["repeat"] = repeat }));

    /// <summary>
    /// "frame" is the battle frame divided by the lock interval, or 0 when no battle is running.
    /// </summary>
    public void HeroSilence(int playerid, int cd) =>
        Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("silence", new Dictionary<string, object?>
        {
            ["frame"] = DFE.instance is { } dfe ? dfe.gameFrame / dfe.frameLockInterval : 0,
            ["playerId"] = playerid,
            ["cd"] = cd,
        }));

    /// <summary>
    /// The newline goes on before compression, so each unpacked text ends its own line.
    /// </summary>
    public void ServerBattleLog(string str) =>
        Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("battleLog", new Dictionary<string, object?>
        {
            ["str"] = (str + "\n").Gzip(),
            ["version"] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.{1}", BuildSettings.BundleVersion, BuildSettings.BattleVersion),
        }));

    public void ServerSaveLog() => Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("saveLog", new Dictionary<string, object?>()));

    public void SaveFrameRecord() => Relay(SocketCmd.PLAYER_ROOM_SYNC_CMD, Map("save_record", DFE.instance?.gameFrame ?? 0));

    /// <summary>Reports the decided battle: kills and remaining health per player, and the seed's digest in the own entry.</summary>
    public void GameOver(Dictionary<int, Dictionary<int, int>> killed_troops, Dictionary<int, float> player_hps, string seed)
    {
        var report = new Dictionary<string, Dictionary<string, object?>>();
        // Finds or creates a player's entry, so the two loops below fill one entry whichever
        // dictionary names the player. Kills of 2 for troop 3 and health 0.5, both for player 7,
        // give "7" with "killed" {"3": 2} and "hps" 0.5.
        Dictionary<string, object?> Entry(int id)
        {
            var key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!report.TryGetValue(key, out var entry))
                report[key] = entry = [];
            return entry;
        }
        foreach (var (player, kills) in killed_troops)
            Entry(player)["killed"] = kills.ToDictionary(k => k.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), k => (object?)k.Value);
        foreach (var (player, hps) in player_hps)
            Entry(player)["hps"] = hps;
        var own = PlayerData.Instance.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Looked up without Entry, so a player absent from both dictionaries gets no entry made
        // just for the digest.
        if (report.TryGetValue(own, out var mine))
            mine["room_name"] = MyUtils.GetMD5(seed);
        Relay(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, report);
    }

    public void RoomChat(int channelID, string msg) =>
        Relay(SocketCmd.PLAYER_ROOM_CHAT, new Dictionary<string, object?> { ["msg"] = ColourWrap(msg), ["channel"] = channelID });

    public void Like(int targetId) => Relay(SocketCmd.PLAYER_ROOM_LIKE, targetId);

    /// <summary>The chat text as sent: markup stripped, then the chat colour around what follows a speaker's colon.</summary>
    public string ColourWrap(string msg)
    {
        // Returned before the markup steps, since the tag's own brackets must survive intact.
        if (emoji.IsMatch(msg))
            return msg;
        if (MyUtils.CheckBBCode(msg))
            msg = MyUtils.ClearSuspectedBBCode(msg);
        if (colorStr is null)
            return msg;
        // Only the first colon splits the text: with colour "ff0000", "Ann: hi: you" becomes
        // "Ann:[ff0000] hi: you[-]". Without a colon the whole message is coloured.
        var colon = msg.IndexOf(':');
        return colon < 0
            ? "[" + colorStr + "]" + msg + "[-]"
            : msg[..(colon + 1)] + "[" + colorStr + "]" + msg[(colon + 1)..] + "[-]";
    }

    /// <summary>Lets the battle screen show how long a skill command took to come back in a turn.</summary>
    private void StampOperateTime()
    {
        if (DFE.instance is { } dfe)
            dfe.operateTime = (float)World.Clock.RealtimeSinceStartup;
    }
}
