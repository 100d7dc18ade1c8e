/*
 * Plays guild battles, duels and the guild formation editor through their windows, with a
 * simulated connection standing in for the server. A test clicks a button, reads the newest entry
 * in Sent, writes the state the answer would bring into GuildData or PlayerData, and then calls
 * the callback kept under that request's cid. The write has to come first, because the callback
 * itself carries only a success flag. Prefs, the battle driver and GuildDefence.editing are shared
 * beyond a single test, so the tests that change them clean up in a finally block.
 */
using Newtonsoft.Json;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Guilds;

namespace Skarnhollow.Game.Tests.Interface.Guilds;

public partial class GuildScreenTests
{
    [Fact]
    public void The_guild_battle_window_asks_for_opponents_challenges_one_and_shows_the_outcome()
    {
        InGuild(GuildMember.Permission.Leader);
        var page = OpenGuildPage();
        Sent.Clear();
        page.SceneObject.Transform.Find("window")!.Find("gvg_btn")!.SceneObject.GetComponent<Engine.Widgets.Button>()!.Click();
        rig.Host.Step();
        var win = MyPage.root!.currentPopup!.GetComponent<GVGFightWin>()!;
        Assert.Equal("No guild battle yet. Challenge a guild to start one.", win.lbl_result.Text);
        // The window asks for the match list on its own as it opens. The cid is the key under
        // which the client keeps the callback that waits for this answer.
        var (cmd, _, cid) = Sent[^1];
        Assert.Equal(SocketCmd.PLAYER_GVG_MATCH_LIST, cmd);

        // The name holds a line break, and the row below is expected to drop it without putting a
        // space in its place: "Iron\nWolves" becomes "IronWolves".
        GuildData.Instance.Update(Raid.RaidRig.Part("{'id':5,'matchList':[{'id':41,'name':'Iron\\nWolves','rank':2}]}"));
        client.callbackDict[cid].callback!(true);
        // The rows are looked up among the siblings of matchCell. The active filter passes over
        // cells not in use, and Single fails if a second row is showing.
        var cell = win.matchCell.Transform.Parent!.Children.Select(c => c.SceneObject.GetComponent<GuildMatchCell>()).OfType<GuildMatchCell>().Single(c => c.SceneObject.ActiveSelf);
        Assert.Equal(("IronWolves", "Rank 2"), (cell.lbl_name.Text, cell.lbl_rank.Text));
        Assert.Equal("", win.lbl_no_match.Text);

        cell.btn_fight.Click();
        (cmd, var data, cid) = Sent[^1];
        Assert.Equal((SocketCmd.PLAYER_GVG_FIGHT_GUILD, "41"), (cmd, data));
        // The winner is given by guild id. 41 is the defender while the player's guild is 5, so
        // the window has to report a loss.
        GuildData.Instance.Update(Raid.RaidRig.Part("{'id':5,'guildFight':{'attacker':{'id':5,'name':'Oak Shields'},'defender':{'id':41,'name':'Iron Wolves'},'winner':41,"
            + "'duels':[{'slot':0,'attackerName':'Maren','defenderName':'Ysolde','attackerWin':false,'played':true,'recordId':12}]}}"));
        Assert.False(client.callbackDict[cid].callback!(true)); // failures are the request layer's to show
        rig.Host.Step();
        // The popup is fetched again after the frame, so the checks read the window that is
        // current now and not the one from before the answer.
        win = MyPage.root.currentPopup!.GetComponent<GVGFightWin>()!;
        Assert.Equal(("Oak Shields", "Iron Wolves", "Your guild lost the battle."), (win.lbl_attacker.Text, win.lbl_defender.Text, win.lbl_result.Text));
        var duel = Duel(win);
        // Slots count from 0 in the data and from 1 on the label, so slot 0 reads "1".
        Assert.Equal(("1", "Maren", "Ysolde"), (duel.lbl_slot.Text, duel.lbl_attacker.Text, duel.lbl_defender.Text));
        Assert.False(duel.btn_fight.SceneObject.ActiveSelf); // played: only its replay is left
        duel.btn_view_record.Click();
        (cmd, data, _) = Sent[^1];
        Assert.Equal((SocketCmd.PLAYER_GVG_GET_RECORD, "12"), (cmd, data));
    }

