/*
 * Checks the server store's clock, notices, mail, live lists, season texts and leaderboard stamp.
 * The device's wall clock moves just when a test advances it, so times can be compared exactly.
 * Tests send parts through Update or set the season fields, then read the result from the store.
 * Expected texts such as 'second:59' are a text key and its values, as the fixture's Localize
 * joins them.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class ServerClockTests : StoreFixture
{
    private static ServerData server => ServerData.Instance;

    /// <summary>
    /// Subtracting dates ignores their kind, so this counts seconds of the local wall clock, not of
    /// UTC.
    /// </summary>
    private static long Seconds(DateTime wallClock) => (long)(wallClock - DateTimeConverter.EPOCH).TotalSeconds;

    [Fact]
    public void The_server_clock_keeps_the_difference_measured_when_the_server_time_arrived()
    {
        Assert.Equal(DeviceLocal(DeviceStart), ServerData.Now);
        var deviceNow = DeviceLocal(DeviceStart);
        // The server is an hour ahead. After 30 more device minutes the clock must read 1.5 hours
        // past the start, which shows that the difference is stored and not the time received.
        server.Update(new Dictionary<string, object?> { ["serverTime"] = Seconds(deviceNow.AddHours(1)) });
        Assert.Equal(deviceNow.AddHours(1), ServerData.Now);
        wall.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(deviceNow.AddHours(1.5), ServerData.Now);
    }

    /// <summary>
    /// The shift is tzOffset - 8, so a player at +8 sees the server's own time and one at -5 sees
    /// it 13 hours earlier.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(0, -8)]
    [InlineData(-5, -13)]
    public void The_players_own_clock_adds_the_time_zone_minus_eight_hours(int tzOffset, int hours)
    {
        PlayerData.Instance.tzOffset = tzOffset;
        Assert.Equal(ServerData.Now.AddHours(hours), ServerData.LocalNow);
    }

    [Fact]
    public void A_notice_shows_as_often_as_it_says_and_clear_empties_the_list()
    {
        server.Update(Part("{'notification':[{'content':'a','times':2}]}"));
        Assert.Equal("a", ServerData.GetSystemNotification());
        Assert.Equal("a", ServerData.GetSystemNotification());
        Assert.Null(ServerData.GetSystemNotification());
        // 'notification+' adds a single notice to the list, where 'notification' brings a whole
        // list. The content 'clear' is a command: it empties the list and is not kept as a notice.
        server.Update(Part("{'notification+':{'content':'b','times':1}}"));
        server.Update(Part("{'notification+':{'content':'clear','times':1}}"));
        Assert.Empty(server.notification!);
    }

    [Fact]
    public void Mail_can_be_replaced_and_appended_in_one_part_and_live_lists_go_together()
    {
        // The order within one part matters: mailList sets the list, then newMail and newMailList
        // append to it, giving 1, 2, 3. The lives come without secondlives here, so the second
        // list stays null.
        server.Update(Part("{'mailList':[{'idle':1}],'newMail':{'idle':2},'newMailList':[{'idle':3}],'lives':[{'room':'x'}]}"));
        Assert.Equal([1, 2, 3], server.mailList!.Select(m => m.idle));
        Assert.Null(server.sec_lives);
        server.Update(Part("{'lives':[],'secondlives':[{'room':'y'}]}"));
        Assert.Equal("y", server.sec_lives!.Single().room);
    }

    /// <summary>
    /// Versions compare number by number: 1.2.10 is newer than 1.2.3, though as text it would sort
    /// first. An empty upgrade gives no notice, nor does the case whose build text is '2.0 (beta)'.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.10", "", true)]
    [InlineData("1.2.3", "1.2.3", "", false)]
    [InlineData("1.2.3", "2.0", "2.0 (beta)", false)]
    [InlineData("1.2.3", "", "", false)]
    public void An_older_build_gets_the_update_notice(string bundle, string upgrade, string build, bool shown)
    {
        BuildSettings.BundleVersion = bundle;
        OrvendConfig.ParseJson(Newtonsoft.Json.JsonConvert.SerializeObject(new { upgrade, build }));
        server.Update(Part("{'notification':[{'content':'old','times':1}]}"));
        // When the notice is shown it takes the place of the one sent, so the list holds a single
        // entry either way.
        Assert.Equal(shown ? "version-update-info:" + upgrade : "old", server.notification!.Single().content);
        // The version is process-wide and the preference is stored, so both are put back for later
        // tests.
        BuildSettings.BundleVersion = "1.0.0";
        Prefs.DeleteKey(OrvendConfig.ConfigKey);
    }

    /// <summary>
    /// 3605 seconds is 1 hour, 0 minutes and 5 seconds; the seconds are dropped once hours are
    /// shown. With no time left the text is empty.
    /// </summary>
    [Theory]
    [InlineData(59, "second:59")]
    [InlineData(3605, "hour-minute:1,0")]
    [InlineData(2 * 86400 + 3 * 3600, "day-hour:2,3")]
    [InlineData(0, "")]
    public void The_season_count_down_picks_its_largest_unit(int seconds, string expected)
    {
        server.seasonId = 1;
        server.seasonOver = ServerData.Now.AddSeconds(seconds);
        Assert.Equal(expected, server.SeasonLeftTime());
    }

    /// <summary>
    /// The count down is nested inside the end line. The last case still has 59 seconds to go, so
    /// it is the season id 0 that empties it.
    /// </summary>
    [Theory]
    [InlineData(1, 59, "season-over-time:second:59")]
    [InlineData(1, 0, "")] // the season is over
    [InlineData(0, 59, "")] // no season runs
    public void The_season_end_line_is_left_out_while_no_season_runs(int season, int seconds, string expected)
    {
        server.seasonId = season;
        server.seasonOver = ServerData.Now.AddSeconds(seconds);
        Assert.Equal(expected, server.SeasonEndsText());
    }

    [Fact]
    public void A_leaderboard_stamps_the_device_time_it_arrived()
    {
        // The stamp comes from the device clock, not the server's. Reset must drop it with the
        // list, or an empty list would look freshly fetched.
        server.Update(Part("{'guildRankingList':[{'id':1,'name':'G'}]}"));
        Assert.Equal(DeviceLocal(DeviceStart), server.lastTimeFetchGuild);
        server.Reset();
        Assert.Empty(server.guildRankingList!);
        Assert.Equal(DateTime.MinValue, server.lastTimeFetchGuild);
    }
}
