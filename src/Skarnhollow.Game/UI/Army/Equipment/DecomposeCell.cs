/*
 * Shows one item with the essence it gives, as a tappable row. Layout builds the row once, and
 * Init then fills it and can be called again to reuse it for another item.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the decomposition list: the item and the essence it yields.</summary>
public sealed class DecomposeCell : Component
{
    /// <summary>
    /// Layout makes the button 8 shorter than this, so rows set one pitch apart keep a gap of 8.
    /// </summary>
    public const int Pitch = 100;

    public IconBase info_icon = null!;
    public Label essence_txt = null!;
    public Button btn = null!;
    public string id = "";

    public void Init(ItemInfo item, int essence)
    {
        id = item.id;
        SceneObject.SetActive(true);
        info_icon.SetItemInfo(item);
        essence_txt.Text = "(s)" + essence.ToString(CultureInfo.InvariantCulture);
    }

    public static DecomposeCell Layout(Transform parent, float y)
    {
        var button = Theme.Place(Theme.Row(null, 200, Pitch - 8), parent, 0, y);
        button.SceneObject.Name = "decompose_cell";
        var cell = button.SceneObject.AddComponent<DecomposeCell>();
        cell.btn = button;
        cell.info_icon = Theme.Place(IconBase.Layout(button.Transform, 76), button.Transform, -52, 0);
        // Taps on the icon must fall through to the row's button, so none of the icon's widgets,
        // inactive ones included, may catch them.
        foreach (var w in cell.info_icon.SceneObject.GetComponentsInChildren<Widget>(true))
            w.TakesHits = false;
        cell.essence_txt = Theme.Text(button.Transform, "", ThemeFonts.Body, 100, x: 50, depth: 12);
        return cell;
    }
}
