/*
 * Builds the charge tab's scene tree and stores its widgets in the fields of ChargeTab, which
 * fills, shows and moves them afterwards. Charge lays out the buttons, the banner, the product
 * card and the loading cover, then passes the tab to OptionPane and VipPane, which both stand on
 * Pane and PaneList. The product card is a template: ChargeTab makes its grid from it and takes
 * the card's own Y as the first row's, so positions set here also steer the layout at run time.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class ShopTabPage
{
    private const int PaneWidth = 620;
    private const int PaneHeight = 470;
    private const int PaneRowWidth = 540;
    private const int PaneRowHeight = 84;
    /// <summary>
    /// With rows 84 high, 300 shows three whole rows and part of a fourth, before any gap between
    /// them.
    /// </summary>
    private const int PaneListHeight = 300;

    /// <summary>The charge tab: the products under the VIP and gift buttons, the activity banner, and the two panes over them.</summary>
    private static ChargeTab Charge(Transform paper)
    {
        // The fields are filled only after AddComponent returns, while ChargeTab.OnCreated reads
        // item for its position and its list, so item has to be set before OnCreated runs.
        var view = View(paper, nameof(ChargeTab));
        var tab = view.AddComponent<ChargeTab>();
        var foot = -ListHeight / 2f + 6;
        tab.vip_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 150, 44), view.Transform, -420, foot);
        tab.vip_lab = tab.vip_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.option_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", GiftButtonWidth, 44), view.Transform, 340, foot);
        // Taken before gift_to_txt is added under the same button, so the search meets the
        // button's own caption and not the second text.
        tab.gift_txt = tab.option_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.gift_to_txt = Line(tab.option_btn.Transform, ThemeFonts.Button with { Size = ThemeSizes.SmallText }, GiftToWidth, GiftToX, 3, 12);
        PlaceGiftCaption(tab.gift_txt, false);
        tab.scrollview = List(view.Transform, ListHeight - 40, 20);
        var content = tab.scrollview.Transform;
        // The banner is 100 high and centred at ListTop - 70, so it ends at ListTop - 120.
        // ChargeTab.Show lowers the cards by BannerHeight, also 120, which brings the first row's
        // upper edge from ListTop - 5 to ListTop - 125, just under it. Change the banner's height
        // or place together with that constant.
        tab.bar_texture = new SceneObject(World.Current, "bar_texture", content) { LocalPosition = new Vector3(0, ListTop - 70, 0) }.AddComponent<TextureWidget>();
        tab.bar_texture.Width = ListWidth - 40;
        tab.bar_texture.Height = 100;
        tab.bar_texture.Depth = 9;
        tab.lbl_activity_desc = Line(tab.bar_texture.Transform, ThemeFonts.OnDark, ListWidth - 80, 0, 0);
        // Hidden until ChargeTab.ShowBanner finds a running top-up activity and no gift target.
        tab.bar_texture.SceneObject.SetActive(false);
        tab.item = ChargeCell(content);
        // The cover lies over the list at depth 30 and takes hits itself, so that taps on it do
        // not go to the products below. ChargeTab.OnHide shows it with its text when purchases are
        // disabled, and hides it otherwise.
        tab.loading = Theme.Sprite(view.Transform, "loading", ThemeSprites.Well, ListWidth + 20, ListHeight, y: 20, depth: 30);
        tab.loading.TakesHits = true;
        tab.loading_txt = Line(tab.loading.Transform, ThemeFonts.Body with { Color = ThemeColors.Ink }, 600, 0, 0, 31);
        tab.loading.SceneObject.SetActive(false);
        OptionPane(view.Transform, tab);
        VipPane(view.Transform, tab);
        return tab;
    }

    /// <summary>
    /// The second text is centred at 90 and 110 wide, so it spans 35 to 145 inside a button that
    /// reaches from -150 to 150. PlaceGiftCaption works out the caption's place from these same
    /// three numbers.
    /// </summary>
    private const int GiftButtonWidth = 300;
    private const int GiftToWidth = 110;
    private const int GiftToX = 90;

    /// <summary>
    /// The gift button's own caption: across the whole button while it is alone, on the left beside the
    /// target's name or the coupon's terms when those show.
    /// </summary>
    internal static void PlaceGiftCaption(Label caption, bool beside)
    {
        // Beside the second text the width is 300 - 110 - 20 = 170 and x is 90 - 55 - 85 = -50, so
        // the caption spans -135 to 35 and ends where the other text begins. Alone it is 276 wide
        // and centred. ChargeTab.ShowGiftCaption calls this whenever it changes the texts, passing
        // true only if the second is not empty.
        var width = beside ? GiftButtonWidth - GiftToWidth - 20 : GiftButtonWidth - 24;
        var x = beside ? GiftToX - GiftToWidth / 2f - width / 2f : 0;
        caption.Transform.LocalPosition = new Vector3(x, 3, 0);
        caption.Width = width;
    }

    /// <summary>
    /// The card that ChargeTab's ListContainer repeats for each product. At 296 by 250 it leaves
    /// gaps of 18 and 17 in the grid of CellPitchX 314 and CellPitchY 267; a larger card needs a
    /// larger pitch.
    /// </summary>
    private static ChargeItem ChargeCell(Transform content)
    {
        var card = Theme.Row(null, 296, 250);
        Theme.Place(card, content, 0, ListTop - 130);
        var cell = card.SceneObject.AddComponent<ChargeItem>();
        cell.button = card;
        var face = card.Transform;
        cell.itemName_txt = Line(face, ThemeFonts.Body with { Color = ThemeColors.Ink }, 260, 0, 96);
        cell.icon = Theme.Sprite(face, "icon", ThemeSprites.Crystal, 96, 96, y: 20, depth: 12);
        cell.icon.Atlas = null;
        cell.itemDes_txt = Line(face, ThemeFonts.Small, 260, 0, -50);
        var price = Theme.Sprite(face, "price", ThemeSprites.Price, 180, ThemeSizes.PriceHeight, y: -92, depth: 12);
        cell.price_txt = Line(price.Transform, ThemeFonts.Figure with { Alignment = TextAlignment.Center }, 160, 0, 1, 13);
        var badge = Theme.Sprite(face, "firstCharge", ThemeSprites.Ribbon, 180, 34, x: 70, y: 60, depth: 13);
        var small = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Alignment = TextAlignment.Left };
        // Order matters to whoever fills the badge by index: the fixed text before, an empty label
        // for the changing part, the fixed text after. Each grows with its text, so their widths
        // are not known here.
        cell.lblCharges =
        [
            Theme.Text(badge.Transform, "charge-badge-before", small with { Overflow = TextOverflow.Grow }, depth: 14),
            Theme.Text(badge.Transform, "", small with { Overflow = TextOverflow.Grow }, depth: 14),
            Theme.Text(badge.Transform, "charge-badge-after", small with { Overflow = TextOverflow.Grow }, depth: 14),
        ];
        cell.firstCharge = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>A pane over the tab: its own panel above the list, a veil that closes it, a frame and a cross.</summary>
    private static (SceneObject Pane, Transform Paper, Button Back, Button Close) Pane(Transform view, string name, string title)
    {
        var pane = new SceneObject(World.Current, name, view) { LocalPosition = new Vector3(0, 40, 0) };
        // One level below the panel that PaneList makes, so that the list is drawn over the pane's
        // own window.
        pane.AddComponent<Panel>().Depth = ThemeDepths.Popup + 6;
        var veil = Theme.Veil(pane.Transform);
        var back = Theme.VeilButton(veil);
        var paper = Theme.Window(pane.Transform, null, PaneWidth, PaneHeight).Transform;
        Theme.Ribbon(paper, title, PaneHeight / 2f);
        var close = Theme.Place(Theme.CloseButton(null), paper, PaneWidth / 2f - 30, PaneHeight / 2f - 30);
        // Neither button has a handler yet: the caller has to wire both the veil and the cross.
        return (pane, paper, back, close);
    }

    /// <summary>A clipped list inside a pane, its rows from y = <paramref name="top"/> down.</summary>
    private static (ScrollView Scroll, Transform Content) PaneList(Transform paper, float y, float top)
    {
        Theme.Sprite(paper, "well", ThemeSprites.Well, PaneRowWidth + 30, PaneListHeight + 12, y: y, depth: 4);
        var clip = new SceneObject(World.Current, "subGridNode", paper) { LocalPosition = new Vector3(0, y, 0) };
        var panel = clip.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 7;
        panel.Clipping = Clipping.Soft;
        // The fade is as deep as the 6 units left free above the first row, so that row starts
        // clear of it.
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(PaneRowWidth + 20, PaneListHeight);
        var scroll = clip.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        // Rows are placed from their own top line; the content puts that line at the list's top.
        var content = new SceneObject(World.Current, "content", clip.Transform) { LocalPosition = new Vector3(0, PaneListHeight / 2f - PaneRowHeight / 2f - 6 - top, 0) };
        // The content sits at 150 - 42 - 6 - top, that is 102 - top. A row placed at y = top
        // therefore has its centre at 102 and, being 84 high, its upper edge at 144, whatever top
        // is. Pass the same top that the rows are placed from, or the list starts too high or too
        // low.
        return (scroll, content.Transform);
    }

    private static void OptionPane(Transform view, ChargeTab tab)
    {
        var (pane, paper, back, close) = Pane(view, "charge_option", "gift-others");
        tab.charge_option = pane;
        tab.option_back = back;
        tab.btn_option_close = close;
        tab.tab_group = TaskListLayout.Tabs(paper, ["friend", "charge-coupons"], PaneHeight / 2f - 80);
        // The strip lines its tabs up with a task list's left edge; the pane's list is narrower.
        tab.tab_group.Transform.LocalPosition = new Vector3((TaskListLayout.ListWidth - PaneRowWidth) / 2f, 0, 0);
        var (scroll, content) = PaneList(paper, -50, ChargeTab.RowTop);
        tab.sub_scrollview = scroll;
        tab.subGridNode = content;
        tab.friendCell = FriendRow(content);
        tab.couponCell = CouponRow(content);
        // Centred at -50 like the list, so the message stands in the middle of the well when there
        // are no rows to cover it.
        tab.lbl_no_gift_target = Theme.Text(paper, "gift-nobody", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Wrap }, PaneRowWidth - 60, 80, y: -50, depth: 20);
        tab.lbl_no_gift_target.SceneObject.SetActive(false);
    }

    private static FriendGiftItem FriendRow(Transform content)
    {
        var row = Theme.Place(Theme.Row(null, PaneRowWidth, PaneRowHeight), content, 0, ChargeTab.RowTop);
        row.SceneObject.Name = "friendCell";
        var cell = row.SceneObject.AddComponent<FriendGiftItem>();
        var t = row.Transform;
        // The portrait spans -256 to -192. The name and the small type icon both start at -170,
        // and the type text follows the icon at -140.
        cell.hero_spr = Theme.Sprite(t, "hero_spr", ThemeSprites.Slot, 64, 64, x: -PaneRowWidth / 2f + 46, depth: 12);
        cell.name_txt = Line(t, ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left }, 300, -20, 12);
        cell.type_spr = Theme.Sprite(t, "type_spr", ThemeSprites.Star, 28, 28, x: -156, y: -18, depth: 12);
        cell.type_txt = Line(t, ThemeFonts.Small with { Alignment = TextAlignment.Left }, 280, 0, -18);
        return cell;
    }

    private static CouponItem CouponRow(Transform content)
    {
        var row = Theme.Place(Theme.Row(null, PaneRowWidth, PaneRowHeight), content, 0, ChargeTab.RowTop);
        row.SceneObject.Name = "couponCell";
        var cell = row.SceneObject.AddComponent<CouponItem>();
        var t = row.Transform;
        cell.spr_frame = Theme.Sprite(t, "spr_frame", ThemeSprites.Slot, 68, 68, x: -PaneRowWidth / 2f + 46, depth: 11);
        cell.spr_icon = Theme.Sprite(t, "spr_icon", ThemeSprites.Crystal, 52, 52, x: -PaneRowWidth / 2f + 46, depth: 12);
        cell.lab_name = Line(t, ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left }, 400, 20, 18);
        // CouponItem.Init writes the description and the time left on separate lines, so this
        // label is 44 high and shrinks its text to stay inside the row.
        cell.lab_desc = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 400, 44, x: 20, y: -14, depth: 12);
        // Both row templates stand at RowTop in the same content, so this one starts hidden to
        // keep it from covering the friend row.
        row.SceneObject.SetActive(false);
        return cell;
    }

    private static void VipPane(Transform view, ChargeTab tab)
    {
        var (pane, paper, back, close) = Pane(view, "charge_vip", "vip-levels");
        tab.charge_vip = pane;
        // The veil runs the cross's handlers, looked up at the moment of the click, so those added
        // to the cross later count too. Only the cross needs wiring, and only it is handed to the
        // tab.
        back.OnClick.Add(() => close.OnClick.ForEach(handler => handler()));
        tab.btn_vip_close = close;
        tab.lbl_charge_amount = Line(paper, ThemeFonts.Body with { Color = ThemeColors.Ink }, PaneRowWidth, 0, PaneHeight / 2f - 80);
        var (scroll, content) = PaneList(paper, -40, ChargeTab.VipTop);
        tab.vip_scrollview = scroll;
        // The levels are written in blue once reached and in grey before: both read on a dark row, not on paper.
        var face = Theme.Sprite(content, "temp_vip_cell", ThemeSprites.Price, PaneRowWidth, VipCell.MinHeight, y: ChargeTab.VipTop, depth: 10);
        var cell = face.SceneObject.AddComponent<VipCell>();
        // The cell keeps its own background sprite as root, beside the three labels placed on it.
        cell.cell_root = face;
        var t = face.Transform;
        cell.lbl_vip = Line(t, ThemeFonts.Body with { Alignment = TextAlignment.Left }, 90, -PaneRowWidth / 2f + 60, 0);
        cell.lbl_desc = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Wrap }, 320, 0, x: 10, depth: 12);
        cell.lbl_limit = Line(t, ThemeFonts.Body with { Alignment = TextAlignment.Right }, 100, PaneRowWidth / 2f - 60, 0);
        tab.temp_vip_cell = cell;
    }
}
