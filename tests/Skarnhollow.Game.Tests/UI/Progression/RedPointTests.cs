using Newtonsoft.Json;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI.Shop;
using static Skarnhollow.Game.UI.Shop.RedPoint;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>Each red dot looks at the player's state for its own kind of waiting thing.</summary>
[Collection("UI")]
public sealed class RedPointTests : ProgressionRig
{
    public RedPointTests() => ServerData.Instance.mailList = [];

    /// <summary>A reset keeps glyphs, heroes, the mentor relation, the blacklist and the friends; later tests must not meet this one's.</summary>
    public override void Dispose()
    {
        player.glyphsSeat = null;
        player.glyphsList = [];
        player.glyphsBag = null;
        player.heroList = null;
        player.mentorShip = null;
        player.blacklist = [];
        player.friendsInfo = null;
        base.Dispose();
    }

    private RedPoint Dot(PointType type)
    {
        var button = new SceneObject(rig.World, "button", rig.Ui.Transform);
        var dot = new SceneObject(rig.World, "dot", button.Transform);
        var red = button.AddComponent<RedPoint>();
        red.type = type;
        red.point = dot;
        return red;
    }

    private bool Shows(PointType type)
    {
        var red = Dot(type);
        red.Poll(rig.World.Clock.Time);
        return red.point!.ActiveSelf;
    }

    private void Profile(string json) => player.Update(JsonConvert.DeserializeObject<Dictionary<string, object?>>(json)!);

    [Theory]
    [InlineData("""{"dailyTask": {"refreshAt": 0, "data": {"1": [1, 0]}}}""", PointType.DailyTask, true)] // a won battle: task 1 is done
    [InlineData("""{"dailyTask": {"refreshAt": 0, "data": {"1": [1, 1]}}}""", PointType.DailyTask, false)] // and claimed
    [InlineData("""{"dailyTask": {"refreshAt": 0, "data": {"2": [2, 0]}}}""", PointType.DailyTask, false)] // two battles of three
    [InlineData("""{"win1v1": 1}""", PointType.Achievement, true)]
    [InlineData("""{"win1v1": 1, "achievement": {"1_0": 1}}""", PointType.Achievement, false)] // the next stage wants ten
    [InlineData("""{"win1v1": 1}""", PointType.LobbyTask, true)]
    [InlineData("""{"win1v1": 1}""", PointType.DailyTask, false)]
    [InlineData("""{"win1v1": 1}""", PointType.None, false)]
    [InlineData("""{"win1v1": 1}""", (PointType)8, false)]
    [InlineData("""{"win1v1": 1}""", (PointType)16, false)]
    [InlineData("""{"win1v1": 1}""", (PointType)999, false)]
    [InlineData("""{"totalCheckIn": 1}""", PointType.CheckinTask, true)]
    [InlineData("""{"totalCheckIn": 1, "activity": {"2": {"s1": {"ra": 1}}}}""", PointType.CheckinTask, false)]
    [InlineData("""{"exp": 0}""", PointType.UserLevelTask, false)] // level 1: the first step wants level 2
    [InlineData("""{"exp": 1}""", PointType.LobbyActivity, true)]
    public void A_dot_shows_exactly_when_its_kind_of_thing_waits(string profile, PointType type, bool shown)
    {
        Profile(profile);
        Assert.Equal(shown, Shows(type));
    }

    [Fact]
    public void Mail_waits_until_read_and_its_attachment_until_taken()
    {
        ServerData.Instance.mailList = [new() { idle = 1 }, new() { idle = 2, bonus = "g|100" }];
        Assert.True(Shows(PointType.MailPending));
        player.mailFlag = new() { [1] = [], [2] = [] };
        Assert.True(Shows(PointType.MailPending)); // the attachment is still there
        player.mailFlag[2]["bonus"] = true;
        Assert.False(Shows(PointType.MailPending));
    }

    [Fact]
    public void A_friend_request_counts_unless_it_comes_from_a_blocked_player_or_a_friend()
    {
        player.friendRequest = new() { [5] = new() { name = "Blocked" }, [6] = new() { name = "Friend" } };
        player.blacklist = [new() { userid = 5 }];
        player.friendsInfo = new() { [6] = new() { id = 6 } };
        Assert.False(Shows(PointType.FriendChat));
        player.friendRequest[7] = new() { name = "Newcomer" };
        Assert.True(Shows(PointType.FriendChat));
    }

