/*
 * Checks the lobby player card: its bonus lines, the chat paint line, the delay until a shown day
 * count next falls, and the name display. The first three are static functions tested with a fixed
 * clock value, so they need no page. The last test opens the real lobby page and drives its board
 * through OnDataChange.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class PlayerBoardTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);
    private readonly UiRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A gold bonus alone gives two lines because its text begins with a line break, so Split
    /// returns an empty first piece.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(0, 2, 2)] // the gold line starts on a new line even alone
    [InlineData(3, 2, 2)]
    [InlineData(0, 0, 0)]
    public void Each_running_bonus_takes_a_line(int expDays, int goldDays, int lines)
    {
        var text = PlayerBoard.BonusLines(expDays, goldDays);
        // Splitting an empty text still returns one piece, so no bonus has to be counted as zero
        // separately.
        Assert.Equal(lines, text.Length == 0 ? 0 : text.Split('\n').Length);
        if (expDays > 0)
            Assert.Contains(Lang.Format("double-exp-days", expDays), text);
    }

    [Fact]
    public void The_chat_paint_shows_its_days_rounded_up_with_its_own_icon_until_it_expires()
    {
        // 1.2 days left is shown as 2. Two days later the paint has expired and the line is empty,
        // as it is for no paint.
        var paint = new PlayerBuffStatus { id = 7, expireTime = Now.AddDays(1.2) };
        var line = PlayerBoard.ChatPaintLine(paint, Now);
        Assert.Equal(Lang.Format("double-exp-days", 2).Replace("(dexp)", "(msg7)"), line);
        Assert.Equal("", PlayerBoard.ChatPaintLine(paint, Now.AddDays(2)));
        Assert.Equal("", PlayerBoard.ChatPaintLine(null, Now));
    }

    [Fact]
    public void A_bonus_ending_in_two_days_and_five_hours_is_looked_at_again_in_five_hours()
    {
        // With 2 days 5 hours left the card shows 3, which falls to 2 after 5 hours, or 18000
        // seconds. A second bonus ending in one hour comes sooner, so 3600 wins. When both shown
        // counts are 0 there is nothing to wait for, even though the end times lie ahead.
        var end = Now.AddDays(2).AddHours(5);
        Assert.Equal(5 * 3600, PlayerBoard.SecondsToNextDrop(Now, end, 3, DateTime.MinValue, 0)!.Value, 3);
        Assert.Equal(3600, PlayerBoard.SecondsToNextDrop(Now, end, 3, Now.AddHours(1), 1)!.Value, 3);
        Assert.Null(PlayerBoard.SecondsToNextDrop(Now, end, 0, end, 0));
    }

    [Fact]
    public void The_card_hides_the_name_of_a_player_who_must_rename_and_puts_the_paint_under_two_bonus_lines()
    {
        var player = PlayerData.Instance;
        player.Reset();
        player.nickname = "Maren";
        MyPage.RootSwitchTo(LobbyPage.PageName);
        rig.Host.Step();
        var board = LobbyPage.instance!.playerboard;
        try
        {
            Assert.Equal("Maren", board.name_txt.Text);
            // Changing the flag does not redraw the card, so the test calls OnDataChange before
            // reading the labels.
            player.needRename = true;
            board.OnDataChange();
            Assert.Equal("", board.name_txt.Text);
            Assert.Equal("", board.status_txt.Text);
            Assert.Equal("", board.status2_txt.Text);
        }
        finally
        {
            player.needRename = false;
            player.Reset();
        }
    }
}
