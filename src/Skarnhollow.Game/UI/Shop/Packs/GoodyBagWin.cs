/*
 * Fills a single sorted column with the active bags and, while it is on offer, the newcomer pack.
 * RefreshScrollview does the work, called by Refresh and by each ACTIVITY notification; it clones
 * missing cells through Make, fills them, and lets the grid order them with Compare. OnHide drops
 * the cells, so the next refresh starts again from the templates.
 */
using System.Numerics;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The daily bags in one column, the newcomer pack on top while it can still be bought. Its cells are made when
/// the list is first shown and put away when its window closes.
/// </summary>
public sealed class GoodyBagWin : TabSubviewBase
{
    public const string NewbieName = "NewbieCell";

    public NewbiePackCell? newbieCell;
    public GoodyBagCell? goodyCell;
    public ListContainer<GoodyBagCell>? cell_container;
    public ScrollView scrollview = null!;
    public Engine.Widgets.Grid grid = null!;
    private readonly Action<Notification> changed;

    public GoodyBagWin() => changed = OnActivityChanged;

    protected override void OnCreated()
    {
        // The order comes from Compare alone, so it does not depend on when a cell was cloned; the
        // newcomer pack may be made after the bags and still lead.
        grid.Sorting = GridSorting.Custom;
        grid.Comparison = Compare;
    }

    /// <summary>The newcomer pack before everything, the bags by id.</summary>
    public static int Compare(Transform a, Transform b)
    {
        var newbieA = a.SceneObject.Name.Contains(NewbieName, StringComparison.Ordinal);
        var newbieB = b.SceneObject.Name.Contains(NewbieName, StringComparison.Ordinal);
        // With one newcomer pack the result is -1 if it is a and 1 if it is b, whatever the bag's
        // id; two of them tie at 0.
        if (newbieA || newbieB)
            return newbieA == newbieB ? 0 : newbieA ? -1 : 1;
        return Id(a).CompareTo(Id(b));
    }

    private static int Id(Transform t) => t.SceneObject.GetComponent<GoodyCellBase>()?.id ?? -1;

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.ACTIVITY, changed);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.ACTIVITY, changed);

    public void OnActivityChanged(Notification no) => RefreshScrollview();

    public override void Refresh() => RefreshScrollview();

    /// <summary>
    /// Clearing goodyCell and cell_container together matters: a container kept alone would still
    /// be built around the old template.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        cell_container?.Clear();
        cell_container = null;
        goodyCell = null;
        if (newbieCell is not null)
            World.Destroy(newbieCell.SceneObject);
        newbieCell = null;
    }

    public void RefreshScrollview()
    {
        // The clone is made once and reused until OnHide. If it can't be made, the refresh stops
        // with the list untouched and tries again next time.
        if (goodyCell is null && Make<GoodyBagCell>(GoodyCellBase.DailyTemplatePath) is { } template)
            goodyCell = template;
        if (goodyCell is null)
            return;
        cell_container ??= new ListContainer<GoodyBagCell>(goodyCell);
        if (PlayerData.Instance.CanNewhandPack())
        {
            newbieCell ??= Make<NewbiePackCell>(NewbiePackCell.TemplatePath);
            newbieCell?.SceneObject.SetActive(true);
            newbieCell?.Initial();
        }
        else
        {
            // Hidden rather than destroyed, so that the same cell can return if the pack is
            // offered again.
            newbieCell?.SceneObject.SetActive(false);
        }
        var bought = PackTabGrid.Bought();
        cell_container.Reset();
        foreach (var row in Grid.GetGoodyBagConfig().Where(r => r.active == 1))
        {
            var cell = cell_container.GetObject();
            // A cell reused from an earlier pass may have been hidden by MoveAway.
            cell.SceneObject.SetActive(true);
            cell.Initial(row, null, bought?.GetValueOrDefault(row.id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            cell.RefreshDisplay();
            cell_container.MoveNext();
        }
        // The order matters: surplus cells are hidden first, then the grid places the cells, then
        // the scroll position is reset against the finished layout.
        cell_container.UnifyRest(MoveAway);
        grid.Reposition();
        scrollview.ResetPosition();
    }

    public void MoveAway(GoodyBagCell cell) => cell.SceneObject.SetActive(false);

    /// <summary>A copy of the template at <paramref name="path"/>, in the list.</summary>
    private T? Make<T>(string path) where T : Component
    {
        if (World.Get<ResourceStore>()?.Load<SceneObject>(path) is not { } template)
            return null;
        var obj = template.Clone(grid.Transform);
        // Compare recognises the newcomer pack by this name, so "Shop/NewbieCell" must give an
        // object named NewbieCell; other clones take the template's name.
        obj.Name = path.Contains(NewbieName, StringComparison.Ordinal) ? NewbieName : template.Name;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        // Null when the clone's root has no T, which callers treat like a missing template.
        return obj.GetComponent<T>();
    }
}
