using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Data;

/// <summary>
/// Fresh stores, a fresh event bus and hand-moved clocks for every test. The stores are process-wide, so
/// these tests share the tables' collection and never run beside each other.
/// </summary>
public abstract class StoreFixture : TableFixture, IDisposable
{
    protected static readonly DateTime DeviceStart = new(2026, 3, 10, 4, 0, 0, DateTimeKind.Utc);

    protected readonly ManualWallClock wall = new(DeviceStart);
    protected readonly ManualRealClock real = new() { Seconds = 100 };
    protected float gameTime = 50f;
    protected readonly List<string> errors = [];
    protected readonly HeadlessHost host;
    protected readonly RoomClient room;
    protected readonly DFE driver;
    protected readonly WebSocketClient lobby;
    private bool _connected = true;

    /// <summary>Whether the lobby connection is up; the client sends nothing while it is down.</summary>
    protected bool connected
    {
        get => _connected;
        set
        {
            _connected = value;
            lobby.SimulateConnection(value);
        }
    }
    protected readonly List<(NotificationID id, object?[] values)> notes = [];

    protected StoreFixture()
    {
        foreach (var type in new[] { typeof(PlayerData), typeof(ServerData), typeof(RoomData), typeof(GuildData), typeof(MatchingData), typeof(AccountData), typeof(EmbattleData), typeof(NotificationCenter) })
            typeof(Singleton<>).MakeGenericType(type).GetField("s_instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
        OtherPlayer.playerInfoDic.Clear();
        ServerData.systemNotificationIndex = 0;
        DataClock.Wall = wall;
        DataClock.Real = real;
        DataClock.GameTime = () => gameTime;
        FetchCom.Now = () => wall.UtcNow;
        DataLog.Error = errors.Add;
        DataLog.Info = _ => { };
        ConfigLinks.Localize = (key, args) => args.Length == 0 ? key : key + ":" + string.Join(",", args);
        LobbyRequests.IsConnected = () => connected;
        host = new HeadlessHost();
        GameObjectPool.dict.Clear();
        Skarnhollow.Game.UI.UiTemplates.InstallQuietShell(host.World);
        var root = new SceneObject("Net");
        lobby = root.AddComponent<WebSocketClient>();
        lobby.SimulateConnection(true);
        room = root.AddComponent<RoomClient>();
        host.Step();
        driver = root.AddComponent<DFE>();
        driver.roomType = DFE.RoomType.Matching_Game;
        LobbyRequests.Room = () => room;
        Table("itemconfig", "id,name,icon,desc,font,type,value,level,max,useable,sale",
            "1,stone,i,d,f,currency,,3,999,0,0", "2,dust,i,d,f,currency,,1,999,0,0", "3,signet,i,d,f,currency,,1,999,0,0",
            "9,gem,i,d,f,material,,1,999,0,0", "21,packet,i,d,f,redpacket,,1,1,0,0", "60,medal,i,d,f,currency,,1,999,0,0");
        Table("hrpointconfig", "hr,point", "1,100", "2,300");
        Table("battleconfig", "id,hero_distance,income_max", "1,7.5,2000", "2,7,2000");
        // A profile update recomputes the hero's effects, which read the unit, glyph, halo and fight tables.
        Table("fightconfig", "id,value");
        Table("troopconfig", TroopHeader);
        Table("glyphsconfig", "id,category,troop,rate,compose,name,icon");
        Table("haloconfig", "id,energy,value");
    }

    /// <summary>The screens of the test hung handlers on the process-wide buses and events; destroyed, they let the world go.</summary>
    public virtual void Dispose()
    {
        host.World.DestroyAll();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The requests the lobby client sent, in order: the command, the payload read back from its JSON (whole
    /// numbers as int where they fit) and the callback filed under the request's id.
    /// </summary>
    protected List<(SocketCmd name, object? data, Func<bool, bool>? callback)> sent =>
        [.. lobby.simulatedSends.Select(s => (s.cmd, Plain(JToken.Parse(s.data)), lobby.callbackDict.GetValueOrDefault(s.cid)?.callback))];

    private static object? Plain(JToken token) => token switch
    {
        JObject o => o.Properties().ToDictionary(p => p.Name, p => Plain(p.Value)),
        JArray a => a.Select(Plain).ToList(),
        JValue { Type: JTokenType.Integer } v => v.Value is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : v.Value,
        JValue v => v.Value,
        _ => token.ToString(),
    };

    /// <summary>A state part as the wire layer hands it over: scalars boxed, nested values left as JSON tokens.</summary>
    protected static Dictionary<string, object?> Part(string json) =>
        JsonConvert.DeserializeObject<Dictionary<string, object?>>(json.Replace('\'', '"'))!;

    /// <summary>Records every raise of the given ids, with their values.</summary>
    protected void Watch(params NotificationID[] ids)
    {
        foreach (var id in ids)
            NotificationCenter.Instance.AddListener(id, note => notes.Add((note.id, note.InfoData)));
    }

    protected IEnumerable<NotificationID> Raised => notes.Select(n => n.id);

    protected static DateTime DeviceLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, TimeZoneInfo.Local);

    protected const string ArenaHeader =
        "id,name,score,enable_demotion,income_init,income_max,population,gold,chest_table_id,equipment_lv,chest_lv1,chest_lv2,chest_lv3,chest_lv4,chest_lv5,bonus,rise_bonus";

    protected static string Arena(int id, int incomeMax) => $"{id},arena_{id},{id * 100},0,1000,{incomeMax},80,300,0,1,1,1,2,3,4,g|1,g|1";
}
