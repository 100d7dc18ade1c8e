using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the free-bonus window with only its invitation tab, so the share button reaches it.
/// <summary>The free-bonus window; here only its invitation tab, the recruiting view, which stands first in the strip.</summary>
public sealed class FreeBonusWin : TabPageBase
{
    public const string PageName = "FreeBonusWin";
    public const int InviteTab = 1;
    private const int Width = 1000;
    private const int Height = 560;

    public Label lbl_title = null!;

    public override int RefreshTabButtonVisibility()
    {
        tab_group.spr_tab_array[0].SceneObject.SetActive(OrvendConfig.ShareEnable);
        return OrvendConfig.ShareEnable ? 0 : -1;
    }

    public override string GetTabById(int tabID) => tabID == 0 ? "invite" : "";

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (tabID == 0)
            lbl_title.Text = Lang.Get("share-invite");
    }

    /// <summary>Opens a tab by the window's tab id; only the invitation tab is here.</summary>
    public void SetInitTab(int tabID)
    {
        if (tabID != InviteTab)
            return;
        tab_group.SetDefaultValue(0);
        OnClickTab(0);
    }

    /// <summary>The page message form: the tab id as text.</summary>
    public void SetInitTab(string tabID)
    {
        if (int.TryParse(tabID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            SetInitTab(id);
    }

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<FreeBonusWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        win.lbl_title = Theme.Ribbon(paper, "share-invite", Height / 2f);
        var strip = new SceneObject(World.Current, "tab_group", paper).AddComponent<LeaderboardTabGroup>();
        var tabs = new[] { "share-invite" }
            .Select((key, i) => Theme.Place(Theme.Tab(null, key, 170), strip.Transform, -Width / 2f + 130 + i * 180, Height / 2f - 70))
            .ToArray();
        strip.spr_tab_array = [.. tabs.Select(b => (SpriteWidget)b.Target!)];
        strip.btn_tab_array = tabs;
        strip.lbl_title_array = [.. tabs.Select(b => b.SceneObject.GetComponentInChildren<Label>(true)!)];
        win.tab_group = strip;
        var share = ShareWin.Layout(paper);
        share.Transform.LocalPosition = new System.Numerics.Vector3(0, -30, 0);
        win.tab_views = [share];
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        return root;
    }
}
