/*
 * Tests the raid record panel: what each row shows for an attack or a defence, and what happens
 * when a row's replay is asked for. Open builds a RaidRig and taps the recorder button, Rows
 * answers the list request that this sends and returns the rows in use, and the replay tests then
 * call OnClickViewRec on a row and answer a second request with packed battle text. Rows reads the
 * rig field that Open fills, so Open has to run first; in Rows(Open(), ...) argument evaluation
 * sees to that. Playback is static state, so every test ends by quitting it.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Digest;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Raid;

/// <summary>
/// The tests share process-wide singletons such as the player data and the connection, and xUnit
/// does not run tests of one collection in parallel.
/// </summary>
[Collection("UI")]
public sealed class EmbattleRecordTests : IDisposable
{
    private const int Self = RaidRig.Self;
    private RaidRig rig = null!;

    /// <summary>
    /// The frame theory calls a static method without opening the panel, so rig can still be null
    /// here.
    /// </summary>
    public void Dispose()
    {
        GamePlayback.Quit();
        rig?.Dispose();
    }

    private EmbattleRecordPanel Open()
    {
        rig = new RaidRig();
        rig.Rig.Tap(rig.Page.btnRecorder.Target!);
        return rig.Page.embattleRecordPanel;
    }

    /// <summary>
    /// Builds one record in the server's shape. Both info blocks are JSON text inside the JSON,
    /// hence ToString. fail counts from the defender's side: fail 1 gives the attacker win = true
    /// and the defender win = false, and fail 0 the reverse. Rook with hero 1007 is the attacker
    /// and Tamsin with hero 1003 the defender, whoever the ids name.
    /// </summary>
    private static JObject Entry(int id, int attacker, int defender, int fail, int grab = 300, int heroLevel = 30, int heroSkill = 17) => new()
    {
        ["id"] = id,
        ["attack"] = attacker,
        ["defence"] = defender,
        ["attack_info"] = new JObject
        {
            ["score"] = 20,
            ["grab"] = grab,
            ["cost"] = 500,
            ["win"] = fail > 0,
            ["nickname"] = "Rook",
            ["guild_name"] = "Ravens",
            ["hero_id"] = 1007,
            ["hero_level"] = heroLevel,
            ["hero_skill"] = heroSkill
        }.ToString(),
        ["defence_info"] = new JObject
        {
            ["score"] = -20,
            ["grab"] = grab,
            ["cost"] = 0,
            ["win"] = fail == 0,
            ["nickname"] = "Tamsin",
            ["guild_name"] = "",
            ["hero_id"] = 1003,
            ["hero_level"] = heroLevel,
            ["hero_skill"] = heroSkill
        }.ToString(),
        ["match_at"] = "2026-03-01 10:00:00",
        ["fail"] = fail,
    };

    /// <summary>
    /// Answers the pending list request with the entries. Exactly one request may be waiting, so a
    /// test that loads twice must clear the sends in between. The list can hold more cells than the
    /// reply fills, so the result stops at UsingCount.
    /// </summary>
    private List<EmbattleRecordCell> Rows(EmbattleRecordPanel panel, params JObject[] entries)
    {
        Assert.Equal(SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST, Assert.Single(rig.Sent));
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST, new JObject { ["data"] = new JArray(entries) }.ToString());
        return [.. panel.container.list.Take(panel.container.UsingCount)];
    }

    [Fact]
    public void Only_a_lost_defence_offers_its_replay()
    {
        var panel = Open();
        // The three cases in order: an own attack that won, a defence that held and a defence that
        // fell. The first two keep recordID 0, and the third carries its id 13 for the replay
        // request.
        var rows = Rows(panel, Entry(11, Self, 900, fail: 1), Entry(12, 900, Self, fail: 0), Entry(13, 900, Self, fail: 1));

        Assert.Equal([false, false, true], rows.Select(r => r.btnView.SceneObject.ActiveSelf));
        Assert.Equal([0, 0, 13], rows.Select(r => r.recordID));
        Assert.Equal(["Attack", "Defence", "Defence"], rows.Select(r => r.lblAttackDefence.Text));
        // A name is followed by a line break and the guild, and the break stays when the guild is
        // empty, as Tamsin's is.
        Assert.Equal("Tamsin\n", rows[0].lblName.Text);
        Assert.Equal("Rook\nRavens", rows[2].lblName.Text);
        Assert.False(panel.lblEmpty.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_lost_defence_shows_its_losses_in_the_losing_colour()
    {
        // The record stores grab as a positive 300 for both sides, so the minus sign comes from
        // the cell, while the -20 score stands in defence_info as it is. The hero shown is the
        // opponent's, 1007.
        var row = Rows(Open(), Entry(13, 900, Self, fail: 1, grab: 300))[0];
        Assert.Equal("(silver)[FF6969]-300", row.lblGold.Text);
        Assert.Equal("(score)[FF6969]-20", row.lblScore.Text);
        Assert.Equal("[FF6969]" + rig.Text("result-lose"), row.lblResult.Text);
        Assert.Equal("embattle_record_fail", row.sprRecord.SpriteName);
        Assert.Equal("troop_1007", row.sprHero.SpriteName);
    }

    [Fact]
    public void A_won_attack_shows_its_gains_and_troops_spent()
    {
        var row = Rows(Open(), Entry(11, Self, 900, fail: 1))[0];
        // The same grab of 300 is a gain for the attacker and has no sign; the cost of 500 from
        // attack_info is shown as a loss.
        Assert.Equal("(silver)[78D6F8]300", row.lblGold.Text);
        Assert.Equal("(troop)[78D6F8]-500", row.lblTroop.Text);
        Assert.Equal("embattle_record_win", row.sprRecord.SpriteName);
    }

    [Fact]
    public void Twelve_records_reach_down_to_row_twelve_and_an_empty_list_says_why()
    {
        var panel = Open();
        var rows = Rows(panel, [.. Enumerable.Range(1, 12).Select(i => Entry(i, 900, Self, 0))]);
        Assert.Equal(12, rows.Count);
        // Row twelve has eleven rows above it, and -770 is eleven steps of 70.
        Assert.Equal(-770f, rows[^1].Transform.LocalPosition.Y);

        panel.SceneObject.SetActive(false);
        // Showing the panel again sends a fresh list request. The first one must be gone by then,
        // or the Assert.Single in Rows would find two.
        rig.Client.simulatedSends.Clear();
        panel.SceneObject.SetActive(true);
        // Checked before the reply arrives: the twelve old rows must already be hidden while the
        // new list is loading.
        Assert.All(panel.container.list, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.Empty(Rows(panel));
        Assert.True(panel.lblEmpty.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Skill 18 gives frame 3 even at hero level 12, while level 30 with skill 17 gives frame 2.
    /// </summary>
    [Theory]
    [InlineData(30, 17, "icon_frame_2")]
    [InlineData(12, 18, "icon_frame_3")]
    [InlineData(30, 18, "icon_frame_3")]
    [InlineData(29, 5, "icon_frame_1")]
    public void The_hero_frame_follows_the_hero_and_skill_level(int level, int skill, string frame) =>
        Assert.Equal(frame, EmbattleRecordCell.HeroFrame(level, skill));

    private static string Pack(string json) => MyUtils.CompressStringToBase64String(json);

    private static readonly string Battle = new JObject { ["player1"] = "A", ["player2"] = "B", ["frame"] = 600, ["seed"] = 77 }.ToString();

    /// <summary>
    /// Each case breaks at a different stage of reading: base64, inflating, parsing, the missing
    /// player2, the frame count and the size limit. The last one inflates to one byte more than
    /// Deflate.MaxOutputBytes. The second value of a pair is the message shown when its assertion
    /// fails.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "not base64 at all!", "damaged text" },
        { Convert.ToBase64String([0xff, 0x00, 0x13]), "damaged deflate" },
        { Pack("{\"data\": [1, 2"), "broken JSON" },
        { Pack("{\"data\":{\"player1\":\"A\",\"frame\":600}}"), "no right side" },
        { Pack("{\"data\":\"{\\\"player1\\\":\\\"A\\\",\\\"player2\\\":\\\"B\\\",\\\"frame\\\":\\\"long\\\"}\"}"), "a length that is no number" },
        { Convert.ToBase64String(Deflate.Compress(new byte[Deflate.MaxOutputBytes + 1])), "past the inflation limit" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_replay_that_cannot_be_read_says_so_and_starts_nothing(string replay, string why)
    {
        var row = Rows(Open(), Entry(13, 900, Self, fail: 1))[0];
        row.OnClickViewRec();
        Assert.Equal("{\"id\":13}", rig.Payload(SocketCmd.PLAYER_EMBATTLE_GET_RECORD));
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, new JObject { ["data"] = new JArray(new JObject { ["replay"] = replay }) }.ToString());

        // Comparing the whole sequence also proves that the failure is reported once, not again by
        // a later stage.
        Assert.True(rig.Alerts.Select(a => a.text).SequenceEqual([rig.Text("replay-forbit-tip")]), why);
        Assert.False(GamePlayback.IsPlayback(), why);
    }

    [Theory]
    [InlineData(true)] // the battle as an object
    [InlineData(false)] // the battle as JSON text
    public void A_readable_replay_plays_the_two_sides_for_its_length(bool asObject)
    {
        var row = Rows(Open(), Entry(13, 900, Self, fail: 1))[0];
        // The battle sits under data either as a nested object or as a string that has to be
        // parsed a second time.
        var inner = asObject ? "{\"data\":" + Battle + "}" : new JObject { ["data"] = Battle }.ToString();
        row.OnClickViewRec();
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, new JObject { ["data"] = new JArray(new JObject { ["replay"] = Pack(inner) }) }.ToString());

        Assert.Empty(rig.Alerts);
        Assert.True(GamePlayback.IsPlayback());
        // The battle's 600 frames last 10 seconds, so playback counts 60 frames to the second.
        Assert.Equal(10f, GamePlayback.instance!.durationTime);
        Assert.Equal(DFE.RoomType.GVG_Record, DFE.instance!.roomType);
    }

    [Fact]
    public void A_replay_as_the_raid_recorder_writes_it_plays_both_recorded_sides()
    {
        // The recorder embeds each side as a formation object, not as text.
        static JObject Side(long id, string name) => new() { ["playerUserId"] = id, ["playerNickName"] = name, ["data"] = "" };
        var battle = new JObject { ["player1"] = Side(41, "Raider"), ["player2"] = Side(42, "Keeper"), ["frame"] = 1200, ["seed"] = 9 };
        var row = Rows(Open(), Entry(13, 900, Self, fail: 1))[0];
        row.OnClickViewRec();
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, new JObject { ["data"] = new JArray(new JObject { ["replay"] = Pack(new JObject { ["data"] = battle }.ToString()) }) }.ToString());

        Assert.Empty(rig.Alerts);
        Assert.True(GamePlayback.IsPlayback());
        // A dictionary promises no order, so the sides are sorted by pos, which puts player1
        // before player2.
        Assert.Equal(["Raider", "Keeper"], DFE.instance!.playerSyncDataDic.Values.OrderBy(p => p.pos).Select(p => p.playerNickName));
    }
}
