/*
 * Draws one hero skin as a card whose single button depends on the player's data. Init compares
 * the skin with the hero's entry in PlayerData and stores the matching command in cmd;
 * OnClickButton acts on that command. After a successful change or purchase Init runs again, so
 * the card follows the new state.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>One skin of a hero: the hero in it, and one button to buy it, put it on or take it off.</summary>
public sealed partial class SkinCell : ActionCell
{
    /// <summary>
    /// A skin's product id is its row id plus this, so row 12 is sold as product 30012.
    /// </summary>
    public const int ProductOffset = 30000;

    public EntityFigure icon = null!;
    public Label? name_txt;
    public HeroSkinProperty? skinProperty;

    public HeroSkinProperty? SkinProperty => skinProperty;

    public void Init(HeroSkinProperty row)
    {
        skinProperty = row;
        icon.Show(row.hero_id, row.skin_id);
        // Undoes the disabling at the end of an earlier Init, since a card can be filled
        // repeatedly.
        button.IsEnabled = true;
        if (name_txt is not null && Grid.GetEnetityInfoByID(row.hero_id) is { } hero)
            name_txt.Text = Lang.Get(hero.name);
        // A missing hero list, hero or skin list all count as not owned and fall through to the
        // purchase branch.
        if (PlayerData.Instance.heroList?.GetValueOrDefault(row.hero_id) is { } info && info.skinList?.Contains(row.skin_id) == true)
        {
            var worn = info.skinId == row.skin_id;
            cmd = worn ? CMD.Unload : CMD.Load;
            Face(worn ? ButtonKind.Cancel : ButtonKind.Confirm, Lang.Get(worn ? "unload-pet-text" : "load-pet-text"));
            return;
        }
        cmd = CMD.Purchase;
        if (Grid.GetProduct(row.id + ProductOffset) is { } product)
        {
            Face(ButtonKind.Pay, (product.currency.symbol ?? "") + product.currency.num.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Without a product there is no price to show, so the button only states that and cannot
        // be pressed.
        Face(ButtonKind.Cancel, Lang.Get("can-not-purchase"));
        button.IsEnabled = false;
    }

    public override void OnClickButton()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (skinProperty is not { } row)
            return;
        switch (cmd)
        {
            case CMD.Unload:
                Select(row, 0, announce: false);
                break;
            case CMD.Purchase:
                // A skin is sold only for a hero the player has; a null list counts as not having
                // it.
                if (PlayerData.Instance.heroList?.ContainsKey(row.hero_id) != true)
                {
                    Alert.Init(Lang.Get("hero-not-exist"));
                    return;
                }
                // The callback redraws this card from PlayerData, which turns the button from
                // buying to wearing once the skin is listed there.
                if (Grid.GetProduct(row.id + ProductOffset) is { } product)
                    PurchaseWin.Init(product.id, () => Init(row), product.currency.symbol ?? "");
                break;
            default:
                Select(row, row.skin_id, announce: cmd == CMD.Load);
                break;
        }
    }

    /// <summary>
    /// Skin 0 means wearing none. The card changes only when the request reports success; on
    /// failure it keeps its present face.
    /// </summary>
    private void Select(HeroSkinProperty row, int skin, bool announce) =>
        WebSocketClient.instance?.SelectSkin(row.hero_id, skin, ok =>
        {
            if (!ok)
                return false;
            Init(row);
            // A skin taken off leaves the hero in its own look, whose card then reads as worn.
            if (announce || PlayerData.Instance.heroList?.GetValueOrDefault(row.hero_id) is { skinId: not 0 } hero && hero.skinId != row.skin_id)
                NotificationCenter.Instance.Notify(NotificationID.HERO_SKIN_LOAD, row.hero_id);
            return true;
        });
}
