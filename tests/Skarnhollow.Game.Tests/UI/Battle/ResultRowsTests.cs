using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Battle;

[Collection("UI")]
public sealed class ResultRowsTests : IDisposable
{
    private readonly UiRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(5, false, false, true, true)] // a ranked game: like and befriend
    [InlineData(6, true, false, false, false)] // a private room: no likes, no friend with a computer
    [InlineData(6, false, false, false, true)]
    [InlineData(8, false, false, false, false)] // newcomers: neither
    [InlineData(5, false, true, true, false)] // no social features: no friend button anywhere
    public void A_result_row_offers_the_buttons_its_room_allows(int roomType, bool ai, bool noSocial, bool like, bool friend) =>
        Assert.Equal((like, friend), ResultPlayer.Buttons(roomType, ai, noSocial));

    [Fact]
    public void The_own_row_cannot_like_or_befriend_itself_and_counts_its_likes()
    {
        PlayerData.Instance.id = 7;
        // A row shows its seat's trophies, which the result brings up to date for every seat alike.
        PlayerData.Instance.score = 20;
        RoomData.Instance.type = 5;
        RoomData.Instance.like = new() { [7] = [8, 9] };
        var row = ResultPlayer.Layout(rig.Ui.Transform);
        row.Init(new ServerRoomPlayer { id = 7, name = "Me", score = 0, hero = new HeroInfo(1001, 3, 1) });
        rig.Host.Step();

        Assert.False(row.btn_like.IsEnabled);
        Assert.False(row.btn_friend.IsEnabled);
        Assert.Equal("(score)0", row.score_txt.Text);
        Assert.Equal("+2", row.like_txt.Text);

        row.Init(new ServerRoomPlayer { id = 8, name = "Other", score = 1390, hero = new HeroInfo(1001, 3, 1) });
        Assert.Equal("(score)1390", row.score_txt.Text);

        row.Init(new ServerRoomPlayer { id = 0 });
        Assert.False(row.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Ardan", "Ardan (computer)")] // the server's computers go by names like a player's
    [InlineData(true, "Computer", "Computer")] // a name that says so already
    [InlineData(false, "Ardan", "Ardan")]
    public void A_computer_players_row_says_it_is_the_computer(bool ai, string name, string shown)
    {
        var row = ResultPlayer.Layout(rig.Ui.Transform);
        row.Init(new ServerRoomPlayer { id = 9, name = name, ai = ai, hero = new HeroInfo(1001, 3, 1) });
        Assert.Equal(shown, row.name_txt.Text);
    }

    [Theory]
    [InlineData(true, 0, 86, 80, true)] // a computer: a hero on the head ground
    [InlineData(false, 0, 90, 90, false)] // a free seat
    [InlineData(false, 12, 86, 80, true)]
    public void A_room_seat_shows_a_computer_a_free_seat_or_a_player(bool ai, int id, int width, int height, bool picture)
    {
        var seat = RoomPlayer.Layout(rig.Ui.Transform, 250, 84);
        seat.Show(2, new ServerRoomPlayer { id = id, ai = ai, name = ai ? "room-seat-free" : "Wren", hero = new HeroInfo(1002, 1, 1) });

        Assert.Equal(2, seat._index);
        Assert.Equal((width, height), (seat.icon_bg.Width, seat.icon_bg.Height));
        if (!picture)
            Assert.False(seat.icon.Visible);
        Assert.Equal(ai ? rig.Texts.Get("room-seat-free") : id == 0 ? "" : "Wren", seat.label.Text);
    }
}
