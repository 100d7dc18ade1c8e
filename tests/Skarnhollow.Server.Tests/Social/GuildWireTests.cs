/*
 * Drives one headless game client against a live relay through a guild's card request, from
 * founding the guild to collecting what was donated. The client's requests go through
 * WebSocketClient and the results show up in the GuildData and PlayerData singletons, while a
 * second player speaks raw socket commands. After a request the test waits with Until for the
 * store to show the change, since the next step reads what the last one left there.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>The game's own guild store, filled by a real server through the client's routing.</summary>
[Collection(HeadlessClient.Collection)]
public sealed class GuildWireTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync()
    {
        // GuildData.Instance is static and outlives the relay, so its guild and request lines are
        // cleared before another test can meet them.
        GuildData.Instance.Reset();
        await relay.DisposeAsync();
    }

    [Fact]
    public async Task A_card_request_goes_from_asking_to_collecting_in_the_games_own_guild_store()
    {
        using var client = new HeadlessClient(relay);
        client.LogIn();
        var guild = GuildData.Instance;
        var me = PlayerData.Instance.id;

        WebSocketClient.instance.GuildCreate("Oak Shields", ok => ok);
        client.Until(() => guild.InGuild, "the new guild");
        Assert.Equal("Oak Shields", guild.name);
        Assert.Equal(GuildMember.Permission.Leader, guild.selfInfo!.pe);

        // A member applies and the leader lets them in.
        var member = await relay.NewPlayer();
        await member.Ask(SocketCmd.PLAYER_GUILD_JOIN, guild.id);
        client.Until(() => guild.messageList.Exists(m => m.tp == 13), "the application");
        // GuildAllow takes the id of the application line, not of the applicant, so that line must
        // already have reached the store.
        WebSocketClient.instance.GuildAllow(guild.messageList.Find(m => m.tp == 13)!.id, ok => ok);
        client.Until(() => guild.playerList?.Count == 2, "the new member");
        Assert.Contains(guild.playerList!, m => m.id == member.Id && m.pe == GuildMember.Permission.Member);

        // The leader asks for cards: one request line, named after the leader, and a cool-down running.
        WebSocketClient.instance.GuildDonateRequest(1003, ok => ok);
        client.Until(() => guild.donateList.Count == 1, "the request line");
        var line = guild.donateList[0];
        Assert.Equal((14, me, 1003, PlayerData.Instance.nickname), (line.tp, line.pi, line.si, line.pn));
        Assert.True(guild.DonateRequestCooldown() > TimeSpan.Zero);

        // The member gives two; the leader's own check collects them.
        relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(member.Id, p =>
        {
            // Writing the hero straight into the profile gives the member 3 chips of card 1003,
            // more than the 2 collected below.
            p["heroList"]!["1003"] = new JObject { ["id"] = 1003, ["level"] = 2, ["chip"] = 3, ["skillLevel"] = 1 };
            return 0;
        });
        Assert.Null((await member.Ask(SocketCmd.PLAYER_GUILD_DONATE, me)).Value<string>("error"));
        client.Until(() => guild.donateDic![me].donate?.Values.Any(d => d.num > 0) == true, "the donation");
        // Read before the check, because collecting raises it; the later assertion compares the
        // difference of 2, whatever the starting count.
        var chips = PlayerData.Instance.ChipNum(1003);
        guild.CheckDonateCard(true);
        client.Until(() => guild.donateInfoArr is not null, "the collected cards");
        var given = Assert.Single(guild.donateInfoArr!);
        Assert.Equal((1003, 2), (given.cardid, given.num));
        Assert.Equal(chips + 2, PlayerData.Instance.ChipNum(1003));
        Assert.DoesNotContain(guild.donateDic![me].donate!.Values, d => d.num > 0); // nothing left to accept
        lock (client.Errors)
            Assert.Empty(client.Errors);
    }
}
