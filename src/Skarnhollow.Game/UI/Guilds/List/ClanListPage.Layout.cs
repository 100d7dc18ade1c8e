/*
 * Builds the object tree of the guild list page and fills the fields that the page's other methods
 * rely on. Positions are worked out from ListWidth and ListHeight, so window, search line, list
 * and bottom button move together when those change. Just one guild row is made here; RefreshList
 * uses it as the first row and copies it for the rest.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Guilds;

public sealed partial class ClanListPage
{
    private const int ListWidth = ClanInfoCell.Width + 30;
    private const int ListHeight = 320;
    private const int TopMargin = 8;

    /// <summary>The list page: a search line, the guilds in a scrolling well, and the button that founds a guild.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<ClanListPage>();
        Theme.Backdrop(root.Transform);
        var window = Theme.Window(root.Transform, "clan-list-title", ListWidth + 70, ListHeight + 200);
        window.Transform.LocalPosition = new Vector3(0, -46, 0);
        var paper = window.Transform;
        page.exit_btn = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -470, 270);

        // Upper edge of the window measured from its centre: (320 + 200) / 2 = 260. The search
        // line is then at 194 and the list's centre at 260 - 104 - 160 = -4.
        const float top = (ListHeight + 200) / 2f;
        page.search_name_input = GuildLayouts.Input(paper, "search_input", 560, -120, top - 66, GlobalConfig.CLAN_NAME_LEN_LIMIT);
        page.search_clan_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "search-clan", 170, 52), paper, 290, top - 66);

        var (_, scroll, content) = GuildLayouts.ScrollList(paper, "clan_list", ListWidth, ListHeight, 0, top - 104 - ListHeight / 2f);
        page.scroll_view = scroll;
        page.template = ClanInfoCell.Layout(content.Transform);
        page.template.Transform.LocalPosition = new Vector3(0, -ClanInfoCell.Height / 2f - 8, 0);
        // A clear strip above the first row: the list starts below the well's faded edge, not under it.
        var margin = GuildLayouts.DragArea(content.Transform, ListWidth - 8);
        margin.TakesHits = false;
        margin.SetSize(margin.Width, TopMargin);
        // The strip hangs from its top edge at 23 + 8 = 31 and is 8 high, so it ends at 23,
        // exactly where the first row, centred on 0 and 46 high, begins.
        margin.Transform.LocalPosition = new Vector3(0, ClanInfoCell.Height / 2f + TopMargin, 0);
        var text = ThemeFonts.Body with { Color = ThemeColors.InkSoft, Alignment = TextAlignment.Center, Overflow = TextOverflow.Wrap };
        // Starts parked far to the right, out of view, until RefreshList finds an empty list and
        // brings it to x = 0.
        page.no_result_txt = Theme.Text(content.Transform, "clan-list-empty", text, ListWidth - 80, 60, x: 10000, depth: 12);
        page.create_clan_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "create-clan", 240), paper, 0, -top + 52);
        return root;
    }
}