    [Fact]
    public void A_guild_record_not_cached_yet_comes_from_the_server_and_is_kept_only_during_a_guild_battle()
    {
        // The same record is requested twice. Without a current guild battle the caller gets
        // (false, "") and nothing is stored; with battle 45 current it gets the replay, which is
        // also written to Prefs.
        var saver = new Skarnhollow.Game.Battle.Embattle.RecordLocalSaver();
        saver.Initial(Me);
        var key = Skarnhollow.Game.Battle.Embattle.RecordLocalSaver.RecordKey(Me, 45, 3);
        // The record must be absent at the start, or the saver could answer from storage and there
        // would be no request to read from Sent.
        Prefs.DeleteKey(key);
        var answers = new List<(bool, string)>();
        try
        {
            saver.RequestGVGRecord(Me, 45, 3, 12, (ok, r) => answers.Add((ok, r)));
            var (cmd, data, cid) = Sent[^1];
            Assert.Equal((SocketCmd.PLAYER_GVG_GET_RECORD, "12"), (cmd, data));
            // The callback takes the replay text from tempRecord, so it is put there before the
            // callback runs. It stays there for the second request too.
            GuildData.Instance.tempRecord = "rec12";
            Assert.True(client.callbackDict[cid].callback!(true)); // answered here, whatever the outcome
            Assert.Equal([(false, "")], answers); // no guild battle under way to keep it for
            Assert.False(Prefs.HasKey(key));

            // The id equals the battle number passed to the request, which is what lets the record
            // be kept this time.
            GuildData.Instance.crtBattleData = new GuildBattleData { id = 45 };
            saver.RequestGVGRecord(Me, 45, 3, 12, (ok, r) => answers.Add((ok, r)));
            (_, _, cid) = Sent[^1];
            Assert.True(client.callbackDict[cid].callback!(true));
            Assert.Equal((true, "rec12"), answers[^1]);
            Assert.Equal("rec12", Prefs.GetString(key));
            Assert.Equal(45, saver._gvg_battle_ID);
        }
        finally
        {
            // Both entries go even when an assertion fails, so that a later test does not find
            // this record or battle number.
            Prefs.DeleteKey(key);
            Prefs.DeleteKey(Skarnhollow.Game.Battle.Embattle.RecordLocalSaver.BattleKey(Me));
        }
    }

    /// <summary>
    /// Returns the one duel row on show. Single throws when there is none or more than one, so a
    /// caller has to set up exactly one duel.
    /// </summary>
    private static GuildFightCell Duel(GVGFightWin win) =>
        win.duelRow.Transform.Parent!.Children.Select(c => c.SceneObject.GetComponent<GuildFightCell>()).OfType<GuildFightCell>().Single(r => r.SceneObject.ActiveSelf);

