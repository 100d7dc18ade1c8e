/*
 * Builds the report pop-up: a drop-down for the player, a column of reason toggles, the buttons
 * for the ban list and for confirming, and the ban list view itself. Everything is stored in the
 * ReportView on the returned root. The toggles are kept so that a toggle's place in toggleGroup is
 * the value of its reason, which makes the order of ReasonKeys significant.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ReportView
{
    private const int Width = 640;
    private const int Height = 460;

    /// <summary>The reasons a player may give, in the order of their values; the first, no reason, has no toggle of its own.</summary>
    private static readonly string[] ReasonKeys = ["report-reason-idle", "report-reason-words", "report-reason-cheat"];

    /// <summary>The report pop-up: the player to report, a reason each on its own line, the ban list, and the answer.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<ReportView>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "report", Width, Height).Transform;
        win.btnExit = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        Theme.Text(paper, "report-player", ThemeFonts.Body with { Alignment = TextAlignment.Right }, 180, x: -180, y: 140);
        var pick = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 300, 48), paper, 90, 140);
        pick.SceneObject.Name = "playerPopupList";
        win.playerPopupList = pick.SceneObject.AddComponent<DropDown>();
        win.playerPopupList.Label = pick.SceneObject.GetComponentInChildren<Label>(true);
        // Markup is off here and in the item style below, so a name containing tags appears as
        // typed. The with expression makes a changed copy and leaves the button's original style
        // alone.
        win.playerPopupList.Label!.Style = win.playerPopupList.Label.Style with { Markup = false, Overflow = TextOverflow.Shrink };
        win.playerPopupList.Atlas = Theme.Atlas;
        win.playerPopupList.BackgroundSprite = ThemeSprites.Window;
        win.playerPopupList.HighlightSprite = ThemeSprites.RowSelect;
        win.playerPopupList.ItemStyle = ThemeFonts.Body with { Markup = false };
        // Well above the pop-up and the ban list's panels, so the opened list is not covered by
        // them.
        win.playerPopupList.PopupDepth = ThemeDepths.Popup + 20;

        // Hidden, and there to hold index 0 for no reason; without it each reason's index would be
        // one too low.
        var none = new SceneObject(root.World, "reason_none", paper).AddComponent<Toggle>();
        none.SceneObject.SetActive(false);
        var toggles = new List<Toggle> { none };
        for (var i = 0; i < ReasonKeys.Length; i++)
        {
            var box = Theme.IconSlot(paper, 44);
            // The three boxes sit at y 60, -2 and -64, one every 62.
            box.Transform.LocalPosition = new Vector3(-150, 60 - i * 62, 0);
            box.TakesHits = true;
            // The number matches the toggle's index in toggleGroup: idle is 1, words 2, cheat 3.
            box.SceneObject.Name = "reason_" + (i + 1);
            var toggle = box.SceneObject.AddComponent<Toggle>();
            toggle.Checkmark = Theme.Sprite(box.Transform, "tick", ThemeSprites.Tick, 28, 24, depth: 12);
            // Lets a chosen reason be switched off again, so the group can end up with none
            // selected.
            toggle.AllowNone = true;
            Theme.Text(box.Transform, ReasonKeys[i], ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 340, x: 200);
            toggles.Add(toggle);
        }
        // The hidden toggle joins the same group, so it takes part in the one-at-a-time choice.
        foreach (var toggle in toggles)
            toggle.Group = ReasonGroup;
        win.toggleGroup = [.. toggles];
        win.btnBanList = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "report-ban-list", 200, 52), paper, -130, -170);
        win.btnConfirm = Theme.Place(Theme.ConfirmButton(null, "report"), paper, 130, -170);
        // Placed under the root rather than the paper, so it covers the whole pop-up; it comes
        // back inactive and stays hidden until its Show is called.
        win.banView = PlayerBanListView.Layout(root.Transform);
        return root;
    }

    /// <summary>The radio group of the reason toggles.</summary>
    private const int ReasonGroup = 7301;
}