    [Fact]
    public void The_guild_dot_stays_hidden_outside_a_guild_whatever_its_chat_flags()
    {
        GuildData.Instance.newMessage = true;
        try
        {
            Assert.False(Shows(PointType.LobbyClan));
        }
        finally
        {
            GuildData.Instance.newMessage = false;
        }
    }

    [Fact]
    public void A_finished_season_task_lights_the_season_button()
    {
        Profile("""{"activity": {"20": {"season": 1, "exp": 0, "draw": 0, "pass": 0, "bonus": "", "bonus_ex": "", "tasks": [{"id": 1, "difficulty": 0, "value": 1, "state": 0}]}}}""");
        Assert.False(Shows(PointType.SeasonPass));
        Profile("""{"activity": {"20": {"season": 1, "exp": 0, "draw": 0, "pass": 0, "bonus": "", "bonus_ex": "", "tasks": [{"id": 1, "difficulty": 0, "value": 2, "state": 1}]}}}""");
        Assert.True(Shows(PointType.SeasonPass));
    }

    [Theory]
    [InlineData(1, 0, 2, true)]
    [InlineData(0, 0, 2, false)] // a closed seat never asks for a glyph
    [InlineData(1, 5, 2, false)] // the seat holds one
    [InlineData(1, 0, 0, false)] // nothing to put in it
    public void A_glyph_seat_dot_wants_the_seat_open_and_empty_on_the_first_page_and_a_glyph_to_spare(int open, int inSeat, int owned, bool shown)
    {
        player.glyphsSeat = [1, open];
        player.glyphsList = [[5, inSeat], [0, 0]];
        player.glyphsBag = new() { ["5"] = owned };
        var red = Dot(PointType.GlyphsSeat);
        red.seatIndex = 1;
        red.Poll(rig.World.Clock.Time);
        Assert.Equal(shown, red.point!.ActiveSelf);
    }

    /// <summary>A Halloween and a Thanksgiving activity running now, the second paying at 100 and 300 charged.</summary>
    private static void Holidays()
    {
        Prefs.SetString(Game.Config.ConfigManager.StorageKey("activityconfig"),
            "id,type,icon,name,begin,end,once,flag,value1,value2,value3,value4,value5\n"
            + "40,4,i,n,2020-01-01 00:00:00,2099-12-31 23:59:59,0,0,,,,,\n"
            + "80,8,i,n,2020-01-01 00:00:00,2099-12-31 23:59:59,0,0,,\"{\"\"100\"\":\"\"g|1\"\",\"\"300\"\":\"\"g|2\"\"}\",,,");
        Game.Config.ConfigReaders.Reset();
    }

    private static long Seconds(DateTime at) => (long)(at - DateTimeConverter.EPOCH).TotalSeconds;

    [Theory]
    [InlineData(-1, true)] // taken yesterday: today's is waiting
    [InlineData(0, false)]
    [InlineData(null, true)] // never taken
    public void The_halloween_dot_waits_for_the_day_s_visit(int? daysAgo, bool shown)
    {
        Holidays();
        player.activity = daysAgo is { } d ? new() { ["40"] = Seconds(ServerData.Now.AddDays(d)) } : [];
        Assert.Equal(shown, Shows(PointType.Helloween));
    }

    [Theory]
    [InlineData(6, -1, 0, "[]", true)]
    [InlineData(7, -1, 0, "[]", false)] // seven days of logins: the login part is done
    [InlineData(3, 1, 0, "[]", false)] // today's login is not due yet
    [InlineData(7, -1, 100, "[]", true)] // a threshold equal to the amount charged qualifies
    [InlineData(7, -1, 299, "[100]", false)]
    [InlineData(7, -1, 300, "[100]", true)]
    public void The_thanksgiving_dot_shows_a_due_login_or_a_charge_threshold_not_yet_claimed(int days, int dtDays, int charged, string got, bool shown)
    {
        Holidays();
        var dt = Seconds(MyUtils.LocalNow().Date.AddDays(dtDays));
        var record = $$$"""{"login": {"days": {{{days}}}, "dt": {{{dt}}}}, "charge": {"value": {{{charged}}}, "get": {{{got}}}}}""";
        player.activity = new() { ["80"] = Newtonsoft.Json.Linq.JObject.Parse(record) };
        Assert.Equal(shown, Shows(PointType.ThanksgivingDay));
    }

