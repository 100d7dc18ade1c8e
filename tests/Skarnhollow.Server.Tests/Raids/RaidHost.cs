using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Raids;

namespace Skarnhollow.Server.Tests.Raids;

/// <summary>A server on a hand-moved clock with players who have opened the base raid.</summary>
public abstract class RaidHost : IAsyncLifetime
{
    /// <summary>Enough experience for any level that opens the raid.</summary>
    private const int Experience = 500;

    protected RelayHost Relay { get; private set; } = null!;

    public async Task InitializeAsync() => Relay = await RelayHost.Start(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public async Task DisposeAsync() => await Relay.DisposeAsync();

    protected T Service<T>() where T : notnull => Relay.Host.Services.GetRequiredService<T>();

    protected int Hero => Service<StarterProfile>().Hero;

    /// <summary>A player at a level that opens the raid, holding this many glory signets, whose base exists.</summary>
    protected async Task<RelayHost.Player> Raider(int signets = 0)
    {
        var player = await Relay.NewPlayer();
        SetSignets(player, signets);
        Ok(await player.Ask(SocketCmd.PLAYER_EMBATTLE_GET_INFO, null));
        return player;
    }

    protected void SetSignets(RelayHost.Player player, int signets) => Service<Profiles>().ChangeNow(player.Id, p =>
    {
        p["exp"] = Experience;
        return p["package"] = new JArray(new JObject { ["id"] = "g", ["item"] = RaidService.GlorySignetItem, ["num"] = signets });
    });

    protected int Signets(RelayHost.Player player) => RaidService.Signets(Service<Profiles>().Read(player.Id)!);

    protected RaidBase Base(RelayHost.Player player) => Service<RaidStore>().Load(player.Id)!;

    /// <summary>Changes a stored base behind the server's back, for a state the requests take long to reach.</summary>
    protected void Edit(RelayHost.Player player, Action<RaidBase> change)
    {
        var stored = Base(player);
        change(stored);
        Service<Skarnhollow.Server.Storage.Database>().WriteNow(() => Service<RaidStore>().Save(stored));
    }

    protected static string? Error(JObject reply) => reply.Value<string>("error");

    protected static void Ok(JObject reply) => Assert.True(reply["error"] is null, reply.ToString());

    protected static JObject State(JObject reply) => (JObject)reply["playerData"]!;

    protected async Task<JObject> Info(RelayHost.Player player) => State(await player.Ask(SocketCmd.PLAYER_EMBATTLE_GET_INFO, null));

    protected async Task Advance(TimeSpan time)
    {
        Relay.Clock.Advance(time);
        await Task.CompletedTask;
    }

    /// <summary>A defence as the client writes it: the layout packed inside the packed snapshot.</summary>
    protected static string Defence(int hero, params (int id, float x, float y)[] troops) => Snapshot(LayoutText(hero, troops));

    protected static string LayoutText(int hero, params (int id, float x, float y)[] troops)
    {
        var layout = new Layout { Hero = (hero, 1, 1) };
        layout.Troops.AddRange(troops);
        return layout.ToString();
    }

    protected static string Snapshot(string layout) => Packed.Pack(new JObject
    {
        ["data"] = Packed.Pack(layout),
        ["playerUserId"] = 0,
        ["playerNickName"] = "",
        ["heroInfo"] = null,
    }.ToString(Formatting.None));

    /// <summary>One troop that the first castle level pays for.</summary>
    protected string Small => Defence(Hero, (0, -5f, 0.5f));

    protected async Task Defend(RelayHost.Player player, string? formation = null) =>
        Ok(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FORMATION, new JObject { ["formation"] = formation ?? Small }));

    /// <summary>A record the way the attacker's client packs it.</summary>
    protected static string Record(int frame) => Packed.Pack(new JObject
    {
        ["data"] = new JObject { ["player1"] = new JObject(), ["player2"] = new JObject(), ["frame"] = frame, ["seed"] = 7 },
    }.ToString(Formatting.None));

    protected static JObject ResultOf(long target, bool win, int silver, string record) => new()
    {
        ["win"] = win,
        ["id"] = target,
        ["nickname"] = "",
        ["silver"] = silver,
        ["record"] = record,
        ["self_hero_id"] = 0,
        ["self_hero_level"] = 0,
        ["self_hero_skill"] = 0,
        ["target_hero_id"] = 0,
        ["target_hero_level"] = 0,
        ["target_hero_skill"] = 0,
    };

    /// <summary>A raid's start as the client sends it, with the digests of the tables the server holds.</summary>
    protected static JObject StartOf(long target)
    {
        var start = ResultOf(target, false, 0, "");
        start["md5"] = TableDigests;
        return start;
    }

    /// <summary>"name.md5-…" over the server's tables, as a client that holds all of them reports them.</summary>
    protected static string TableDigests => string.Join("-", Directory.EnumerateFiles(ServerFixture.Tables, "*.csv")
        .Select(f => Path.GetFileNameWithoutExtension(f) + "." + Common.Digest.TextDigest.Md5Hex(File.ReadAllText(f))));

    protected static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);
}
