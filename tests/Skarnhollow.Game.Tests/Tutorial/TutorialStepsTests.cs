/*
 * Drives the tutorial lessons step by step and checks where each one stands, which widgets it
 * borrows and what it records as finished. A test triggers a lesson through the rig's manager,
 * moves it on by running the host for some seconds, by notifications, by taps or by SetStep, then
 * reads crtStep and the scene. Lessons lift widgets into TutorialCanvas.UIContainer, so the
 * original parent has to be noted before the lift and compared after it. Player, room, driver and
 * page data are reached through statics, which a test must set before the step that reads them.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using static Skarnhollow.Game.Tests.Tutorial.TutorialRig;

namespace Skarnhollow.Game.Tests.Tutorial;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because they share
/// static state such as PlayerData.Instance and MyPage.root.
/// </summary>
[Collection("UI")]
public sealed class TutorialStepsTests
{
    [Fact]
    public void The_first_battle_demonstration_stops_when_the_player_chooses_and_skip_records_both_battle_tutorials()
    {
        using var rig = new TutorialRig();
        var driver = DFE.instance!;
        var self = PlayerSyncData.Obtain();
        self.troops.AddRange(Enumerable.Range(0, 15)); // a newcomer's line-up
        // Differs from the 5 expected later, so reading 5 shows that the demonstration itself
        // moved the selection.
        self.selectedId = 1;
        // The entry is stored under the player's own id before the trigger, so the driver already
        // has the line-up when the lesson starts.
        driver.playerSyncDataDic[PlayerData.Instance.id] = self;
        try
        {
            var t = new TutorialSimpleBattle_v2();
            rig.Manager.TriggerTutorial(t);
            rig.Rig.Host.Run(2.1f);
            Assert.Equal(TutorialSimpleBattle_v2.Step.TEACH_SELECT, t.crtStep);
            Assert.Equal(5, self.selectedId);
            Assert.True(rig.Canvas.skip_root.ActiveSelf);

            Notify(NotificationID.CHOOSE_TROOP);
            // Written by hand after the notification, in place of the player's choice. A
            // demonstration still running would overwrite it during the next two seconds.
            self.selectedId = 2;
            rig.Rig.Host.Run(2f);
            Assert.Equal(2, self.selectedId);
            // Fails only if the arrow is still shown while the step is TEACH_SELECT; an arrow
            // belonging to a later step is allowed.
            Assert.False(rig.Canvas.spr_hint_arrow_shake.SceneObject.ActiveSelf && t.crtStep == TutorialSimpleBattle_v2.Step.TEACH_SELECT);

            // A skip in the middle of a fresh demonstration leaves the selection where it was.
            rig.Manager.Reset();
            // The variable is reassigned along with the dictionary entry, so the assertions below
            // read the object the driver now holds.
            self = PlayerSyncData.Obtain();
            self.troops.AddRange(Enumerable.Range(0, 15));
            driver.playerSyncDataDic[PlayerData.Instance.id] = self;
            rig.Manager.TriggerTutorial(t);
            rig.Rig.Host.Run(2.3f);
            // Read before the skip as well as two seconds after it, so an unchanged 5 shows that
            // no later selection was written.
            Assert.Equal(5, self.selectedId);
            Notify(NotificationID.TUTORIAL_SKIP);
            rig.Rig.Host.Run(2f);
            Assert.Equal(5, self.selectedId);
            Assert.False(rig.Manager.InTutorial);
            // One skip records two ids, 100 and 103. A lesson ended by a game over leaves 103
            // unrecorded, as another test here checks.
            Assert.True(TutorialManager.IsTutorialFinished(100));
            Assert.True(TutorialManager.IsTutorialFinished(103));

            // So does a disconnection in the middle of it.
            rig.Manager.TriggerTutorial(t);
            rig.Rig.Host.Run(2.1f);
            Assert.Equal((TutorialSimpleBattle_v2.Step.TEACH_SELECT, 5), (t.crtStep, self.selectedId));
            // Something must be held here first, or the null check after Reset would prove
            // nothing.
            Assert.NotNull(t._select);
            // Called on the lesson directly and not through the manager, so the lesson must drop
            // _select by itself.
            t.Reset();
            Assert.Null(t._select);
        }
        finally
        {
            // The driver is reached through a static, so its entries are removed even when an
            // assertion above fails.
            driver.playerSyncDataDic.Clear();
        }
    }

    [Fact]
    public void The_first_battle_runs_its_timed_steps_one_after_another_to_the_troop_information()
    {
        using var rig = new TutorialRig();
        var t = new TutorialSimpleBattle_v2();
        rig.Manager.TriggerTutorial(t);
        // Two steps in a row move on by the same timer action; the second must not lose its timer to the first.
        t.SetStep(TutorialSimpleBattle_v2.Step.COUNT_DOWN);
        // Each run goes slightly past the step it waits for: 3.1 s must leave COUNT_DOWN, and 4.1
        // s more, 7.2 s in all, must reach SHOW_INFO. Had the second step lost its timer, the
        // lesson would stay at WAIT_SHOW_INFO.
        rig.Rig.Host.Run(3.1f);
        Assert.Equal(TutorialSimpleBattle_v2.Step.WAIT_SHOW_INFO, t.crtStep);
        rig.Rig.Host.Run(4.1f);
        Assert.Equal(TutorialSimpleBattle_v2.Step.SHOW_INFO, t.crtStep);
        rig.Manager.Reset();
    }

    [Fact]
    public void The_skill_lesson_of_an_online_battle_past_the_cool_down_comes_without_waiting_for_the_button()
    {
        using var rig = new TutorialRig();
        var self = PlayerSyncData.Obtain();
        // With no skill uses the lesson goes from WAIT_SKILL to END, as the game-over test shows,
        // so one use is needed to reach SKILL.
        self.skillTimes = 1;
        DFE.instance!.playerSyncDataDic[PlayerData.Instance.id] = self;
        RoomData.Instance.state = 1;
        RoomData.Instance.players.Add(new ServerRoomPlayer { id = PlayerData.Instance.id });
        // 50 ms turns: 40 s of an online battle, long past the skill's cool-down.
        RoomClient.instance.serverCommands.AddRange(Enumerable.Repeat<ServerCommand?>(null, 800));
        try
        {
            var t = new TutorialSimpleBattle_v2();
            rig.Manager.TriggerTutorial(t);
            // Jumps straight to the waiting step. The test puts no skill button in the scene, so
            // reaching SKILL within 0.2 s cannot depend on one it supplied.
            t.SetStep(TutorialSimpleBattle_v2.Step.WAIT_SKILL);
            rig.Rig.Host.Run(0.2f);
            Assert.Equal(TutorialSimpleBattle_v2.Step.SKILL, t.crtStep);
            rig.Manager.Reset();
        }
        finally
        {
            // The room and driver are static too, so commands, players, state and sync data are
            // all undone, or a later test would start inside this battle.
            RoomClient.instance.serverCommands.Clear();
            RoomData.Instance.players.Clear();
            RoomData.Instance.state = RoomData.EMPTY;
            DFE.instance!.playerSyncDataDic.Clear();
        }
    }

    [Fact]
    public void The_first_battle_ends_at_game_over_and_the_skill_step_is_left_out_without_skill_uses()
    {
        using var rig = new TutorialRig();
        var t = new TutorialSimpleBattle_v2();
        rig.Manager.TriggerTutorial(t);
        rig.Rig.Host.Run(0.5f);
        Notify(NotificationID.BATTLE_GAME_OVER);
        // The notification is handled at once: the step and the manager are compared with no host
        // run in between.
        Assert.Equal((TutorialSimpleBattle_v2.Step.END, false), (t.crtStep, rig.Manager.InTutorial));
        Assert.False(TutorialManager.IsTutorialFinished(103));

        // The same instance is triggered again after its end, so a finished lesson has to be able
        // to start afresh.
        rig.Manager.TriggerTutorial(t);
        // This test stores no sync data with skill uses, so the wait has nothing to teach and goes
        // on to END instead of SKILL.
        t.SetStep(TutorialSimpleBattle_v2.Step.WAIT_SKILL);
        rig.Rig.Host.Run(0.2f);
        Assert.Equal(TutorialSimpleBattle_v2.Step.END, t.crtStep);

        // Abandoned by a disconnection, it no longer answers a game over and cannot end another tutorial.
        rig.Manager.TriggerTutorial(t);
        rig.Manager.Reset();
        // The id 900 marks the lesson that must survive. If the abandoned one still listened, the
        // game over would end the running lesson and TutorialID would no longer be 900.
        var other = new FakeTutorial(900);
        rig.Manager.TriggerTutorial(other);
        Notify(NotificationID.BATTLE_GAME_OVER);
        Assert.Equal((TutorialSimpleBattle_v2.Step.NOT_START, 900), (t.crtStep, rig.Manager.TutorialID));
        rig.Manager.Reset();
    }

    [Fact]
    public void The_first_battle_info_steps_lift_the_troop_buttons_above_the_cover_and_give_them_back()
    {
        using var rig = new TutorialRig();
        // Bare objects without components, so their names and places in the tree are all the
        // lesson can find them by.
        var page = new SceneObject(rig.Rig.World, "IngamePage", rig.Rig.Ui.Transform);
        var row = new SceneObject(rig.Rig.World, "btnz", page.Transform);
        var buttons = Enumerable.Range(0, 3).Select(i => new SceneObject(rig.Rig.World, "troop" + i, row.Transform)).ToList();
        var skill = new SceneObject(rig.Rig.World, "btn_skill", page.Transform);
        var t = new TutorialSimpleBattle_v2();
        rig.Manager.TriggerTutorial(t);

        t.SetStep(TutorialSimpleBattle_v2.Step.INFO_ATK);
        // Lifting means reparenting: the three troop buttons and the skill button all leave their
        // own parents for the container.
        Assert.All(buttons.Append(skill), b => Assert.Same(TutorialCanvas.UIContainer, b.Transform.Parent));
        Assert.True(rig.Canvas.listenScreenClick);
        Notify(NotificationID.TUTORIAL_SCREEN_CLICK);
        Assert.Equal(TutorialSimpleBattle_v2.Step.INFO_ARMOR, t.crtStep);
        // The move from one info step to the next must keep the troop buttons lifted; the skill
        // button is not checked at this step.
        Assert.All(buttons, b => Assert.Same(TutorialCanvas.UIContainer, b.Transform.Parent));

        // Resets in the middle of the lesson, so the buttons must come back without the later
        // steps having run. Troop buttons belong to the row and the skill button to the page, so
        // one common parent for all would fail.
        rig.Manager.Reset();
        Assert.All(buttons, b => Assert.Same(row.Transform, b.Transform.Parent));
        Assert.Same(page.Transform, skill.Transform.Parent);
        Assert.False(rig.Canvas.listenScreenClick);
    }

    /// <summary>
    /// The first two rows give lineUp[place]: place 10 holds 10, and place 0 holds 17. In the
    /// third, place 5 lies outside the three entries and the result is the first entry, 17, rather
    /// than an exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 10, 10)] // a newcomer's own line-up
    [InlineData(new[] { 17, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 0, 17)] // troop 0 swapped out before the first battle
    [InlineData(new[] { 17, 1, 2 }, 5, 17)] // a short line-up
    public void The_first_battles_demonstration_picks_only_troops_of_the_line_up(int[] lineUp, int place, int shown) =>
        Assert.Equal(shown, TutorialSimpleBattle_v2.DemonstratedTroop(lineUp, place));

    /// <summary>
    /// The rows fit one second plus one for each point of experience: 0 gives 1 s and 9 gives 10 s.
    /// Tests that set exp to 0 therefore run the host for 1.1 s to get past the wait.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 3f)]
    [InlineData(8, 9f)]
    [InlineData(9, 10f)]
    public void The_guide_waits_longer_for_players_with_more_experience(int exp, float seconds) =>
        Assert.Equal(seconds, TutorialGuide.WaitFor(exp));

    [Fact]
    public void The_guide_points_at_free_battle_then_two_versus_two_and_ends_on_other_views_unrecorded()
    {
        using var rig = new TutorialRig();
        var lobby = new SceneObject(rig.Rig.World, "LobbyPage", rig.Rig.Ui.Transform);
        // Placed away from the origin, so a hint left at its default position cannot pass the
        // position check.
        var free = new SceneObject(rig.Rig.World, "free_btn", lobby.Transform) { LocalPosition = new Vector3(200, -100, 0) };
        var guide = new TutorialGuide();
        PlayerData.Instance.exp = 16;
        // With 16 experience the guide refuses to start, and the lines here expect 101 to count as
        // finished afterwards.
        Assert.False(guide.IsTriggered(TutorialManager.CONDITION_NORMAL));
        Assert.True(TutorialManager.IsTutorialFinished(101));
        PlayerData.Instance.exp = 0;

        // Triggering directly starts the guide even though 101 already counts as finished.
        rig.Manager.TriggerTutorial(guide);
        rig.Rig.Host.Run(1.1f);
        Assert.Equal(TutorialGuide.Step.START_MATCH, guide.crtStep);
        Assert.True(rig.Canvas.spr_hint.SceneObject.ActiveSelf);
        Assert.Equal(free.Transform.Position, rig.Canvas.spr_hint.Transform.Position);

        // The battle page coming to the front belongs to the path the guide teaches, so it must
        // not end the guide, unlike the shop page further down.
        Notify(NotificationID.VIEW_BRING_TO_FRONT, TutorialTargets.BattleTabPage);
        Assert.Equal(TutorialGuide.Step.START_MATCH, guide.crtStep);
        Notify(NotificationID.SELECT_FREE_MATCH);
        Assert.Equal(TutorialGuide.Step.START_CHOOSE_2V2, guide.crtStep);
        // The page name travels as the notification's argument, and this one is not on the taught
        // path, so the guide ends and the manager is free.
        Notify(NotificationID.VIEW_BRING_TO_FRONT, "ShopPage");
        Assert.Equal((TutorialGuide.Step.END, false), (guide.crtStep, rig.Manager.InTutorial));

        // Ended, the guide no longer hears the views.
        guide.Play();
        Notify(NotificationID.VIEW_BRING_TO_FRONT, "ShopPage");
        Notify(NotificationID.VIEW_BRING_TO_FRONT, "ShopPage");
        Assert.Equal(TutorialGuide.Step.END, guide.crtStep);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_glyph_ticket_lesson_leads_through_the_army_page_to_the_draw_that_spends_the_ticket_held(bool extra)
    {
        using var rig = new TutorialRig();
        try
        {
            PlayerData.Instance.Reset();
            // The package holds one kind of ticket at a time, and that kind decides which draw
            // button the lesson has to lift.
            PlayerData.Instance.package = [new ItemInfo { id = "t", item = (int)(extra ? ItemID.GlyphsTicketEx : ItemID.GlyphsTicket), num = 2 }];
            MyPage.RootSwitchTo(LobbyPage.PageName);
            var t = new TutorialGlyphsTicket();
            rig.Manager.TriggerTutorial(t);
            rig.Rig.Host.Run(0.3f);
            Assert.Equal(TutorialTicket.Step.OPEN_TROOP_LIST, t.crtStep);

            // The page is opened before the notification, so the tab the lesson is about to lift
            // already exists when it hears of the page.
            var army = MyPage.RootSwitchTo(TroopTabPage.PageName)!.GetComponent<TroopTabPage>()!;
            Notify(NotificationID.OPEN_TROOP_LIST);
            rig.Rig.Host.Run(0.4f);
            var tabSprite = army.tab_group.spr_tab_array[(int)TroopTabPage.TabID.GLYPHS].SceneObject;
            Assert.Same(TutorialCanvas.UIContainer, tabSprite.Transform.Parent);

            var glyphs = (GlyphsTab)army.tab_views[(int)TroopTabPage.TabID.GLYPHS]!;
            var draw = (extra ? glyphs.btn_explore_10_ex : glyphs.btn_explore_10).SceneObject;
            // The parent is noted before the next notification, because after it the button hangs
            // in the container and its own row can no longer be read from it.
            var row = draw.Transform.Parent;
            Notify(NotificationID.OPEN_GLYPHS_TAB);
            Assert.Equal(TutorialTicket.Step.USE_ITEM, t.crtStep);
            // Going to the next step gives the tab back before the draw button is lifted, so only
            // the current target stays above the cover.
            Assert.Same(army.tab_group.Transform, tabSprite.Transform.Parent);
            Assert.Same(TutorialCanvas.UIContainer, draw.Transform.Parent);

            Notify(NotificationID.TRY_TO_USE_GLYPHS_TICKET);
            Assert.Equal((TutorialTicket.Step.END, false), (t.crtStep, rig.Manager.InTutorial));
            Assert.Same(row, draw.Transform.Parent);
            Assert.True(TutorialManager.IsTutorialFinished(TutorialGlyphsTicket.TUTORIALID));
        }
        finally
        {
            // Runs after a failed assertion too, so neither a half-finished lesson nor the tickets
            // in the static player data reach the next test.
            rig.Manager.Reset();
            PlayerData.Instance.Reset();
        }
    }

    [Fact]
    public void The_server_choice_lesson_leads_from_the_bar_to_the_settings_server_button_and_gives_each_back()
    {
        using var rig = new TutorialRig();
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var bar = GameObjectPool.Instantiate<ResourceBar>(ResourceBar.Path, rig.Rig.Ui.Transform, Vector3.Zero)!;
        rig.Rig.Host.Step();
        var settings = bar.config_btn.SceneObject;
        // Noted while the button is still in its bar, for comparison after the lift.
        var barRow = settings.Transform.Parent;
        var t = new TutorialSelectServer();
        rig.Manager.TriggerTutorial(t);
        Assert.Equal(TutorialSelectServer.Step.SHOW_ALERT, t.crtStep);

        // Passes over the alert by hand; no dialog is confirmed in this test.
        t.SetStep(TutorialSelectServer.Step.GUIDE_TO_SETTING);
        Assert.Same(TutorialCanvas.UIContainer, settings.Transform.Parent);
        Assert.True(rig.Canvas.spr_hint.SceneObject.ActiveSelf);

        // Opening the window is enough to move the lesson on: the test itself sends no
        // notification between this line and the step check.
        var win = MyPage.RootPopUp(SettingsWin.PageName)!.GetComponent<SettingsWin>()!;
        Assert.Equal(TutorialSelectServer.Step.GUIDE_TO_SELECT_SERVER, t.crtStep);
        Assert.Same(barRow, settings.Transform.Parent);
        var servers = win.servers_btn!.SceneObject;
        var settingsRow = win.SceneObject.Transform;
        Assert.Same(TutorialCanvas.UIContainer, servers.Transform.Parent);

        Notify(NotificationID.OPEN_SELECT_SERVER);
        Assert.Equal((TutorialSelectServer.Step.END, false), (t.crtStep, rig.Manager.InTutorial));
        // Checks only that the button has left the container, not which parent it went to.
        Assert.NotSame(TutorialCanvas.UIContainer, servers.Transform.Parent);
        Assert.True(TutorialManager.IsTutorialFinished(TutorialSelectServer.TUTORIALID));
    }

    [Fact]
    public void The_guides_wait_stands_still_while_a_chest_window_is_open_in_the_lobby()
    {
        using var rig = new TutorialRig();
        PlayerData.Instance.exp = 0;
        var lobby = MyPage.RootSwitchTo(LobbyPage.PageName)!.GetComponent<LobbyPage>()!;
        lobby.chestWin = GameObjectPool.Instantiate<ChestWin>(ChestWin.Path, lobby.Transform, Vector3.Zero)!;
        // The flag is set by hand, since no chest is opened here; the guide's wait has to stop on
        // it.
        lobby.chestWin.isShow = true;
        var guide = new TutorialGuide();
        rig.Manager.TriggerTutorial(guide);
        // Twice the one-second wait of a player without experience, so a clock that kept running
        // would have left WAIT_SECONDS by now.
        rig.Rig.Host.Run(2f);
        Assert.Equal(TutorialGuide.Step.WAIT_SECONDS, guide.crtStep);

        lobby.chestWin.isShow = false;
        // Only now may the wait run out, and 1.1 s is enough for the full second even if none of
        // it had passed before.
        rig.Rig.Host.Run(1.1f);
        Assert.Equal(TutorialGuide.Step.START_MATCH, guide.crtStep);
        rig.Manager.Reset();
    }

    [Fact]
    public void The_guide_points_at_the_battle_pages_two_versus_two_button_and_ends_when_it_is_pressed()
    {
        using var rig = new TutorialRig();
        PlayerData.Instance.exp = 0;
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var guide = new TutorialGuide();
        rig.Manager.TriggerTutorial(guide);
        // Skips the timed wait, which other tests cover.
        guide.SetStep(TutorialGuide.Step.START_MATCH);

        // The lobby's battle button tells the tutorial first and opens the battle page after.
        Notify(NotificationID.SELECT_FREE_MATCH);
        var page = MyPage.RootSwitchTo(BattleTabPage.PageName)!.GetComponent<BattleTabPage>()!;
        rig.Rig.Host.Step();
        Assert.Equal(TutorialGuide.Step.START_CHOOSE_2V2, guide.crtStep);

        // Inactive children are searched as well, so the module is found whether or not its part
        // of the page is showing.
        var two = page.SceneObject.GetComponentInChildren<BattleModule>(includeInactive: true)!.btn2v2;
        Assert.True(rig.Canvas.spr_hint.SceneObject.ActiveSelf);
        // The hint stands 60 units to the right of the button's centre position, not on it as with
        // the lobby button.
        Assert.Equal(two.Transform.Position + new Vector3(60, 0, 0), rig.Canvas.spr_hint.Transform.Position);
        // A real tap on the button rather than a notification, so the button's own press has to
        // end the guide.
        rig.Rig.Tap(two.Target!);
        Assert.Equal((TutorialGuide.Step.END, false), (guide.crtStep, rig.Manager.InTutorial));
        // Following the guide to its end does not record it as finished.
        Assert.False(TutorialManager.IsTutorialFinished(TutorialGuide.TUTORIALID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_two_versus_two_push_lifts_the_battle_pages_button_above_the_cover_so_its_tap_goes_on(bool skip)
    {
        using var rig = new TutorialRig();
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var t = new TutorialNewbieForce2v2();
        rig.Manager.TriggerTutorial(t);

        // The lobby's battle button tells the tutorial first and opens the battle page after.
        Notify(NotificationID.SELECT_FREE_MATCH);
        var page = MyPage.RootSwitchTo(BattleTabPage.PageName)!.GetComponent<BattleTabPage>()!;
        var module = page.SceneObject.GetComponentInChildren<BattleModule>(includeInactive: true)!;
        var two = module.btn2v2;
        // Gives the page time to settle and the lesson time to find and lift the button.
        rig.Rig.Host.Run(0.4f);
        Assert.Equal(TutorialNewbieForce2v2.Step.START_CHOOSE_2V2, t.crtStep);
        Assert.True(rig.Canvas.spr_cover.SceneObject.ActiveInHierarchy);
        Assert.Same(TutorialCanvas.UIContainer, two.Transform.Parent);
        // With the live button lifted out of its page, the page's template must not stand in for it.
        Assert.Null(TutorialTargets.Find(TutorialTargets.BattleTabPage, "btn_2v2"));

        // Skip ends the lesson, while the tap leaves it waiting for the game to be joined. Both
        // ways must hand the button back to its module.
        if (skip)
        {
            Notify(NotificationID.TUTORIAL_SKIP);
            Assert.Equal(TutorialNewbieForce2v2.Step.END, t.crtStep);
        }
        else
        {
            rig.Rig.Tap(two.Target!);
            Assert.Equal(TutorialNewbieForce2v2.Step.WAIT_FOR_JOIN_GAME, t.crtStep);
        }
        Assert.Same(module.Transform, two.Transform.Parent);
        // After the tap the lesson is still running, so it is reset before the rig goes away.
        rig.Manager.Reset();
    }

    /// <summary>
    /// The words differ in length between languages, so the layout is checked in each of them.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    public void The_two_versus_two_choices_skip_stands_clear_of_the_words_and_the_windows_close_corner(string language)
    {
        using var rig = new TutorialRig();
        rig.Rig.Texts.Language = language;
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var t = new TutorialNewbieForce2v2();
        rig.Manager.TriggerTutorial(t);
        Notify(NotificationID.SELECT_FREE_MATCH);
        var page = MyPage.RootSwitchTo(BattleTabPage.PageName)!.GetComponent<BattleTabPage>()!;
        rig.Rig.Host.Run(0.4f);
        Assert.Equal(TutorialNewbieForce2v2.Step.START_CHOOSE_2V2, t.crtStep);

        var ui = rig.Rig.Ui;
        // All three rectangles are taken relative to the same interface root, without which the
        // intersections would mean nothing.
        var skip = rig.Canvas.btn_skip.Target!.InterfaceRect(ui);
        var words = rig.Canvas.spr_text_back.InterfaceRect(ui);
        var close = page.btn_close!.Target!.InterfaceRect(ui);
        // An intersection of zero width counts as no overlap, so rectangles that merely touch at a
        // side pass.
        Assert.True(skip.Intersect(close).Width == 0, $"the skip button {skip} lies on the close corner {close}");
        Assert.True(skip.Intersect(words).Width == 0, $"the skip button {skip} lies on the words {words}");
        rig.Manager.Reset();
    }

    [Fact]
    public void The_hero_switch_puts_the_list_and_its_icon_back_where_they_were()
    {
        using var rig = new TutorialRig();
        var army = new SceneObject(rig.Rig.World, "ArmyPage", rig.Rig.Ui.Transform).AddComponent<MyPage>();
        var tab = new SceneObject(rig.Rig.World, "TroopArrayTab", army.Transform).AddComponent<TroopArrayTab>();
        // The offset of -40 is there to be restored: a lesson that put the list back to zero would
        // fail at the end.
        var scrollObject = new SceneObject(rig.Rig.World, "scroll", tab.Transform) { LocalPosition = new Vector3(0, -40, 0) };
        scrollObject.AddComponent<Skarnhollow.Engine.Widgets.Panel>();
        tab.scrollView = scrollObject.AddComponent<Skarnhollow.Engine.Widgets.ScrollView>();
        var current = new SceneObject(rig.Rig.World, "hero1", scrollObject.Transform);
        var other = new SceneObject(rig.Rig.World, "hero2", scrollObject.Transform);
        current.AddComponent<TroopIcon>().crtID = 1001;
        other.AddComponent<TroopIcon>().crtID = 1002;
        tab.unselectSet.AddRange([current.GetComponent<TroopIcon>()!, other.GetComponent<TroopIcon>()!]);
        // Hero 1001 is in use, which leaves 1002 as the one other hero the lesson can lift.
        PlayerData.Instance.currentHero = 1001;
        // The page is built by hand and never switched to, so it has to be named as the current
        // one for the lesson to find it.
        MyPage.root!.currentPage = army;
        var t = new TutorialSwitchHero();
        rig.Manager.TriggerTutorial(t);
        t.SetStep(TutorialSwitchHero.Step.SELECT_NEW_HERO);
        rig.Rig.Host.Run(0.8f);
        Assert.Same(TutorialCanvas.UIContainer, other.Transform.Parent);
        Assert.Same(scrollObject.Transform, current.Transform.Parent);
        // The lesson has scrolled the list by 100 units, from -40 to 60, while the hero in use
        // stayed in it.
        Assert.Equal(60, scrollObject.Transform.LocalPosition.Y);

        Notify(NotificationID.SHOW_HERO_INFO);
        Assert.Equal(TutorialSwitchHero.Step.USE_NEW_HERO, t.crtStep);
        Assert.Same(scrollObject.Transform, other.Transform.Parent);
        Assert.Equal(-40, scrollObject.Transform.LocalPosition.Y);
        Notify(NotificationID.CHANGE_HERO);
        Assert.True(TutorialManager.IsTutorialFinished(1101));
    }

    [Fact]
    public void The_line_up_lesson_ends_unrecorded_without_its_page_and_gives_every_borrowed_troop_back_to_its_own_row()
    {
        using var rig = new TutorialRig();
        var first = new TutorialBattleArray();
        rig.Manager.TriggerTutorial(first);
        // No army page has been set up yet, so there is nothing to lift and the lesson has to end
        // by itself within 0.8 s.
        first.SetStep(TutorialBattleArray.Step.SELECT_NEW_TROOP);
        rig.Rig.Host.Run(0.8f);
        Assert.Equal((TutorialBattleArray.Step.END, false), (first.crtStep, rig.Manager.InTutorial));
        Assert.False(TutorialManager.IsTutorialFinished(TutorialBattleArray.TUTORIALID));

        var army = new SceneObject(rig.Rig.World, "ArmyPage", rig.Rig.Ui.Transform).AddComponent<MyPage>();
        var tab = new SceneObject(rig.Rig.World, "TroopArrayTab", army.Transform).AddComponent<TroopArrayTab>();
        tab.heroIcon = new SceneObject(rig.Rig.World, "hero", tab.Transform).AddComponent<TroopIcon>();
        // One troop in each of two rows, so giving both back to the same row would be noticed.
        var rows = new[] { "row1", "row2" }.Select(name => new SceneObject(rig.Rig.World, name, tab.Transform)).ToArray();
        var icons = rows.Select((row, i) => new SceneObject(rig.Rig.World, "troop" + i, row.Transform).AddComponent<TroopIcon>()).ToArray();
        tab.selectSet.AddRange(icons);
        MyPage.root!.currentPage = army;
        var t = new TutorialBattleArray();
        rig.Manager.TriggerTutorial(t);
        t.SetStep(TutorialBattleArray.Step.SELECT_OLD_TROOP);
        Assert.All(icons, icon => Assert.Same(TutorialCanvas.UIContainer, icon.Transform.Parent));

        // Skipping records the lesson as finished, in contrast to the ending without a page above.
        t.Skip();
        // Compares in order, so each icon must return to the very row it came from.
        Assert.Equal([rows[0].Transform, rows[1].Transform], icons.Select(icon => icon.Transform.Parent));
        Assert.True(TutorialManager.IsTutorialFinished(TutorialBattleArray.TUTORIALID));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    public void The_first_lessons_words_and_skip_stand_just_above_the_free_battle_button_clear_of_all_else(string language)
    {
        using var rig = new TutorialRig();
        rig.Rig.Texts.Language = language;
        MyPage.RootSwitchTo(LobbyPage.PageName);
        rig.Rig.Host.Step();
        // Looked up before the trigger, because the lesson lifts the button out of the lobby page
        // and a search by page could then miss it.
        var free = TutorialTargets.Find(TutorialTargets.LobbyPage, "free_btn")!.GetComponent<Engine.Widgets.Button>()!.Target!;
        rig.Manager.TriggerTutorial(new TutorialNewbieForce2v2());
        rig.Rig.Host.Step();

        var ui = rig.Rig.Ui;
        var words = rig.Canvas.spr_text_back.InterfaceRect(ui);
        var skip = rig.Canvas.btn_skip.Target!.InterfaceRect(ui);
        var button = free.InterfaceRect(ui);
        // Y grows upwards here, so Bottom is a rectangle's upper edge on the screen. With the
        // button's at 100, the words may start anywhere from 100 to 220.
        Assert.InRange(words.Y - button.Bottom, 0, 120);
        Assert.True(words.Intersect(skip).Width == 0, $"the skip button {skip} lies on the words {words}");
        Assert.True(skip.Intersect(button).Width == 0, "the skip button lies on the free-battle button");
        // Only the left and right edges are compared with the screen, where long words would run
        // out first.
        foreach (var part in new[] { words, skip })
            Assert.True(part.X >= ui.Bounds.X && part.Right <= ui.Bounds.Right, $"{part} leaves the screen");
        rig.Manager.Reset();
    }

    [Fact]
    public void The_two_versus_two_push_gives_the_button_back_on_skip_and_bans_popups_until_the_next_day()
    {
        using var rig = new TutorialRig();
        var lobby = new SceneObject(rig.Rig.World, "LobbyPage", rig.Rig.Ui.Transform);
        var free = new SceneObject(rig.Rig.World, "free_btn", lobby.Transform);
        var t = new TutorialNewbieForce2v2();
        rig.Manager.TriggerTutorial(t);
        // The button is lifted by the trigger itself; the host has not run since.
        Assert.Same(TutorialCanvas.UIContainer, free.Transform.Parent);
        Assert.True(rig.Canvas.skip_root.ActiveSelf);
        Notify(NotificationID.TUTORIAL_SKIP);
        Assert.Same(lobby.Transform, free.Transform.Parent);
        Assert.False(rig.Canvas.skip_root.ActiveSelf);
        // Skipping this lesson records the same pair, 100 and 103, as skipping the first battle.
        Assert.True(TutorialManager.IsTutorialFinished(100) && TutorialManager.IsTutorialFinished(103));

        // A moment at 22:00 gives the midnight two hours later. It is stored as
        // culture-independent tick text under a key that begins with the id passed in, 42.
        TutorialNewbieForce2v2.WriteBanUntil(42, new DateTime(2026, 3, 3, 22, 0, 0));
        Assert.Equal(new DateTime(2026, 3, 4).Ticks.ToString(CultureInfo.InvariantCulture), Prefs.GetString("42_ban_mess_popup"));
    }
}
