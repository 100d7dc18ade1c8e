/*
 * Builds the object tree that Show takes from the pool under Path, and fills the component's
 * fields so that Show and Refresh can use them without null checks.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BattleLoading
{
    private const int BarWidth = 520;

    /// <summary>A dark cover over the whole screen, the text and a bar under it.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Loading);
        var view = root.AddComponent<BattleLoading>();
        view.rootPanel = root.GetComponent<Panel>()!;
        view.cover = Theme.Veil(root.Transform);
        view.loading_txt = Theme.Text(root.Transform, "", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, BarWidth, ThemeSizes.TitleText + 10, y: 36, depth: 3);
        view.loading_bar = Theme.Bar(root.Transform, BarKind.Gold, BarWidth);
        // The bar is moved through its parent, so Theme.Bar has to hand back a bar that sits
        // inside a holder.
        view.loading_bar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(0, -12, 0);
        return root;
    }
}
