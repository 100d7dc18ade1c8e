using System.Globalization;
using System.Numerics;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

public partial class PackagePage
{
    /// <summary>Where the grid's first cell stands, from the interface's size and the scroll view's width.</summary>
    public static Vector2 GridOrigin(int columns, float rootWidth, float rootHeight, float viewWidth) =>
        new((viewWidth - CellPitch * columns + 330 - rootWidth) / 2, (rootHeight - 250) / 2);

    public void RefreshScrollview(TabType tab)
    {
        if (tab == TabType.ALL)
            selectItem = null;
        var keep = selectItem;
        SelectMarker(null);
        RefreshInfo(null);
        cell_container.Reset();
        index_dic.Clear();
        var player = PlayerData.Instance;
        lbl_capacity.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", player.packageCount, player.packageSize);
        var view = scrollview.Panel.ClipSize;
        columns = Math.Max(1, (int)(view.X / CellPitch));
        btn_book.SceneObject.SetActive(tab == TabType.EQUIP);
        shown = Entries(tab, showBook, player);
        lbl_empty.SceneObject.SetActive(shown.Count == 0);
        var (rootWidth, rootHeight) = RootSize();
        origin = GridOrigin(columns, rootWidth, rootHeight, view.X);
        grid_content.LocalPosition = new Vector3(-view.X / 2 + CellPitch / 2 - origin.X, view.Y / 2 - CellPitch / 2 - origin.Y, 0);
        ItemInfo? chosen = null;
        for (var i = 0; i < shown.Count; i++)
        {
            if (i == 0 || (keep is not null && shown[i].id == keep.id))
                chosen = shown[i];
        }
        // A bag may hold a thousand things: only the rows in view and one either side have cells, rebound as the
        // list scrolls, so opening and scrolling cost the same for any size of bag.
        var cells = Math.Min(shown.Count, columns * (VisibleRows(view.Y) + 2));
        for (var k = 0; k < cells; k++)
        {
            var cell = cell_container.GetObject();
            cell_container.MoveNext();
            cell.Transform.SetParent(grid_content, keepWorldPosition: false);
            cell.SceneObject.SetActive(true);
            if (cellClicks.ContainsKey(cell))
                continue;
            Action click = () => OnSelectItem(cell);
            cellClicks[cell] = click;
            Engine.Input.Gestures.Of(cell.SceneObject).Clicked += click;
        }
        cell_container.UnifyRest(null);
        drag.SetSize((int)(CellPitch * columns), (int)(CellPitch * Math.Ceiling(shown.Count / (double)columns)));
        drag.Transform.LocalPosition = new Vector3(origin.X - CellPitch / 2, origin.Y + CellPitch / 2, 0);
        scrollview.ResetPosition();
        boundRow = -1;
        selectItem = chosen;
        Bind(0);
        if (chosen is not null)
            RefreshInfo(chosen);
    }

    private List<ItemInfo> shown = [];
    private int columns = 1;
    private Vector2 origin;
    private int boundRow = -1;

    private static int VisibleRows(float viewHeight) => (int)Math.Ceiling(viewHeight / CellPitch);

    /// <summary>The place of entry <paramref name="i"/> in the grid.</summary>
    private Vector3 CellPlace(int i) => new(origin.X + CellPitch * (i % columns), origin.Y - CellPitch * (i / columns), 0);

    /// <summary>Gives the cells to the entries from row <paramref name="firstRow"/> on.</summary>
    private void Bind(int firstRow)
    {
        boundRow = firstRow;
        index_dic.Clear();
        var marked = false;
        var cells = cell_container.list;
        for (var k = 0; k < cell_container.UsingCount && k < cells.Count; k++)
        {
            var cell = cells[k];
            var i = firstRow * columns + k;
            var used = i < shown.Count;
            cell.SceneObject.SetActive(used);
            if (!used)
                continue;
            var entry = shown[i];
            cell.Transform.LocalPosition = CellPlace(i);
            cell.SetItemInfo(entry);
            cell.isSelect = equip_decompose_list.IsShowing && equip_decompose_list.item_list.Contains(entry);
            index_dic[cell] = entry;
            if (entry == selectItem)
            {
                SelectMarker(cell);
                marked = true;
            }
        }
        if (!marked)
            SelectMarker(null);
    }

    /// <summary>The first row with a cell: the row at the top of the view, less one kept ready above it.</summary>
    private int FirstBoundRow()
    {
        var top = scrollview.ClipRect.Bottom - grid_content.LocalPosition.Y;
        var row = (int)MathF.Floor((origin.Y + CellPitch / 2 - top) / CellPitch) - 1;
        var lastStart = Math.Max(0, (int)Math.Ceiling(shown.Count / (double)columns) - (VisibleRows(scrollview.Panel.ClipSize.Y) + 2));
        return Math.Clamp(row, 0, lastStart);
    }

    /// <summary>Marks the cells of the items the decomposition list holds.</summary>
    private void RemarkCells()
    {
        foreach (var (cell, entry) in index_dic)
            cell.isSelect = equip_decompose_list.IsShowing && equip_decompose_list.item_list.Contains(entry);
    }
}
