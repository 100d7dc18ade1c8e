/*
 * Runs the title page's account view: it shows the server in use, starts the game and leads to the
 * server list or another account. SetInfo fills the view and RefreshServerFlag picks the server to
 * show, from the tag in OrvendConfig.GameServer, the shared server list and the current
 * connection. The id left in server_cell is then the key for the latency lookup in OnFrame and the
 * check before starting. Steps that need a server path ask CloudNet for it and go on in a
 * callback.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The title page's view of a known account: start under the player's name, the server in use, and switching accounts.</summary>
public sealed class StartPageLogged : Component
{
    /// <summary>
    /// Offsets from the version label. The single-game button sits at 180 above the server button,
    /// or drops to the server button's own 120 when that one is hidden.
    /// </summary>
    private static readonly Vector3 StartOffset = new(0, 60, 0);
    private static readonly Vector3 ServerOffset = new(0, 120, 0);
    private static readonly Vector3 SingleWithServer = new(0, 180, 0);
    private static readonly Vector3 SingleWithoutServer = new(0, 120, 0);

    public Button? btn_start_game;
    public Button? btn_server;
    public Button? btn_switch_account;
    public ServerCell? server_cell;
    public Label? lbl_start_game;
    public Label? versionLabel;
    public StartPageRoot? root;
    public bool isGuest;
    public bool autoStartGame;

    protected override void OnCreated()
    {
        // A cell assigned beforehand is kept; otherwise it comes from the server button, since the
        // row builder puts both on one object.
        server_cell ??= btn_server?.GetComponent<ServerCell>();
        btn_server?.OnClick.Add(OnClickSelectServer);
        btn_start_game?.OnClick.Add(OnClickStartGame);
        btn_switch_account?.OnClick.Add(OnClickSwitchAccount);
    }

    /// <summary>
    /// Listens while enabled, so a timeout does not open the server list from a disabled page.
    /// OnDisabled must remove the same method.
    /// </summary>
    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.WEBSOCKET_CONNECT_TIME_OUT, OnConnectTimeOut);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.WEBSOCKET_CONNECT_TIME_OUT, OnConnectTimeOut);

    private void OnConnectTimeOut(Notification _)
    {
        if (!BuildSettings.IsChinese)
            ShowServerList();
    }

    public void SetInfo(StartPageInfoIn info)
    {
        SceneObject.SetActive(true);
        isGuest = info.isGuest;
        if (info.needServerSelector)
        {
            btn_server?.SceneObject.SetActive(true);
            RefreshServerFlag();
        }
        else
        {
            btn_server?.SceneObject.SetActive(false);
        }
        if (lbl_start_game is not null)
        {
            var nickname = PlayerData.nickname2;
            // The plain start text covers both a missing login and an empty nickname, so the
            // formatted texts always have a name to show.
            lbl_start_game.Text = !info.isLogged || nickname.Length == 0 ? Lang.Get("btn-start")
                : Lang.Format(isGuest ? "guest-account" : "binded-account", nickname);
        }
        if (autoStartGame)
        {
            // Cleared before the call, so a later SetInfo does not start the game again by itself.
            autoStartGame = false;
            OnClickStartGame();
        }
    }

    public void RefreshServerFlag()
    {
        if (server_cell is null)
            return;
        if (!CloudNet.instance.hasServerPath)
        {
            server_cell.SetEmpty();
            return;
        }
        if (GameServerListWin.ServerList is not { } list)
        {
            // Without a list the saved choice is dropped and the cell keeps what it showed before.
            OrvendConfig.GameServer = "";
            return;
        }
        var tag = OrvendConfig.GameServer;
        // If several servers share a tag, the one with the lowest index wins.
        var chosen = list.Values.OrderBy(s => s.index).FirstOrDefault(s => s.tag == tag);
        // A chosen server that is inactive falls through to the one the connection uses.
        if (chosen is { IsActive: true })
        {
            server_cell.SetServerInfo(chosen);
            return;
        }
        // The list is keyed by host and port, so the rest of the address is ignored. TryCreate
        // turns unusable text into the empty cell instead of an exception.
        if (Uri.TryCreate(CloudNet.instance.gameServer, UriKind.Absolute, out var address)
            && list.TryGetValue($"{address.Host}:{address.Port}", out var current))
        {
            server_cell.SetServerInfo(current);
            return;
        }
        server_cell.SetEmpty();
    }

    protected override void OnFrame()
    {
        if (server_cell is not null && GameServerListWin.ServerList is { } list && list.TryGetValue(server_cell.id, out var info))
            GameServerListWin.ShowLatency(server_cell, info);
        if (versionLabel is null)
            return;
        // The buttons are placed anew every frame, so a position set elsewhere is overwritten as
        // long as there is a version label.
        var origin = versionLabel.Transform.LocalPosition;
        if (btn_start_game is not null)
            btn_start_game.Transform.LocalPosition = origin + StartOffset;
        if (btn_server is not null)
            btn_server.Transform.LocalPosition = origin + ServerOffset;
        if (root?.singleGameButton is { } single)
            single.Transform.LocalPosition = origin + (btn_server?.SceneObject.ActiveSelf == true ? SingleWithServer : SingleWithoutServer);
    }

    public void OnClickStartGame()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        CloudNet.GetServerPath(OnStartServerPath, null, true);
        try
        {
            // Stops the latency probes once the path is requested. A failure here is logged and
            // does not hold up the start.
            foreach (var info in Config.Grid.GetGameServerList().Values)
                PingCenter.StopPing(info.host);
        }
        catch (Exception ex)
        {
            NetLog.Error("OnClickStartGame: " + ex.Message);
        }
    }

    private void OnStartServerPath()
    {
        // Stops the start when the list marks the shown server as inactive; a server missing from
        // the list passes. The alert's callback sends the timeout notification, which this page
        // answers by opening the server list.
        if (!BuildSettings.IsChinese && server_cell is not null && GameServerListWin.ServerList is { } list
            && list.TryGetValue(server_cell.id, out var info) && !info.IsActive)
        {
            Alert.Init(Lang.Get("server-down"), () => NotificationCenter.Instance.Notify(NotificationID.WEBSOCKET_CONNECT_TIME_OUT));
            return;
        }
        (root ?? StartPageRoot.instance)?.SetInfo(new StartPageInfoIn(true, PlayerData.nickname2, StartPageInfoIn.FromLogged) { isGuest = isGuest });
    }

    public void OnClickSelectServer()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (CloudNet.instance.hasServerPath)
        {
            ShowServerList();
            return;
        }
        // The path is fetched first because RefreshServerFlag shows an empty cell without one.
        CloudNet.GetServerPath(() =>
        {
            RefreshServerFlag();
            ShowServerList();
        }, null, true);
    }

    public void ShowServerList()
    {
        var window = MyPage.RootPopUp(GameServerListWin.PageName)?.GetComponent<GameServerListWin>();
        if (window is not null)
        {
            window.onComplete = () =>
            {
                // Checked when the window completes, not when it opens, as the path may have
                // changed in between.
                if (CloudNet.instance.hasServerPath)
                    RefreshServerFlag();
                else
                    CloudNet.GetServerPath(RefreshServerFlag, null, true);
            };
        }
        NotificationCenter.Instance.Notify(NotificationID.OPEN_SELECT_SERVER);
    }

    public void OnClickSwitchAccount()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var text = Lang.Get("quest-switch-account");
        if (AccountData.IsGuestUser)
            text += "\n" + Lang.Get("warning-guest");
        // The logout sits in the alert's callback, so opening the question changes nothing yet.
        Alert.InitShowCancel(text, () =>
        {
            AccountData.Logout();
            (root ?? StartPageRoot.instance)?.SetInfo(new StartPageInfoIn(false, PlayerData.nickname2, StartPageInfoIn.FromLogged));
        });
    }
}
