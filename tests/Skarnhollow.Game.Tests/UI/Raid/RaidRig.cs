using Newtonsoft.Json;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Raid;

/// <summary>
/// The base page open in a headless shell over a simulated connection: requests are kept, replies are fed
/// back in the server's wire shape, dialogs are collected, and the real-time clock of the base moves by hand.
/// </summary>
public sealed class RaidRig : IDisposable
{
    private readonly IRealClock previousReal = DataClock.Real;
    private readonly Action<NetLog.Level, string> previousLog = NetLog.Write;
    private readonly Func<string, object[], string> previousLocalize = Game.Config.ConfigLinks.Localize;

    public RaidRig(string? baseState = null)
    {
        DataClock.Real = Clock;
        // The base model words its texts through the tables' link, which store tests point at the bare keys.
        Game.Config.ConfigLinks.Localize = Lang.Format;
        Rig = new UiRig();
        Client.SimulateConnection(true);
        PlayerData.Instance.Reset();
        PlayerData.Instance.id = Self;
        Model.Reset();
        Model._formation = null;
        Model.searchInfo.isGetResult = true;
        Model._build.BuildType = 0;
        Model.break_at.Reset(0);
        Feed(baseState ?? Base());
        Alert.Shown += OnAlert;
        NetLog.Write = (_, line) => Log.Add(line);
        MyPage.RootSwitchTo("LobbyPage");
        MyPage.RootSwitchTo(EmbattlePage.PageName);
        Rig.Host.Step();
        Page = EmbattlePage.instance!;
        // The lobby's own requests go unanswered here; their busy cover would take the base's taps.
        Client.simulatedSends.Clear();
        Loading.Reset();
    }

    public const int Self = 7001;

    public UiRig Rig { get; }
    public ManualRealClock Clock { get; } = new() { Seconds = 1000 };
    public EmbattlePage Page { get; }
    public WebSocketClient Client => WebSocketClient.instance;
    public static EmbattlePveModel Model => PlayerData.Instance.embattleData;
    public List<(string text, Action? ok)> Alerts { get; } = [];

    /// <summary>What the connection and the screens logged.</summary>
    public List<string> Log { get; } = [];

    private void OnAlert(string text, Action? ok, Action? close) => Alerts.Add((text, ok));

    public string Text(string key) => Rig.Texts.Get(key);

    /// <summary>A base's state as the server sends it, each building at its level; the upgrade queue names a building type or none.</summary>
    public static string Base(int mine = 1, int storage = 1, int money = 1, int population = 1, int hall = 1, int silver = 5000,
        int queue = 0, int left = 0, int total = 0, int morale = 100, float moraleSpeed = 0.01f, int shield = 0, int score = 1000) =>
        $$"""
        {'mine':{'level':{{mine}},'cost':300,'time':120,'max':600,'cur':35,'speed':10},
         'money':{'level':{{money}},'cost':400,'time':180,'max':1000},
         'population':{'level':{{population}},'cost':400,'time':180,'max':80},
         'storage':{'level':{{storage}},'cost':350,'time':120,'max':20000,'cur':{{silver}}},
         'hall':{'level':{{hall}},'cost':800,'time':600,'max':1},
         'em_score':{{score}},'em_break_at':{{shield}},'build':{'type':{{queue}},'left':{{left}},'total':{{total}}},
         'morale':{'morale':{{morale}},'speed':{{moraleSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture)}}} }
        """;

    public static void Feed(string json) => Model.InitData(Part(json));

    public static Dictionary<string, object?> Part(string json) =>
        JsonConvert.DeserializeObject<Dictionary<string, object?>>(json.Replace('\'', '"'))!;

    /// <summary>Puts glory signets in the bag, quietly: the bag's screens of other tests may still be listening.</summary>
    public static void Signets(int count) => PlayerData.Instance.package = [new ItemInfo { id = "g", item = (int)ItemID.GLORYS_SIGNET, num = count }];

    /// <summary>Saves a defence layout, as the formation editor would have.</summary>
    public static void SaveLayout() => Model._formation = new EmFormationInfo { data = "placed" };

    public List<SocketCmd> Sent => [.. Client.simulatedSends.Select(s => s.cmd)];

    public string Payload(SocketCmd cmd) => Client.simulatedSends.Last(s => s.cmd == cmd).data;

    /// <summary>Answers the last request of a command with a reply body such as "{'data':...}" or "{'error':'key'}".</summary>
    public void Reply(SocketCmd cmd, string body = "{}")
    {
        var cid = Client.simulatedSends.Last(s => s.cmd == cmd).cid;
        Client.ReadMsg(ClientRig.Frame(cmd, body.Replace('\'', '"'), cid));
        Rig.Host.Step();
    }

    /// <summary>Moves the base's real-time clock and runs a frame.</summary>
    public void Wait(double seconds)
    {
        Clock.Seconds += seconds;
        Rig.Host.Step();
    }

    public void Dispose()
    {
        // Hidden, the page, its panels and a battle screen that a raid or replay opened stop listening on the
        // process-wide event bus, and the battle those started ends here.
        foreach (var root in Rig.World.Roots.ToList())
            root.SetActive(false);
        Game.Battle.DFE.instance?.ResetGame();
        Game.Net.GamePlayback.Quit();
        Game.Battle.BattleConfig.replay = false;
        RoomData.Instance.Reset();
        NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SKILL_TRIGGER);
        NetLog.Write = previousLog;
        Alert.Shown -= OnAlert;
        Client.SimulateConnection(false);
        Client.simulatedSends.Clear();
        Model.Reset();
        Model._formation = null;
        Model._build.BuildType = 0;
        Model.searchInfo.isGetResult = true;
        PlayerData.Instance.Reset();
        Rig.Dispose();
        DataClock.Real = previousReal;
        Game.Config.ConfigLinks.Localize = previousLocalize;
    }
}