    [Fact]
    public void An_open_duel_is_fought_by_the_attackers_against_the_defenders_formation_and_its_replay_reported()
    {
        InGuild(GuildMember.Permission.Member);
        OpenGuildPage();
        GVGFightWin.Open();
        rig.Host.Step();
        var win = MyPage.root!.currentPopup!.GetComponent<GVGFightWin>()!;
        // The player's guild 5 attacks, and winner 0 means the battle is undecided, so the window
        // asks for the duels to be played. It redraws on the update alone: neither a callback nor
        // a frame runs before the checks.
        GuildData.Instance.Update(Raid.RaidRig.Part("{'id':5,'guildFight':{'attacker':{'id':5,'name':'Oak Shields'},'defender':{'id':41,'name':'Iron Wolves'},'winner':0,"
            + "'duels':[{'slot':2,'defenderId':77,'defenderName':'Ysolde','played':false}]}}"));
        var duel = Duel(win);
        Assert.Equal(("Play the duels: beat each defender to win the battle.", "Ysolde"), (win.lbl_result.Text, duel.lbl_defender.Text));
        Assert.True(duel.btn_fight.SceneObject.ActiveSelf);
        Assert.False(duel.btn_view_record.SceneObject.ActiveSelf);

        Sent.Clear();
        duel.btn_fight.Click();
        var (cmd, data, cid) = Sent[^1];
        Assert.Equal((SocketCmd.PLAYER_GVG_GET_FORMATION, "77"), (cmd, data));
        // The base's limits are unknown after the reset in the constructor, so this answer does
        // not open the attack yet but leads to a second request, for the base.
        client.callbackDict[cid].callback!(true);
        Assert.Equal(SocketCmd.PLAYER_EMBATTLE_GET_INFO, Sent[^1].cmd); // the attack is placed with the base's money

        // The battle's end reports the duel with the replay, which carries who won.
        GuildData.Instance.fightSlot = 2;
        // No battle is fought here, so fightSlot was set by hand above. Report reads it to tell
        // which duel the replay belongs to.
        Assert.True(GuildFightPlay.Report(win: true, """{"data":{"frame":300}}"""));
        (cmd, data, _) = Sent[^1];
        Assert.Equal(SocketCmd.PLAYER_GVG_FIGHT_RESULT, cmd);
        var sent = Newtonsoft.Json.Linq.JObject.Parse(data);
        Assert.Equal(2, sent.Value<int>("slot"));
        // The record travels compressed as base64. Unpacked, it is the JSON handed to Report with
        // the outcome added beside it: data.frame is still 300 and win is true.
        var replay = Newtonsoft.Json.Linq.JObject.Parse(MyUtils.DecompressStringFromBase64String(sent.Value<string>("record")!));
        Assert.Equal((true, 300), (replay.Value<bool>("win"), replay["data"]!.Value<int>("frame")));
        // -1 stands for no duel under way. Report clears the slot once it has sent the result,
        // which is why the second call below returns false.
        Assert.Equal(-1, GuildData.Instance.fightSlot);
        Assert.False(GuildFightPlay.Report(win: true, "{}")); // a raid's battle is not a guild duel

        // The defenders see the duel but do not play it.
        GuildData.Instance.Update(Raid.RaidRig.Part("{'id':41}"));
        // Only the guild's id was changed, so the same fight is now seen from guild 41, its
        // defender. The duel row stays, but its fight button goes.
        win.Refresh();
        Assert.False(Duel(win).btn_fight.SceneObject.ActiveSelf);
    }

    /// <summary>The guild battle window over the guild page, on its defence slots.</summary>
    private GVGFightWin OpenDefenceSlots()
    {
        // The caller sets the rank and manorList beforehand, since the slots are drawn from them
        // while this runs.
        OpenGuildPage();
        GVGFightWin.Open();
        rig.Host.Step();
        var win = MyPage.root!.currentPopup!.GetComponent<GVGFightWin>()!;
        win.OnClickDefence();
        return win;
    }

    /// <summary>The shown defence slots, top first.</summary>
    private static List<GuildManorCell> Slots(GVGFightWin win) =>
        [.. win.manorCell.Transform.Parent!.Children.Select(c => c.SceneObject.GetComponent<GuildManorCell>()).OfType<GuildManorCell>()
            .Where(c => c.SceneObject.ActiveSelf).OrderByDescending(c => c.Transform.LocalPosition.Y)];

