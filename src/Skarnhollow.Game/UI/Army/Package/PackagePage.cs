/*
 * Keeps the bag page's state and fills its list. OnEnter resets the selection, tab and marker and
 * starts listening, and OnFrame opens the first tab on the second frame after that. OnSelectTab
 * and Refill both go through RefreshScrollview, while Entries works out which items belong to a
 * tab or to the handbook. A tapped cell is looked up in index_dic and either becomes the selection
 * or joins the open decompose list. The fields selectItem, crtTab and showBook are shared with the
 * button handlers, and notifications trigger a refill between OnEnter and OnDisabled.
 */
using System.Numerics;
using Skarnhollow.Common.Collections;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The item bag: the player's items and hero chips under five tabs, the chosen item's details and what it allows
/// (use, sell, decompose, upgrade), and on the equipment tab a handbook of every equipment at every level.
/// </summary>
public sealed partial class PackagePage : CustomUIBase
{
    public const string PageName = "PackagePage";
    public const float CellPitch = 120;
    public const float ScrollResetDelay = 0.1f;
    public const int TrialOffset = 30000;

    /// <summary>The marker frames the cell from behind, centred on it.</summary>
    private static readonly Vector3 MarkerOffset = Vector3.Zero;

    /// <summary>
    /// The values double as button positions in tab_group, so the order here must match the order
    /// of the tab buttons.
    /// </summary>
    public enum TabType
    {
        /// <summary>
        /// Equals no button's position, so the first OnSelectTab after entering is not dismissed as
        /// a repeat.
        /// </summary>
        NOT_INIT = -1,
        ALL = 0,
        EQUIP = 1,
        CHIP = 2,
        OTHER = 3,
        TRIAL = 4,
    }

    public SelectIcon icon_cell = null!;
    public ListContainer<SelectIcon> cell_container = null!;
    /// <summary>
    /// Ties a cell to the entry it shows; OnSelectItem ignores a cell that is not in here.
    /// </summary>
    public readonly Dictionary<SelectIcon, ItemInfo> index_dic = [];
    public ScrollView scrollview = null!;
    public Transform grid_content = null!;
    public SpriteWidget drag = null!;
    public IconBase info_icon = null!;
    public SpriteWidget spr_icon_bg = null!;
    public Label lbl_describtion = null!;
    public SpriteWidget right_bg = null!;
    public Button btn_use = null!;
    public Label lbl_use = null!;
    public Button btn_sale = null!;
    public Label lbl_sell = null!;
    public Button btn_decompose = null!;
    public Label lbl_decompose = null!;
    public Button btn_upgrade = null!;
    public Button btn_book = null!;
    public Label lbl_book = null!;
    public Button btn_back = null!;
    public Label lbl_capacity = null!;
    public Label lbl_empty = null!;
    public LeaderboardTabGroup tab_group = null!;
    public SpriteWidget spr_selected = null!;
    public PackageSelectHero hero_view = null!;
    public ChatPaintWin chat_paint_view = null!;
    public EquipmentUpgradeWin equip_upgrade_view = null!;
    public PackageDecompose equip_decompose_list = null!;
    public EquipmentDecomposeWin equip_decompose_view = null!;
    public bool showBook;
    public ItemInfo? selectItem;
    public TabType crtTab = TabType.NOT_INIT;
    /// <summary>
    /// False from OnEnter until OnFrame has opened the first tab.
    /// </summary>
    public bool inited;
    public int frame;
    private Localizer? texts;
    /// <summary>
    /// Both handlers are kept in fields because removing a listener needs the same delegate that
    /// was added.
    /// </summary>
    private readonly Action<Notification> selectedChanged;
    private readonly Action<Notification> listChanged;
    private readonly Dictionary<SelectIcon, Action> cellClicks = [];

    /// <summary>
    /// Listen walks this array both to add and to remove, so an id put here is covered on both
    /// sides.
    /// </summary>
    private static readonly NotificationID[] ListIds = [NotificationID.REDPACKAGE_UPDATE, NotificationID.GET_ITEM_IN_SUBVIEW, NotificationID.PACKAGE_UPDATE];

