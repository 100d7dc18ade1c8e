/*
 * Loads the server list from a configuration flag, shows it by region with latencies and switches
 * the game connection to the picked server. A click stores the server's tag, LoadGameServer turns
 * that tag into the connection's address, and Close then compares it with the tag noted by OnEnter
 * to see whether a live connection must be dropped. The list is static and shared, while the rows
 * and headings belong to the window. Refresh starts the pings, OnFrame shows their results and
 * OnExit stops them.
 */
using Newtonsoft.Json;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The game servers the launcher offers, by region, with their live latency. The choice is kept as the
/// server's tag and turned into the address the game connection uses.
/// </summary>
public sealed partial class GameServerListWin : Component
{
    public const string PageName = "GameServerListWin";
    public const int CONTINENT_HEIGHT = 30;
    public const int SERVER_CELL_HEIGHT = 70;
    private const int HeadingGap = 4;
    /// <summary>
    /// The heading's box is 30 - 4 = 26 high, which leaves the gap above it within the heading's
    /// share of the list.
    /// </summary>
    public const int HeadingBox = CONTINENT_HEIGHT - HeadingGap;

    /// <summary>
    /// Null until a load succeeds. A failed load leaves the earlier list in place.
    /// </summary>
    private static Dictionary<string, GameServerInfo>? serverList;

    public Action? onComplete;
    public Widget? cover;
    public ScrollView? scroll_view;
    public Label? tempContinentLbl;
    public ServerCell? templateCell;
    /// <summary>
    /// The tag stored when the window was entered, not an address; Close compares against it.
    /// </summary>
    public string gameServer = "";
    /// <summary>
    /// The key of the server in use, as found by Refresh; OnExit needs the same value to stop the
    /// pings that were started.
    /// </summary>
    public string gameServerID = "";
    public ListContainer<ServerCell>? container;
    public ListContainer<Label>? continentContainer;
    public Label? emptyText;

    /// <summary>The rows of the current fill.</summary>
    public IEnumerable<ServerCell> Rows => container is null ? [] : container.list.Take(container.UsingCount);

    /// <summary>The region headings of the current fill.</summary>
    public IEnumerable<Label> Headings => continentContainer is null ? [] : continentContainer.list.Take(continentContainer.UsingCount);

    /// <summary>The servers by key, loaded on first use; null while the flag holds no list.</summary>
    public static Dictionary<string, GameServerInfo>? ServerList
    {
        get
        {
            if (serverList is null)
                LoadServerList();
            return serverList;
        }
    }

    public static void LoadServerList()
    {
        var text = OrvendConfig.GetString("GameServerList", "") ?? "";
        Dictionary<string, GameServerInfo>? list;
        try
        {
            list = JsonConvert.DeserializeObject<Dictionary<string, GameServerInfo>>(text);
        }
        catch (JsonException)
        {
            NetLog.Warning("invalid game server list: " + text);
            return;
        }
        if (list is null)
        {
            NetLog.Warning("invalid game server list: " + text);
            return;
        }
        foreach (var (key, info) in list)
        {
            info.id = key;
            // A key such as "host:9000" splits at its first colon into host and port 9000; without
            // a colon the whole key is the host and the port stays as the entry had it.
            var colon = key.IndexOf(':', StringComparison.Ordinal);
            info.host = colon < 0 ? key : key[..colon];
            if (colon < 0)
                continue;
            if (!int.TryParse(key[(colon + 1)..], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out info.port))
            {
                // The entries after a bad port keep no host and port.
                info.host = "";
                break;
            }
        }
        // Published only after the loop, so no reader meets a list whose hosts are still being
        // filled in.
        serverList = list;
    }

