/*
 * Tests how the tutorial manager collects checks, starts a tutorial, records its end and reacts to
 * rewards, skip, reset and login. Most tests put a FakeTutorial in the manager's list, send
 * notifications and step the host, since a pending lobby check is only answered in a frame. The
 * fake counts its calls and triggers on the condition bits it was given. Progress is then read
 * from the manager's fields and from IsTutorialFinished.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using static Skarnhollow.Game.Tests.Tutorial.TutorialRig;

namespace Skarnhollow.Game.Tests.Tutorial;

[Collection("UI")]
public sealed class TutorialManagerTests
{
    private const int Normal = TutorialManager.CONDITION_NORMAL;
    private const int InGame = TutorialManager.CONDITION_IN_GAME;

    [Fact]
    public void Lobby_checks_wait_for_the_lobby_without_popups_and_start_one_tutorial_once()
    {
        using var rig = new TutorialRig();
        var lobby = new FakeTutorial(500, Normal);
        rig.Manager.tutorial_list.Add(lobby);
        MyPage.RootSwitchTo("StartPageRoot");
        rig.Rig.Host.Step();

        Notify(NotificationID.TUTORIAL_CHECK);
        Notify(NotificationID.TUTORIAL_CHECK);
        rig.Rig.Host.Run(0.2f);
        Assert.Equal(0, lobby.plays);

        // A bare page under the lobby's name is enough for the manager. No new check is sent from
        // here on, so the start below comes from the one still pending, and two notices lead to a
        // single play.
        var lobbyPage = new Engine.Scene.SceneObject(rig.Rig.World, "LobbyPage").AddComponent<MyPage>();
        MyPage.root!.currentPage = lobbyPage;
        var reward = new Engine.Scene.SceneObject(rig.Rig.World, "RewardWin").AddComponent<MyPage>();
        MyPage.root.popups.Add(reward);
        rig.Rig.Host.Run(0.2f);
        Assert.Equal(0, lobby.plays);

        MyPage.root.popups.Remove(reward);
        rig.Rig.Host.Run(0.2f);
        Assert.Equal(1, lobby.plays);
        Assert.False(lobby.playingWhileStarted, "the tutorial counts as running only after it has started");
        Assert.Equal(500, rig.Manager.TutorialID);
        Assert.True(rig.Canvas.SceneObject.ActiveSelf);

        // While it runs, further checks are ignored.
        Notify(NotificationID.TUTORIAL_CHECK);
        Assert.False(rig.Manager._check_tutorial);
    }

    [Fact]
    public void A_check_with_the_battle_bit_that_finds_nothing_drops_the_lobby_bits_too()
    {
        using var rig = new TutorialRig(connected: false);
        var lobby = new FakeTutorial(500, Normal);
        rig.Manager.tutorial_list.Add(lobby);

        // The battle screen's check finds nothing and leaves its bit collected.
        Notify(NotificationID.TUTORIAL_CHECK, InGame);
        // A battle check is answered at once, without a frame; its bit stays in the collected
        // condition and mixes with the next check.
        Assert.False(rig.Manager._check_tutorial);
        Assert.Equal(InGame, rig.Manager._check_condition);

        // The lobby's check becomes pending, but the frame consumes it through the battle search.
        Notify(NotificationID.TUTORIAL_CHECK);
        Assert.True(rig.Manager._check_tutorial);
        // The condition now holds both bits, and the battle bit decides which search runs. That
        // search finds nothing and clears everything, so the lobby tutorial starts only after a
        // fresh check.
        rig.Rig.Host.Step();
        Assert.Equal((0, 0, false), (lobby.plays, rig.Manager._check_condition, rig.Manager._check_tutorial));

        Notify(NotificationID.TUTORIAL_CHECK);
        rig.Rig.Host.Step();
        Assert.Equal(1, lobby.plays);
    }

    [Fact]
    public void Finishing_records_only_with_the_flag_and_a_recorded_tutorial_is_never_asked_again()
    {
        using var rig = new TutorialRig(connected: false);
        var first = new FakeTutorial(600, Normal);
        rig.Manager.tutorial_list.Add(first);

        // A finish without arguments or with false ends the run unrecorded, so the same tutorial
        // can start again in the next round; only true records it.
        foreach (var (flag, recorded) in new (object?[] Args, bool)[] { ([], false), ([false], false), ([true], true) })
        {
            Notify(NotificationID.TUTORIAL_CHECK);
            rig.Rig.Host.Step();
            Assert.Equal(600, rig.Manager.TutorialID);
            Notify(NotificationID.TUTORIAL_FINISH, flag);
            Assert.Equal(recorded, TutorialManager.IsTutorialFinished(600));
            Assert.False(rig.Manager.InTutorial);
            Assert.False(rig.Canvas.SceneObject.ActiveSelf);
        }

        var asked = first.asked;
        Assert.Null(rig.Manager.GetUnfinishedTutorial(TutorialManager.CONDITION_ALL));
        // The count of questions is unchanged, so finished tutorials are passed over before
        // IsTriggered is called.
        Assert.Equal(asked, first.asked);
    }

    [Fact]
    public void The_real_list_keeps_its_order_and_a_shared_id_finishes_both_tutorials()
    {
        using var rig = new TutorialRig(keepTutorials: true);
        Assert.Equal([2001, 1103, 1101, 1102, 104, 101, 103, 2001, 2002], rig.Manager.tutorial_list.Select(t => t.GetTutorialID()));
        // Two entries in the list answer to 2001. A lookup by that id gives the server selection,
        // and since progress is stored by id alone, recording the glyph ticket finishes both.
        Assert.IsType<TutorialSelectServer>(rig.Manager.FindTutorial(2001));

        TutorialManager.ForceRecordTutorialFinish(TutorialGlyphsTicket.TUTORIALID);
        Assert.True(TutorialManager.IsTutorialFinished(TutorialSelectServer.TUTORIALID));
        Assert.Equal(1, Prefs.GetInt("Offline_2001"));
    }

    [Fact]
    public void Rewards_hide_the_overlay_while_a_tutorial_runs_skip_reaches_it_and_reset_abandons_it()
    {
        using var rig = new TutorialRig(connected: false);
        var t = new FakeTutorial(700, Normal);
        rig.Manager.tutorial_list.Add(t);

        Notify(NotificationID.TUTORIAL_SKIP);
        // With nothing running there is no tutorial to pass the skip to, even though one is in the
        // list.
        Assert.Equal(0, t.skips);

        Notify(NotificationID.TUTORIAL_CHECK);
        rig.Rig.Host.Step();
        Notify(NotificationID.GET_REWARD);
        Assert.False(rig.Canvas.SceneObject.ActiveSelf);
        Notify(NotificationID.CLOSE_REWARD_WIN);
        Assert.True(rig.Canvas.SceneObject.ActiveSelf);

        Notify(NotificationID.TUTORIAL_SKIP);
        Assert.Equal(1, t.skips);

        rig.Canvas.Excute(TCommand.ENABLE_SKIP, [true]);
        rig.Manager.Reset();
        // Reset tells the running tutorial once, then drops it without recording it, so it may be
        // offered again.
        Assert.Equal((1, false, false), (t.resets, rig.Manager.InTutorial, TutorialManager.IsTutorialFinished(700)));
        Assert.False(rig.Canvas.skip_root.ActiveSelf);

        // Once finished, the reward windows no longer touch the overlay.
        Notify(NotificationID.TUTORIAL_FINISH, false);
        Notify(NotificationID.CLOSE_REWARD_WIN);
        Assert.False(rig.Canvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Login_records_the_hero_and_line_up_tutorials_for_players_who_did_it_themselves()
    {
        using var rig = new TutorialRig();
        var player = Game.Data.PlayerData.Instance;
        player.heroList = new() { [1] = new(1, 3, 1), [2] = new(2, 1, 1), [3] = new(3, 0, 1) };
        player.troopsInfo = Enumerable.Range(0, 17).ToDictionary(i => i, _ => new Game.Data.TroopInfo());
        try
        {
            // The player's data is the same for both logins, so the connection alone decides
            // whether the lessons are recorded.
            rig.Connected = false;
            Notify(NotificationID.LOGIN);
            Assert.False(TutorialManager.IsTutorialFinished(1101));

            rig.Connected = true;
            Notify(NotificationID.LOGIN);
            Assert.True(TutorialManager.IsTutorialFinished(1101));
            Assert.True(TutorialManager.IsTutorialFinished(1102));
        }
        finally
        {
            player.Reset();
        }
    }
}
