/*
 * Feeds JSON parts into the shared GuildData instance and checks the state, the notifications and
 * the socket commands that follow. The constructor loads a guild of two members and only then
 * calls Watch, so Raised holds what a test's own updates announce and nothing from the load. Part,
 * Watch, the recorded notes and sent lists and the adjustable gameTime come from StoreFixture.
 * Because the data lives in process-wide singletons, the class sits in the "Tables" collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class GuildStateTests : StoreFixture
{
    private static GuildData guild => GuildData.Instance;

    public GuildStateTests()
    {
        // Id 5 is also the first entry of playerList, so the guild consists of the player, with pe
        // 9, and one other member, 6.
        PlayerData.Instance.id = 5;
        guild.Update(Part("{'id':3,'level':2,'notice':'','playerList':[{'id':5,'name':'Me','pe':9},{'id':6,'name':'Bo','pe':1}]}"));
        Watch(NotificationID.GUILD_LEVEL_CHANGED, NotificationID.GUILD_SIGNET, NotificationID.GUILD_NOTICE_CHANGED, NotificationID.GUILD_UPDATE_MEMBER,
            NotificationID.GUILD_ADD_MEMBER, NotificationID.GUILD_DELETE_MEMBER, NotificationID.GUILD_MESSAGE_CHANGE, NotificationID.GUILD_MESSAGE,
            NotificationID.GUILD_MESSAGE_LIST, NotificationID.GUILD_SCORE_CHANGED, NotificationID.GUILD_MESSAGE_UPDATE);
    }

    [Fact]
    public void Without_a_guild_only_the_id_and_the_guild_list_are_read()
    {
        guild.Update(Part("{'id':0,'name':'Ghost','infoList':[{'id':8}]}"));
        Assert.Equal(0, guild.id);
        Assert.NotEqual("Ghost", guild.name);
        Assert.Single(guild.infoList!);
    }

    /// <summary>
    /// Each row starts from the constructor's guild: level 2, an empty notice, members 5 and 6.
    /// Level 2 therefore repeats the stored value and raises nothing, while level 3 differs. Member
    /// 6 is known and gets updated, 7 is new and gets added, and the unknown 99 in a 'member' list
    /// raises nothing, which leaves one notification for that row.
    /// </summary>
    [Theory]
    [InlineData("{'level':2}", new NotificationID[0])]
    [InlineData("{'level':3}", new[] { NotificationID.GUILD_LEVEL_CHANGED })]
    [InlineData("{'signet':0}", new[] { NotificationID.GUILD_SIGNET })] // even unchanged
    [InlineData("{'notice':''}", new[] { NotificationID.GUILD_NOTICE_CHANGED })] // an empty notice before counts as a change
    [InlineData("{'score':0}", new NotificationID[0])]
    [InlineData("{'member+':{'id':6,'pe':2}}", new[] { NotificationID.GUILD_UPDATE_MEMBER })]
    [InlineData("{'member+':{'id':7}}", new[] { NotificationID.GUILD_ADD_MEMBER })]
    [InlineData("{'member':[{'id':6},{'id':99}]}", new[] { NotificationID.GUILD_UPDATE_MEMBER })]
    [InlineData("{'m':1}", new[] { NotificationID.GUILD_MESSAGE_UPDATE })]
    public void Each_key_announces_what_it_changed(string part, NotificationID[] expected)
    {
        guild.Update(Part(part));
        Assert.Equal(expected, Raised);
    }

    [Fact]
    public void A_leaving_member_with_an_open_request_takes_the_request_line_along()
    {
        // The part keys requests by player id, and each line carries that id in pi. When 6 leaves,
        // its line goes first, hence the message change before the deletion.
        guild.Update(Part("{'donateList':{'6':{'date':1000,'card':3,'max':5},'5':{'date':0,'card':1}}}"));
        Assert.Equal(2, guild.donateList.Count);
        guild.Update(Part("{'member-':6}"));
        Assert.Equal([NotificationID.GUILD_MESSAGE_CHANGE, NotificationID.GUILD_DELETE_MEMBER], Raised);
        Assert.Equal([5], guild.donateList.Select(l => l.pi));
        Assert.DoesNotContain(6, guild.playerList!.Select(m => m.id));
    }

    [Fact]
    public void Request_lines_are_sorted_by_date_and_closed_requests_get_no_line()
    {
        guild.Update(Part("{'donateList':{'5':{'date':300,'card':1},'6':{'date':100,'card':3,'max':5,'num':1},'7':{'card':2}}}"));
        // The dates 100 and 300 put 6 before 5. Entry 7, which has no date, gets no line but still
        // counts in donateDic.
        Assert.Equal([6, 5], guild.donateList.Select(l => l.pi));
        // The name comes from the guild's member list, not from the request, and sc is the full
        // max of 5, not reduced by num 1.
        Assert.Equal((14, "Bo", 3, 5), (guild.donateList[0].tp, guild.donateList[0].pn, guild.donateList[0].si, guild.donateList[0].sc));
        Assert.Equal(3, guild.donateDic!.Count);
    }

    [Fact]
    public void Pushed_lines_are_replaced_by_id_or_announced_as_new()
    {
        guild.Update(Part("{'pushMessage':[{'id':1,'msg':'a'}]}"));
        notes.Clear();
        guild.Update(Part("{'pushMessage':[{'id':2},{'id':1,'msg':'b'},{'id':3}]}"));
        Assert.Equal([NotificationID.GUILD_MESSAGE_CHANGE, NotificationID.GUILD_MESSAGE_LIST], Raised);
        Assert.Equal(2, ((List<GuildMessage>)notes[1].values[0]!).Count);
        Assert.Equal(["b", "", ""], guild.messageList.Select(m => m.msg));
    }

    [Fact]
    public void A_guild_name_loses_line_breaks_and_markup()
    {
        // The doubled backslash leaves an escape in the JSON text, which parsing turns into a real
        // line break.
        guild.Update(Part("{'name':'Iron\\n[ff0000]Wolves[-]'}"));
        Assert.Equal("IronWolves", guild.name);
    }

    [Fact]
    public void Donated_cards_are_accepted_at_most_every_five_seconds_and_never_during_maintenance()
    {
        // The player's own request must hold a donation, here one card from 6, for there to be
        // something to accept.
        guild.Update(Part("{'donateList':{'5':{'date':300,'card':1,'donate':{'6':{'name':'Bo','num':1}}}}}"));
        int Accepts() => sent.Count(s => s.name == SocketCmd.PLAYER_GUILD_DONATE_ACCEPT);
        guild.CheckDonateCard(true);
        // Counted from the first accept, calls after 4.5 and 5.0 seconds send nothing and the one
        // after 5.25 sends the second. That restarts the wait, so half a second later nothing goes
        // out again.
        gameTime += 4.5f;
        guild.CheckDonateCard(false);
        Assert.Equal(1, Accepts());
        gameTime += 0.5f; // exactly five seconds are not yet enough
        guild.CheckDonateCard(false);
        Assert.Equal(1, Accepts());
        gameTime += 0.25f;
        guild.CheckDonateCard(false);
        Assert.Equal(2, Accepts());
        gameTime += 0.5f;
        guild.CheckDonateCard(false);
        Assert.Equal(2, Accepts());
        ServerData.Instance.guildMaintenance = 1;
        try
        {
            guild.CheckDonateCard(true);
            // Counts every command sent, not just accepts, so maintenance has to silence the call
            // altogether.
            Assert.Equal(2, sent.Count);
        }
        finally
        {
            // Put back even when the assertion fails, as ServerData outlives this test.
            ServerData.Instance.guildMaintenance = 0;
        }
    }

    [Fact]
    public void Reset_forgets_the_guild_but_keeps_its_settings()
    {
        guild.Update(Part("{'joinType':2,'skillList':[{'id':1,'lv':1}]}"));
        guild.Reset();
        Assert.Equal((0, "", 2, 2), (guild.id, guild.name, guild.level, guild.joinType));
        Assert.Null(guild.playerList);
        Assert.NotNull(guild.skillList);
        Assert.True(guild.messageUpdate);
    }

    [Fact]
    public void Only_managers_administer_members_of_lower_rank()
    {
        Assert.True(guild.IsAdministrable(guild.playerList![1]));
        Assert.False(guild.IsAdministrable(guild.playerList[0]));
        // Without a record of the player itself the answer is false rather than an exception.
        guild.selfInfo = null;
        guild.playerList = null;
        Assert.False(guild.IsAdministrable(new GuildMember()));
    }
}
