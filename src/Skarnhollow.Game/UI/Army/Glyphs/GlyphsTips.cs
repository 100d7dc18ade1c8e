/*
 * Shows the tip for one seated glyph and starts its upgrade or removal. Initial remembers the
 * seat, writes the text, places the window beside the seat and works out the upgrade cost; the
 * button handlers then use that remembered seat, index and cost. An upgrade goes on to the
 * purchase window, while taking the glyph off is sent to the server directly.
 */
using Skarnhollow.Engine.Scene;
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI.Shop;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>The tip beside a seated glyph: what it gives, raising it a level for crystal stones, or taking it off.</summary>
public sealed class GlyphsTips : Component
{
    /// <summary>
    /// Half of any width beyond 300 is added, so the left edge stays put as the tip widens: 340
    /// gives an offset of 185 and an edge 15 from the seat's centre.
    /// </summary>
    public const float OffsetX = 165 + (Width - 300) / 2f;
    public const float ButtonY = -29;
    /// <summary>
    /// 77, which leaves a gap of 8 between the two buttons.
    /// </summary>
    public const float ButtonX = ButtonWidth / 2f + 4;

    // Wide enough that "upgrade" and "unload" keep their full size in every language.
    public const int Width = 340;
    public const int ButtonWidth = 146;

    public Button unload_btn = null!;
    public Button upgrade_btn = null!;
    public Button exit_btn = null!;
    public Label name_txt = null!;
    public int seatIndex;
    public GlyphsSeat? glyphs_seat;
    /// <summary>
    /// Worked out only when the glyph can be raised; otherwise the upgrade button is hidden and the
    /// old number stays.
    /// </summary>
    public int upgradeCost;

    protected override void OnCreated()
    {
        unload_btn.OnClick.Clear();
        unload_btn.OnClick.Add(OnClickUnLoad);
        upgrade_btn.OnClick.Clear();
        upgrade_btn.OnClick.Add(OnClickUpgrade);
        exit_btn.OnClick.Clear();
        exit_btn.OnClick.Add(OnClickExit);
    }

    public void Initial(GlyphsSeat seat, int id, int index)
    {
        glyphs_seat = seat;
        seatIndex = index;
        if (Grid.GetGlyphsConfig(id) is not { } glyph)
            return;
        name_txt.Text = GlyphsText.Describe(glyph);
        Transform.LocalPosition = seat.Transform.LocalPosition + new Vector3(OffsetX, 0, 0);
        SceneObject.SetActive(true);
        // The level must be below the limit: with a limit of 5, level 4 can be raised and level 5
        // cannot.
        var canUpgrade = glyph.lv < PlayerData.Instance.glyphsLimit;
        upgrade_btn.SceneObject.SetActive(canUpgrade);
        if (canUpgrade)
            upgradeCost = GlyphsText.UpgradeCost(glyph.lv);
        PlaceButtons();
    }

    private void PlaceButtons()
    {
        // Reads the buttons' own active flags, so it must run after the upgrade button is
        // switched. A button left alone moves to the middle.
        var both = unload_btn.SceneObject.ActiveSelf && upgrade_btn.SceneObject.ActiveSelf;
        unload_btn.Transform.LocalPosition = new Vector3(both ? -ButtonX : 0, ButtonY, 0);
        upgrade_btn.Transform.LocalPosition = new Vector3(both ? ButtonX : 0, ButtonY, 0);
    }

    public void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PurchaseWin.Init2(ShopPage.PRODUCT_GLYPHS_ON_SEAT_UPGRADE, Lang.Get("upgrade"), "(stone)", upgradeCost, seatIndex, null, null);
        SceneObject.SetActive(false);
    }

    public void OnClickUnLoad() =>
        WebSocketClient.instance?.GlyphsUnload(0, seatIndex, success =>
        {
            // The tip closes and the seat is shown empty only on success; after a refusal both
            // stay as they are.
            if (success)
            {
                SceneObject.SetActive(false);
                glyphs_seat?.Initial(GlyphsSeat.Empty, false);
            }
            return success;
        });

    public void OnClickExit() => SceneObject.SetActive(false);
}
