/*
 * Builds the pop-up that MentorWin drives, and opens it. Open asks MyPage for the page by name;
 * Layout creates it and fills the fields that OnCreated, Refresh and Draw rely on. The upper block
 * holds two overlapping groups, of which Refresh shows one, and the lower part holds a single list
 * that Draw refills for either switch. The click handlers for the switches, the claim button and
 * the cross are attached in OnCreated, so those fields must be set before it runs.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

public sealed partial class MentorWin
{
    /// <summary>
    /// Open, Layout and OnClickClose must all use this same name, or the pop-up could not be found
    /// to show or close.
    /// </summary>
    public const string PageName = "MentorWin";
    private const int Width = 860;
    private const int Height = 580;
    private const int ListHeight = 262;
    /// <summary>
    /// Centre of the list area, shared by the well, the scroll view and the empty text so that they
    /// move together.
    /// </summary>
    private const float ListY = -125;

    /// <summary>Opens the single mentor view over whatever is shown.</summary>
    public static void Open()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(PageName);
    }

    /// <summary>The pop-up: the relation's block on top, the two list switches, and the list of people under them.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 5);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "mentor-info", Width, Height);
        window.Transform.LocalPosition = new Vector3(0, -20, 0);
        var paper = window.Transform;
        var view = new SceneObject(root.World, nameof(MentorWin), paper);
        var win = view.AddComponent<MentorWin>();
        var t = view.Transform;
        // The cross hangs on the window and not on the view, which puts it at x 400, y 260, in the
        // window's upper right corner.
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

        Theme.Sprite(t, "block", ThemeSprites.Well, Width - 60, 172, y: 160, depth: 1);
        win.mentor_obj = new SceneObject(root.World, "mentor_obj", t);
        var m = win.mentor_obj.Transform;
        (string key, float y)[] captions = [("mentor-level", 220), ("mentor-title", 180), ("mentor-point", 140), ("mentor-of", 100)];
        // Filled in caption order and then assigned by index: level, title, points, mentor's name.
        var values = new Label[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            Theme.Text(m, captions[i].key, ThemeFonts.Small with { Alignment = TextAlignment.Right }, 200, x: -110, y: captions[i].y);
            values[i] = Theme.Text(m, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 300, x: 150, y: captions[i].y);
        }
        (win.mentor_level_txt, win.mentor_title_txt, win.mentor_point_txt, win.mentor_info_txt) = (values[0], values[1], values[2], values[3]);
        // Only the mentor's name is text typed by a player, so only this label has markup turned
        // off.
        values[3].Style = values[3].Style with { Markup = false };

        win.task_obj = new SceneObject(root.World, "task_obj", t);
        var k = win.task_obj.Transform;
        win.task_title_txt = Theme.Text(k, "", ThemeFonts.Body with { Color = ThemeColors.Ink }, Width - 120, y: 226);
        // Sharing the count with the mentor page keeps both at the same number of lines; here they
        // stand at y 190, 158 and 126.
        win.task_desc_txt = new Label[MentorRootWin.Conditions];
        win.task_process_txt = new Label[MentorRootWin.Conditions];
        for (var i = 0; i < MentorRootWin.Conditions; i++)
        {
            win.task_desc_txt[i] = Theme.Text(k, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 340, x: -Width / 2f + 210, y: 190 - i * 32);
            win.task_process_txt[i] = Theme.Text(k, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 100, x: -Width / 2f + 420, y: 190 - i * 32);
        }
        win.rewardCom = RewardCom.Layout(k, 200, 140, 160);
        win.task_complete_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "claim", 150, ThemeSizes.ButtonHeight), k, Width / 2f - 100, 160);

        // These are plain buttons without a tab group, so Draw has to mark the current one itself
        // through MarkTab.
        win.mentor_btn = Theme.Place(Theme.Tab(null, "mentor-tab-master", 180), t, -100, 44);
        win.apprentice_btn = Theme.Place(Theme.Tab(null, "mentor-tab-apprentice", 180), t, 100, 44);
        Theme.Sprite(t, "well", ThemeSprites.Well, Width - 40, ListHeight + 12, y: ListY, depth: 1);
        win.scrollview = ArmyParts.List(t, "scrollview", Width - 60, ListHeight, 0, ListY, ThemeDepths.Popup + 6);
        // Draw puts the first row at y 0 and each next one a pitch lower; this origin makes the
        // first row start at the list's top edge.
        var content = new SceneObject(root.World, "content", win.scrollview.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - MentorApprenticeItem.Pitch / 2f, 0) };
        win.mentorApprenticeItem = MentorApprenticeItem.Layout(content.Transform);
        // Starts blank because one label serves both lists: Draw writes the text that fits the
        // list shown, or clears it when there are rows.
        win.lbl_empty = Theme.Text(t, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, Width - 120, y: ListY);
        return root;
    }
}
