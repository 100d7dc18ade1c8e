/*
 * Covers three ways into a room: a row of the private room list, the popup for a typed code, and
 * the card of a live battle. The rig starts connected, and the simulated socket records what would
 * be sent, so a join is checked by its command and data and a refusal by an empty record plus the
 * alert's text. The wall clock and the server offset are global, so the constructor fixes both and
 * Dispose puts them back.
 */
using Newtonsoft.Json;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

/// <summary>The rows that join a room: a private room of the list, the code typed by hand, and a live battle's card.</summary>
[Collection("UI")]
public sealed class RoomCardTests : ProgressionRig
{
    /// <summary>
    /// Derived field initializers run before the base constructor, so both fields hold the values
    /// from before the rig was set up.
    /// </summary>
    private readonly IWallClock previousWall = DataClock.Wall;
    private readonly TimeSpan previousOffset = ServerData.Instance.serverTimeSpan;

    public RoomCardTests() : base(connected: true)
    {
        DataClock.Wall = new ManualWallClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        ServerData.Instance.serverTimeSpan = TimeSpan.Zero;
        // The base constructor has already connected; clearing here leaves only what a test itself
        // sends.
        WebSocketClient.instance.simulatedSends.Clear();
        // The last alert is static, so one left by another test could otherwise pass for this
        // test's refusal.
        Alert.lastText = null;
    }

    public override void Dispose()
    {
        DataClock.Wall = previousWall;
        ServerData.Instance.serverTimeSpan = previousOffset;
        WebSocketClient.instance.SimulateConnection(false);
        base.Dispose();
    }

    private PrivateMatchCell Row(PrivateMatchInfo info)
    {
        var row = PrivateMatchCell.Layout(rig.Ui.Transform);
        row.Init(info);
        return row;
    }

