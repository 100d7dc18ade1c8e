using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The title page in each of its states: a new player's login choice, a known player with the server in
/// use, no game server at all, a Chinese channel before consent, the hidden debug panel and the age-rating notice.
/// </summary>
public sealed class TitleScenario(string state, string language, bool wide) : InterfaceScenario(language, wide)
{
    private const string ServerList = """
        {"127.0.0.1:7301": {"index": 1, "region": "server-region-europe", "tag": "Frankfurt", "flag": "de", "continents": "eu", "city": "Frankfurt am Main", "ping": 0, "active": true},
         "10.0.0.2:7301": {"index": 2, "region": "server-region-asia", "tag": "Singapore", "flag": "sg", "continents": "as", "city": "Singapore", "ping": 0, "active": true}}
        """;

    public static IEnumerable<IShotScenario> All =>
        from state in new[] { "selector", "logged", "offline", "consent", "debug", "age-rating" }
        from shot in Each((l, w) => new TitleScenario(state, l, w))
        select shot;

    protected override string Id => "title-" + state;

    protected override void BeforeStart(World world)
    {
        HUD.debugUI = false;
        BuildSettings.Channel = state == "consent" ? "huawei-store" : "googleplay";
        switch (state)
        {
            case "logged":
            case "debug":
                OrvendConfig.ParseJson(Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { ["GameServerList"] = ServerList }));
                CloudNet.instance.gameServer = "ws://127.0.0.1:7301/";
                GameServerListWin.LoadServerList();
                AccountData.Account = "1042";
                AccountData.Session = "4c1f9e0b7a";
                AccountData.Device = "desktop-7f3a";
                PlayerData.nickname2 = "Brannoc";
                break;
        }
    }

    protected override void Open(World world)
    {
        world.Tick(1 / 60.0);
        var title = StartPageRoot.instance!;
        switch (state)
        {
            case "logged":
                PingCenter.StartEcho = _ => new FixedEcho(86);
                PingCenter.StartPing("127.0.0.1");
                break;
            case "offline":
                // What a failed launcher request leaves: the retry and single play.
                CloudNet.instance.lastLoadServerPath = DateTime.MinValue;
                title.shouldGetServerPath = false;
                title.SetInfo(null);
                break;
            case "debug":
                HUD.debugUI = true;
                break;
            case "age-rating":
                title.OnClickCadpa();
                break;
        }
    }
}

/// <summary>An echo that has answered with a round trip.</summary>
internal sealed class FixedEcho(long milliseconds) : IEchoRequest
{
    public bool IsDone => true;

    public long? RoundTrip => milliseconds;

    public void Dispose()
    {
    }
}
