/*
 * Checks the mentor page and the single mentor window against relations written straight into the
 * player data. Enter stores a MentorShip, enters the page and steps a frame; the page then shows
 * the introduction or its tabs according to that relation, and View and Rows read what a tab
 * shows. For a reply from the server, a test first stores the changed relation and then invokes
 * the callback found under the request's cid, because the redraw works from the stored data. The
 * last test opens MentorWin as a popup instead and leaves the page alone.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The mentor pages: which tabs a relation shows, the task's progress, the lists and what a dismissal does.</summary>
[Collection("UI")]
public sealed class MentorPageTests : IDisposable
{
    private const int Me = 300;
    private readonly SocialRig social = new(Me);
    private readonly UiRig rig;
    private readonly WebSocketClient client;
    private readonly PlayerData player;
    private readonly MentorRootWin page;

    public MentorPageTests()
    {
        (rig, client, player) = (social.Ui, social.Client, social.Player);
        var host = new SceneObject(rig.World, "host", rig.Ui.Transform);
        page = MentorRootWin.Layout(host.Transform, 50);
    }

    public void Dispose()
    {
        // The task table is static and one test replaces it; left in place, it would reach tests
        // that run later.
        Grid.apprenticeTaskConfig = null;
        social.Dispose();
    }

    /// <summary>
    /// In the relations built here type 0 goes with an apprentice, 1 with the mentor and 2 with a
    /// fellow apprentice; finish 1 marks one who has graduated.
    /// </summary>
    private static MentorPlayerInfo Info(int id, int type, int hero = 1003, int finish = 0) =>
        new() { id = id, nickname = "p" + id, lv = 7, currentHero = hero, type = type, finish = finish };

    /// <summary>
    /// The relation must be stored before OnEnter, since the tabs shown depend on it.
    /// </summary>
    private void Enter(MentorShip? ship)
    {
        player.mentorShip = ship;
        page.OnEnter();
        rig.Host.Step();
    }

    private bool[] Tabs() => [.. page.tab_group.spr_tab_array.Select(t => t.SceneObject.ActiveSelf)];

    private T View<T>() where T : TabSubviewBase => page.tab_views.OfType<T>().Single();

    private static List<MentorApprenticeItem> Rows(MentorListView view) =>
        [.. view.container!.list.Where(r => r.SceneObject.ActiveSelf).OrderByDescending(r => r.Transform.LocalPosition.Y)];

    [Fact]
    public void Without_a_relation_only_the_introduction_shows()
    {
        Enter(new MentorShip());
        Assert.True(page.introduceView.SceneObject.ActiveSelf);
        Assert.Equal([false, false, false], Tabs());
        Assert.All(page.tab_views, v => Assert.False(v!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_mentor_without_a_mentor_sees_the_information_and_the_apprentices()
    {
        // Player 8 has no hero and has finished, so one pair of rows covers the fallback icon and
        // both states.
        Enter(new MentorShip { mentorPoint = 60, apprentices = [Info(7, 0), Info(8, 0, hero: 0, finish: 1)] });
        Assert.Equal([true, false, true], Tabs());
        Assert.Equal("Mentor", page.tab_group.lbl_title_array[0].Text);
        var info = View<MentorInfoView>();
        Assert.True(info.MasterNode.ActiveSelf);
        Assert.False(info.TaskNode.ActiveSelf);
        Assert.Equal("60", info.mentor_point_txt.Text);

        page.OnClickTab(MentorRootWin.ApprenticeTab);
        var rows = Rows(View<MentorApprenticeView>());
        Assert.Equal([7, 8], rows.Select(r => r._info!.id));
        Assert.Equal("troop_1001_circle", rows[1].icon_spr.SpriteName); // no hero of its own
        Assert.Equal(["Learning", "Graduated"], rows.Select(r => r.state_txt.Text));
        Assert.True(rows[0].kick_btn.SceneObject.ActiveSelf);
        Assert.False(rows[0].away_btn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_apprentice_lists_the_mentor_first_and_the_fellows_without_themself()
    {
        // The own id sits between the two fellows, so the check fails if it is not taken out or if
        // the order of the others changes.
        Enter(new MentorShip { mentor = 5, mentorInfo = Info(5, 1), classmates = [Info(6, 2), Info(Me, 2), Info(9, 2)], finish = 1 });
        Assert.Equal([true, true, false], Tabs());
        Assert.Equal("Mentor", page.tab_group.lbl_title_array[0].Text); // finished: no task any more
        page.OnClickTab(MentorRootWin.MasterTab);
        var rows = Rows(View<MentorMasterView>());
        Assert.Equal([5, 6, 9], rows.Select(r => r._info!.id));
        Assert.Equal(["Mentor", "Fellow apprentice", "Fellow apprentice"], rows.Select(r => r.relationship_txt.Text));
        Assert.True(rows[0].away_btn.SceneObject.ActiveSelf);
        Assert.Equal("", rows[0].state_txt.Text);
    }

    [Fact]
    public void A_task_shows_each_condition_with_arenas_by_name_and_can_be_claimed_only_when_all_are_met()
    {
        // Two conditions fill two lines and leave the third hidden; the id is the link between
        // this entry and the task stored in the relation.
        Grid.apprenticeTaskConfig = [new ApprenticeTaskConfig { id = 4, cond = "{\"level\":10,\"arena\":3}", point = 5, bonus = "g|100" }];
        player.exp = 2000; // level 30
        // The level condition is already met, so the arena alone holds the claim back: the best
        // score is just enough for arena 2, and arena 3 is asked for.
        player.maxScore = Grid.GetArenaConfig(2)!.score;
        Enter(new MentorShip { mentor = 5, mentorInfo = Info(5, 1), task = new() { ["apprentice"] = new() { ["id"] = 4 } } });
        Assert.Equal("Apprentice task ", page.tab_group.lbl_title_array[0].Text);
        var info = View<MentorInfoView>();
        Assert.True(info.TaskNode.ActiveSelf);
        Assert.Equal("Apprentice task 4", info.task_title_txt.Text);
        Assert.Equal($"{player.lv}/10", info.task_process_txt[0].Text);
        var arena2 = Lang.Get(Grid.GetArenaConfig(2)!.name);
        var arena3 = Lang.Get(Grid.GetArenaConfig(3)!.name);
        Assert.Equal($"{arena2}/{arena3}", info.task_process_txt[1].Text);
        Assert.False(info.task_desc_txt[2].SceneObject.ActiveSelf);
        Assert.False(info.task_complete_btn.IsEnabled);

        // Reaching exactly the score of arena 3 is enough, and Refresh brings the button up to
        // date.
        player.maxScore = Grid.GetArenaConfig(3)!.score;
        info.Refresh();
        Assert.True(info.task_complete_btn.IsEnabled);
        info.OnClickClaim();
        Assert.Equal(Common.Net.SocketCmd.PLAYER_MENTOR_TASK, client.simulatedSends[^1].cmd);
    }

    [Fact]
    public void A_dismissal_moves_to_the_apprentices_and_the_last_one_gone_shows_the_introduction()
    {
        Enter(new MentorShip { apprentices = [Info(7, 0), Info(8, 0)] });
        page.OnClickTab(MentorRootWin.ApprenticeTab);
        var row = Rows(View<MentorApprenticeView>())[0];
        row.OnClickKick();
        // The cid is kept because the reply is given only after the tab has changed.
        var (_, data, cid) = client.simulatedSends[^1];
        Assert.Equal("7", data);
        player.mentorShip = new MentorShip { apprentices = [Info(8, 0)] };
        // Leaving the list first makes the jump back visible; otherwise the apprentices would be
        // showing without the callback doing anything.
        page.OnClickTab(MentorRootWin.InfoTab);
        client.callbackDict[cid].callback!(true);
        Assert.True(View<MentorApprenticeView>().SceneObject.ActiveSelf);
        Assert.Single(Rows(View<MentorApprenticeView>()));

        Rows(View<MentorApprenticeView>())[0].OnClickKick();
        player.mentorShip = new MentorShip();
        client.callbackDict[client.simulatedSends[^1].cid].callback!(true);
        Assert.True(page.introduceView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_single_window_lists_the_mentor_then_the_fellows_and_switches_to_the_apprentices()
    {
        // The task id 0 still brings up the task block; the own entry comes first among the
        // fellows and must not be listed, while fellow 6 is listed though finished.
        player.mentorShip = new MentorShip
        {
            mentor = 5,
            mentorInfo = Info(5, 1),
            classmates = [Info(Me, 2), Info(6, 2, finish: 1)],
            task = new() { ["apprentice"] = new() { ["id"] = 0 } },
        };
        MentorWin.Open();
        rig.Host.Step();
        var win = MyPage.root!.currentPopup!.SceneObject.GetComponentInChildren<MentorWin>()!;
        // A row out of use may stay active at awayPos, so being active is not enough. The lambda
        // reads the rows anew at each call, which lets it serve both lists.
        var shown = () => win.container!.list.Where(r => r.SceneObject.ActiveSelf && r.Transform.LocalPosition != ListContainer<MentorApprenticeItem>.awayPos)
            .OrderByDescending(r => r.Transform.LocalPosition.Y).Select(r => r._info!.id).ToList();
        Assert.True(win.task_obj.ActiveSelf);
        Assert.Equal([5, 6], shown());
        Assert.Equal("", win.lbl_empty.Text);
        // Hides the class's own Tabs here, which reads the page: in this window the sprite behind
        // each button tells which list is selected.
        string[] Tabs() => [.. new[] { win.mentor_btn, win.apprentice_btn }.Select(b => ((Engine.Widgets.SpriteWidget)b.Target!).SpriteName)];
        Assert.Equal([UI.ThemeSprites.TabSelect, UI.ThemeSprites.TabNormal], Tabs());

        win.apprentice_btn.Click();
        Assert.Empty(shown());
        Assert.Equal("You have no apprentices yet.", win.lbl_empty.Text);
        Assert.Equal([UI.ThemeSprites.TabNormal, UI.ThemeSprites.TabSelect], Tabs()); // the switch shows which list is open
        win.OnClickClose();
        Assert.Null(MyPage.root.currentPopup?.SceneObject.GetComponentInChildren<MentorWin>());
    }
}
