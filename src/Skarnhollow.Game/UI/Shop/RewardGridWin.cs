using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// A pop-up that lays reward icons out on a grid. Its first icon is the template of the others and is never
/// taken off the grid.
/// </summary>
public abstract class RewardGridWin : Component
{
    public Transform grid = null!;
    public IconBase original_icon = null!;
    public readonly HashSet<SceneObject> keepSet = [];

    protected override void OnCreated() => keepSet.Add(original_icon.SceneObject);

    /// <summary>Hands every icon of the grid but the kept ones to <paramref name="drop"/>.</summary>
    protected void ClearGrid(Action<SceneObject> drop)
    {
        foreach (var child in grid.Children.ToList())
        {
            if (!keepSet.Contains(child.SceneObject))
                drop(child.SceneObject);
        }
    }

    /// <summary>The x of the first of <paramref name="count"/> icons that stand centred in a row.</summary>
    protected static float RowStart(int count, float width, float gap) => -(width + gap) * (count / 2) + (count % 2 == 0 ? width / 2 : 0);

    /// <summary>Shows the <paramref name="index"/>-th reward: the first on the template itself, any other on a new icon.</summary>
    protected IconBase? ShowIcon(int index, Func<IconBase?> newIcon, object? key, int amount, Vector3 at)
    {
        var icon = index == 0 ? original_icon : newIcon();
        if (icon is null)
            return null;
        icon.SceneObject.SetActive(true);
        icon.SetIconInfo(key, amount, IconBase.Shape.Square);
        icon.Transform.LocalPosition = at;
        return icon;
    }
}
