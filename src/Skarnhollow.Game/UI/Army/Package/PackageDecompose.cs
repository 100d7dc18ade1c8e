/*
 * Collects equipment from the bag and sends it off to be decomposed in one request. `Show` starts
 * an empty selection, `AddItem` and `RemoveItem` change it along with the rows, the running
 * essence total and the bag icons' marks, and `Hide` ends it. `item_list` and `icon_list` run in
 * parallel, so an index must mean the same item in both. `Show` must come before the first
 * `AddItem`, since the row container is made in `OnCreated` and the window is laid out inactive.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The item bag's side list of equipment to decompose in one request: a tap on a bag icon adds the item or takes
/// it out again; the title shows the essence of them all.
/// </summary>
public sealed class PackageDecompose : Component
{
    private const int Width = 330;
    private const int Height = 480;
    private const int ListHeight = Height - 240;
    private const float ListY = 8;

    // The two buttons stand one above the other under the list, clear of it and of the frame.
    private const int ButtonHeight = 48;
    /// <summary>
    /// With a height of 480 cancel sits at -192 and confirm at -138. Confirm's top edge is then
    /// -114, just under the list's bottom edge at 8 - 120 = -112, so a taller button or list would
    /// make them overlap.
    /// </summary>
    private const float CancelY = -Height / 2f + 48;
    private const float ConfirmY = CancelY + ButtonHeight + 6;

    public Label title_txt = null!;
    public Engine.Widgets.Grid grid = null!;
    public ScrollView scrollView = null!;
    public DecomposeCell cell = null!;
    public Button confirm_btn = null!;
    public Button cancel_btn = null!;
    public ListContainer<DecomposeCell> cell_container = null!;
    public readonly List<ItemInfo> item_list = [];
    public readonly List<SelectIcon> icon_list = [];
    public int _essence;
    /// <summary>
    /// The handler now attached to each pooled row, kept so that it can be taken off when the row
    /// is handed out again.
    /// </summary>
    private readonly Dictionary<DecomposeCell, Action> rowClicks = [];

    /// <summary>After every change of the list, for a bag whose icons show other items as it scrolls.</summary>
    public event Action? changed;

    protected override void OnCreated()
    {
        cell_container = new ListContainer<DecomposeCell>(cell, usePool: true);
        confirm_btn.OnClick.Clear();
        confirm_btn.OnClick.Add(OnClickConfirm);
        cancel_btn.OnClick.Clear();
        cancel_btn.OnClick.Add(OnClickCancel);
    }

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>
    /// An item with no decompose worth counts as 0, so it can be listed without changing the total.
    /// </summary>
    private static int Essence(ItemInfo item) => EquipmentWorth.DecomposeEssence(item) ?? 0;

    public void Show()
    {
        item_list.Clear();
        icon_list.Clear();
        _essence = 0;
        // Activation comes before the container is touched, because `OnCreated` is what makes
        // `cell_container`.
        SceneObject.SetActive(true);
        cell_container.Reset();
        cell_container.UnifyRest(MyUtils.MoveAway);
        grid.Reposition();
        scrollView.ResetPosition();
        WriteTitle();
    }

    /// <summary>
    /// Works as a toggle: a second call with the same item removes it, and anything but equipment
    /// is ignored. `icon` may be null when the item has no bag icon at hand.
    /// </summary>
    public void AddItem(ItemInfo item, SelectIcon? icon)
    {
        if (item.type != "equipment")
            return;
        if (item_list.Contains(item))
        {
            RemoveItem(item);
            return;
        }
        _essence += Essence(item);
        WriteTitle();
        if (icon is not null)
            icon.isSelect = true;
        item_list.Add(item);
        // A null icon is stored too, as a placeholder that keeps the two lists aligned by index.
        icon_list.Add(icon!);
        var row = cell_container.GetObject();
        cell_container.MoveNext();
        row.Transform.SetParent(grid.Transform, keepWorldPosition: false);
        row.Init(item, Essence(item));
        // A reused row still carries the click from its last use; left on, one tap would run
        // `OnClickCell` twice.
        if (rowClicks.TryGetValue(row, out var old))
            row.btn.OnClick.Remove(old);
        Action click = () => OnClickCell(row);
        rowClicks[row] = click;
        row.btn.OnClick.Add(click);
        grid.Reposition();
        // Only the first row resets the scroll; later additions leave the player's position alone.
        if (item_list.Count < 2)
            scrollView.ResetPosition();
        changed?.Invoke();
    }

    public void RemoveItem(ItemInfo item)
    {
        // Taking out the last item closes the whole window. This comes before the lookup, so the
        // caller must pass an item that is in the list, as `AddItem` and `OnClickCell` do.
        if (item_list.Count == 1)
        {
            Hide();
            return;
        }
        var i = item_list.IndexOf(item);
        if (i < 0)
            return;
        if (icon_list[i] is { } icon)
            icon.isSelect = false;
        item_list.RemoveAt(i);
        icon_list.RemoveAt(i);
        if (cell_container.Find(r => r.id == item.id) is { } row)
        {
            // The row gives up its item's id before it goes back to the pool, so a search for that
            // item no longer finds it.
            row.id = "";
            cell_container.FreeObject(row, MyUtils.MoveAway);
            grid.Reposition();
            // With a row fewer the content may end short of the view, so the list is scrolled by
            // the amount it is out of bounds.
            scrollView.Scroll(scrollView.OutOfBounds());
        }
        // The worth is computed again rather than remembered, so the total stays right only if the
        // item's worth has not changed since it was added.
        _essence -= Essence(item);
        WriteTitle();
        changed?.Invoke();
    }

    private void WriteTitle() =>
        title_txt.Text = Lang.Format("equipment-confirm-decompose", "(s)" + _essence.ToString(CultureInfo.InvariantCulture));

    public void OnClickCell(DecomposeCell row)
    {
        // The row knows only its item's id, so the item is looked up by it; a row whose item is no
        // longer listed does nothing.
        if (item_list.Find(i => i.id == row.id) is { } item)
            RemoveItem(item);
    }

    /// <summary>
    /// Icons are unmarked while `icon_list` still holds them, and the window is inactive before
    /// `changed` is raised, so listeners that ask `IsShowing` get false. The rows and `_essence`
    /// are left as they are until `Show` resets them.
    /// </summary>
    public void Hide()
    {
        foreach (var icon in icon_list)
        {
            if (icon is not null)
                icon.isSelect = false;
        }
        item_list.Clear();
        icon_list.Clear();
        SceneObject.SetActive(false);
        changed?.Invoke();
    }

    public void OnClickCancel() => Hide();

    /// <summary>
    /// Sends the ids of the listed items. The window closes and the bag is notified only when the
    /// reply reports success; on failure the selection stays for another try. Without a client
    /// instance nothing happens.
    /// </summary>
    public void OnClickConfirm() =>
        WebSocketClient.instance?.EquipDecompose([.. item_list.Select(i => i.id)], success =>
        {
            if (success)
            {
                Hide();
                NotificationCenter.Instance.Notify(NotificationID.USE_ITEM_IN_SUBVIEW);
                SoundManager.PlaySFX(GearSounds.Loot);
            }
            return success;
        });

    /// <summary>The list beside the bag: the total in its title, the rows, confirm and cancel.</summary>
    public static PackageDecompose Layout(Transform parent, float x, float y, int depth)
    {
        // It takes the detail panel's place, so it carries the bag's ribbon over its own frame.
        var window = Theme.Window(parent, null, Width, Height);
        Theme.Ribbon(window.Transform, "package-title", Height / 2f, PackagePage.RibbonWidest);
        window.SceneObject.Name = nameof(PackageDecompose);
        window.Transform.LocalPosition = new Vector3(x, y, 0);
        window.SceneObject.AddComponent<Panel>().Depth = depth;
        var list = window.SceneObject.AddComponent<PackageDecompose>();
        var t = window.Transform;
        list.title_txt = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 50, 56, y: Height / 2f - 56);
        list.scrollView = ArmyParts.List(t, "scrollView", Width - 40, ListHeight, 0, ListY, depth + 2);
        // Half a pitch below the view's top edge, so that the first row's top meets that edge.
        var gridObj = new SceneObject(World.Current, "grid", list.scrollView.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - DecomposeCell.Pitch / 2f, 0) };
        list.grid = gridObj.AddComponent<Engine.Widgets.Grid>();
        list.grid.CellHeight = DecomposeCell.Pitch;
        list.grid.MaxPerLine = 1;
        list.cell = DecomposeCell.Layout(gridObj.Transform, 0);
        list.confirm_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "decompose", 150, ButtonHeight), t, 0, ConfirmY);
        list.cancel_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "cancel", 150, ButtonHeight), t, 0, CancelY);
        window.SceneObject.SetActive(false);
        return list;
    }
}
