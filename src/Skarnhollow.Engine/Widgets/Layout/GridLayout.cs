using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>What grids and tables share: which children they place, in what stable order.</summary>
public abstract class GridLayout : Component
{
    public GridSorting Sorting { get; set; }
    public Comparison<Transform>? Comparison { get; set; }

    /// <summary>Leaves inactive children out instead of keeping their place.</summary>
    public bool HideInactive { get; set; } = true;

    public event Action? Repositioned;

    /// <summary>Places the children again; call after adding, removing, parking or resorting rows.</summary>
    public abstract void Reposition();

    protected internal override void OnStart() => Reposition();

    protected void RaiseRepositioned() => Repositioned?.Invoke();

    /// <summary>The children to place, parked rows left out, sorted stably so equal keys keep their order.</summary>
    public List<Transform> Cells()
    {
        var root = World.Get<UiRoot>();
        var list = new List<Transform>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (HideInactive && !child.SceneObject.ActiveSelf)
                continue;
            if (root is not null && root.IsParked(child))
                continue;
            list.Add(child);
        }
        return Sorting switch
        {
            GridSorting.Name => [.. list.OrderBy(t => t.SceneObject.Name, StringComparer.Ordinal)],
            GridSorting.Custom when Comparison is not null => [.. list.OrderBy(t => t, Comparer<Transform>.Create(Comparison))],
            _ => list,
        };
    }
}