    [Fact]
    public void The_leader_fills_a_defence_slot_from_the_members_and_an_officer_may_not()
    {
        InGuild(GuildMember.Permission.Leader);
        // There is one entry for each slot, holding the id of the player who defends it, or 0
        // while it is free.
        GuildData.Instance.manorList = [0, 0];
        var win = OpenDefenceSlots();
        // Top first is also slot order, so slots[1] is the cell of slot 1, the number expected in
        // the request below.
        var slots = Slots(win);
        Assert.Equal(["Empty", "Empty"], slots.Select(c => c.lbl_name.Text));
        Assert.True(slots[1].btn_edit.IsEnabled);

        slots[1].btn_edit.Click();
        Assert.Equal(GVGFightWin.ListMode.Enlist, win.mode);
        // InGuild makes the player the only member, so exactly one row can be enlisted.
        var member = win.enlistCell.Transform.Parent!.Children.Select(c => c.SceneObject.GetComponent<GuildEnlistCell>()).OfType<GuildEnlistCell>().Single(c => c.SceneObject.ActiveSelf);
        member.btn_battle.Click();
        var (cmd, data, cid) = Sent[^1];
        Assert.Equal(SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT, cmd);
        // The comparison is on raw text, so the order of the properties and the lack of spaces
        // count as well as the values.
        Assert.Equal(new Newtonsoft.Json.Linq.JObject { ["playerId"] = Me, ["slot"] = 1 }.ToString(Formatting.None), data);
        // The answer's new list is in place before the callback, which then takes the window back
        // from the members to the slots.
        GuildData.Instance.manorList = [0, Me];
        client.callbackDict[cid].callback!(true);
        Assert.Equal(GVGFightWin.ListMode.Slots, win.mode);

        // The rank is read when the list is drawn, so the change shows only after DrawList.
        GuildData.Instance.selfInfo!.pe = GuildMember.Permission.Co_Leader;
        win.DrawList();
        Assert.All(Slots(win), c => Assert.False(c.btn_edit.IsEnabled));
    }

    /// <summary>
    /// A layout is a run of troop id, count and then one x,y pair for each troop.
    /// "3,2,1,0,2,0,5,1,1.5,0.5," is troop 3 twice, at (1,0) and (2,0), then troop 5 once, at
    /// (1.5,0.5). "3,2,1,0" promises two troops but has one pair, so the whole layout reads as
    /// null. An unknown id is dropped together with its pairs, so the reading stays in step: 31 and
    /// 200 go and "3x2" remains.
    /// </summary>
    [Theory]
    [InlineData("3,2,1,0,2,0,5,1,1.5,0.5,", "3x2 5x1")]
    [InlineData("", null)] // nothing saved: the standard layout
    [InlineData("3,2,1,0", null)] // cut short
    [InlineData("x,1,1,1", null)]
    [InlineData("31,1,-2,0,3,2,1,0,2,0,200,1,0,0,", "3x2")] // troops the tables no longer have are dropped
    public void A_packed_guild_formation_reads_as_its_troops_and_counts(string layout, string? troops)
    {
        var packed = layout.Length == 0 ? "" : MyUtils.CompressStringToBase64String(layout);
        // Null is kept apart from an empty list: it means there is no layout to show, whereas a
        // list is turned into words such as "3x2".
        Assert.Equal(troops, GuildFormationWin.Troops(packed) is { } read ? string.Join(' ', read.Select(t => $"{t.id}x{t.count}")) : null);
        // Text that cannot be unpacked also gives null and does not throw.
        Assert.Null(GuildFormationWin.Troops("not base64!"));
    }

