/*
 * Covers what the client keeps about other people: the OtherPlayer profile cache, the MatchingData
 * lobby and the mail module's limit on fetches. Time is moved by hand, gameTime for the cache and
 * the wall clock for mail, so no test really waits. Requests to the server end up in the fixture's
 * sent list, where a test can inspect them or answer them through their callback.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class OtherPlayerTests : StoreFixture
{
    /// <summary>An "otherPlayer" part with every key the cache requires.</summary>
    public static string FullProfile(int id, string extra = "") =>
        "{'id':" + id + ",'title':'t','nickname':'Ka\\nri','country':'fr','exp':3,'score':1,'good':2,'win1v1':0,'lose1v1':0,'win2v2':0,"
        + "'lose2v2':0,'curAllWin':0,'maxAllWin':0,'maxScore':0,'heroCount':1,'currentHero':1001,'troopCount':3,'troopSelected':[1,2],'guildId':44" + extra + "}";

    [Fact]
    public void A_cached_profile_is_fresh_for_five_minutes_of_game_time()
    {
        OtherPlayer.Update(Part(FullProfile(9, ",'charm':4")));
        var entry = OtherPlayer.GetPlayer(9)!;
        // The line break is dropped from the nickname, the numeric guildId becomes text, and lv is
        // worked out from exp: 3 points are exactly where level 3 starts.
        Assert.Equal(("Kari", "44", 4, 3), (entry.nickname, entry.guildId, entry.charm, entry.lv));
        // At 299 seconds the entry is served without a request. At 300 it is already stale: the
        // caller gets null and a PLAYER_INFO request goes out.
        gameTime += 299;
        Assert.NotNull(OtherPlayer.GetOtherPlayer(9));
        Assert.Empty(sent);
        gameTime += 1;
        Assert.Null(OtherPlayer.GetOtherPlayer(9));
        Assert.Equal((SocketCmd.PLAYER_INFO, (object?)9), (sent.Single().name, sent.Single().data));
    }

    [Fact]
    public void A_profile_without_charm_clears_the_cached_charm_and_a_missing_required_key_fails()
    {
        OtherPlayer.Update(Part(FullProfile(9, ",'charm':4")));
        OtherPlayer.Update(Part(FullProfile(9)));
        // A profile part stands for the whole profile, so a missing optional key means 0 and not
        // "unchanged".
        Assert.Equal(0, OtherPlayer.playerInfoDic[9].charm);
        Assert.Throws<KeyNotFoundException>(() => OtherPlayer.Update(Part("{'id':9,'title':'x'}")));
    }

    /// <summary>
    /// Players in the first and second seats balance each other, in the first and third they do
    /// not. A bet of 0 needs no ready flags, whereas with 100 the second player's flag decides. It
    /// does not affect is1v1.
    /// </summary>
    [Theory]
    [InlineData("[{'id':1},{'id':2},{'id':0},{'id':0}]", 0, true, true)]
    [InlineData("[{'id':1},{'id':0},{'id':3},{'id':0}]", 0, false, false)]
    [InlineData("[{'id':1},{'id':2,'ready':false},{'id':0},{'id':0}]", 100, false, true)]
    [InlineData("[{'id':1},{'id':2,'ready':true},{'id':0},{'id':0}]", 100, true, true)] // the owner needs no ready flag
    [InlineData("[{'id':1},{'id':2}]", 0, true, true)] // missing seats count as empty
    public void The_lobby_may_start_only_with_balanced_ready_sides(string seats, int bet, bool ready, bool oneVsOne)
    {
        var lobby = MatchingData.Instance;
        lobby.Update(Part("{'master':1,'bet':" + bet + ",'players':" + seats + "}"));
        Assert.Equal((ready, oneVsOne), (lobby.isReady, lobby.is1v1));
    }

    [Fact]
    public void Leaving_the_lobby_keeps_its_match_settings()
    {
        var lobby = MatchingData.Instance;
        lobby.Update(Part("{'name':'n','type':5,'mode':1,'master':3,'state':1,'players':[{'id':3}]}"));
        lobby.Reset();
        Assert.Equal(("", 0, MatchingData.PREPARE, 5, 1), (lobby.name, lobby.master, lobby.state, lobby.type, lobby.mode));
        Assert.Null(lobby.players);
    }

    [Fact]
    public void The_mail_fetch_waits_fifteen_seconds_after_any_answer()
    {
        var mail = PlayerData.Instance.mailModule;
        Assert.True(mail.Fetch<object>(_ => { }, false));
        // A failed answer starts the wait as well. The fetch is refused 10 seconds after it and
        // allowed after 16.
        sent.Single().callback!(false);
        wall.Advance(TimeSpan.FromSeconds(10));
        Assert.False(mail.Fetch<object>(_ => { }, false));
        wall.Advance(TimeSpan.FromSeconds(6));
        Assert.True(mail.Fetch<object>(_ => { }, false));
        Assert.Equal(2, sent.Count);
    }
}
