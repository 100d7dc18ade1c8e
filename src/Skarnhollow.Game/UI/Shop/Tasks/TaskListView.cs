using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A tab of the task page: rows made from a template, in task order, at a fixed pitch.</summary>
public abstract class TaskListView<T> : TabSubviewBase where T : TaskRow
{
    public const int Pitch = 96;

    public T cell = null!;
    public ListContainer<T> cell_container = null!;
    public ScrollView scrollview = null!;
    public Label lbl_empty = null!;
    private float top;

    protected override void OnCreated()
    {
        top = cell.Transform.LocalPosition.Y;
        cell_container = new ListContainer<T>(cell, usePool: true);
        cell.SceneObject.SetActive(false);
    }

    /// <summary>Lists the rows, one filled by each call of <paramref name="fill"/>, in task order.</summary>
    protected void Rebuild(IEnumerable<Action<T>> fills)
    {
        cell_container.Reset();
        foreach (var fill in fills)
        {
            var row = cell_container.GetObject();
            row.SceneObject.SetActive(true);
            fill(row);
            cell_container.MoveNext();
        }
        cell_container.UnifyRest(MyUtils.MoveAway);
        Reposition();
    }

    /// <summary>The order of the list's rows: by default unclaimed first, then claimable, then by id.</summary>
    protected virtual int Compare(T a, T b) => TaskRow.Order(a, b);

    /// <summary>Puts the rows in order after a claim changed one of them.</summary>
    protected void Reposition()
    {
        var rows = cell_container.list.Take(cell_container.UsingCount).Order(Comparer<T>.Create(Compare)).ToList();
        for (var i = 0; i < rows.Count; i++)
            rows[i].Transform.LocalPosition = new Vector3(0, top - i * Pitch, 0);
        lbl_empty.SceneObject.SetActive(rows.Count == 0);
        scrollview.ResetPosition();
    }
}
