/*
 * Builds the shop's scene tree in code and fills the fields that the page, its tabs and their
 * cells work with. Layout makes the root and window, then the tab strip, then one hidden view per
 * tab through Charge, Exchange, Items, Goody and Code. The list tabs get a clipped scroll view
 * from List and a sample cell from ItemCell or BagCell, which the running tabs fill with products.
 * Tab keys, tab views and the TabID values share one index, so they must keep the same order.
 * Positions are offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class ShopTabPage
{
    private const int Width = 1080;
    private const int Height = 600;
    /// <summary>
    /// Lowers the whole window by this much; the children move with it, so their own offsets need
    /// no correction.
    /// </summary>
    private const int RibbonRoom = 16;
    private const int ListWidth = 1000;
    private const int ListHeight = 420;
    private const int TabWidth = 164;
    /// <summary>
    /// Height at which a list's content begins, 420 / 2 - 10 = 200 above the centre, which leaves
    /// 10 units under the clip's upper edge.
    /// </summary>
    private const float ListTop = ListHeight / 2f - 10;

    // A membership card's lines, between its crown and its right edge, between the title and the button.
    private const int MemberLinesX = 60;
    /// <summary>
    /// Centred on x 60, the lines span -100 to 220: right of the crown, which ends at -160 + 48 =
    /// -112, and inside the card's edge at 232.
    /// </summary>
    private const int MemberLinesWidth = 320;
    /// <summary>
    /// Centred on y 10, the lines reach from 80 down to -60, and the button's top is at -100 + 28 =
    /// -72.
    /// </summary>
    private const int MemberLinesHeight = 140;

    /// <summary>The tabs, in the order of their ids; the last is the gift-code tab.</summary>
    private static readonly string[] TabKeys = ["shop-tab-charge", "shop-tab-exchange", "shop-tab-items", "shop-tab-goody", "shop-tab-gift", "shop-tab-code"];

    /// <summary>The shop: a window over a veil, a tab strip, the cross, and a view per tab.</summary>
    public static SceneObject Layout()
    {
        // The root carries both MyPage and ShopTabPage, and it is registered in ShopTemplates
        // under the same PageName.
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<ShopTabPage>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "shop-title", Width, Height);
        // Low enough that the ribbon on its top edge stays on the screen.
        window.Transform.LocalPosition = new Vector3(0, -RibbonRoom, 0);
        var paper = window.Transform;
        var strip = new SceneObject(root.World, "tab_group", paper).AddComponent<LeaderboardTabGroup>();
        // Centres the strip for any number of keys: with six, x runs from -5 * 164 / 2 = -410 in
        // steps of 164 to 410. Each tab is 6 narrower than its step, which leaves the gap between
        // neighbours.
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key, TabWidth - 6), strip.Transform,
            -(TabKeys.Length - 1) * TabWidth / 2f + i * TabWidth, Height / 2f - 80)).ToArray();
        strip.SetTabs(tabs);
        page.tab_group = strip;
        page.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        // The position in this array is the tab id, so a view must stand where its key stands in
        // TabKeys: ShopTab at 2 is TabID.SHOP, GiftTab at 4 is TabID.Gift. The code view at 5 has
        // no TabID, and GetTabById answers "5" for it.
        page.tab_views = [Charge(paper), Exchange(paper), Items<ShopTab>(paper, "ShopTab"), Goody(paper), Items<GiftTab>(paper, "GiftTab"), Code(paper)];
        return root;
    }

    private static SceneObject View(Transform parent, string name)
    {
        // Shifted 40 down to leave room for the tab strip, which sits at y 220.
        var view = new SceneObject(World.Current, name, parent) { LocalPosition = new Vector3(0, -40, 0) };
        // Views are built hidden, so the fields the builders assign after this call are set while
        // the view is inactive.
        view.SetActive(false);
        return view;
    }

    /// <summary>A clipped, dragged list in a well; cells go under the returned content from its top.</summary>
    private static ScrollView List(Transform view, int height = ListHeight, float y = 0)
    {
        // The well is 20 wider and 16 higher than the clip area, so its border shows around the
        // cells.
        Theme.Sprite(view, "well", ThemeSprites.Well, ListWidth + 20, height + 16, y: y, depth: 1);
        var obj = new SceneObject(World.Current, "scrollView", view) { LocalPosition = new Vector3(0, y, 0) };
        var panel = obj.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 2;
        panel.Clipping = Clipping.Soft;
        // Softens the upper and lower edges only, since the list scrolls past those; the sides
        // have no fade.
        panel.SoftEdge = new Vector2(0, 8);
        panel.ClipSize = new Vector2(ListWidth, height);
        return obj.AddComponent<ScrollView>();
    }

    /// <summary>
    /// Starts empty because the cell's own code writes the text later; a text too long for the
    /// width shrinks instead of running over its neighbours.
    /// </summary>
    internal static Label Line(Transform parent, TextStyle style, int width, float x, float y, int depth = 12) =>
        Theme.Text(parent, "", style with { Overflow = TextOverflow.Shrink }, width, x: x, y: y, depth: depth);

    /// <summary>
    /// Makes the sample cell that ShopItemTabBase hands to its ListContainer. At 224 by 238 it
    /// leaves 12 units each way within the 236 by 250 grid pitch, so a change of size here must be
    /// weighed against CellWidth and CellHeight.
    /// </summary>
    private static ShopItem ItemCell(Transform content)
    {
        var card = Theme.Row(null, 224, 238);
        Theme.Place(card, content, 0, ListTop - 124);
        var cell = card.SceneObject.AddComponent<ShopItem>();
        cell.button = card;
        var face = card.Transform;
        cell.itemName_txt = Line(face, ThemeFonts.Body with { Color = ThemeColors.Ink }, 200, 0, 92);
        cell.sprFrame = Theme.Sprite(face, "frame", ThemeSprites.Slot, 92, 92, y: 24, depth: 11);
        cell.icon = Theme.Sprite(face, "icon", ThemeSprites.Slot, 72, 72, y: 24, depth: 12);
        // The slot picture only fills the place until Init sets SpriteName from the product's
        // icon, so the theme's atlas is not kept for it.
        cell.icon.Atlas = null;
        cell.num_txt = Line(face, ThemeFonts.Figure, 80, 30, -12, 13);
        // Two lines fit between the frame and the price, so a long description wraps before it shrinks.
        cell.itemDes_txt = Theme.Text(face, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 204, 44, y: -46, depth: 12);
        var price = Theme.Sprite(face, "price", ThemeSprites.Price, 160, ThemeSizes.PriceHeight, y: -88, depth: 12);
        // Hangs under the price plate and one depth above it, so it moves with the plate and is
        // drawn over it.
        cell.price_txt = Line(price.Transform, ThemeFonts.Figure with { Alignment = TextAlignment.Center }, 140, 0, 1, 13);
        return cell;
    }

    /// <summary>
    /// Shared by the item shop and the gift shop, which differ only in T and the view's name.
    /// ShopItemTabBase.OnCreated passes item to a new ListContainer, so item has to be assigned
    /// before that runs.
    /// </summary>
    private static T Items<T>(Transform paper, string name) where T : ShopItemTabBase, new()
    {
        var view = View(paper, name);
        var tab = view.AddComponent<T>();
        tab.scrollview = List(view.Transform);
        tab.item = ItemCell(tab.scrollview.Transform);
        tab.lbl_empty = Theme.Text(view.Transform, "shop-list-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Wrap }, ListWidth - 80, 60, depth: 6);
        // Finish turns this on only when a fill has used no cell.
        tab.lbl_empty.SceneObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Uses the same cell as the item shop, but the tab keeps it in tempItem, as ExchangeTab does
    /// not go through Items.
    /// </summary>
    private static ExchangeTab Exchange(Transform paper)
    {
        var view = View(paper, nameof(ExchangeTab));
        var tab = view.AddComponent<ExchangeTab>();
        tab.scrollview = List(view.Transform);
        tab.tempItem = ItemCell(tab.scrollview.Transform);
        return tab;
    }

    private static GoodyTab Goody(Transform paper)
    {
        var view = View(paper, nameof(GoodyTab));
        var tab = view.AddComponent<GoodyTab>();
        var scroll = List(view.Transform);
        var grid = scroll.SceneObject.AddComponent<PackTabGrid>();
        grid.scrollview = scroll;
        // Holds the cards half a pitch left of the centre, with the first row at 200 - 128 = 72; a
        // card 258 high then has its top at about ListTop.
        var content = new SceneObject(World.Current, "cells", scroll.Transform) { LocalPosition = new Vector3(-PackTabGrid.PitchX / 2f, ListTop - 128, 0) };
        grid.goodyDailyCell = DailyBagCell(content.Transform);
        grid.goodyHeroCell = BagCell<GoodyGameBagCell>(content.Transform, cell => cell.icon = IconBase.Layout(cell.Transform, 80, enableInfo: false));
        grid.goodyMemeberCell = BagCell<GoodyMemberCell>(content.Transform, cell =>
        {
            // Its lines of daily crystals are the card's whole offer: they take the space beside the crown, where
            // the other bags show their rewards, rather than the strip above the button.
            cell.lbl_desc.Transform.LocalPosition = new Vector3(MemberLinesX, 10, cell.lbl_desc.Transform.LocalPosition.Z);
            cell.lbl_desc.SetSize(MemberLinesWidth, MemberLinesHeight);
            var flag = Theme.Text(cell.Transform, "shop-member-new", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText }, 120, x: 170, y: 100, depth: 14);
            cell.go_flag = flag.SceneObject;
        });
        grid.goodyHeroCell.Transform.Find("icon")!.LocalPosition = new Vector3(-160, 10, 0);
        tab.tabGrid = grid;
        return tab;
    }

    /// <summary>A daily bag's card: its picture, the day's rewards, and the button that buys or claims it.</summary>
    public static GoodyBagCell DailyBagCell(Transform? content)
    {
        var cell = BagCell<GoodyBagCell>(content, cell => cell.goods = RewardCom.Layout(cell.Transform, 240, 60, 10));
        cell.Transform.Find("icon")!.LocalPosition = new Vector3(-160, 10, 0);
        return cell;
    }

    /// <summary>The template of a daily bag's card, for lists that make their cards when they first show.</summary>
    public static SceneObject DailyBagTemplate()
    {
        // Built without a parent, because the template belongs to no list until it is loaded by
        // its path.
        var cell = DailyBagCell(null);
        cell.SceneObject.Name = nameof(GoodyBagCell);
        return cell.SceneObject;
    }

    /// <summary>The newcomer pack's card: what the first charge adds, and a gold button to the charge tab.</summary>
    public static SceneObject NewbieCellTemplate()
    {
        var card = Theme.Sprite(null, GoodyBagWin.NewbieName, ThemeSprites.Row, 464, 258, depth: 10);
        var cell = card.SceneObject.AddComponent<NewbiePackCell>();
        var face = card.Transform;
        Theme.Text(face, "new-player-pack", ThemeFonts.Body with { Color = ThemeColors.Ink }, 420, y: 100, depth: 12);
        Theme.Sprite(face, "icon", ThemeSprites.Gift, 96, 96, x: -160, y: 10, depth: 12);
        cell.goods = RewardCom.Layout(face, 240, 60, 10);
        cell.goods.Transform.LocalPosition = new Vector3(60, 10, 0);
        cell.purchase_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "new-player-pack-go", 220, 56), face, 0, -100);
        // The template stays hidden, so whoever makes a card from it has to activate that card.
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>
    /// Builds the parts that the bag cards share, then lets extra add or move what is particular to
    /// T. A null content gives a card without a parent, as DailyBagTemplate needs.
    /// </summary>
    private static T BagCell<T>(Transform? content, Action<T> extra) where T : GoodyCellBase, new()
    {
        var card = Theme.Sprite(content, typeof(T).Name, ThemeSprites.Row, 464, 258, depth: 10);
        var cell = card.SceneObject.AddComponent<T>();
        var face = card.Transform;
        cell.lbl_title = Line(face, ThemeFonts.Body with { Color = ThemeColors.Ink }, 420, 0, 100);
        cell.icon_spr = Theme.Sprite(face, "icon", ThemeSprites.GiftBox, 96, 96, x: -160, y: 10, depth: 12);
        cell.icon_spr.Atlas = null;
        cell.lbl_desc = Theme.Text(face, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 420, 56, y: -54, depth: 12);
        cell.bonus_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 180, 56), face, 0, -100);
        // The price is the button's own caption, created empty above, so changing lbl_price
        // changes the text on the button.
        cell.lbl_price = cell.bonus_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        // Runs after the shared fields are set, because the member card's callback moves and
        // resizes lbl_desc.
        extra(cell);
        card.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// This view has no scroll view, only a plain well of the same size as the lists' one, with the
    /// hint, the input, the button and the media links placed from top to bottom.
    /// </summary>
    private static RedeemCodeTab Code(Transform paper)
    {
        var view = View(paper, nameof(RedeemCodeTab));
        var tab = view.AddComponent<RedeemCodeTab>();
        Theme.Sprite(view.Transform, "well", ThemeSprites.Well, ListWidth + 20, ListHeight + 16, depth: 1);
        Theme.Text(view.Transform, "redeem-code-hint", ThemeFonts.Body with { Color = ThemeColors.Ink }, 600, x: 0, y: 130, depth: 6);
        tab.redeem_input = InputField.Make(view.Transform, 460, 70);
        tab.redeem_input.CharacterLimit = 64;
        tab.btn_submit_code = Theme.Place(Theme.ConfirmButton(null, "redeem-submit"), view.Transform, 0, -10);
        tab.mediaContainer = MediaContainer.Layout(view.Transform, ListWidth - 100, -140);
        return tab;
    }
}
