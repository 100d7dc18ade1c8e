using System.Globalization;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A hero-card bag: bought once, it hands over a card that forges any hero.</summary>
public sealed class GoodyGameBagCell : GoodyCellBase
{
    public IconBase icon = null!;

    public override void RefreshDisplay()
    {
        base.RefreshDisplay();
        lbl_desc.Text = Lang.Get("hero-card-desc");
        if (string.IsNullOrEmpty(bonus))
        {
            icon.SceneObject.SetActive(false);
            return;
        }
        icon.SceneObject.SetActive(true);
        var first = bonus.Split('#')[0].Split('|');
        var amount = first.Length > 1 && int.TryParse(first[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        icon.SetIconInfo(first[0], amount, IconBase.Shape.Square);
    }
}