    [Theory]
    [InlineData("", 0, true)] // no conditions: done as soon as there is a mentor
    [InlineData("{\"level\":5}", 0, false)]
    [InlineData("{\"win\":3}", 3, true)] // other keys count on the task's own counters
    [InlineData("{\"heroskill\":1}", 0, true)] // a skill counts from level 1
    public void An_apprentice_task_is_done_when_every_condition_holds(string cond, int wins, bool shown)
    {
        Prefs.SetString(Game.Config.ConfigManager.StorageKey("apprenticetaskconfig"), "id,cond,point,bonus\n1,\"" + cond.Replace("\"", "\"\"") + "\",10,g|1");
        Game.Config.ConfigReaders.Reset();
        player.heroList = new() { [1001] = new Game.Config.HeroInfo { id = 1001, skillLevel = 0 } };
        player.mentorShip = new() { mentorInfo = new(), task = new() { ["apprentice"] = new() { ["id"] = 1, ["win"] = wins } } };
        Assert.Equal(shown, Shows(PointType.MentorTask));
        player.mentorShip.finish = 1;
        Assert.False(Shows(PointType.MentorTask));
    }

    [Fact]
    public void Before_login_a_dot_keeps_the_state_it_has()
    {
        Profile("""{"win1v1": 1}""");
        var red = Dot(PointType.Achievement);
        red.point!.SetActive(false);
        player.id = 0;
        rig.Host.Run(2f);
        Assert.False(red.point.ActiveSelf);
        player.id = 700;
        rig.Host.Run(2f);
        Assert.True(red.point.ActiveSelf);
    }

    /// <summary>The dots the lobby and its windows carry, which look again every second the lobby is shown.</summary>
    private static readonly PointType[] LobbyDots =
    [
        PointType.LobbyTask, PointType.DailyTask, PointType.Achievement, PointType.TitleTask, PointType.LobbyActivity,
        PointType.CheckinTask, PointType.UserLevelTask, PointType.SeasonPass, PointType.FriendChat, PointType.MailPending,
        PointType.LobbyClan, PointType.CheckIn, PointType.GlyphsSeat,
    ];

    [Theory]
    // Nothing waits, so each check reads every row: a claimed stage, a task under way, check-in and level steps claimed.
    [InlineData("""{"win1v1": 1, "achievement": {"1_0": 1}, "dailyTask": {"refreshAt": 0, "data": {"2": [2, 0]}}, "totalCheckIn": 1, "activity": {"2": {"s1": {"ra": 1}}}}""")]
    // Something waits: a stage reached, a level step and a season task done.
    [InlineData("""{"win1v1": 1, "exp": 1, "activity": {"20": {"season": 1, "exp": 0, "draw": 0, "pass": 0, "bonus": "", "bonus_ex": "", "tasks": [{"id": 1, "difficulty": 0, "value": 2, "state": 0}]}}}""")]
    public void A_dot_looking_again_at_the_same_state_allocates_nothing(string profile)
    {
        // A device in a language whose name is built rather than known, as most are.
        var language = Game.Net.CloudNet.systemLanguage;
        Game.Net.CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try
        {
            LooksAgainWithoutAllocating(profile);
        }
        finally
        {
            Game.Net.CloudNet.systemLanguage = language;
        }
    }

    private void LooksAgainWithoutAllocating(string profile)
    {
        Profile(profile);
        player.heroList = new() { [1001] = new() { level = 3 } };
        player.friendRequest = new() { [5] = new() { name = "Blocked" }, [6] = new() { name = "Friend" } };
        player.blacklist = [new() { userid = 5 }];
        player.friendsInfo = new() { [6] = new() { id = 6 } };
        var dots = LobbyDots.Select(Dot).ToArray();
        var now = rig.World.Clock.Time;
        // The first look may read what it keeps, as the lobby's first second does.
        foreach (var dot in dots)
            dot.Poll(now);

        var allocating = new List<string>();
        foreach (var dot in dots)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            dot.Poll(now);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
                allocating.Add($"{dot.type} {bytes} B");
        }
        Assert.True(allocating.Count == 0, string.Join(", ", allocating));
    }
}
