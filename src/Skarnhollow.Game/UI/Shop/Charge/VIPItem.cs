/*
 * Shows one VIP level as reached or not by comparing the player's total charge with the level's.
 * The bar appears only when the charge lies between the previous level's amount and this one's.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One VIP level with a bar of the way from the level before it.</summary>
public sealed class VIPItem : Component
{
    public const string Unreached = "icon_frame_s_1";
    public const string Reached = "icon_frame_s_6";

    public Label name_txt = null!;
    public Label desc_txt = null!;
    public SpriteWidget bg_spr = null!;
    public SpriteWidget charge_bar = null!;

    public void Init(VIPConfig config)
    {
        var charge = PlayerData.Instance.charge;
        name_txt.Text = Lang.Get("charge") + config.charge;
        desc_txt.Text = Lang.Get("vip_" + config.type);
        if (charge >= config.charge)
        {
            bg_spr.SpriteName = Reached;
            charge_bar.SceneObject.SetActive(false);
            return;
        }
        bg_spr.SpriteName = Unreached;
        // The first level has no earlier one to measure from, so it shows no bar.
        if (config.id > 1 && Grid.GetVIPConfig(config.id - 1) is { } previous && charge >= previous.charge)
        {
            charge_bar.SceneObject.SetActive(true);
            // Here previous.charge <= charge < config.charge, so the divisor is above zero and the
            // result stays below 1. With levels at 100 and 300 and a charge of 150 it is 50 / 200
            // = 0.25. The cast comes before the division to keep the fraction.
            charge_bar.FillAmount = (float)(charge - previous.charge) / (config.charge - previous.charge);
        }
        else
        {
            charge_bar.SceneObject.SetActive(false);
        }
    }
}
