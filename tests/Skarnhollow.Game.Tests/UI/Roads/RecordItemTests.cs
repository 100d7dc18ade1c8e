/*
 * Tests one row of the battle record list: its seats, result, background and replay button. Layout
 * builds a row with a fixed number of slots and Init fills it, possibly again and again, so
 * whatever an earlier record showed must be overwritten. The result is a list of player ids with
 * win or loss, and the row finds the player's own entry by comparing with PlayerData.Instance.id.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class RecordItemTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The score is derived from the id, so id 7 must show as 107.
    /// </summary>
    private static RecordItem.Seat Seat(int id, string name) => new(id, name, 100 + id, new Skarnhollow.Game.Config.HeroInfo { id = 1001, level = 3 });

    [Fact]
    public void A_reused_row_clears_the_seats_this_record_leaves_empty()
    {
        PlayerData.Instance.id = 7;
        var row = RecordItem.Layout(rig.Ui.Transform, 4);
        row.Init(1, ServerData.Now, "r1", [Seat(7, "Me"), Seat(8, "Foe"), Seat(9, "Ally"), Seat(10, "Foe two")], [(7, true), (8, false)]);
        // A seat with id 0 is empty: its name is cleared and its troop icon hidden, though the
        // first record filled both. The line break inside a name is removed.
        row.Init(2, ServerData.Now, "r2", [Seat(7, "Me"), Seat(0, ""), Seat(11, "Other\r\nline"), Seat(0, "")], [(7, false)]);

        Assert.Equal(["Me", "", "Otherline", ""], row.lbl_names.Select(l => l.Text));
        Assert.Equal([true, false, true, false], row.troop_icons.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal("(score)107", row.lbl_scores[0].Text);
        Assert.Contains("Defeat", row.lbl_result.Text);
    }

    [Fact]
    public void Seats_beyond_the_rows_slots_are_skipped()
    {
        // With room for two seats, the third is dropped without an error and the first two keep
        // their order.
        var row = RecordItem.Layout(rig.Ui.Transform, 2);
        row.Init(1, ServerData.Now, "r", [Seat(1, "A"), Seat(2, "B"), Seat(3, "C")], [(1, true)]);
        Assert.Equal(["A", "B"], row.lbl_names.Select(l => l.Text));
    }

    /// <summary>
    /// The background stays unmirrored in one case only: the player comes first in the result and
    /// has won.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)] // the first seat winning: not mirrored
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(-1, true, true)] // not in the result at all: mirrored, and a loss
    public void The_background_is_mirrored_by_the_players_side_and_result(int at, bool win, bool mirrored)
    {
        PlayerData.Instance.id = 5;
        var row = RecordItem.Layout(rig.Ui.Transform, 2);
        // Only the order of the result changes; the seats below stay 5 and 6. The side is
        // therefore taken from the result and not from the seating.
        var result = at < 0 ? new List<(int, bool)> { (6, true) } : at == 0 ? [(5, win), (6, !win)] : [(6, !win), (5, win)];
        row.Init(1, ServerData.Now, "r", [Seat(5, "A"), Seat(6, "B")], result);

        Assert.Equal(mirrored, row.spr_bg.Flip == Engine.Widgets.SpriteFlip.Horizontal);
        Assert.Contains(at >= 0 && win ? "Victory" : "Defeat", row.lbl_result.Text);
    }

    [Fact]
    public void Without_a_stored_replay_there_is_no_replay_button()
    {
        var row = RecordItem.Layout(rig.Ui.Transform, 2);
        // The room name has no saved replay behind it, and the empty result list must be accepted
        // too.
        row.Init(1, ServerData.Now, "never-saved", [Seat(1, "A")], []);
        Assert.False(row.btn_play.SceneObject.ActiveSelf);
    }
}