    /// <summary>
    /// Tier 0 and tier 1 both leave the column empty, and tier 3 is named. The extra column comes
    /// from the max_income flag and not from the mode: mode 2 names the rule in the mode column and
    /// leaves the extra one blank.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, "", "normal-mode", "")] // tier 1 asks for nothing worth naming
    [InlineData(3, 2, false, "arena_3", "max-income-mode", "")]
    [InlineData(0, 1, true, "", "mono-troop-mode", "max-income-mode")]
    [InlineData(0, 11, false, "", "manual-mode", "")]
    public void A_private_room_row_names_its_tier_mode_and_extra_rule(int arena, int mode, bool maxIncome, string tier, string modeKey, string extra)
    {
        var row = Row(new PrivateMatchInfo { name = "4711", master = "Host", arena = arena, mode = mode, num = 1, max = 4, max_income = maxIncome, bet = 50 });
        Assert.Equal(tier.Length == 0 ? "" : Lang.Get(tier), row.score_txt.Text);
        Assert.Equal(Lang.Get(modeKey), row.mode_txt.Text);
        Assert.Equal(extra.Length == 0 ? "" : Lang.Get(extra), row.ext_txt.Text);
        // A bet of 50 is passed in, yet both bet texts stay empty.
        Assert.Equal(("1/4", "", ""), (row.num_txt.Text, row.bet_txt.Text, row.betInfo));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Français")]
    public void A_private_room_rows_columns_keep_a_readable_size_and_a_clear_gap_with_the_longest_names(string language)
    {
        rig.Texts.Language = language;
        var row = Row(new PrivateMatchInfo { name = "4711", master = "Maren of the Vale", arena = 10, mode = 11, num = 3, max = 4, max_income = true });
        rig.Host.Step();
        // Listed from left to right, since the gap check below compares each column with the one
        // before it.
        var columns = new[] { row.master_txt, row.score_txt, row.mode_txt, row.ext_txt, row.num_txt };
        var spans = columns.Select(label =>
        {
            Assert.True(label.Printed.EffectiveSize >= ThemeSizes.SmallText + 2, $"'{label.Text}' is printed at {label.Printed.EffectiveSize}");
            var box = label.InterfaceRect(rig.Ui);
            var width = label.TextSize.X;
            // Measures the printed text and not its box, as a box may be wider than the words.
            // Right-aligned text ends at the box's right edge, other text starts at its left; a
            // box from 100 to 200 with 40 of right-aligned text spans 160 to 200.
            return label.Style.Alignment == Engine.Text.TextAlignment.Right ? (Left: box.Right - width, Right: box.Right) : (Left: box.X, Right: box.X + width);
        }).ToArray();
        for (var i = 1; i < spans.Length; i++)
            Assert.True(spans[i].Left - spans[i - 1].Right >= 16, $"'{columns[i - 1].Text}' ends at {spans[i - 1].Right}, '{columns[i].Text}' starts at {spans[i].Left}");
    }

    /// <summary>
    /// The expected word is spelled exactly as GetMode returns it for a number it has no name for.
    /// </summary>
    [Fact]
    public void An_unknown_mode_reads_as_such() => Assert.Equal("unknow", PrivateMatchCell.GetMode(7));

    [Theory]
    [InlineData(3, 2, false)] // the player's tier 2 is below the room's 3: refused before any request
    [InlineData(3, 3, true)]
    [InlineData(1, 1, true)]
    public void A_room_asking_for_a_higher_tier_is_refused_on_the_spot(int required, int own, bool joins)
    {
        // The player's tier follows from the score, so the tier's own score from the table is used
        // to place the player in it.
        player.score = Grid.GetArenaConfig(own)!.score;
        var row = Row(new PrivateMatchInfo { name = "4711", arena = required, max = 2 });
        row.JoinRoom(null);
        if (joins)
        {
            var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
            // The room name goes out as a JSON string, quotes included, which is why the expected
            // data is serialized too.
            Assert.Equal((SocketCmd.PLAYER_PRIVATE_JOIN, JsonConvert.SerializeObject("4711")), (sent.cmd, sent.data));
        }
        else
        {
            Assert.Empty(WebSocketClient.instance.simulatedSends);
            // The alert names the tier the room requires, not the one the player has.
            Assert.Equal(Lang.Format("arena-not-enough", Lang.Get(Grid.GetArenaConfig(required)!.name)), Alert.lastText);
        }
    }

    /// <summary>
    /// Only a truly empty field sends nothing. Two blanks are sent untrimmed, and the field is
    /// emptied in either case.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("  ", true)] // blanks are a code like any other
    [InlineData("A12", true)]
    public void The_typed_code_is_sent_as_it_stands_and_the_field_empties(string typed, bool sent)
    {
        var popup = JoinRoomPopup.Layout(rig.Ui.Transform);
        popup.SceneObject.SetActive(true);
        popup.input.Value = typed;
        popup.OnClickJoin();
        Assert.Equal(sent ? [JsonConvert.SerializeObject(typed)] : [], WebSocketClient.instance.simulatedSends.Select(s => s.data));
        Assert.Equal("", popup.input.Value);
    }

    /// <summary>
    /// Two seats make a 1v1; three already count as 2v2, the same as four.
    /// </summary>
    [Theory]
    [InlineData(2, "1v1")]
    [InlineData(3, "2v2")]
    [InlineData(4, "2v2")]
    public void A_live_card_shows_the_player_on_one_line_and_how_long_the_battle_has_run(int seats, string kind)
    {
        var card = LiveItemCell.Layout(rig.Ui.Transform);
        var started = ServerData.Now.AddMinutes(-5);
        // The start is given in whole seconds since the epoch. With the clock held still and the
        // server offset at zero, it lies exactly five minutes back.
        card.Init(new LiveInfo { room = "r9@2", id = 42, name = "Ann\r\nLee\n", score = 1234, num = seats, created = (long)(started - DateTimeConverter.EPOCH).TotalSeconds });

        Assert.Equal("AnnLee", card.lbl_name.Text);
        Assert.Equal("(score)1234", card.lbl_score.Text);
        Assert.Equal(kind, card.lbl_room.Text);
        // The room's start is on the server's clock, the same as the server time: five minutes, in any zone.
        Assert.Equal(Lang.Format("min-before", 5), card.lbl_date.Text);
        // The room name is kept whole, including the part after the @ sign.
        Assert.Equal(("r9@2", 42), (card.roomName, card.player_id));
    }

    /// <summary>
    /// Skins 0 and 1 both count as the hero's own look, so the effect starts at 2.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)] // the hero's own look
    [InlineData(2, true)]
    public void A_live_card_glimmers_for_a_hero_in_a_bought_skin(int skin, bool glimmer)
    {
        var card = LiveItemCell.Layout(rig.Ui.Transform);
        card.DisplayInfo(new Skarnhollow.Game.Config.HeroInfo(1001, 1, 1) { skinId = skin }, "Ann", 10, true);
        Assert.Equal(glimmer, card.effect.SceneObject.ActiveSelf);
    }
}
