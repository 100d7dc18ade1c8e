using Newtonsoft.Json;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI.Shop;
using static Skarnhollow.Game.UI.Shop.RedPoint;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>Each red dot looks at the player's state for its own kind of waiting thing.</summary>
[Collection("UI")]
public sealed class RedPointTests : ProgressionRig
{
    public RedPointTests() => ServerData.Instance.mailList = [];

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
}
