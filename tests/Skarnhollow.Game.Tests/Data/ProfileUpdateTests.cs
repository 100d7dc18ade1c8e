/*
 * Checks what PlayerData.Update sets off besides storing values: notifications, events, the
 * level-up queue, effect rebuilds, saved preferences and requests to the server. Much of this
 * depends on whether a profile has been loaded before, since the first update counts as the load
 * and announces things differently or not at all. Tests about later changes therefore call
 * LoggedIn first, which performs that load and empties the recorded notes, and then apply the part
 * they are about.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class ProfileUpdateTests : StoreFixture
{
    private static PlayerData profile => PlayerData.Instance;

    public ProfileUpdateTests()
    {
        // The counter is static, so it would otherwise start with the rebuilds of earlier tests.
        HeroSkillController.rebuilds = 0;
    }

    private void LoggedIn(string extra = "")
    {
        // The extra text is appended directly after the id, so it has to begin with a comma.
        profile.Update(Part("{'id':5" + extra + "}"));
        notes.Clear();
    }

    [Fact]
    public void The_first_profile_announces_currencies_as_not_yet_loaded_and_marks_itself_loaded_at_the_end()
    {
        Watch(NotificationID.GOLD_CHANGED);
        bool? loadedDuringChange = null;
        // The operator keeps the value from the first onChange, so the second update below cannot
        // overwrite it.
        profile.onChange += () => loadedDuringChange ??= profile._has_loaded;
        profile.Update(Part("{'id':5,'gold':100}"));
        // The notification carries the loaded flag as it was while the fields were being applied.
        // It is still false here but true by the time onChange fires, so the flag flips between
        // the two.
        Assert.Equal([false], notes.Single().values);
        Assert.True(loadedDuringChange);
        profile.Update(Part("{'gold':90}"));
        Assert.Equal([true], notes[1].values);
    }

    [Fact]
    public void A_level_rise_opens_the_window_outside_a_battle_and_is_queued_inside_one()
    {
        Watch(NotificationID.PLAYER_LEVLE_UP);
        // Experience 1 is level 2, and the 3 that follows is the threshold of level 3.
        LoggedIn(",'exp':1");
        profile.Update(Part("{'exp':3}"));
        Assert.Empty(profile._levelUpRecorder); // shown at once, not queued
        Assert.Equal([3], notes.Single().values);

        // To be in a battle here, the room is playing and the player's own id is among its
        // players.
        RoomData.Instance.state = RoomData.PLAYING;
        RoomData.Instance.players.Add(new ServerRoomPlayer { id = 5 });
        profile.Update(Part("{'exp':6}"));
        profile.Update(Part("{'exp':10}"));
        // The queue holds pairs of old and new level. Experience 6 reaches level 4 and 10 reaches
        // level 5, which gives 3 to 4 and 4 to 5. One ShowLevelUp call empties it.
        Assert.Equal([3, 4, 4, 5], profile._levelUpRecorder);
        profile.ShowLevelUp();
        Assert.Empty(profile._levelUpRecorder);
    }

    [Fact]
    public void During_the_first_load_experience_is_only_stored()
    {
        Watch(NotificationID.PLAYER_LEVLE_UP, NotificationID.FIRST_BATTLE_OVER);
        // Experience 100 is far above level 1, yet it arrives with the load and so is no level
        // rise. The same goes for the first win.
        profile.Update(Part("{'id':5,'exp':100,'win':1}"));
        Assert.Equal(100, profile.exp);
        Assert.Empty(notes);
        Assert.Empty(profile._levelUpRecorder);
    }

    [Fact]
    public void The_first_battle_is_announced_once_the_counts_move_from_zero_to_one()
    {
        Watch(NotificationID.FIRST_BATTLE_OVER);
        LoggedIn();
        // Wins and losses count together: the win takes the total from 0 to 1 and is announced,
        // the loss takes it to 2 and is not.
        profile.Update(Part("{'win':1}"));
        profile.Update(Part("{'lose':1}"));
        Assert.Single(notes);
    }

    [Theory]
    [InlineData(2, NotificationID.DUST_CHANGED)]
    [InlineData(3, NotificationID.SIGNET_CHANGED)]
    [InlineData(1, NotificationID.CRYSTAL_STONE_CHANGED)]
    [InlineData(21, NotificationID.REDPACKAGE_UPDATE)]
    [InlineData(9, NotificationID.PACKAGE_UPDATE)]
    public void Each_item_delta_announces_its_kind_whether_or_not_it_changed_the_bag(int item, NotificationID expected)
    {
        LoggedIn(",'package':[{'id':'u1','item':" + item + ",'num':3}]");
        // Watching starts after the load, so the bag that arrived with it does not add to Raised.
        Watch(NotificationID.DUST_CHANGED, NotificationID.SIGNET_CHANGED, NotificationID.CRYSTAL_STONE_CHANGED, NotificationID.REDPACKAGE_UPDATE, NotificationID.PACKAGE_UPDATE);
        // The first entry removes u1 from the bag, and the second names an item the bag never had.
        // Both announce, hence two equal notifications.
        profile.Update(Part("{'items':[{'id':'u1','item':" + item + ",'num':0},{'id':'u9','item':" + item + ",'num':0}]}"));
        Assert.Empty(profile.package!);
        Assert.Equal([expected, expected], Raised);
    }

    [Theory]
    [InlineData(5, 11)] // stored and at once removed again: it is the smallest key
    [InlineData(31, 12)]
    public void Battle_records_keep_only_the_largest_keys(int newKey, int smallestLeft)
    {
        // The limit is read from this table, so it has to be in place before the records arrive.
        Table("gameconfig", "id,value", "num_battle_record,20");
        // Keys 11 to 30 fill the limit of 20 exactly, so a further record pushes one out: adding 5
        // drops 5 itself and leaves 11 as the smallest, and adding 31 drops 11 and leaves 12.
        var records = string.Join(",", Enumerable.Range(11, 20).Select(k => $"'{k}':{{}}"));
        profile.Update(Part("{'record':{" + records + "}}"));
        profile.Update(Part("{'record+':{'" + newKey + "':{}}}"));
        Assert.Equal(20, profile.record!.Count);
        Assert.Equal(smallestLeft, profile.record.Keys.Min());
        Assert.Equal(newKey == 31, profile.record.ContainsKey(31));
    }

    [Theory]
    [InlineData("{'id':1001,'level':4,'equip':{'b':'y','a':'x'}}", 1001, 0)] // same uids in another order
    [InlineData("{'id':1001,'level':4,'equip':{'a':'x','b':'z'}}", 1001, 1)]
    [InlineData("{'id':1001,'level':5,'equip':{'a':'x','b':'y'}}", 1001, 1)]
    [InlineData("{'id':1001,'level':9}", 1002, 0)] // not the current hero
    public void A_hero_update_rebuilds_the_current_heros_effects_only_when_level_or_gear_changed(string hero, int current, int rebuilds)
    {
        LoggedIn(",'heroList':{'1001':{'id':1001,'level':4,'equip':{'a':'x','b':'y'}}}");
        // Assigned directly, so that the hero part below is the only update under test.
        profile.currentHero = current;
        Watch(NotificationID.HERO_INFO_CHANGED);
        profile.Update(Part("{'hero':" + hero + "}"));
        Assert.Equal(rebuilds, HeroSkillController.rebuilds);
        // HERO_INFO_CHANGED is raised once in every row, including those that rebuild nothing.
        Assert.Single(notes);
    }

    [Theory]
    [InlineData(0, NotificationID.GUILD_LEAVE)]
    [InlineData(12, NotificationID.GUILD_UPDATE_ID)]
    public void The_guild_id_tells_joining_from_leaving(int guildId, NotificationID expected)
    {
        // A known guild is loaded first, so that leaving has something to clear. Joining 12 only
        // announces the new id: GuildData still holds guild 3, as the part brings no guild data.
        GuildData.Instance.Update(Part("{'id':3,'name':'Old'}"));
        Watch(NotificationID.GUILD_LEAVE, NotificationID.GUILD_UPDATE_ID);
        profile.Update(Part("{'guildId':" + guildId + "}"));
        Assert.Equal([expected], Raised);
        Assert.Equal(guildId == 0 ? 0 : 3, GuildData.Instance.id);
    }

    [Fact]
    public void Friend_updates_keep_local_marks_and_tell_new_friends_from_changed_ones()
    {
        int changes = 0, infos = 0;
        profile.onFriendsChange += () => changes++;
        profile.onFriendsInfo += () => infos++;
        profile.Update(Part("{'friend':{'id':7,'remark':'pal'}}"));
        profile.friendsInfo![7].hasMsg = true;
        profile.Update(Part("{'friend':{'id':7,'name':'Bo'}}"));
        // The first part adds friend 7 and fires onFriendsChange; the second finds 7 already there
        // and fires onFriendsInfo instead. It carries no remark, yet the remark and the local
        // hasMsg mark both survive.
        Assert.Equal((1, 1), (changes, infos));
        Assert.True(profile.friendsInfo[7].hasMsg);
        Assert.Equal("pal", profile.friendsInfo[7].remark);
        // Neither removal finds its id, yet one of the two still fires onFriendsChange, which
        // takes the count from 1 to 2.
        profile.Update(Part("{'blacklist-':99}"));
        profile.Update(Part("{'friend-':99}"));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Another_player_on_the_device_clears_the_per_player_caches()
    {
        // The last player's id is kept in the preferences and compared with the one that arrives.
        // Id 5 matches and the caches stay, while 6 differs, which clears them and is stored as
        // the new last id.
        Prefs.SetInt("_last_login_player_id", 5);
        profile.privateChat[1] = [];
        profile._has_newbie_shown = true;
        profile.Update(Part("{'id':5}"));
        Assert.True(profile._has_newbie_shown);
        profile.Update(Part("{'id':6}"));
        Assert.False(profile._has_newbie_shown);
        Assert.Empty(profile.privateChat);
        Assert.Equal(6, Prefs.GetInt("_last_login_player_id"));
        // The season task is not left null by the clearing, so it can be read straight away.
        Assert.NotNull(profile.seasonTask);
    }

    [Fact]
    public void The_login_message_takes_the_player_id_before_the_rest_of_the_profile()
    {
        // Update is not called here, so the id can come from PreUpdate alone.
        profile.PreUpdate(Part("{'id':5,'isNew':true,'country':'de'}"), SocketCmd.NOTICE_INIT);
        Assert.Equal(5, profile.id);
    }

    [Fact]
    public void The_line_up_is_kept_for_offline_battles_and_glyph_rewards_are_announced_in_pairs()
    {
        Watch(NotificationID.GET_REWARD);
        profile.Update(Part("{'troopSelected':[3,1,2],'glyphs':[7,8]}"));
        // Saved as JSON text in the order selected, not sorted.
        Assert.Equal("[3,1,2]", Prefs.GetString("offline_troop_array"));
        var values = notes.Single().values;
        // The values alternate between a reward name and its count, so two glyphs make four
        // values. The names are sorted before comparing, which leaves the order of the pairs open.
        Assert.Equal(4, values.Length);
        Assert.Equal(["glyphs7", "glyphs8"], values.Where((_, i) => i % 2 == 0).Cast<string>().Order());
        Assert.All(values.Where((_, i) => i % 2 == 1), v => Assert.Equal(1, v));
    }

    [Fact]
    public void Reset_forgets_the_player_but_keeps_what_the_next_login_replaces()
    {
        LoggedIn(",'gold':10,'exp':4,'heroList':{'1001':{'id':1001,'level':1}},'package':[],'checkInAt':100,'fans':[{'id':3}]");
        profile.Reset();
        Assert.Equal((0, 0, 0), (profile.id, profile.gold, profile.exp));
        Assert.False(profile._has_loaded);
        Assert.Empty(profile.fans);
        // The hero list and the bag survive a reset, so finding them set does not mean that a
        // player is logged in; _has_loaded tells that.
        Assert.NotNull(profile.heroList);
        Assert.NotNull(profile.package);
        Assert.NotEqual(DateTime.MinValue, profile.checkInAt);
    }

    [Fact]
    public void A_fresh_profile_starts_logged_out()
    {
        Assert.Equal(("unknow", 5, true), (profile.country, profile.friendsLimit, profile.recordUpdate));
        Assert.Null(profile.heroList);
        Assert.Null(profile.effect);
        Assert.Equal("", PlayerData.nickname2);
    }

    [Fact]
    public void The_safety_code_is_asked_for_only_while_set_and_not_passed()
    {
        int ran = 0;
        // False means that no code was asked for, in which case the action has already run. True
        // means that it now waits for the code.
        Assert.False(profile.CheckSafetyCode(() => ran++));
        Assert.Equal(1, ran);

        string? alert = null;
        Action<string>? submit = null;
        UI.Alert.Shown += (text, _, _) => alert = text;
        // Captures the window's submit callback, so the test can enter codes without any user
        // interface.
        UI.InputWin.Opened = (_, _, _, onSubmit, _) => submit = onSubmit;
        profile.Update(Part("{'safetyCode':true}"));
        Assert.True(profile.CheckSafetyCode(() => ran++));
        // An empty code is refused locally with an alert and never reaches the server.
        submit!("");
        Assert.Equal("safety-code-empty-2", alert);
        Assert.Empty(sent);
        submit("1234");
        Assert.Equal((SocketCmd.PLAYER_PASS_SAFETY_CODE, "1234"), (sent.Single().name, sent.Single().data));
        // The held-back action runs when the server confirms the code, not when it is submitted,
        // so the count reaches 2 only here.
        Assert.True(sent.Single().callback!(true));
        Assert.Equal(2, ran);
    }
}