    /// <summary>
    /// A saved guild formation that lost its meaning since it was saved never stops the editor or the duel: a
    /// layout that does not read opens the editor empty and is fought as the standard layout, troops the tables no
    /// longer have are left out, and a hero they no longer have gives way to the standard one.
    /// </summary>
    [Theory]
    [InlineData("3,2,1,0", 1001, null)] // cut short
    [InlineData("3,1,x,0,", 1001, null)] // not a number
    [InlineData(null, 1001, null)] // not packed at all
    [InlineData("31,1,-2,0,3,1,-1,0,", 1099, 1)] // a troop and a hero that no longer exist
    public void A_damaged_guild_formation_opens_the_editor_and_the_duel_with_what_still_reads(string? layout, int heroId, int? troopsKept)
    {
        InGuild(GuildMember.Permission.Member);
        PlayerData.Instance.Update(Raid.RaidRig.Part("{'currentHero':1001,'heroList':{'1001':{'id':1001,'level':1}}}"));
        // With the base's limits known in advance, the editor and the duel open at once without
        // asking the server.
        PlayerData.Instance.embattleData.InitData(Raid.RaidRig.Part("{'money':{'level':1,'cost':1,'time':1,'max':5000},'population':{'level':1,'cost':1,'time':1,'max':50}}"));
        var driver = Skarnhollow.Game.Battle.DFE.instance!;
        var saved = new FormationInfo { heroId = heroId, data = layout is null ? "%%% not packed" : MyUtils.CompressStringToBase64String(layout) };
        // The duel falls back on the standard layout, so its troops are counted here and not
        // written down as a number.
        var standard = GuildFormations.Placed(FormationInfo.Default.data)!.Count;
        try
        {
            GuildDefence.Open(saved);
            Assert.True(driver.editMode);
            // A null troopsKept means the layout did not read: the editor then holds 0 troops,
            // while the duel below holds the standard count. In the last case troop 31 is dropped
            // and troop 3 stays, so both hold 1.
            Assert.Equal(troopsKept ?? 0, driver.teamA.Count(t => !t.isBoss));
            // The editor and the duel run on the same driver, so the first has to be left before
            // the second starts.
            driver.LeaveGame(true);

            GuildFightPlay.Start(new GuildDuel { slot = 1, defenderId = 12, defenderName = "Ilse" }, saved);
            Assert.True(driver.editMode);
            // The saved formation is the defender's here and fills teamB, where the editor had it
            // in teamA.
            Assert.Equal(troopsKept ?? standard, driver.teamB.Count(t => !t.isBoss));
            Assert.Equal(1001, driver.GetPlayerSyncDataByPos(2)!.currentHero);
            driver.LeaveGame(true);
            // Leaving without a fight puts the slot back to -1, so the next battle's end is not
            // reported as this duel.
            Assert.Equal(-1, GuildData.Instance.fightSlot);
        }
        finally
        {
            // A failed assertion would otherwise leave the shared driver in edit mode and the
            // guild formation marked as being edited.
            GuildDefence.editing = null;
            if (driver.editMode)
                driver.LeaveGame(true);
        }
    }

    [Fact]
    public void A_defence_slot_shows_its_holders_formation_on_the_servers_word()
    {
        InGuild(GuildMember.Permission.Member);
        // The formation carries no name, so the window can only take "Ilse" from the member list
        // by the holder's id.
        GuildData.Instance.playerList!.Add(new GuildMember { id = 12, name = "Ilse" });
        GuildData.Instance.manorList = [12, 0];
        var win = OpenDefenceSlots();
        var slots = Slots(win);
        // Slot 1 holds 0, nobody, so there is no formation to ask for.
        Assert.False(slots[1].btn_view_formation.IsEnabled);

        slots[0].btn_view_formation.Click();
        var (cmd, data, cid) = Sent[^1];
        Assert.Equal((SocketCmd.PLAYER_GVG_GET_FORMATION, "12"), (cmd, data));
        // Troop 3 stands twice, at x 1 and x 2, which gives the count of 2 and the two places
        // checked below.
        GuildData.Instance.tempFormation = new FormationInfo { heroId = 0, data = MyUtils.CompressStringToBase64String("3,2,1,0,2,0,") };
        client.callbackDict[cid].callback!(true);
        var shown = MyPage.root!.currentPopup!.GetComponent<GuildFormationWin>()!;
        Assert.Equal("Ilse", shown.lbl_name.Text);
        Assert.EndsWith("× 2", shown.lbl_troops.Text, StringComparison.Ordinal);

        // Both stand on the field where they were placed: the one further forward further right.
        float[] Standing() => [.. shown.field.SceneObject.GetComponentsInChildren<Skarnhollow.Engine.Widgets.SpriteWidget>(includeInactive: false)
            .Where(w => w.SceneObject.Name == "troop").Select(w => w.Transform.LocalPosition.X)];
        var xs = Standing();
        Assert.Equal(2, xs.Length);
        // The two places differ by one step forward. A gap above 20 shows that the step is drawn
        // and the troops are not stacked on one spot.
        Assert.True(xs.Max() - xs.Min() > 20, $"the two troops stand {xs.Max() - xs.Min()} apart");
        // The troops' positions are measured from the middle of the field, so half its width is
        // the limit on either side.
        Assert.All(xs, x => Assert.InRange(x, -GuildFormationWin.FieldWidth / 2f, GuildFormationWin.FieldWidth / 2f));

        // A formation with nothing saved has to clear the troops drawn before, not just change the
        // label.
        shown.Fill("Ilse", new FormationInfo());
        Assert.Empty(Standing());
        Assert.Equal(Lang.Get("gvg-formation-default"), shown.lbl_troops.Text);
    }

