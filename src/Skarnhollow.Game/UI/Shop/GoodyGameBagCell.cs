/*
 * Extends the shared bag cell with an icon for the first reward and an optional sparkle. While
 * enabled, the cell listens for view changes to start or stop the sparkle; RefreshDisplay reads
 * the icon and its amount out of the bonus text.
 */
using System.Globalization;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A hero-card bag: bought once, it hands over a card that forges any hero.</summary>
public sealed class GoodyGameBagCell : GoodyCellBase
{
    public IconBase icon = null!;

    /// <summary>The card's sparkle, when the cell has one: it plays while the shop is the view in front.</summary>
    public ParticleVector? effect_node;
    private readonly Action<Notification> viewChanged;

    /// <summary>
    /// The delegate is made once, so adding and removing the listener use the same one.
    /// </summary>
    public GoodyGameBagCell() => viewChanged = OnViewChanged;

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, viewChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, viewChanged);

    public override void Initial(Config.GoodyBagConfig config, string? bonus, Dictionary<string, object?>? detail)
    {
        base.Initial(config, bonus, detail);
        effect_node?.Play();
    }

    public void OnViewChanged(Notification notification)
    {
        if (effect_node is null || !SceneObject.ActiveInHierarchy)
            return;
        switch (notification.GetInfo(0) as string)
        {
            case ShopTabPage.PageName:
                effect_node.Play();
                break;
            // The item popup leaves the sparkle as it was; without this case the default would
            // stop it.
            case ItemInfoPopup.PageName:
                break;
            default:
                effect_node.Stop();
                break;
        }
    }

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
        // Only the entry before the first "#" is shown: "card|1#gold|50" gives the icon "card"
        // with amount 1. A missing or unreadable amount becomes 0.
        var first = bonus.Split('#')[0].Split('|');
        var amount = first.Length > 1 && int.TryParse(first[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        icon.SetIconInfo(first[0], amount, IconBase.Shape.Square);
    }
}
