using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Data;

/// <summary>
/// Connects the network clients to the state stores: hands every message's state parts to the stores that
/// own them in a fixed order, registers the table readers and resets stores at login and final disconnect.
/// It owns no data.
/// </summary>
public sealed class DataCenter : Component
{
    /// <summary>The table readers, in the order they hear of a changed table.</summary>
    public static readonly IReadOnlyList<Action<string>> ConfigHandlers =
    [
        Grid.OnConfigUpdated,
        HeroUpgradeProperty.OnConfigUpdated,
        EmbattleConfig.OnConfigUpdated,
        EquipmentConfig.OnConfigUpdated,
        ItemConfig.OnConfigUpdated,
        ChatPaintConfig.OnConfigUpdated,
        SkillPreviewConfig.OnConfigUpdated,
        HaloConfig.OnConfigUpdated,
        TutorialConfig.OnConfigUpdated,
        BattleFieldConfig.OnConfigUpdated,
        ABTestConfig.OnConfigUpdated,
        PVEConfig.OnConfigUpdated,
        SeasonTaskConfig.OnConfigUpdate,
        PetConfig.OnConfigUpdated,
        HeroSkinConfig.OnConfigUpdated,
        ShopProductConfig.OnConfigUpdated,
    ];

    protected override void OnStart()
    {
        // The stores read the scene's clocks, so that a hand-stepped host moves their count-downs too.
        var clock = World.Clock;
        DataClock.Wall = clock.Wall;
        DataClock.Real = clock.Real;
        DataClock.GameTime = () => clock.Time;
        SetUp();
    }

    /// <summary>Runs once with the scene; nothing is ever unsubscribed.</summary>
    public static void SetUp()
    {
        foreach (var handler in ConfigHandlers)
            ConfigManager.Instance.onConfigUpdating += handler;
        LinkTables();
        var lobby = WebSocketClient.instance;
        lobby.onConnect += OnConnect;
        lobby.onConnectFailed += OnDisconnect;
        lobby.onUpdateData += onUpdateData;
        RoomClient.instance.onUpdateData += onUpdateData;
        lobby.onGVGFightStart += NoticeWin._onGVGFightStart;
        lobby.onGVGFightOver += NoticeWin._onGVGFightOver;
    }

    // The tables read the server clock, the player and the launcher environment through these.
    private static void LinkTables()
    {
        ConfigLinks.LauncherType = () => CloudNet.instance.launcherType.ToString();
        ConfigLinks.ServerNow = () => ServerData.Now;
        ConfigLinks.SeasonId = () => ServerData.Instance.seasonId;
        ConfigLinks.PlayerId = () => PlayerData.Instance.id;
        ConfigLinks.PlayerScore = () => PlayerData.Instance.score;
        ConfigLinks.FriendsLimit = () => PlayerData.Instance.friendsLimit;
        ConfigLinks.IsConnected = () => LobbyRequests.IsConnected();
    }

    /// <summary>
    /// Routes one error-free message. Nothing is caught: a store that fails leaves the stores before it
    /// updated and the stores after it untouched, and the failure reaches the socket layer.
    /// </summary>
    public static void onUpdateData(MsgData msgData)
    {
        if (msgData.playerData is not null)
            PlayerData.Instance.PreUpdate(msgData.playerData, msgData.cmd);
        if (msgData.configData is not null)
            ConfigManager.Instance.Update(msgData.configData);
        if (msgData.serverData is not null)
            ServerData.Instance.Update(msgData.serverData);
        if (msgData.guildData is not null)
            GuildData.Instance.Update(msgData.guildData);
        if (msgData.accountData is not null)
            AccountData.Instance.Update(msgData.accountData);
        if (msgData.playerData is not null)
            PlayerData.Instance.Update(msgData.playerData);
        if (msgData.otherPlayer is not null)
            OtherPlayer.Update(msgData.otherPlayer);
        if (msgData.matchingData is not null)
            MatchingData.Instance.Update(msgData.matchingData);
        if (msgData.roomData is not null)
            RoomData.Instance.Update(msgData.roomData, msgData.cmd);
    }

    /// <summary>After login: a battle still running in the room the profile names goes on; anything else starts clean.</summary>
    public static void OnConnect()
    {
        if (DFE.instance is not { gameRunning: true } || string.IsNullOrEmpty(PlayerData.Instance.playingRoom))
        {
            RoomData.Instance.Reset();
            MatchingData.Instance.Reset();
            DFE.instance?.ResetGame();
        }
    }

    /// <summary>The connection ended for good, whatever the code; the room stays until the shell or the next login resets it.</summary>
    public static void OnDisconnect(ushort code)
    {
        ServerData.Instance.Reset();
        GuildData.Instance.Reset();
        TutorialManager.Instance?.Reset();
        DFE.instance?.ResetGame();
        PlayerData.Instance.Reset();
        MatchingData.Instance.Reset();
    }
}
