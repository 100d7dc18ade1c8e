/*
 * Builds the scene objects of the mentor page and hands the changing widgets to the page and its
 * views. Layout creates the page under a host, keeps it inactive while Introduction, Info and List
 * add their parts, and activates it last. The introduction stays out of tab_views because OnEnter
 * shows either it or the tabs. The tab keys, tab_views and the constants InfoTab, MasterTab and
 * ApprenticeTab share one order, so a tab added or moved must change in all three.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class MentorRootWin
{
    /// <summary>
    /// Number of condition lines built here and in MentorWin. MentorTaskText.Fill hides the lines a
    /// task does not need, so a task with two conditions leaves the third hidden, but it judges
    /// completion on all the task's conditions.
    /// </summary>
    public const int Conditions = 3;
    private const int Width = 820;
    private const int Height = 400;
    private const int ListHeight = 300;

    /// <summary>
    /// The first title is only a starting value: RefreshTabButtonVisibility changes it to the task
    /// title while the player has a mentor and has not finished.
    /// </summary>
    private static readonly string[] TabKeys = ["mentor-info", "mentor-tab-master", "mentor-tab-apprentice"];

    /// <summary>The mentor page inside a host: a strip of three tabs over the views, or the introduction alone.</summary>
    public static MentorRootWin Layout(Transform parent, int depth)
    {
        var world = parent.SceneObject.World;
        var obj = new SceneObject(world, nameof(MentorRootWin), parent);
        obj.SetActive(false); // wired before it first shows
        var win = obj.AddComponent<MentorRootWin>();
        var t = obj.Transform;
        var strip = new SceneObject(world, "tab_group", t).AddComponent<LeaderboardTabGroup>();
        // The centres fall at x -310, -120 and 70. ToArray runs the query once; enumerating it
        // again would build a second set of tabs.
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key, 180), strip.Transform, -Width / 2f + 100 + i * 190, Height / 2f - 10)).ToArray();
        strip.SetTabs(tabs);
        win.tab_group = strip;
        win.introduceView = Introduction(t);
        win.tab_views = [Info(t), List<MentorMasterView>(t, "master", "mentor-none-fellow", depth), List<MentorApprenticeView>(t, "apprentices", "mentor-none-apprentice", depth)];
        // OnEnter reads the tab group, the introduction and the views without null checks, so all
        // of them must be set by now.
        obj.SetActive(true);
        return win;
    }

    private static MentorIntroduceView Introduction(Transform parent)
    {
        var obj = new SceneObject(parent.SceneObject.World, nameof(MentorIntroduceView), parent);
        var view = obj.AddComponent<MentorIntroduceView>();
        Theme.Sprite(obj.Transform, "well", ThemeSprites.Well, Width, Height - 40, depth: 1);
        Theme.Text(obj.Transform, "mentor-introduce-title", ThemeFonts.Title, Width - 80, y: 120);
        Theme.Text(obj.Transform, "mentor-introduce", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 100, 220, y: -20);
        return view;
    }

    /// <summary>
    /// Both nodes cover the same area and are left active here, so the choice between them falls to
    /// whoever shows the view.
    /// </summary>
    private static MentorInfoView Info(Transform parent)
    {
        var world = parent.SceneObject.World;
        var obj = new SceneObject(world, nameof(MentorInfoView), parent) { LocalPosition = new Vector3(0, -30, 0) };
        obj.SetActive(false);
        var view = obj.AddComponent<MentorInfoView>();
        Theme.Sprite(obj.Transform, "well", ThemeSprites.Well, Width, Height - 60, depth: 1);

        view.MasterNode = new SceneObject(world, "MasterNode", obj.Transform);
        var m = view.MasterNode.Transform;
        Theme.IconSlot(m, 112).Transform.LocalPosition = new Vector3(-260, 40, 0);
        view.spr_icon = Theme.Sprite(m, "spr_icon", ThemeSprites.Slot, 96, 96, -260, 40, depth: 12);
        view.lbl_self_name = Theme.Text(m, "", ThemeFonts.Title with { Markup = false, Overflow = TextOverflow.Shrink }, 260, x: -260, y: -50);
        (string key, float y)[] captions = [("mentor-level", 110), ("mentor-title", 50), ("mentor-point", -10), ("mentor-of", -70)];
        // The values are handed to the fields by index, so reordering the captions means
        // reordering that assignment too.
        var values = new Label[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            Theme.Text(m, captions[i].key, ThemeFonts.Small with { Alignment = TextAlignment.Right }, 180, x: -10, y: captions[i].y);
            values[i] = Theme.Text(m, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 300, x: 250, y: captions[i].y);
        }
        (view.mentor_level_txt, view.mentor_title_txt, view.mentor_point_txt, view.mentor_info_txt) = (values[0], values[1], values[2], values[3]);
        // The fourth value holds the mentor's nickname, which must show as typed and not be read
        // as markup.
        values[3].Style = values[3].Style with { Markup = false };

        view.TaskNode = new SceneObject(world, "TaskNode", obj.Transform);
        var k = view.TaskNode.Transform;
        view.task_title_txt = Theme.Text(k, "", ThemeFonts.Title, Width - 80, y: 130);
        view.task_desc_txt = new Label[Conditions];
        view.task_process_txt = new Label[Conditions];
        for (var i = 0; i < Conditions; i++)
        {
            view.task_desc_txt[i] = Theme.Text(k, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 460, x: -120, y: 76 - i * 42);
            view.task_process_txt[i] = Theme.Text(k, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 260, x: 250, y: 76 - i * 42);
        }
        view.rewardCom = RewardCom.Layout(k, 400, -120, -90);
        view.task_complete_btn = Theme.Place(Theme.ConfirmButton(null, "claim"), k, 260, -90);
        return view;
    }

    /// <summary>
    /// One builder serves both lists because the fields it sets belong to MentorListView; only the
    /// component type, the object name and the empty text differ.
    /// </summary>
    private static T List<T>(Transform parent, string name, string emptyKey, int depth) where T : MentorListView, new()
    {
        var obj = new SceneObject(parent.SceneObject.World, name, parent) { LocalPosition = new Vector3(0, -30, 0) };
        obj.SetActive(false);
        var view = obj.AddComponent<T>();
        Theme.Sprite(obj.Transform, "well", ThemeSprites.Well, Width, ListHeight + 20, y: 0, depth: 1);
        view.scrollview = ArmyParts.List(obj.Transform, "scrollview", Width - 20, ListHeight, 0, 0, depth + 1);
        // Rows are placed by their centre, so the origin lies half a pitch below the top edge and
        // a row at y 0 touches that edge.
        var content = new SceneObject(obj.World, "content", view.scrollview.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - MentorApprenticeItem.Pitch / 2f, 0) };
        view.mentorApprenticeItem = MentorApprenticeItem.Layout(content.Transform);
        view.lbl_empty = Theme.Text(obj.Transform, emptyKey, ThemeFonts.Body, Width - 100);
        return view;
    }
}
