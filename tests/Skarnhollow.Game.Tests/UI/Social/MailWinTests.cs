/*
 * Puts mails into ServerData, opens the mail window and follows a mail through reading, voting and
 * deleting. Open does the setup; a test then clicks a row or raises MAIL_SELECT, reads the request
 * with LastSent and invokes its callback as the server's answer. What the player has done with a
 * mail is kept apart from the mail, in mailFlag under the mail's id, so tests write those flags
 * themselves and let the window draw from them. The mail list and the votes are shared state that
 * Dispose clears.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The mail window: the list newest first without deleted mails, the poll, the copy token, the gift and deletion.</summary>
[Collection("UI")]
public sealed class MailWinTests : IDisposable
{
    private readonly SocialRig rig = new(1);
    private readonly ServerData server = ServerData.Instance;

    public void Dispose()
    {
        server.mailList = [];
        MailContent.voteDict.Clear();
        rig.Dispose();
    }

    /// <summary>
    /// Title and content are JSON objects keyed by language. The content goes through JObject so
    /// that quotes in a text are escaped; the doubled braces in the title mark the inserted id,
    /// leaving single braces to the JSON.
    /// </summary>
    private static MailInfo Mail(int id, string en, string bonus = "") => new()
    {
        idle = id,
        title = $$"""{"cn":"邮件{{id}}","en":"Mail {{id}}"}""",
        content = new Newtonsoft.Json.Linq.JObject { ["cn"] = en, ["en"] = en }.ToString(),
        bonus = bonus,
        expire = 4_000_000_000,
    };

    /// <summary>
    /// The list is stored and the mail module told before the window opens; flags that the first
    /// drawing needs must be set before this call.
    /// </summary>
    private MainWin Open(params MailInfo[] mails)
    {
        server.mailList = [.. mails];
        rig.Player.mailModule.onFetchData("mail", null, true);
        var win = MyPage.RootPopUp(MainWin.PageName)!.GetComponent<MainWin>()!;
        rig.Ui.Host.Step();
        return win;
    }

    /// <summary>
    /// Takes Shown in its own order, without sorting, so an expectation checks that order together
    /// with the positions.
    /// </summary>
    private static List<(int id, float y)> Rows(MainWin win) =>
        [.. win.mailList.Shown.Select(c => (c.curInfo!.idle, c.Transform.LocalPosition.Y))];

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // any "del" entry hides the mail, whatever its value
    public void The_list_shows_the_newest_first_and_leaves_out_deleted_mails(bool deleted)
    {
        rig.Player.mailFlag = new() { [2] = new() { ["del"] = deleted } };
        var win = Open(Mail(1, "a"), Mail(2, "b"), Mail(3, "c"));
        Assert.Equal([(3, 0f), (1, -82f)], Rows(win));
        Assert.False(win.mailList.emptyCell.SceneObject.ActiveSelf);
        Assert.False(win.mailContent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_shows_its_placeholder()
    {
        var win = Open();
        Assert.Empty(Rows(win));
        Assert.True(win.mailList.emptyCell.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_an_unread_mail_shows_it_and_tells_the_server_once()
    {
        var win = Open(Mail(1, "a"), Mail(2, "b"));
        var row = win.mailList.Shown.First();
        row.OnClickSelf();
        Assert.True(win.mailContent.SceneObject.ActiveSelf);
        Assert.Equal(2, win.mailContent.curInfo!.idle);
        Assert.Equal(row.Transform.LocalPosition, win.mailList.selectFrame.Transform.LocalPosition);
        Assert.True(win.mailList.selectFrame.SceneObject.ActiveSelf);
        var (cmd, data, callback) = rig.LastSent();
        Assert.Equal((SocketCmd.PLAYER_MAIL_READ, "2"), (cmd, data));
        // The read flag is stored before the callback, after which the row carries the read icon;
        // with the mail marked read, the second click sends nothing.
        rig.Player.mailFlag = new() { [2] = new() { ["read"] = true } };
        Assert.True(callback!(true));
        Assert.Equal(MailCell.ReadIcon, row.sprMailIcon.SpriteName);

        var sent = rig.Client.simulatedSends.Count;
        row.OnClickSelf();
        Assert.Equal(sent, rig.Client.simulatedSends.Count);
    }

    [Fact]
    public void A_poll_offers_its_options_until_the_vote_then_shows_the_results_in_place_of_the_marker()
    {
        var win = Open(Mail(7, "Pick a map vote:3"));
        NotificationCenter.Instance.Notify(NotificationID.MAIL_SELECT, server.mailList![0]);
        var pane = win.mailContent;
        Assert.Equal("Pick a map ", pane.lblContent.Text);
        Assert.Equal([true, true, true, false], pane.uitoggleGroup.spr_toggles.Take(4).Select(t => t.SceneObject.ActiveSelf));
        Assert.True(pane.uitoggleGroup.SceneObject.ActiveSelf);
        Assert.False(pane.btnDelete.SceneObject.ActiveSelf);

        // Toggle indexes start at 0 and option ids at 1, so index 1 is sent as option 2.
        pane.uitoggleGroup.SetIndex(1, false);
        pane.OnClickVote();
        var (cmd, data, callback) = rig.LastSent();
        Assert.Equal(SocketCmd.PLAYER_MAIL_VOTE, cmd);
        Assert.Contains("\"optionId\":2", data, StringComparison.Ordinal);
        // The counts arrive by mail id and option id, ahead of the callback, so they are there
        // when the text is drawn with the results.
        pane.OnMailVote(Newtonsoft.Json.Linq.JObject.Parse("""{"7":{"1":4,"2":9,"3":0}}"""));
        callback!(true);
        Assert.Equal("Pick a map Option 1: 4 votes  Option 2: 9 votes  Option 3: 0 votes  ", pane.lblContent.Text);
        Assert.False(pane.uitoggleGroup.SceneObject.ActiveSelf);
        Assert.True(pane.btnDelete.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A vote marker at the very start, or without a digit after it, stays plain text, and so does
    /// a copy token that is not closed. A token that is cut out leaves the spaces around it, hence
    /// two between Code and today.
    /// </summary>
    [Theory]
    [InlineData("vote:3 at the start", "vote:3 at the start")]
    [InlineData("cut short vote:", "cut short vote:")]
    [InlineData("no digit vote:x", "no digit vote:x")]
    [InlineData("Code [copy=ABC123] today", "Code  today")]
    [InlineData("Unclosed [copy=ABC", "Unclosed [copy=ABC")]
    [InlineData("Follow[followus] us", "Follow us")]
    public void The_markup_of_a_mail_shows_as_the_game_reads_it(string content, string shown)
    {
        var win = Open(Mail(1, content));
        NotificationCenter.Instance.Notify(NotificationID.MAIL_SELECT, server.mailList![0]);
        Assert.Equal(shown, win.mailContent.lblContent.Text);
        Assert.False(win.mailContent.uitoggleGroup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Gift and deletion exclude each other: while a bonus is uncollected the strip, its button and
    /// the row's icon show, and the delete button stays hidden.
    /// </summary>
    [Theory]
    [InlineData("g|500", false, true, false)] // a gift to collect
    [InlineData("g|500", true, false, true)] // collected
    [InlineData("", false, false, true)] // nothing attached
    public void The_pane_offers_the_gift_or_the_deletion(string bonus, bool collected, bool strip, bool delete)
    {
        rig.Player.mailFlag = new() { [1] = new() { ["bonus"] = collected } };
        var win = Open(Mail(1, "hello", bonus));
        NotificationCenter.Instance.Notify(NotificationID.MAIL_SELECT, server.mailList![0]);
        Assert.Equal((strip, strip, delete), (win.mailContent.rewards.SceneObject.ActiveSelf, win.mailContent.btnGet.SceneObject.ActiveSelf, win.mailContent.btnDelete.SceneObject.ActiveSelf));
        Assert.Equal(strip, win.mailList.Shown.Single().sprBonusIcon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Deleting_a_mail_moves_the_rows_below_it_up()
    {
        var win = Open(Mail(1, "a"), Mail(2, "b"), Mail(3, "c"), Mail(4, "d"));
        // The order is 4, 3, 2, 1, so the second row is mail 3. Once the deletion is confirmed,
        // mail 2 moves from -164 to -82 and mail 1 from -246 to -164, while 4 stays.
        var second = win.mailList.Shown.ElementAt(1);
        second.OnClickSelf();
        win.mailContent.OnClickDelete();
        var (cmd, data, callback) = rig.LastSent();
        Assert.Equal((SocketCmd.PLAYER_MAIL_DELETE, "3"), (cmd, data));
        callback!(true);
        Assert.Equal([(4, 0f), (2, -82f), (1, -164f)], Rows(win));
        Assert.False(win.mailContent.SceneObject.ActiveSelf);
        Assert.False(win.mailList.selectFrame.SceneObject.ActiveSelf);
    }
}
