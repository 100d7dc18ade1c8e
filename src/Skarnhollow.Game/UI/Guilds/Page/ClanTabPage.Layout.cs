/*
 * Builds the guild page's object tree in code and wires the widgets into the fields that the page
 * and its tabs work with. Layout creates the root, the paper and the tab strip, then calls one
 * builder for each tab; the chat and chip tabs share the Header and Box helpers. A single
 * ClanSelectChip is handed to both of their headers. The order of the tab views has to match the
 * order of the tab keys. Positions are centres relative to the parent, so many of the sums add
 * half a width to a left edge.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Guilds;

public sealed partial class ClanTabPage
{
    private const int PaperWidth = 1010;
    private const int PaperHeight = 560;
    private const int TabWidth = 150;
    private const int BoxWidth = 640;
    /// <summary>
    /// Centre of the 300 wide header column, which therefore runs from -485 to -185 inside a paper
    /// that reaches from -505 to 505.
    /// </summary>
    private const int ColumnX = -335;
    private const float ViewTop = PaperHeight / 2f - 80;

    /// <summary>The guild page: a strip of four tabs over the paper, the back and settings buttons, and the settings window.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<ClanTabPage>();
        Theme.Backdrop(root.Transform);
        var window = Theme.Window(root.Transform, null, PaperWidth, PaperHeight);
        window.Transform.LocalPosition = new Vector3(0, -30, 0);
        var paper = window.Transform;
        page.btn_close = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -470, 282);
        page.btn_setting = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "clan-setting", 170), root.Transform, 460, 282);

        // This order is repeated in tab_views below and in GetTabById. Change all three together,
        // or a tab button will open another tab's view.
        string[] keys = ["chat-clan", "member-clan", "skill-clan", "chip-clan"];
        var strip = new SceneObject(root.World, "tabs", paper).AddComponent<LeaderboardTabGroup>();
        // The first tab is centred at -505 + 60 + 75 = -370 and the others follow 150 apart, at
        // -220, -70 and 80. Each is 144 wide, which leaves a gap of 6.
        var tabs = keys.Select((k, i) => Theme.Place(Theme.Tab(null, k, TabWidth - 6), strip.Transform,
            -PaperWidth / 2f + 60 + TabWidth / 2f + i * TabWidth, PaperHeight / 2f - 44)).ToArray();
        strip.SetTabs(tabs);
        page.tab_group = strip;
        // Guild battles have no tab of their own: their window opens from the end of the tab row.
        var battle = Theme.Place(Theme.Button(null, ButtonKind.Pay, "gvg-open", 200, 50), paper, PaperWidth / 2f - 150, PaperHeight / 2f - 44);
        battle.SceneObject.Name = "gvg_btn";
        battle.OnClick.Add(GVGFightWin.Open);

        // One picker serves both the chat and the chip tab. It starts under the root, and
        // GuildHeader moves it under the tab that asks for it.
        var chip = ClanSelectChip.Layout(root.Transform);
        page.tab_views =
        [
            ChatTab(paper, chip),
            MemberTab(paper),
            SkillTab(paper),
            ChipTab(paper, chip),
        ];
        page.setting_node = ClanSettingWin.Layout(root.Transform);
        return root;
    }

    /// <summary>
    /// Makes the empty root of a tab, 30 below the paper's centre. It starts inactive, so no tab
    /// shows before it is chosen.
    /// </summary>
    private static SceneObject View(Transform paper, string name)
    {
        var view = new SceneObject(paper.SceneObject.World, name, paper) { LocalPosition = new Vector3(0, -30, 0) };
        view.SetActive(false);
        return view;
    }

    /// <summary>The header column at the left of the chat and chip tabs.</summary>
    private static GuildHeader Header(SceneObject view, ClanSelectChip chip)
    {
        var header = view.AddComponent<GuildHeader>();
        var t = view.Transform;
        var column = Theme.Sprite(t, "header", ThemeSprites.Well, 300, 440, x: ColumnX, y: -4, depth: 4);
        var c = column.Transform;
        header.clan_name_txt = Theme.Text(c, "", ThemeFonts.Title with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Shrink }, 280, x: -10, y: 192, depth: 12);
        // The notice is free text written by players, so markup is off; the height leaves room for
        // about five small lines.
        header.notice_txt = Theme.Text(c, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Markup = false }, 260, ThemeSizes.SmallText * 5 + 16, y: 118, depth: 12);
        header.signet_num_txt = Theme.Text(c, "", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, 130, x: -64, y: 48, depth: 12);
        header.guild_score_txt = Theme.Text(c, "", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, 130, x: 70, y: 48, depth: 12);
        header.donate_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 250, 80), c, 0, -40);
        // Mind the names: self_signet_num_txt is the caption of the donate button, while
        // donate_btn_txt below is the caption of the request button. GuildHeader writes the
        // cool-down into the latter.
        header.self_signet_num_txt = header.donate_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        header.self_signet_num_txt.Style = ThemeFonts.Button with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Shrink };
        header.self_signet_num_txt.SetSize(230, 62);
        header.request_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", 250, 80), c, 0, -140);
        header.donate_btn_txt = header.request_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        header.donate_btn_txt.Style = ThemeFonts.Button with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Shrink };
        header.donate_btn_txt.SetSize(230, 62);
        header.chip_view = chip;
        return header;
    }

    private static ClanChatBox Box(Transform view, ClanChatBox.CellType filter, int height, float y)
    {
        // The centre comes to -335 + 150 + 20 + 320 = 155, so the box runs from -165 to 475 and
        // keeps 20 clear of the header column.
        var (well, scroll, content) = GuildLayouts.ScrollList(view, "chat_box", BoxWidth, height, ColumnX + 150 + 20 + BoxWidth / 2f, y, ThemeDepths.Page);
        var box = well.SceneObject.AddComponent<ClanChatBox>();
        box.scroll_view = scroll;
        box.target_type = filter;
        content.Transform.LocalPosition -= new Vector3(0, 30, 0);
        var width = BoxWidth - 8;
        var cells = content.Transform;
        box.box_panel = scroll.Panel;
        // Affects just the hint for an empty box; the filter itself is carried by target_type.
        var all = filter == ClanChatBox.CellType.ALL_TYPE;
        // One template per kind of cell, in the order of the kinds; the box's filter decides which it uses.
        ClanMessageBase[] templates =
        [
            ClanChatMessage.Layout(cells, other: false),
            ClanChatMessage.Layout(cells, other: true),
            ClanSelectionMessage.Layout(cells, width),
            ClanInfoMessage.Layout(cells, width, congratulation: false),
            ClanTextMessage.Layout(cells, width),
            ClanDonateMessage.Layout(cells, width),
            ClanShareMessage.Layout(cells, width),
            ClanDonateDetailMessage.Layout(cells, width),
            ClanInfoMessage.Layout(cells, width, congratulation: true),
            RedpackMessage.Layout(cells, own: true, width),
            RedpackMessage.Layout(cells, own: false, width),
            ClanRoomInviteMessage.Layout(cells, width),
        ];
        // Every template waits parked to the right until a rebuild brings it in.
        foreach (var template in templates)
        {
            template.Transform.LocalPosition += new Vector3(12000, 0, 0);
        }
        // Looked up by kind, so a new kind of cell needs its template at the matching place in the
        // array.
        box.typesOfCell = templates;
        box.widget_dragScrollView = GuildLayouts.DragArea(cells, width);
        var hint = ThemeFonts.Body with { Color = ThemeColors.InkSoft, Alignment = TextAlignment.Center, Overflow = TextOverflow.Wrap };
        box.empty_txt = Theme.Text(well.Transform, all ? "clan-chat-empty" : "clan-chips-empty", hint, width - 80, 90, depth: 12);
        return box;
    }

    private static ClanPage ChatTab(Transform paper, ClanSelectChip chip)
    {
        var view = View(paper, "chat_tab");
        var tab = view.AddComponent<ClanPage>();
        tab.header = Header(view, chip);
        // At 370 high around y 30 the box ends at -155, which leaves room for the input row at
        // -190. The chip tab has no input row and uses 440.
        tab.chat_box = Box(view.Transform, ClanChatBox.CellType.ALL_TYPE, 370, 30);
        // Holds the input and the send button under one parent, so ClanPage can hide both at once
        // when chat is not allowed. It shares the box's centre of 155.
        var bottom = new SceneObject(paper.SceneObject.World, "bottom", view.Transform) { LocalPosition = new Vector3(ColumnX + 170 + BoxWidth / 2f, -190, 0) };
        tab.bottom = bottom;
        tab.chat_input = GuildLayouts.Input(bottom.Transform, "chat_input", BoxWidth - 150, -75, 0, 200);
        // Centred at 320 - 65 = 255 and 130 wide, so the button ends flush with the right edge of
        // the chat box.
        tab.chat_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "send-btn", 130, 52), bottom.Transform, BoxWidth / 2f - 65, 0);
        tab.redpaket_view = RedpacketDetailView.Layout(view.Transform);
        tab.redpaket_view.Transform.LocalPosition = new Vector3(0, 30, 0);
        tab.header.donateWin = DonatePicker(view.Transform);
        return tab;
    }

    /// <summary>The chat tab's own quantity picker, hidden over the tab until the donate button shows it.</summary>
    private static DonateWin DonatePicker(Transform view)
    {
        var root = new SceneObject(view.SceneObject.World, "donateWin", view) { LocalPosition = new Vector3(0, 60, 0) };
        // Stays inactive until GuildHeader.Pick activates it and then sets its values.
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Popup;
        Theme.Veil(root.Transform);
        return DonateWin.Build<DonateWin>(root.Transform, DonateWin.Height);
    }

    /// <summary>
    /// Leaves the header's donateWin null, which makes the donate button here open the shared
    /// pop-up instead of a picker inside the tab.
    /// </summary>
    private static ClanChipTab ChipTab(Transform paper, ClanSelectChip chip)
    {
        var view = View(paper, "chip_tab");
        var tab = view.AddComponent<ClanChipTab>();
        tab.header = Header(view, chip);
        tab.chat_box = Box(view.Transform, ClanChatBox.CellType.DONATE_CELL, 440, -4);
        return tab;
    }

    private static ClanMemberListWin MemberTab(Transform paper)
    {
        var view = View(paper, "member_tab");
        var tab = view.AddComponent<ClanMemberListWin>();
        const int width = ClanMemberCell.Width + 30;
        // Left edge of a row, from which the titles are measured to stand over the row's columns.
        // A title's x is its centre: the rank column starts at 250 and is 120 wide, hence 250 +
        // 60.
        const float left = -ClanMemberCell.Width / 2f;
        var title = ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        Theme.Text(view.Transform, "member-name", title, 200, x: left + 20 + 100, y: 200, depth: 12);
        Theme.Text(view.Transform, "member-rank", title, 120, x: left + 250 + 60, y: 200, depth: 12);
        Theme.Text(view.Transform, "member-score", title, 120, x: left + 380 + 60, y: 200, depth: 12);
        // This title and the next are created empty because ClanMemberListWin.RefreshWeekly sets
        // their text.
        tab.title_st_txt = Theme.Text(view.Transform, "", title, 120, x: left + ClanMemberCell.StX + 60, y: 200, depth: 12);
        tab.title_chip_txt = Theme.Text(view.Transform, "", title, 126, x: left + ClanMemberCell.ChipX + 63, y: 200, depth: 12);
        Theme.Text(view.Transform, "member-seen", title, 120, x: left + 750 + 60, y: 200, depth: 12);
        var (_, scroll, content) = GuildLayouts.ScrollList(view.Transform, "members", width, 340, 0, 16);
        tab.scrollview = scroll;
        tab.scroll_panel = scroll.Panel;
        // The template from which the tab's ListContainer makes its rows; it has to be set before
        // the tab's OnCreated reads it.
        tab.source_cell = ClanMemberCell.Layout(content.Transform);
        tab.source_cell.Transform.LocalPosition = new Vector3(0, -ClanMemberCell.Height / 2f - 4, 0);
        tab.lbl_member_num = Theme.Text(view.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 300, x: -width / 2f + 150, y: -196, depth: 12);
        tab.btn_weekly = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 170, 52), view.Transform, 140, -196);
        // The caption inside the button, which RefreshWeekly sets to the weekly or the total
        // wording.
        tab.lbl_weekly = tab.btn_weekly.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.leave_clan_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "leave-clan-btn", 190, 52), view.Transform, width / 2f - 95, -196);
        return tab;
    }

    private static ClanSkillWin SkillTab(Transform paper)
    {
        var view = View(paper, "skill_tab");
        var tab = view.AddComponent<ClanSkillWin>();
        var (_, scroll, content) = GuildLayouts.ScrollList(view.Transform, "skills", ClanSkillCell.Width + 30, 440, 0, -4);
        tab.scroll = scroll;
        tab.panel = scroll.Panel;
        tab.skillCell = ClanSkillCell.Layout(content.Transform);
        return tab;
    }
}
