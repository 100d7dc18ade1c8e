using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The match buttons inside the own tier's card; they start matches as the page's own do.</summary>
public sealed class BattleViewInCell : BattleModule
{
    public static BattleViewInCell Layout(Transform card)
    {
        var obj = new SceneObject(World.Current, "battleView", card) { LocalPosition = new Vector3(0, -10, 0) };
        var view = obj.AddComponent<BattleViewInCell>();
        view.btn1v1 = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "match-1v1", 240, 96), obj.Transform, -150, 0);
        view.btn2v2 = Theme.Place(Theme.Button(null, ButtonKind.Pay, "match-2v2", 240, 96), obj.Transform, 150, 0);
        return view;
    }
}