    /// <summary>Points the game connection at the stored choice; a choice no longer listed is forgotten.</summary>
    public static void LoadGameServer()
    {
        LoadServerList();
        if (BuildSettings.IsChinese && !HUD.debugUI)
            return;
        // Without any servers there is nothing to judge the stored choice by, so it is kept rather
        // than forgotten.
        if (serverList is not { Count: > 0 } list)
            return;
        var tag = OrvendConfig.GameServer;
        foreach (var info in list.Values)
        {
            if (info.tag != tag)
                continue;
            var net = CloudNet.instance;
            // An entry without a port keeps the port of the current address, and one without a
            // host leaves the address untouched.
            if (Uri.TryCreate(net.gameServer, UriKind.Absolute, out var current) && info.host.Length > 0)
                net.gameServer = WithHost(net.gameServer, current, info.host, info.port > 0 ? info.port : current.Port);
            return;
        }
        OrvendConfig.GameServer = "";
    }

    /// <summary>The address with another host and port; scheme and path stay.</summary>
    public static string WithHost(string address, Uri current, string host, int port)
    {
        var changed = new UriBuilder(current) { Host = host, Port = port }.Uri.ToString();
        return current.AbsolutePath == "/" && !address.EndsWith('/') ? changed.TrimEnd('/') : changed;
    }

