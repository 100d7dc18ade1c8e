using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class SkinCell
{
    public const int Width = 180;
    public const int Height = 250;

    /// <summary>A card: the hero's name, the hero standing in the skin, the button below.</summary>
    public static SkinCell Layout(Transform parent)
    {
        var card = Theme.Sprite(parent, "skin", ThemeSprites.Row, Width, Height, depth: 3);
        card.SceneObject.SetActive(false);
        var cell = card.SceneObject.AddComponent<SkinCell>();
        cell.name_txt = Theme.Text(card.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, Width - 20, y: Height / 2f - 24, depth: 9); // over a tall hat or a banner
        // Small and low enough that a tall hat or a banner stays clear of the name.
        cell.icon = EntityFigure.Layout(card.Transform, 0, -48, 6, 270);
        cell.button = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", Width - 24, 52), card.Transform, 0, -Height / 2f + 36);
        cell.button_txt = cell.button.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(true)!;
        card.SceneObject.SetActive(true);
        return cell;
    }
}
