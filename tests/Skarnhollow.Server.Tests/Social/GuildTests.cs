/*
 * Runs a real server for each test and plays guild life against it with the commands a client
 * sends, from founding a guild to battles and the turns of the computer's guilds. Founded or Lone
 * usually sets the scene, Ask sends a command, and Error and Part take the reply apart; what other
 * players hear is awaited with PushWith. Profiles and Store are the server's own services, used to
 * prepare a state quickly and to check what was really kept. Rules that depend on time are reached
 * by moving relay.Clock, not by waiting.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Guilds;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Guilds: founding, joining, ranks, chat, signets, card requests and red packets, decided by the server.</summary>
public sealed class GuildTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body; the null! only covers the
    /// moment between the two.
    /// </summary>
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    /// <summary>
    /// Comes from the running host, so a change made here is what the next command works with.
    /// </summary>
    private Profiles Profiles => relay.Host.Services.GetRequiredService<Profiles>();

    private GuildStore Store => relay.Host.Services.GetRequiredService<GuildStore>();

    /// <summary>
    /// Gives null when the reply has no error field, which is how the tests recognise success.
    /// </summary>
    private static string? Error(JObject reply) => reply.Value<string>("error");

    /// <summary>
    /// A reply without guildData comes out as null here and fails at the caller's first use of it,
    /// so check Error first where a refusal is possible.
    /// </summary>
    private static JObject Part(JObject reply) => (JObject)reply["guildData"]!;

    /// <summary>The next guild push that carries <paramref name="key"/>.</summary>
    private static async Task<JObject> PushWith(RelayHost.Player player, string key)
    {
        // Pushes that do not match are taken off and dropped, so waits must follow the order in
        // which the pushes are sent. The loop sets no limit of its own. It returns the whole push,
        // not just the guild part, because callers also read playerData from it.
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
        // The profile may have no guildId at all, so a missing value and 0 both count as being in
        // no guild.
        Assert.Equal(0, Profiles.Read(member.Id)!.Value<int?>("guildId") ?? 0); // an application, not yet a member
        // The application reaches the leader as a guild message. Its id, not the player's, is what
        // PLAYER_GUILD_ALLOW takes, and pi names the applicant.
        var application = (await PushWith(leader, "pushMessage"))["guildData"]!["pushMessage"]![0]!;
        Assert.Equal(13, application.Value<int>("tp"));
        Assert.Equal(member.Id, application.Value<long>("pi"));

        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GUILD_ALLOW, application.Value<int>("id"))));
        // Waiting for this push also makes sure the member has heard of the acceptance before the
        // caller goes on.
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
        // Computer members have negative ids, and the chat test at the end relies on that to tell
        // who spoke.
        Assert.All(Store.All, g => Assert.All(g.members.Values, m => Assert.True(m.computer && m.id < 0 && m.name.EndsWith(ComputerGuilds.Marker, StringComparison.Ordinal))));

        // The search is typed in lower case and still has to find exactly one guild.
        var found = (JArray)Part(await player.Ask(SocketCmd.PLAYER_GUILD_LIST, "wolves"))["infoList"]!;
        var wolves = Assert.Single(found);
        var joined = await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, wolves.Value<int>("id"));
        Assert.Equal(wolves.Value<int>("id"), joined["playerData"]!.Value<int>("guildId")); // open: in at once
        Assert.Equal("guild-already-in", Error(await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, wolves.Value<int>("id"))));
    }

    /// <summary>
    /// Follows one chat line from the sender's reply to the leader's push and the stored list, then
    /// checks what a new login brings.
    /// </summary>
    [Fact]
    public async Task Chat_is_echoed_to_its_sender_heard_by_members_and_hidden_from_strangers()
    {
        var (leader, member, guild) = await Founded();
        var stranger = await relay.NewPlayer();

        // The wolf lies outside the 16-bit range and takes two chars, so the line also shows that
        // such a pair is not split on its way.
        var said = await member.Ask(SocketCmd.PLAYER_GUILD_CHAT, "[ff0000]hello[-] 🐺");
        var line = Part(said)["pushMessage"]![0]!;
        Assert.Equal("[ff0000]hello[-] 🐺", line.Value<string>("msg")); // markup kept as typed
        Assert.Equal(member.Id, line.Value<long>("pi")); // the speaker is the connection, whatever the payload says
        JToken heard;
        // Other guild messages, such as news of the member's arrival, may still be waiting for the
        // leader, so the loop reads on until one of type 1, a chat line.
        do
            heard = (await PushWith(leader, "pushMessage"))["guildData"]!["pushMessage"]![0]!;
        while (heard.Value<int>("tp") != 1);
        // Equal ids show that the sender and the listener were given the same line, not two
        // separate ones.
        Assert.Equal(line.Value<int>("id"), heard.Value<int>("id"));

        Assert.Equal(GuildService.NotInGuild, Error(await stranger.Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0)));
        Assert.Equal(GuildService.NotInGuild, Error(await stranger.Ask(SocketCmd.PLAYER_GUILD_CHAT, "let me in")));
        Assert.Equal("chat-too-long", Error(await member.Ask(SocketCmd.PLAYER_GUILD_CHAT, new string('x', 10_000))));
        Assert.Equal("chat-empty", Error(await member.Ask(SocketCmd.PLAYER_GUILD_CHAT, " \u3000 ")));
        var all = (JArray)Part(await member.Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0))["pushMessage"]!;
        Assert.Contains(all, m => m.Value<int>("tp") == 1 && m.Value<string>("msg") == "[ff0000]hello[-] 🐺");

        // A member who logs in again gets the guild with the login, and the lines when the chat asks.
        member.Socket.Dispose();
        // Init is what the server sends at login, so the checks below need no further command.
        var back = await relay.Reconnect(member);
        Assert.Equal(guild, back.Init["guildData"]!.Value<int>("id"));
        // Founded leaves two in the guild, the leader and this member.
        Assert.Equal(2, ((JArray)back.Init["guildData"]!["playerList"]!).Count);
        Assert.Equal(guild, back.Init["playerData"]!.Value<int>("guildId"));
        stranger.Socket.Dispose();
        // Someone in no guild gets no guildData at all, rather than an empty one.
        Assert.Null((await relay.Reconnect(stranger)).Init["guildData"]);
    }

    /// <summary>
    /// Walks one guild through its ranks. Each block builds on the ranks the one before it left
    /// behind, so the order cannot be changed freely.
    /// </summary>
    [Fact]
    public async Task Nobody_acts_above_their_rank()
    {
        var (leader, member, _) = await Founded();
        var third = await relay.NewPlayer();
        // This is the server's live record, not a copy: setting joinType on it takes effect for
        // the next command, and the ranks read from it at the end are those the commands have set.
        var guild = Store.All.Single(g => g.members.ContainsKey(leader.Id));
        // With an open guild the third player is in at once, with no application for the leader to
        // accept.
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
        // Asking for 2500 is no error: the server brings the limit down to 2000 and replies with
        // what it kept.
        Assert.Equal(2000, Part(await member.Ask(SocketCmd.PLAYER_GUILD_JOINLIMIT, 2500))["joinLimit"]!.Value<int>());
        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_GUILD_PROMOTE, (int)third.Id)));
        // The call before this made the third player an elder, and the same call again would go
        // beyond what a co-leader may give.
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_PROMOTE, (int)third.Id)));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_DEMOTE, (int)leader.Id)));
        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_RENAME, "Birch Shields")));

        var kicked = await member.Ask(SocketCmd.PLAYER_GUILD_KICK, (int)third.Id);
        // A removal is reported under its own key, "member-", with just the id of the player who
        // is gone.
        Assert.Equal(third.Id, Part(kicked).Value<long>("member-"));
        // The kicked player sent no command, so the push is how their client learns that its
        // guildId is now 0.
        Assert.Equal(0, (await PushWith(third, "id"))["playerData"]!.Value<int>("guildId"));
        Assert.Equal(GuildService.NotInGuild, Error(await third.Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0)));

        // The leader hands over and becomes a co-leader; leaving passes nothing on twice.
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GUILD_LEADER, (int)member.Id)));
        // Handing over changes two ranks in one command, so both are checked: a guild must not end
        // up with two leaders or none.
        Assert.Equal(GuildMemberRecord.CoLeader, guild.Member(leader.Id)!.pe);
        Assert.Equal(GuildMemberRecord.Leader, guild.Member(member.Id)!.pe);
        Assert.Equal(0, (await leader.Ask(SocketCmd.PLAYER_GUILD_LEAVE, null))["playerData"]!.Value<int>("guildId"));
        // The reply and the stored profile each carry a guildId, and both have to be cleared.
        Assert.Equal(0, Profiles.Read(leader.Id)!.Value<int>("guildId"));
    }

    /// <summary>
    /// Six members reach for a packet of five shares, and the crystals are added up to show that no
    /// more was paid out than it held.
    /// </summary>
    [Fact]
    public async Task A_red_packet_pays_each_member_once_and_never_more_than_it_holds()
    {
        var (leader, member, _) = await Founded();
        var guild = Store.All.Single(g => g.members.ContainsKey(leader.Id));
        guild.joinType = Guild.Open;
        var others = new List<RelayHost.Player> { member };
        // Five more join beside the first member, which makes six takers, one more than there are
        // shares.
        for (var i = 0; i < 5; i++)
        {
            var player = await relay.NewPlayer();
            Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, guild.id)));
            others.Add(player);
        }
        // Replaces the leader's whole package with a single item 61, so sending one packet uses up
        // the stock.
        Profiles.ChangeNow(leader.Id, p => p["package"] = new JArray(new JObject { ["id"] = "rp1", ["item"] = 61, ["num"] = 1 }));

        var sent = await leader.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET, "rp1");
        var packet = Part(sent)["pushMessage"]![0]!;
        Assert.Equal(5, packet.Value<int>("num"));
        Assert.Equal("item-not-exist", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET, "rp1"))); // the item is spent

        var paid = 0;
        foreach (var player in others)
        {
            // The balance is read on both sides of the claim, so the sum counts only what the
            // packet paid, whatever each player started with.
            var before = Profiles.Read(player.Id)!.Value<int>("crystal");
            var reply = await player.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, packet.Value<int>("id"));
            paid += Profiles.Read(player.Id)!.Value<int>("crystal") - before;
            if (player == others[^1])
                Assert.Equal("redpacket-inactive", Error(reply)); // the sixth finds it empty
            else
                Assert.Null(Error(reply));
        }
        // Five shares of 20 crystals make 100; the sixth claim must add nothing.
        Assert.Equal(5 * 20, paid);
        // The packet is empty by now, yet the member is told of their own earlier claim, so that
        // check comes before the one for an empty packet. The spelling belongs to the code the
        // server sends and must match it.
        Assert.Equal("redpacket-recieved", Error(await member.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, packet.Value<int>("id"))));

        Profiles.ChangeNow(leader.Id, p => p["package"] = new JArray(new JObject { ["id"] = "rp2", ["item"] = 61, ["num"] = 1 }));
        var late = Part(await leader.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET, "rp2"))["pushMessage"]![0]!;
        // One second past a full day. The member has not claimed this second packet and its shares
        // are untouched, so age is the only thing that can refuse them.
        relay.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        Assert.Equal("redpacket-expired", Error(await member.Ask(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, late.Value<int>("id"))));
    }

    /// <summary>
    /// Follows the guild's signets as a running sum: 150 from the package, 10 bought with crystals,
    /// then 100 spent on a skill.
    /// </summary>
    [Fact]
    public async Task Signets_raise_the_guild_and_its_skills_and_count_for_the_giver()
    {
        var (leader, member, _) = await Founded();
        var guild = Store.All.Single(g => g.members.ContainsKey(leader.Id));
        // Item 3 is the signet as it lies in a player's package; the 150 here are all given away
        // in the next step.
        Profiles.ChangeNow(member.Id, p => p["package"] = new JArray(new JObject { ["id"] = "i3", ["item"] = 3, ["num"] = 150 }));

        var given = await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 150, ["crystal"] = false });
        Assert.Equal(150, Part(given).Value<int>("signet"));
        // The member founded no guild and still has the first 1,000 gold, so 150 signets bring it
        // to 16,000.
        Assert.Equal(1000 + 150 * 100, Profiles.Read(member.Id)!.Value<int>("gold")); // 100 gold back for each
        Assert.Equal("guild-signet-not-enough", Error(await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 1, ["crystal"] = false })));
        // With crystal set, the signets are paid for in crystals and not taken from the package.
        // At 5 each, 21 would cost 105, more than the 100 the member has.
        Assert.Equal("not-enough-crystal", Error(await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 21, ["crystal"] = true })));
        Assert.Equal(160, Part(await member.Ask(SocketCmd.PLAYER_GUILD_SIGNET, new JObject { ["num"] = 10, ["crystal"] = true }))["signet"]!.Value<int>());
        // Ten signets cost 50 of the 100 crystals. The refused order for 21 must have taken
        // nothing, or less would be left.
        Assert.Equal(50, Profiles.Read(member.Id)!.Value<int>("crystal")); // 5 crystals a signet
        // The giver's own count includes both kinds, 150 from the package and 10 bought.
        Assert.Equal(160, guild.Member(member.Id)!.st);

        Assert.Equal(GuildService.NoRight, Error(await member.Ask(SocketCmd.PLAYER_GUILD_LEVELUP, null)));
        Assert.Equal("guild-signet-not-enough", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_LEVELUP, null))); // 200 needed
        var learnt = await leader.Ask(SocketCmd.PLAYER_GUILD_SKILL, 1);
        Assert.Equal(1, Part(learnt)["skill"]!.Value<int>("lv"));
        // The first level of the skill cost 100 of the 160 signets, and the refused level-up
        // before it cost none.
        Assert.Equal(60, Part(learnt).Value<int>("signet"));
        Assert.Equal("guild-level-not-enough", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_SKILL, 1))); // level 2 wants a guild of level 2
    }

    /// <summary>
    /// Takes one request for cards through its whole life: asked, filled by a donor, collected, and
    /// asked again after the wait.
    /// </summary>
    [Fact]
    public async Task Cards_are_asked_for_once_per_cool_down_given_once_per_donor_and_collected_once()
    {
        var (leader, member, _) = await Founded();
        Profiles.ChangeNow(member.Id, p =>
        {
            // Three cards in hand: the gift below takes two and leaves one, so a second gift could
            // not be paid for either.
            p["heroList"]!["1003"] = new JObject { ["id"] = 1003, ["level"] = 2, ["chip"] = 3, ["skillLevel"] = 1 };
            return 0;
        });

        Assert.Equal("hero-not-exist", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 7)));
        // Sets the skill's level directly, which saves the test from earning the signets to learn
        // it.
        Store.All.Single(g => g.members.ContainsKey(leader.Id)).skills[GuildSkills.ChipRequest] = 2;
        var asked = await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 1003);
        // Requests are keyed by the asking player's id written as text. The invariant culture
        // keeps that key the same whatever the machine's language settings.
        var request = Part(asked)["donateData"]![leader.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!;
        Assert.Equal(1003, request.Value<int>("card"));
        Assert.Equal(GuildService.RequestCards + 2, request.Value<int>("max")); // the skill's second level asks for two more
        Assert.Equal("guild-donate-cooldown", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 1003)));
        Assert.Equal("guild-donate-not-exist", Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE, (int)leader.Id))); // not to oneself

        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_GUILD_DONATE, (int)leader.Id)));
        Assert.Equal(1, Profiles.Read(member.Id)!["heroList"]!["1003"]!.Value<int>("chip"));
        // The donor is refused for having given already, although only one card is left as well,
        // so the earlier gift is what the server reports.
        Assert.Equal("guild-donate-given", Error(await member.Ask(SocketCmd.PLAYER_GUILD_DONATE, (int)leader.Id)));

        var collected = await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_ACCEPT, null);
        // The two cards the member gave arrive only now: they wait with the request until the
        // leader collects them.
        Assert.Equal(2, collected["playerData"]!["hero"]!.Value<int>("chip"));
        // A JObject lists its properties, so Empty means a reply with neither data nor an error:
        // collecting again is harmless, not a mistake.
        Assert.Empty(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_ACCEPT, null)); // nothing twice
        Assert.Equal(2, Profiles.Read(leader.Id)!["heroList"]!["1003"]!.Value<int>("chip"));

        // Seven and a half hours later the cool-down that refused the second request is over.
        relay.Clock.Advance(TimeSpan.FromMinutes(450));
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, 1003)));
    }

    /// <summary>
    /// Asks GuildSkills directly for the share a player gets, without playing a match for it.
    /// </summary>
    [Fact]
    public async Task Learnt_skills_raise_what_members_earn_and_nothing_for_others()
    {
        var (leader, member, _) = await Founded();
        var skills = relay.Host.Services.GetRequiredService<GuildSkills>();
        var outsider = await relay.NewPlayer();
        // Only this one skill is set, so the check for DoubleExp below shows that skills do not
        // spill into each other.
        Store.All.Single(g => g.members.ContainsKey(leader.Id)).skills[GuildSkills.DoubleGold] = 2;

        Assert.Equal(0.02f, skills.ForPlayer(member.Id, Profiles.Read(member.Id)!, GuildSkills.DoubleGold));
        Assert.Equal(0f, skills.ForPlayer(member.Id, Profiles.Read(member.Id)!, GuildSkills.DoubleExp)); // not learnt
        Assert.Equal(0f, skills.ForPlayer(outsider.Id, Profiles.Read(outsider.Id)!, GuildSkills.DoubleGold));
        // The profile passed in names the guild, but the outsider's id is not in its member list,
        // and the list decides.
        Assert.Equal(0f, skills.ForPlayer(outsider.Id, Profiles.Read(member.Id)!, GuildSkills.DoubleGold)); // a stale guild id is no membership
        // Raise gives whole numbers: 100 with 0.02 becomes 102 and 20 with 0.05 becomes 21, while
        // 20 with 0.02 would be 20.4 and stays at 20.
        Assert.Equal([100, 102, 21, 20], new[] { GuildSkills.Raise(100, 0), GuildSkills.Raise(100, 0.02f), GuildSkills.Raise(20, 0.05f), GuildSkills.Raise(20, 0.02f) });
    }

    /// <summary>
    /// Starts the same chest for a member and an outsider at the same moment, so the guild's skill
    /// is the one difference between them.
    /// </summary>
    [Fact]
    public async Task The_chest_skill_shortens_a_members_chest_by_its_share_and_the_chest_shows_it()
    {
        var (leader, member, _) = await Founded();
        var outsider = await relay.NewPlayer();
        Store.All.Single(g => g.members.ContainsKey(leader.Id)).skills[GuildSkills.ChestSpeed] = 2; // a tenth faster
        foreach (var p in new[] { member, outsider })
            Profiles.ChangeNow(p.Id, profile => profile["chestList"] = new JArray(new JObject { ["level"] = 1, ["arena"] = 1, ["unlock"] = 0 }));

        // The exact comparisons below hold because the test clock stands still until Advance is
        // called.
        var now = Skarnhollow.Server.Hosting.WallClock.Now(relay.Clock);
        var need = relay.Host.Services.GetRequiredService<Skarnhollow.Server.Chests.ChestTables>().UnlockSeconds(1);
        var started = (await member.Ask(SocketCmd.PLAYER_UNLOCK_CHEST, 0))["playerData"]!["chestList"]![0]!.Value<long>("unlock");
        // The time is shortened by dating the start back, not by storing a shorter duration. If a
        // chest needed 3,600 seconds, its start would lie 360 seconds in the past and it would
        // open after 3,240.
        Assert.Equal(now - (long)Math.Round(need * 0.1), started);
        Assert.Equal(now, (await outsider.Ask(SocketCmd.PLAYER_UNLOCK_CHEST, 0))["playerData"]!["chestList"]![0]!.Value<long>("unlock"));

        // The member's chest opens once nine tenths of its time have passed; the outsider's does not.
        relay.Clock.Advance(TimeSpan.FromSeconds(need - (long)Math.Round(need * 0.1)));
        // The clock has moved to the very second at which the member's chest is due, so the limit
        // itself already counts as ready. The outsider still lacks the tenth that the skill saved.
        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_OPEN_CHEST, 0)));
        Assert.Equal("chest-not-ready", Error(await outsider.Ask(SocketCmd.PLAYER_OPEN_CHEST, 0)));
    }

    /// <summary>
    /// Each row is a name with the error it must give. "Seventeen letters" is itself 17 characters
    /// long, counting the space.
    /// </summary>
    [Theory]
    [InlineData("ab", "name-too-short")]
    [InlineData("Seventeen letters", "name-too-long")]
    [InlineData("[b]Bold[/b]", "name-invalid")]
    [InlineData("Iron Wolves", "name-taken")] // a computer guild's, in any case
    public async Task A_guild_name_is_refused_with_a_reason(string name, string error)
    {
        var player = await relay.NewPlayer();
        // The taken name is sent in lower case while the computer guild is written with capitals,
        // so the comparison has to ignore case. The other names go out as they stand.
        Assert.Equal(error, Error(await player.Ask(SocketCmd.PLAYER_GUILD_CREATE, name == "Iron Wolves" ? "iron wolves" : name)));
        Assert.Equal(1000, Profiles.Read(player.Id)!.Value<int>("gold")); // nothing paid
    }

    /// <summary>
    /// Makes the smallest guild that can fight: a leader with the given score, standing in slot 0.
    /// The slot matters, since a guild with nobody placed loses as soon as a battle opens.
    /// </summary>
    private async Task<(RelayHost.Player leader, int guild)> Lone(string name, int score)
    {
        var leader = await relay.NewPlayer();
        Profiles.ChangeNow(leader.Id, p => p["score"] = score);
        var created = await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, name);
        Assert.Null(Error(created));
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT, new JObject { ["playerId"] = leader.Id, ["slot"] = 0 })));
        return (leader, Part(created).Value<int>("id"));
    }

    /// <summary>A duel's record as the client sends it: the packed replay, with whether the attacker won.</summary>
    private static string Record(bool win) =>
        Skarnhollow.Server.Raids.Packed.Pack(new JObject { ["data"] = new JObject { ["player1"] = "{}", ["player2"] = "{}", ["frame"] = 900, ["seed"] = 7 }, ["win"] = win }.ToString());

    /// <summary>
    /// Takes the record as plain text, so that damaged ones can be sent as well as those built by
    /// Record.
    /// </summary>
    private static JObject Result(int slot, string record) => new() { ["slot"] = slot, ["record"] = record };

    /// <summary>
    /// Goes through a battle between two guilds of one, in the order players would: offer,
    /// challenge, answer, refused reports, the deciding duel, and then the record and the ranking.
    /// </summary>
    [Fact]
    public async Task A_guild_battle_opens_on_the_answer_and_is_decided_by_the_duels_its_members_play()
    {
        var (strong, strongGuild) = await Lone("Oak Shields", 1500);
        var (weak, weakGuild) = await Lone("Reed Bows", 900);
        // The reward is measured against this, so the test does not depend on what a new guild
        // starts with.
        var signets = Store.Find(strongGuild)!.signet;
        var offered = Part(await strong.Ask(SocketCmd.PLAYER_GVG_MATCH_LIST, false));
        Assert.Contains(weakGuild, offered["matchList"]!.Select(g => g.Value<int>("id")));
        Assert.Equal(strong.Id, offered["manorList"]![0]!.Value<long>()); // the slots, as the leader placed them

        var asked = Part(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, weakGuild));
        Assert.Null(asked["guildFight"]!["duels"]); // waiting for the other guild
        Assert.Equal("guild-challenge-waiting", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, weakGuild)));
        // Which guild attacks is settled by who challenged first, and the later answer does not
        // turn it round.
        Assert.Equal(strongGuild, (await PushWith(weak, "guildFight"))["guildData"]!["guildFight"]!["attacker"]!.Value<int>("id"));

        // As a challenge from the strong guild is waiting, this call does not make a second one
        // but opens the battle and brings its duels.
        var opened = Part(await weak.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, strongGuild))["guildFight"]!; // the answer
        // No winner yet: 0 stands for a battle that is still running.
        Assert.Equal(0, opened.Value<int>("winner"));
        var duel = (JObject)Assert.Single((JArray)opened["duels"]!);
        Assert.Equal((weak.Id, false), (duel.Value<long>("defenderId"), duel.Value<bool>("played")));
        Assert.Equal("guild-fight-running", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, weakGuild)));
        foreach (var side in new[] { strong, weak }) // both guilds hear that it began
            await side.Next(SocketCmd.NOTICE_GUILD_FIGHT_START);
        foreach (var side in new[] { strong, weak }) // both guilds find the battle again on a refresh
            Assert.Equal(strongGuild, Part(await side.Ask(SocketCmd.PLAYER_GUILD_REFRESH, null))["guildFight"]!["attacker"]!.Value<int>("id"));

        // The defenders cannot report the attackers' duels, and a record that does not unpack counts for nothing.
        Assert.Equal("guild-fight-none", Error(await weak.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, Record(false)))));
        Assert.Equal("guild-record-invalid", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, "not a record"))));
        // One slot was filled, so there is no duel in slot 5. The three refused reports must leave
        // slot 0 unplayed, or the deciding report below would be turned away.
        Assert.Equal("guild-slot-invalid", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(5, Record(true)))));

        // The defender is beaten in play: the attackers win.
        var fought = Part(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, Record(true))));
        var fight = fought["guildFight"]!;
        // With its only duel won, the battle ends in the same reply; no further command closes it.
        Assert.Equal(strongGuild, fight.Value<int>("winner"));
        var played = (JObject)Assert.Single((JArray)fight["duels"]!);
        Assert.Equal((strong.Id, true, true), (played.Value<long>("attackerId"), played.Value<bool>("played"), played.Value<bool>("attackerWin")));
        Assert.Equal([19, 20], fought["pushMessage"]!.Select(m => m.Value<int>("tp")));
        // The store shows what was kept and the reply what the player sees, and both must have the
        // reward added exactly once.
        Assert.Equal(signets + GuildService.BattleSignets, Store.Find(strongGuild)!.signet);
        Assert.Equal(signets + GuildService.BattleSignets, fought.Value<int>("signet"));
        Assert.Equal("guild-fight-none", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, Record(true))))); // played once
        await weak.Next(SocketCmd.NOTICE_GUILD_FIGHT_OVER); // the other guild hears that it ended; the player who ended it has the reply

        // Both guilds may watch the duel again; nobody else may.
        var recordId = played.Value<int>("recordId");
        // The record comes back to the losing side just as the winner sent it. Packing the same
        // content again has to give the same text for this to hold.
        Assert.Equal(Record(true), Part(await weak.Ask(SocketCmd.PLAYER_GVG_GET_RECORD, recordId)).Value<string>("record"));
        // This player has a guild as well, so what counts for the refusal is that the guild took
        // no part.
        var (outsider, _) = await Lone("Far Away", 100);
        Assert.Equal("guild-record-none", Error(await outsider.Ask(SocketCmd.PLAYER_GVG_GET_RECORD, recordId)));

        // The guild-battle board counts the duels won.
        var board = (await strong.Ask(SocketCmd.PLAYER_RANKING_LIST, 7))["serverData"]!["gvgRankingList"]!;
        Assert.Equal([strong.Id], board.Select(r => r.Value<long>("id")));
    }

    /// <summary>
    /// Shows who may see a member's formation, and that what cannot be read in the store never
    /// reaches a client as a broken layout.
    /// </summary>
    [Fact]
    public async Task A_formation_is_saved_checked_and_shown_to_the_guild_and_to_the_guild_fighting_it()
    {
        var (leader, member, guild) = await Founded();
        var layout = Skarnhollow.Server.Raids.Packed.Pack("1001,1,3,2,1002,1,-3,1");
        // A layout that does not unpack is turned away when saved, so the damaged ones further
        // down have to be put into the store by hand.
        Assert.Equal("guild-formation-invalid", Error(await member.Ask(SocketCmd.PLAYER_GVG_SAVE_FORMATION, new JObject { ["heroId"] = 1001, ["formation"] = "%%%" })));
        var saved = Part(await member.Ask(SocketCmd.PLAYER_GVG_SAVE_FORMATION, new JObject { ["heroId"] = 1001, ["glyphsPage"] = 1, ["formation"] = layout }));
        Assert.Equal(layout, saved["formation"]!.Value<string>("data"));

        Assert.Equal((1001, layout), Formation(Part(await leader.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)member.Id))));
        Assert.Equal((0, ""), Formation(Part(await leader.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)leader.Id)))); // none saved: the default
        var (stranger, _) = await Lone("Far Away", 100);
        Assert.Equal("guild-member-not-exist", Error(await stranger.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)member.Id)));

        // Once the stranger's guild attacks this one, its members may study the defenders.
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT, new JObject { ["playerId"] = member.Id, ["slot"] = 0 })));
        var strangerGuild = Store.All.First(g => g.name == "Far Away").id;
        Assert.Null(Error(await stranger.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, guild)));
        // The challenge alone is not what the test relies on; this answer opens the battle between
        // the two guilds.
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, strangerGuild)));
        Assert.Equal((1001, layout), Formation(Part(await stranger.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)member.Id))));

        // A stored layout that no longer unpacks, or none at all, is sent as none: the member defends with the default.
        foreach (var damaged in new[] { "%%%", null })
        {
            // The server may be using the guilds on another thread, so the change is made under
            // the store's lock. The question to the server stays outside, as C# allows no await
            // within a lock.
            lock (Store.Gate)
                Store.Find(guild)!.formations[member.Id] = new GuildFormation { heroId = 1001, formation = damaged! };
            // The hero is still sent, and only the layout is replaced by an empty string, the same
            // for damaged text and for null.
            Assert.Equal((1001, ""), Formation(Part(await leader.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)member.Id))));
        }

        static (int, string) Formation(JObject part) => (part["formation"]!.Value<int>("heroId"), part["formation"]!.Value<string>("data")!);
    }

    /// <summary>
    /// Covers the two battles that skip a step: one needs no answer from the other side, and the
    /// other needs no duel.
    /// </summary>
    [Fact]
    public async Task A_guild_run_by_the_computer_opens_the_battle_at_once_and_an_empty_line_up_holds_nothing()
    {
        var leader = await relay.NewPlayer();
        var guild = Part(await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, "Empty Halls")).Value<int>("id");
        var wolves = Store.All.First(g => g.computer && g.name == "Iron Wolves");

        var fight = Part(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, wolves.id))["guildFight"]!;
        Assert.Equal(0, fight.Value<int>("winner"));
        var duels = (JArray)fight["duels"]!;
        Assert.NotEmpty(duels);
        // The defenders are looked up in the guild's own member list, so an id from elsewhere
        // would fail the test too.
        Assert.All(duels, d => Assert.True(wolves.members[d.Value<long>("defenderId")].computer));
        Assert.NotNull(Error(await (await relay.NewPlayer()).Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, wolves.id))); // no guild, no battle

        // Losing every duel loses the battle.
        JToken? last = null;
        foreach (var duel in duels)
            last = Part(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(duel.Value<int>("slot"), Record(false))))["guildFight"];
        // The winner is read from the reply to the last report, when no duel is left to play.
        Assert.Equal(wolves.id, last!.Value<int>("winner"));

        // A guild that placed nobody has nothing to hold: the challenger wins as the battle opens.
        var (_, challengerGuild) = await Lone("Oak Shields", 1500);
        // Writing the challenge into the store makes the leader's call below the answer to it, so
        // the guild with the empty line-up is the defender.
        Store.Find(guild)!.challenges[challengerGuild] = 0;
        var taken = Part(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, challengerGuild))["guildFight"]!;
        Assert.Equal(challengerGuild, taken.Value<int>("winner"));
        Assert.Empty((JArray)taken["duels"]!);
    }

    /// <summary>
    /// The computer's guilds act when the clock reaches their next turn, so the test moves the
    /// clock and listens as a member would.
    /// </summary>
    [Fact]
    public async Task The_computers_guilds_chat_and_give_signets_on_the_servers_clock()
    {
        var player = await relay.NewPlayer();
        var foxes = Store.All.First(g => g.computer && g.name == "River Foxes");
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GUILD_JOIN, foxes.id))); // open to all
        // Taken before the clock moves, so that a gift shows up as a difference.
        var signets = foxes.signet;

        // Three turns give every computer guild two chat lines and one gift, in some order.
        var lines = new List<JToken>();
        for (var turn = 0; turn < 3; turn++)
        {
            // One interval sets off one turn. Waiting for its push before moving on keeps the
            // turns apart, and AddRange is used because a push can hold several lines.
            relay.Clock.Advance(ComputerGuildLife.Interval);
            lines.AddRange((JArray)(await PushWith(player, "pushMessage"))["guildData"]!["pushMessage"]!);
        }
        // The order of chat and gift is not fixed, so each is searched for by its type and not by
        // its place.
        var said = lines.First(l => l.Value<int>("tp") == 1);
        Assert.True(said.Value<long>("pi") < 0); // a computer member
        Assert.False(string.IsNullOrWhiteSpace(said.Value<string>("msg")));
        var gift = lines.First(l => l.Value<int>("tp") == 4);
        Assert.Equal(ComputerGuildLife.GiftSignets, gift.Value<int>("num"));
        // At least one gift is asked for, not exactly one, so the test also holds if the guild
        // gains more in these turns.
        Assert.True(Store.Find(foxes.id)!.signet >= signets + ComputerGuildLife.GiftSignets);
    }
}