    /// <summary>The tag of the listed server at an address, or empty text.</summary>
    public static string GetServerTag(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || ServerList is not { } list)
            return "";
        return list.TryGetValue($"{address.Host}:{address.Port}", out var info) ? info.tag : "";
    }

    /// <summary>Forgets the list; the next use reads the flag again.</summary>
    public static void Forget() => serverList = null;

    protected override void OnCreated()
    {
        if (cover is not null)
        {
            Theme.VeilButton(cover).OnClick.Add(OnClickBack);
        }
    }

    /// <summary>Entered by the page framework.</summary>
    public void OnEnter()
    {
        gameServer = OrvendConfig.GameServer;
        gameServerID = "";
        // A single server leaves nothing to choose, so the window closes itself again.
        if (ServerList is { Count: > 1 })
        {
            Refresh();
            return;
        }
        NetLog.Error("Less than one");
        (HUD.instance as Component ?? this).StartRoutine(Close());
    }

    public void Refresh()
    {
        var list = ServerList;
        if (list is null || templateCell is null || tempContinentLbl is null)
            return;
        // The containers are made once and reused by later fills; Reset starts handing out their
        // objects from the beginning.
        container ??= new ListContainer<ServerCell>(templateCell);
        continentContainer ??= new ListContainer<Label>(tempContinentLbl);
        container.Reset();
        continentContainer.Reset();
        var y = 0f;
        // A blank that differs from empty text, so even a first server with an empty region gets a
        // heading.
        var region = " ";
        // The index alone sets the order, so a region whose servers are not next to each other
        // gets a heading for each run of them.
        foreach (var info in list.Values.OrderBy(s => s.index))
        {
            // Such a server gets no row, yet it is still pinged below and can still match the
            // stored tag.
            if (string.IsNullOrEmpty(info.continents))
                continue;
            if (info.region != region)
            {
                var heading = continentContainer.GetObject();
                continentContainer.MoveNext();
                heading.SceneObject.SetActive(true);
                heading.Text = Lang.Get(info.region);
                // From y = 0 the heading goes to -30 and the first row's centre to -30 - 35 = -65.
                // The next row of the region follows at -135, and y then stands at -170.
                heading.Transform.LocalPosition = new System.Numerics.Vector3(0, y - HeadingGap - HeadingBox, 0);
                y -= CONTINENT_HEIGHT;
                region = info.region;
            }
            var row = container.GetObject();
            container.MoveNext();
            row.SceneObject.SetActive(true);
            row.SetServerInfo(info);
            var button = row.GetComponent<Button>();
            if (button is not null)
            {
                // A reused row still has the handler of its last fill, which would pick an earlier
                // server. A server that is not active gets no handler at all.
                button.OnClick.Clear();
                if (info.IsActive)
                {
                    var picked = row;
                    button.OnClick.Add(() => OnClickServer(picked));
                }
            }
            // The key is searched for as text within the address, so the scheme and path around it
            // do not matter.
            row.IsUsing = CloudNet.instance.gameServer.Contains(info.id, StringComparison.Ordinal);
            if (row.IsUsing)
                gameServerID = info.id;
            row.Transform.LocalPosition = new System.Numerics.Vector3(0, y - SERVER_CELL_HEIGHT / 2f, 0);
            y -= SERVER_CELL_HEIGHT;
        }
        emptyText?.SceneObject.SetActive(container.UsingCount == 0);
        // Rows left over from a longer fill are hidden, not destroyed, and can serve again.
        container.UnifyRest(row => row.SceneObject.SetActive(false));
        continentContainer.UnifyRest(heading => heading.SceneObject.SetActive(false));
        scroll_view?.ResetPosition();
        foreach (var info in list.Values)
        {
            // OnExit repeats this condition; change both together, or pings would be started that
            // are never stopped.
            if (info.id != gameServerID && info.host.Length > 0)
                PingCenter.StartPing(info.host);
        }
    }

    protected override void OnFrame()
    {
        // Reads the field and not ServerList, which would try to load a missing list again on
        // every frame.
        if (serverList is null)
            return;
        foreach (var row in Rows)
        {
            if (!row.SceneObject.ActiveSelf || row.id.Length == 0 || !serverList.TryGetValue(row.id, out var info))
                continue;
            ShowLatency(row, info);
        }
    }

    /// <summary>Measured plus the listed extra for a server that is up, else the maintenance text.</summary>
    public static void ShowLatency(ServerCell row, GameServerInfo info)
    {
        if (!info.IsActive)
        {
            row.SetMaintain();
            return;
        }
        var measured = PingCenter.GetPing(info.host);
        // A measured 40 with a listed 25 shows 65. A negative measurement changes nothing, so the
        // row keeps what it showed.
        if (measured >= 0)
            row.SetPing(measured + info.ping);
    }

    public void OnClickServer(ServerCell row)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SetGameServer(row.id);
    }

    public void SetGameServer(string serverID)
    {
        if (ServerList?.TryGetValue(serverID, out var info) == true)
        {
            // The window stays open and the stored choice stands. An unknown key, in contrast,
            // stores nothing but still closes the window.
            if (!info.IsActive)
                return;
            OrvendConfig.GameServer = info.tag;
        }
        LoadGameServer();
        (HUD.instance as Component ?? this).StartRoutine(Close());
    }

    /// <summary>
    /// Takes this page down, so its callers run it on the HUD where there is one and on the window
    /// only otherwise.
    /// </summary>
    private System.Collections.IEnumerator Close()
    {
        yield return WaitForFrameEnd.Instance;
        MyPage.RootPopDown(PageName);
        var done = onComplete;
        // Cleared before the call, so the action runs once and may set a new one for the next
        // visit.
        onComplete = null;
        done?.Invoke();
        // Only a changed tag drops a live connection; picking the same server again leaves it
        // running.
        if (OrvendConfig.GameServer != gameServer && WebSocketClient.instance.IsConnected)
        {
            // The connection's end brings the title page back at once, which then starts the game on the new server.
            if (StartPageRoot.instance?.loggedView is { } logged)
                logged.autoStartGame = true;
            WebSocketClient.instance.Disconnect(1000);
        }
        else if (MyPage.root?.currentPage?.Name == StartPageRoot.PageName)
        {
            MyPage.RootPopDown("");
            StartPageRoot.instance?.RefreshInfo();
        }
    }

    /// <summary>
    /// Closes without storing a choice or running onComplete.
    /// </summary>
    public void OnClickBack()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }

    /// <summary>Hidden: the other servers stop being pinged.</summary>
    public void OnExit()
    {
        if (serverList is null)
            return;
        foreach (var info in serverList.Values)
        {
            if (info.id != gameServerID && info.host.Length > 0)
                PingCenter.StopPing(info.host);
        }
    }
}