    public PackagePage()
    {
        selectedChanged = _ =>
        {
            // With nothing selected this notification changes nothing here, whereas listChanged
            // refills regardless.
            if (selectItem is not null)
                Refill();
        };
        listChanged = _ => Refill();
    }

    protected override void OnCreated()
    {
        cell_container = new ListContainer<SelectIcon>(icon_cell, usePool: true);
        ArmyParts.Wire(btn_use, OnClickUse);
        ArmyParts.Wire(btn_sale, OnClickSale);
        ArmyParts.Wire(btn_decompose, OnClickDecompose);
        ArmyParts.Wire(btn_upgrade, OnClickUpgrade);
        ArmyParts.Wire(btn_back, OnClickBack);
        ArmyParts.Wire(btn_book, OnClickBook);
        hero_view.callback = SelectHeroOrTroopCallback;
        equip_decompose_list.changed += RemarkCells;
        for (var i = 0; i < tab_group.btn_tab_array.Length; i++)
        {
            // A copy for each pass: the closure would otherwise share the loop variable and see
            // its final value, the array's length, on every tab.
            var id = i;
            // The strip ignores a tap on the tab in front; in the handbook that tap leaves it.
            tab_group.btn_tab_array[i].OnClick.Add(() =>
            {
                if (showBook && (int)crtTab == id)
                    OnSelectTab(id);
            });
        }
        // Kept in a field so that OnDestroyed unsubscribes from the very object subscribed to
        // here.
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    private void OnLocalize()
    {
        if (SceneObject.ActiveInHierarchy)
            RefreshInfo(selectItem);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        selectItem = null;
        // Takes the marker off whatever cell it was left on by the last visit.
        spr_selected.Transform.SetParent(scrollview.Transform, keepWorldPosition: false);
        spr_selected.SceneObject.SetActive(false);
        // Must precede SetDefaultValue: with the old tab still in place, a call to OnSelectTab for
        // that tab would return without filling the list.
        crtTab = TabType.NOT_INIT;
        tab_group.SetCallback(OnSelectTab, null);
        tab_group.SetDefaultValue(0);
        hero_view.SetEnable(false, "", PackageSelectHero.Mode.HeroTop);
        chat_paint_view.SceneObject.SetActive(false);
        Invoke(scrollview.ResetPosition, ScrollResetDelay);
        lbl_decompose.Text = Lang.Format("decompose");
        Listen(true);
        inited = false;
        frame = 0;
    }

    protected override void OnDisabled()
    {
        if (equip_decompose_list.IsShowing)
            equip_decompose_list.OnClickCancel();
        Listen(false);
    }

    /// <summary>
    /// Removes before it adds, so entering twice without a disable in between still leaves one
    /// registration per id.
    /// </summary>
    private void Listen(bool on)
    {
        var center = NotificationCenter.Instance;
        center.RemoveListener(NotificationID.USE_ITEM_IN_SUBVIEW, selectedChanged);
        foreach (var id in ListIds)
            center.RemoveListener(id, listChanged);
        if (!on)
            return;
        center.AddListener(NotificationID.USE_ITEM_IN_SUBVIEW, selectedChanged);
        foreach (var id in ListIds)
            center.AddListener(id, listChanged);
    }

    protected override void OnFrame()
    {
        if (inited)
        {
            // Binds again just when the first row has moved away from boundRow; a negative
            // boundRow skips the check altogether.
            if (boundRow >= 0 && FirstBoundRow() is var row && row != boundRow)
                Bind(row);
            return;
        }
        // The first call makes frame 1 and returns; the second makes it 2 and goes on to fill the
        // list.
        if (++frame < 2)
            return;
        inited = true;
        frame = 0;
        OnSelectTab((int)TabType.ALL);
    }

    public void OnSelectTab(int tab)
    {
        // Choosing the current tab again does nothing, except in the handbook, where it leads back
        // to the tab's own items.
        if (tab == (int)crtTab && !showBook)
            return;
        showBook = false;
        lbl_book.Text = Lang.Get("open") + "\n" + Lang.Get("handbook");
        if (equip_decompose_list.IsShowing)
            equip_decompose_list.OnClickCancel();
        // The new tab goes in as an argument because crtTab is updated afterwards; code run by the
        // refresh still reads the previous tab from crtTab.
        RefreshScrollview((TabType)tab);
        crtTab = (TabType)tab;
    }

    private void Refill() => RefreshScrollview(crtTab);

    /// <summary>The entries a tab lists: the handbook's every equipment at every level, or the filtered bag and the hero chips.</summary>
    public static List<ItemInfo> Entries(TabType tab, bool book, PlayerData player)
    {
        var entries = new List<ItemInfo>();
        if (book)
        {
            // Groups follow the record's second "type" value in rising order, and within a group
            // the config's order is kept. Records A, B and C with values 2, 1 and 2 come out as B,
            // A, C, each followed through its levels from 1 to LevelMax.
            var groups = ItemConfig.GetEnumerator().Select(kv => kv.Value).Where(r => r.type == "equipment")
                .Select((r, order) => (r, order)).GroupBy(x => x.r.GetValue("type", 1)).OrderBy(g => g.Key);
            foreach (var group in groups)
            {
                foreach (var (record, _) in group.OrderBy(x => x.order))
                {
                    for (var level = 1; level <= EquipmentWorth.LevelMax; level++)
                        entries.Add(new ItemInfo { id = "", item = record.id, num = 1, level = level });
                }
            }
            return entries;
        }
        if (tab != TabType.CHIP)
        {
            // The sort works on the player's own list rather than a copy; a missing package counts
            // as empty.
            var package = player.package ?? [];
            package.SortStable();
            foreach (var item in package)
            {
                // Worn and expired items and the crystal stone stay out of every tab.
                if (item.equipped != 0 || item.IsExpire() || item.item == (int)ItemID.CrystalStone)
                    continue;
                if (ItemConfig.GetItemProperty(item.item) is not { } record)
                    continue;
                // Tabs may overlap: an item of type "trial" appears under ALL, OTHER and TRIAL
                // alike.
                var keep = tab switch
                {
                    TabType.EQUIP => record.type == "equipment",
                    TabType.OTHER => record.type is not ("equipment" or "herochip"),
                    TabType.TRIAL => record.type == "trial",
                    _ => true,
                };
                if (keep)
                    entries.Add(item);
            }
        }
        // Chips are made up from the hero list, not the package, with the hero's id as item and
        // the chip count as num: hero 12 with 30 chips gives item 12, num 30. Under ALL they
        // follow the bag's items, and heroes without chips are left out.
        if (tab is TabType.ALL or TabType.CHIP)
        {
            foreach (var hero in (player.heroList ?? []).Values)
            {
                if (hero.chip > 0)
                    entries.Add(new ItemInfo { id = "", item = hero.id, num = hero.chip });
            }
        }
        return entries;
    }

    private (float Width, float Height) RootSize()
    {
        var root = World.Get<UiRoot>();
        return root is null ? (UiRoot.DesignWidth, 640) : (root.Width, root.Height);
    }

    /// <summary>
    /// Hangs the marker on the cell so that it moves along with it, which is also how MarkedCell
    /// finds the cell again. A null cell parks it, hidden, under the page itself, out of reach of
    /// changes to the cells.
    /// </summary>
    private void SelectMarker(SelectIcon? cell)
    {
        if (cell is null)
        {
            spr_selected.Transform.SetParent(Transform, keepWorldPosition: false);
            spr_selected.SceneObject.SetActive(false);
            return;
        }
        spr_selected.Transform.SetParent(cell.Transform, keepWorldPosition: false);
        spr_selected.Transform.LocalPosition = MarkerOffset;
        spr_selected.SceneObject.SetActive(true);
    }

    public void OnSelectItem(SelectIcon cell)
    {
        if (!index_dic.TryGetValue(cell, out var entry))
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        // While the decompose list is open a tap offers the entry to that list; the selection,
        // marker and details stay as they were.
        if (equip_decompose_list.IsShowing)
        {
            equip_decompose_list.AddItem(entry, cell);
            return;
        }
        SelectMarker(cell);
        RefreshInfo(entry);
    }

    /// <summary>The cell the marker stands on, if any.</summary>
    private SelectIcon? MarkedCell() => spr_selected.Transform.Parent?.SceneObject.GetComponent<SelectIcon>();
}
