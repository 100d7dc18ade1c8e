/*
 * Lists the pets the player can see and carries out what their cells ask for. Refresh registers
 * the tab as the page's subview and calls Show, which fills pooled cells from Listed. A cell's tap
 * comes back through OnClickCell, which opens the purchase window or asks the server to select a
 * pet. Show serves as the redraw after both, so the cells are rebuilt from PlayerData rather than
 * changed in place.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The army page's pet tab: the pets of the table that are shown or owned, owned first, each to buy, take along or put away.</summary>
public sealed class PetTab : TabSubviewBase
{
    public const string ViewName = "PetTab";
    /// <summary>
    /// Added to a pet's id to get its product id, so pet 12 is product 20012; PetCell uses the same
    /// sum to find the price.
    /// </summary>
    public const int ProductBase = 20000;
    private const int Columns = 3;
    /// <summary>
    /// Cards are 300 by 136, so this pitch leaves 20 between columns and 14 between rows; three
    /// columns take 960 of the 1000 wide list.
    /// </summary>
    private const float CellWidth = 320;
    private const float CellHeight = 150;
    private const int ListWidth = 1000;
    private const int ListHeight = 470;

    public PetCell item = null!;
    public SceneObject gridNode = null!;
    public ListContainer<PetCell> container = null!;
    public ScrollView scrollview = null!;
    public Engine.Widgets.Grid grid = null!;

    protected override void OnCreated()
    {
        scrollview = gridNode.GetComponent<ScrollView>()!;
        grid = gridNode.GetComponentInChildren<Engine.Widgets.Grid>(true)!;
        container = new ListContainer<PetCell>(item, usePool: true);
    }

    public override void Refresh()
    {
        MyPage.ReplaceSubview(TroopTabPage.PageName, ViewName);
        Show();
    }

    /// <summary>The rows the tab lists: shown or owned, owned before not owned, otherwise in table order.</summary>
    public static List<PetProperty> Listed(PetModule pets)
    {
        var rows = PetConfig.properties;
        // With a table of A, B, C and D, where C is owned and D is neither shown nor owned, the
        // result is C, A, B. An owned pet is listed even when its display flag is off.
        return [.. rows.Where(p => p.displayEnable || pets.HasPet(p.id))
            .Select((p, i) => (p, i))
            .OrderBy(x => pets.HasPet(x.p.id) ? 0 : 1)
            .ThenBy(x => Array.IndexOf(rows, x.p))
            .Select(x => x.p)];
    }

    public void Show()
    {
        container.Reset();
        foreach (var row in Listed(PlayerData.Instance.petModule))
        {
            var cell = container.GetObject();
            container.MoveNext();
            cell.Transform.SetParent(grid.Transform, keepWorldPosition: false);
            cell.SceneObject.SetActive(true);
            cell.Init(row.id, OnClickCell);
        }
        container.UnifyRest(MyUtils.MoveAway);
        grid.Reposition();
        scrollview.ResetPosition();
    }

    public void OnClickCell(int petID, PetCell.CMD cmd)
    {
        switch (cmd)
        {
            case PetCell.CMD.Purchase:
                PurchaseWin.Init(ProductBase + petID, Show);
                break;
            case PetCell.CMD.Load:
                Select(petID);
                break;
            case PetCell.CMD.Unload:
                // Putting a pet away uses the same request as choosing one, with -1 in place of a
                // pet's id.
                Select(-1);
                break;
        }
    }

    /// <summary>
    /// Without a client nothing is sent, and after a failed reply the list stays as it was.
    /// </summary>
    private void Select(int petID) =>
        WebSocketClient.instance?.SelectPet(petID, success =>
        {
            if (success)
                Show();
            return success;
        });

    /// <summary>The tab: a clipped grid of pet cells.</summary>
    public static PetTab Layout(Transform parent)
    {
        var view = new SceneObject(World.Current, ViewName, parent) { LocalPosition = new Vector3(0, -40, 0) };
        // Switched off before PetTab is added: OnCreated reads item and gridNode, which are
        // assigned further down.
        view.SetActive(false);
        var tab = view.AddComponent<PetTab>();
        Theme.Sprite(view.Transform, "bg", ThemeSprites.Well, ListWidth + 30, ListHeight + 20, depth: 1);
        var list = ArmyParts.List(view.Transform, "gridNode", ListWidth, ListHeight, 0, 0, ThemeDepths.Page + 2);
        tab.gridNode = list.SceneObject;
        // The first cell's centre: columns fall at -320, 0 and 320, and y is 235 - 75 - 10 = 150,
        // which puts the first row's top 10 below the list's edge.
        var gridObj = new SceneObject(World.Current, "grid", list.Transform) { LocalPosition = new Vector3(-CellWidth, ListHeight / 2f - CellHeight / 2f - 10, 0) };
        var g = gridObj.AddComponent<Engine.Widgets.Grid>();
        g.CellWidth = CellWidth;
        g.CellHeight = CellHeight;
        g.MaxPerLine = Columns;
        tab.scrollview = list;
        tab.grid = g;
        tab.item = PetCell.Layout(gridObj.Transform);
        return tab;
    }
}
