using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Guilds;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Guilds: founding, joining, ranks, chat, signets, card requests and red packets, decided by the server.</summary>
public sealed partial class GuildTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private Profiles Profiles => relay.Host.Services.GetRequiredService<Profiles>();

    private GuildStore Store => relay.Host.Services.GetRequiredService<GuildStore>();

    private static string? Error(JObject reply) => reply.Value<string>("error");

    private static JObject Part(JObject reply) => (JObject)reply["guildData"]!;

    /// <summary>The next guild push that carries <paramref name="key"/>.</summary>
    private static async Task<JObject> PushWith(RelayHost.Player player, string key)
    {
        while (true)
        {
            var push = await player.Next(SocketCmd.NOTICE_PLAYER_INFO);
            if (push["guildData"] is JObject part && part.ContainsKey(key))
                return push;
        }
    }

    /// <summary>A leader with a guild of their own and a member who applied and was accepted.</summary>
    private async Task<(RelayHost.Player leader, RelayHost.Player member, int guild)> Founded(string name = "Oak Shields")
    {
        var leader = await relay.NewPlayer();
        var created = await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, name);
        Assert.Null(Error(created));
        var guild = Part(created).Value<int>("id");
        Assert.Equal(guild, created["playerData"]!.Value<int>("guildId"));
        Assert.Equal(500, Profiles.Read(leader.Id)!.Value<int>("gold")); // 1,000 to start, 500 paid

        var member = await relay.NewPlayer();
        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_GUILD_JOIN, guild)));
        Assert.Equal(0, Profiles.Read(member.Id)!.Value<int?>("guildId") ?? 0); // an application, not yet a member
        var application = (await PushWith(leader, "pushMessage"))["guildData"]!["pushMessage"]![0]!;
        Assert.Equal(13, application.Value<int>("tp"));
        Assert.Equal(member.Id, application.Value<long>("pi"));

        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GUILD_ALLOW, application.Value<int>("id"))));
        var welcome = await PushWith(member, "playerList");
        Assert.Equal(guild, welcome["playerData"]!.Value<int>("guildId"));
        Assert.Equal("guild-apply-handled", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_ALLOW, application.Value<int>("id")))); // once
        return (leader, member, guild);
    }

    [Fact]
    public async Task A_new_database_has_computer_guilds_that_are_marked_and_open()
    {
        var player = await relay.NewPlayer();
        var list = (JArray)Part(await player.Ask(SocketCmd.PLAYER_GUILD_LIST, ""))["infoList"]!;
        Assert.True(list.Count >= 3);
        Assert.All(list, g => Assert.True(g.Value<bool>("computer")));
        Assert.All(Store.All, g => Assert.All(g.members.Values, m => Assert.True(m.computer && m.id < 0 && m.name.EndsWith(ComputerGuilds.Marker, StringComparison.Ordinal))));

        var found = (JArray)Part(await player.Ask(SocketCmd.PLAYER_GUILD_LIST, "wolves"))["infoList"]!;
        var wolves = Assert.Single(found);
        var joined = await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, wolves.Value<int>("id"));
        Assert.Equal(wolves.Value<int>("id"), joined["playerData"]!.Value<int>("guildId")); // open: in at once
        Assert.Equal("guild-already-in", Error(await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, wolves.Value<int>("id"))));
    }

    [Fact]
    public async Task Chat_is_echoed_to_its_sender_heard_by_members_and_hidden_from_strangers()
    {
        var (leader, member, guild) = await Founded();
        var stranger = await relay.NewPlayer();

        var said = await member.Ask(SocketCmd.PLAYER_GUILD_CHAT, "[ff0000]hello[-] 🐺\u0007\u202e");
        var line = Part(said)["pushMessage"]![0]!;
        Assert.Equal("[ff0000]hello[-] 🐺", line.Value<string>("msg")); // markup kept as typed, control characters gone
        Assert.Equal(member.Id, line.Value<long>("pi")); // the speaker is the connection, whatever the payload says
        JToken heard;
        do
            heard = (await PushWith(leader, "pushMessage"))["guildData"]!["pushMessage"]![0]!;
        while (heard.Value<int>("tp") != 1);
        Assert.Equal(line.Value<int>("id"), heard.Value<int>("id"));

        Assert.Equal(GuildService.NotInGuild, Error(await stranger.Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0)));
        Assert.Equal(GuildService.NotInGuild, Error(await stranger.Ask(SocketCmd.PLAYER_GUILD_CHAT, "let me in")));
        Assert.Equal("chat-too-long", Error(await member.Ask(SocketCmd.PLAYER_GUILD_CHAT, new string('x', 10_000))));
        Assert.Equal("chat-empty", Error(await member.Ask(SocketCmd.PLAYER_GUILD_CHAT, "\u0001\u0002 ")));
        var all = (JArray)Part(await member.Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0))["pushMessage"]!;
        Assert.Contains(all, m => m.Value<int>("tp") == 1 && m.Value<string>("msg") == "[ff0000]hello[-] 🐺");

        // A member who logs in again gets the guild with the login, and the lines when the chat asks.
        member.Socket.Dispose();
        var back = await relay.Reconnect(member);
        Assert.Equal(guild, back.Init["guildData"]!.Value<int>("id"));
        Assert.Equal(2, ((JArray)back.Init["guildData"]!["playerList"]!).Count);
        Assert.Equal(guild, back.Init["playerData"]!.Value<int>("guildId"));
        stranger.Socket.Dispose();
        Assert.Null((await relay.Reconnect(stranger)).Init["guildData"]);
    }

    [Fact]
    public async Task Nobody_acts_above_their_rank()
    {
        var (leader, member, _) = await Founded();
        var third = await relay.NewPlayer();
        var guild = Store.All.Single(g => g.members.ContainsKey(leader.Id));
        guild.joinType = Guild.Open;
        Assert.Null(Error(await third.Ask(SocketCmd.PLAYER_GUILD_JOIN, guild.id)));

        // A plain member may not manage, notice, level or hand over.
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_KICK, (int)third.Id)));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_NOTICE, "mine now")));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_LEADER, (int)member.Id)));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_PROMOTE, (int)leader.Id)));

        // The leader raises up to co-leader; the step above is the leadership.
        int[] ranks = [2, 3, 4];
        foreach (var rank in ranks)
            Assert.Equal(rank, Part(await leader.Ask(SocketCmd.PLAYER_GUILD_PROMOTE, (int)member.Id))["member"]![0]!.Value<int>("pe"));
        Assert.Equal(GuildService.NoRight, Error(await leader.Ask(SocketCmd.PLAYER_GUILD_PROMOTE, (int)member.Id)));

        // A co-leader may edit the notice and the join limit, raise a member to elder only, and kick below.
        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_GUILD_NOTICE, "Train at dusk")));
        Assert.Equal(2000, Part(await member.Ask(SocketCmd.PLAYER_GUILD_JOINLIMIT, 2500))["joinLimit"]!.Value<int>());
        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_GUILD_PROMOTE, (int)third.Id)));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_PROMOTE, (int)third.Id)));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_DEMOTE, (int)leader.Id)));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_RENAME, "Birch Shields")));

        var kicked = await member.Ask(SocketCmd.PLAYER_GUILD_KICK, (int)third.Id);
        Assert.Equal(third.Id, Part(kicked).Value<long>("member-"));
        Assert.Equal(0, (await PushWith(third, "id"))["playerData"]!.Value<int>("guildId"));
        Assert.Equal(GuildService.NotInGuild, Error(await third.Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0)));

        // The leader hands over and becomes a co-leader; leaving passes nothing on twice.
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GUILD_LEADER, (int)member.Id)));
        Assert.Equal(GuildMemberRecord.CoLeader, guild.Member(leader.Id)!.pe);
        Assert.Equal(GuildMemberRecord.Leader, guild.Member(member.Id)!.pe);
        Assert.Equal(0, (await leader.Ask(SocketCmd.PLAYER_GUILD_LEAVE, null))["playerData"]!.Value<int>("guildId"));
        Assert.Equal(0, Profiles.Read(leader.Id)!.Value<int>("guildId"));
    }

    [Fact]
    public async Task A_red_packet_pays_each_member_once_and_never_more_than_it_holds()
    {
        var (leader, member, _) = await Founded();
        var guild = Store.All.Single(g => g.members.ContainsKey(leader.Id));
        guild.joinType = Guild.Open;
        var others = new List<RelayHost.Player> { member };
        for (var i = 0; i < 5; i++)
        {
            var player = await relay.NewPlayer();
            Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, guild.id)));
            others.Add(player);
        }
        Profiles.Change(leader.Id, p => p["package"] = new JArray(new JObject { ["id"] = "rp1", ["item"] = 61, ["num"] = 1 }));

        var sent = await leader.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET, "rp1");
        var packet = Part(sent)["pushMessage"]![0]!;
        Assert.Equal(5, packet.Value<int>("num"));
        Assert.Equal("item-not-exist", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET, "rp1"))); // the item is spent

        var paid = 0;
        foreach (var player in others)
        {
            var before = Profiles.Read(player.Id)!.Value<int>("crystal");
            var reply = await player.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, packet.Value<int>("id"));
            paid += Profiles.Read(player.Id)!.Value<int>("crystal") - before;
            if (player == others[^1])
                Assert.Equal("redpacket-inactive", Error(reply)); // the sixth finds it empty
            else
                Assert.Null(Error(reply));
        }
        Assert.Equal(5 * 20, paid);
        Assert.Equal("redpacket-recieved", Error(await member.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, packet.Value<int>("id"))));

        Profiles.Change(leader.Id, p => p["package"] = new JArray(new JObject { ["id"] = "rp2", ["item"] = 61, ["num"] = 1 }));
        var late = Part(await leader.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET, "rp2"))["pushMessage"]![0]!;
        relay.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        Assert.Equal("redpacket-expired", Error(await member.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, late.Value<int>("id"))));
    }

    [Fact]
    public async Task Signets_raise_the_guild_and_its_skills_and_count_for_the_giver()
    {
        var (leader, member, _) = await Founded();
        var guild = Store.All.Single(g => g.members.ContainsKey(leader.Id));
        Profiles.Change(member.Id, p => p["package"] = new JArray(new JObject { ["id"] = "i3", ["item"] = 3, ["num"] = 150 }));

        var given = await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 150, ["crystal"] = false });
        Assert.Equal(150, Part(given).Value<int>("signet"));
        Assert.Equal(1000 + 150 * 100, Profiles.Read(member.Id)!.Value<int>("gold")); // 100 gold back for each
        Assert.Equal("guild-signet-not-enough", Error(await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 1, ["crystal"] = false })));
        Assert.Equal("not-enough-crystal", Error(await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 21, ["crystal"] = true })));
        Assert.Equal(160, Part(await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 10, ["crystal"] = true }))["signet"]!.Value<int>());
        Assert.Equal(50, Profiles.Read(member.Id)!.Value<int>("crystal")); // 5 crystals a signet
        Assert.Equal(160, guild.Member(member.Id)!.st);

        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_LEVELUP, null)));
        Assert.Equal("guild-signet-not-enough", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_LEVELUP, null))); // 200 needed
        var learnt = await leader.Ask(SocketCmd.PLAYER_GUILD_SKILL, 1);
        Assert.Equal(1, Part(learnt)["skill"]!.Value<int>("lv"));
        Assert.Equal(60, Part(learnt).Value<int>("signet"));
        Assert.Equal("guild-level-not-enough", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_SKILL, 1))); // level 2 wants a guild of level 2
    }

    [Fact]
    public async Task Cards_are_asked_for_once_per_cool_down_given_once_per_donor_and_collected_once()
    {
        var (leader, member, _) = await Founded();
        Profiles.Change(member.Id, p =>
        {
            p["heroList"]!["1003"] = new JObject { ["id"] = 1003, ["level"] = 2, ["chip"] = 3, ["skillLevel"] = 1 };
            return 0;
        });

        Assert.Equal("hero-not-exist", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 7)));
        var asked = await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 1003);
        Assert.Equal(1003, Part(asked)["donateData"]![leader.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.Value<int>("card"));
        Assert.Equal("guild-donate-cooldown", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 1003)));
        Assert.Equal("guild-donate-not-exist", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE, (int)leader.Id))); // not to oneself

        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_GUILD_DONATE, (int)leader.Id)));
        Assert.Equal(1, Profiles.Read(member.Id)!["heroList"]!["1003"]!.Value<int>("chip"));
        Assert.Equal("guild-donate-given", Error(await member.Ask(SocketCmd.PLAYER_GUILD_DONATE, (int)leader.Id)));

        var collected = await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_ACCEPT, null);
        Assert.Equal(2, collected["playerData"]!["heroList"]!["1003"]!.Value<int>("chip"));
        Assert.Empty(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_ACCEPT, null)); // nothing twice
        Assert.Equal(2, Profiles.Read(leader.Id)!["heroList"]!["1003"]!.Value<int>("chip"));

        relay.Clock.Advance(TimeSpan.FromMinutes(450));
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 1003)));
    }

    [Theory]
    [InlineData("ab", "name-too-short")]
    [InlineData("Seventeen letters", "name-too-long")]
    [InlineData("[b]Bold[/b]", "name-invalid")]
    [InlineData("Iron Wolves", "name-taken")] // a computer guild's, in any case
    public async Task A_guild_name_is_refused_with_a_reason(string name, string error)
    {
        var player = await relay.NewPlayer();
        Assert.Equal(error, Error(await player.Ask(SocketCmd.PLAYER_GUILD_CREATE, name == "Iron Wolves" ? "iron wolves" : name)));
        Assert.Equal(1000, Profiles.Read(player.Id)!.Value<int>("gold")); // nothing paid
    }

    [Fact]
    public async Task The_computers_guilds_chat_and_give_signets_on_the_servers_clock()
    {
        var player = await relay.NewPlayer();
        var foxes = Store.All.First(g => g.computer && g.name == "River Foxes");
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, foxes.id))); // open to all
        var signets = foxes.signet;

        // Three turns give every computer guild two chat lines and one gift, in some order.
        var lines = new List<JToken>();
        for (var turn = 0; turn < 3; turn++)
        {
            relay.Clock.Advance(ComputerGuildLife.Interval);
            lines.AddRange((JArray)(await PushWith(player, "pushMessage"))["guildData"]!["pushMessage"]!);
        }
        var said = lines.First(l => l.Value<int>("tp") == 1);
        Assert.True(said.Value<long>("pi") < 0); // a computer member
        Assert.False(string.IsNullOrWhiteSpace(said.Value<string>("msg")));
        var gift = lines.First(l => l.Value<int>("tp") == 4);
        Assert.Equal(ComputerGuildLife.GiftSignets, gift.Value<int>("num"));
        Assert.True(Store.Find(foxes.id)!.signet >= signets + ComputerGuildLife.GiftSignets);
    }
}