    [Fact]
    public void The_guild_formation_editor_opens_with_the_bases_money_fetching_the_base_when_it_was_never_seen()
    {
        InGuild(GuildMember.Permission.Member);
        PlayerData.Instance.Update(Raid.RaidRig.Part("{'currentHero':1001,'heroList':{'1001':{'id':1001,'level':1}}}"));
        var driver = Skarnhollow.Game.Battle.DFE.instance!;
        // In this first round the base was never seen, so answering the formation leads to another
        // request, which is the newest in Sent.
        EditAndAnswerFormation();
        var (cmd, _, baseCid) = Sent[^1];
        Assert.Equal(SocketCmd.PLAYER_EMBATTLE_GET_INFO, cmd);
        Assert.False(driver.editMode); // no troop could be placed with the caps still unknown

        PlayerData.Instance.embattleData.InitData(Raid.RaidRig.Part("{'money':{'level':1,'cost':1,'time':1,'max':600},'population':{'level':1,'cost':1,'time':1,'max':10}}"));
        client.callbackDict[baseCid].callback!(true);
        Assert.True(driver.editMode);
        // The money to place troops with is the base's maximum of 600, not an amount the player
        // holds.
        Assert.Equal(600, Skarnhollow.Game.Battle.PlayerSyncData.self!.money);
        driver.LeaveGame(true);

        // The log is emptied so that Assert.Single can show that the second opening sends the
        // formation request and nothing else.
        Sent.Clear();
        EditAndAnswerFormation();
        Assert.Single(Sent); // the base is known now
        Assert.True(driver.editMode);
        driver.LeaveGame(true);

        void EditAndAnswerFormation()
        {
            // The formation is requested on each opening. Its callback then either opens the
            // editor or asks for the base, depending on what is known by that time.
            GuildDefence.Edit();
            var (sent, _, id) = Sent[^1];
            Assert.Equal(SocketCmd.PLAYER_GVG_GET_FORMATION, sent);
            client.callbackDict[id].callback!(true);
        }
    }

    [Fact]
    public void The_guild_formation_is_saved_to_the_guild_and_not_to_the_base()
    {
        InGuild(GuildMember.Permission.Member);
        // A formation set here marks the guild's formation as the one being edited, and that
        // decides where Save sends it.
        GuildDefence.editing = new FormationInfo();
        try
        {
            GuildDefence.Save(null);
            var (cmd, data, _) = Sent[^1];
            Assert.Equal(SocketCmd.PLAYER_GVG_SAVE_FORMATION, cmd);
            var sent = Newtonsoft.Json.Linq.JObject.Parse(data);
            // The names are compared in order and in full, so an added, missing or renamed field
            // fails the test.
            Assert.Equal(["heroId", "glyphsPage", "formation"], sent.Properties().Select(p => p.Name));
        }
        finally
        {
            GuildDefence.editing = null;
        }
    }
}
