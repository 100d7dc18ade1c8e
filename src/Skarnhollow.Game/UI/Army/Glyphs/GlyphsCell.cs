/*
 * Shows one glyph in the bag list and carries out the action its button stands for. The window
 * calls Initial for each row it fills, and a tap then goes by GlyphsBagWin.state to Load,
 * Decompose or Compose, which look the glyph up again by the stored id. Each action ends in a
 * server request, and on success a notification tells the window to close or refresh. Decomposing
 * passes through the DonateWin picker and Send first, composing through a confirmation.
 */
using Skarnhollow.Engine.Scene;
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>A glyph row of the glyph bag: its icon, its effect, its count or dust price, and the state's action.</summary>
public sealed class GlyphsCell : Component
{
    public const int Pitch = 108; // the glyph's hexagonal frame stands whole inside its row

    public Button apply_btn = null!;
    public Label apply_lab = null!;
    public Label name_txt = null!;
    public Label num_txt = null!;
    public IconBase glyphsIcon = null!;
    public int glyphsId;

    protected override void OnCreated()
    {
        apply_btn.OnClick.Clear();
        apply_btn.OnClick.Add(OnClickButton);
    }

    /// <summary>
    /// The meaning of num follows the window's state: a dust price when composing, otherwise the
    /// count of free copies. An id without a config entry is stored, but the row's texts and icon
    /// stay as they were.
    /// </summary>
    public void Initial(int id, int num)
    {
        glyphsId = id;
        if (Grid.GetGlyphsConfig(id) is not { } glyph)
            return;
        name_txt.Text = GlyphsText.Describe(glyph, " ", " ");
        if (GlyphsBagWin.state == GlyphsBagWin.BagState.Compose)
        {
            apply_lab.Text = string.Format(CultureInfo.InvariantCulture, "(dust){0} {1}", num, Lang.Get("compose"));
            num_txt.Text = "";
        }
        else
        {
            apply_lab.Text = Lang.Get(GlyphsBagWin.state == GlyphsBagWin.BagState.Bag ? "decompose" : "glyphs-load");
            num_txt.Text = string.Format(CultureInfo.InvariantCulture, " {0}: {1}", Lang.Get("num"), num);
        }
        glyphsIcon.SetIconInfo("glyphs" + id.ToString(CultureInfo.InvariantCulture), 1, IconBase.Shape.Square);
    }

    public void OnClickButton()
    {
        switch (GlyphsBagWin.state)
        {
            case GlyphsBagWin.BagState.Bag:
                // Decompose is handed over as a callback, so it runs when CheckSafetyCode calls it
                // and not directly on the tap.
                PlayerData.Instance.CheckSafetyCode(Decompose);
                break;
            case GlyphsBagWin.BagState.Load:
                Load();
                break;
            default:
                Compose();
                break;
        }
    }

    private void Load()
    {
        if (Grid.GetGlyphsConfig(glyphsId) is not { } glyph)
            return;
        var page = PlayerData.Instance.glyphsList.Count > 0 ? PlayerData.Instance.glyphsList[0] : [];
        // Testing for values above zero skips empty seats (0) and locked ones (-1), leaving the
        // seated glyphs of this troop.
        var sameTroop = page.Count(v => v > 0 && Grid.GetGlyphsConfig(v)?.troop == glyph.troop);
        var limit = Grid.GetGameConfig<float>("glyphs_troop_limit", 0);
        // The limit is reached at equality: with a limit of 2 and two such glyphs seated, a third
        // is refused. A limit of 0 refuses them all.
        if (limit <= sameTroop)
        {
            Alert.Init(Lang.Format("glyphs-troop-limit", limit));
            return;
        }
        // The target is the seat last tapped, on the same first page that was counted above. The
        // notification on success makes the bag window hide itself.
        WebSocketClient.instance?.GlyphsLoad(0, GlyphsSeat.selectIndex, glyphsId, success =>
        {
            if (success)
                NotificationCenter.Instance.Notify(NotificationID.GLYPHS_SELECT);
            return success;
        });
    }

    private void Decompose()
    {
        if (Grid.GetGlyphsConfig(glyphsId) is not { } glyph)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        if (MyPage.RootPopUp(DonateWin.PageName)?.GetComponent<DonateWin>() is not { } picker)
            return;
        var oriRate = GlyphsText.ComposeDust(glyph.lv);
        // The cast drops the fraction: a base of 50 dust with a factor of 1.25 would give 62, not
        // 62.5. The unadjusted base goes to the picker too.
        var rate = (int)(Grid.GetTroopAdjust(glyph.troop) * oriRate);
        var player = PlayerData.Instance;
        // The free count passed here is the same one the bag row shows; the picker's callback
        // brings the chosen amount to Send.
        picker.InitialGlyph("decompose", "(gly)", "(dust)", rate, oriRate, player.UnloadedGlyphsCount(glyphsId, -1), 1, 1, (n, useGold) => Send(glyph, n, useGold));
        if (Grid.InTroopAdjust(glyph.troop))
            picker.ShowAdjustInfo((int)(Grid.GetGameConfig<float>("glyphs_decompose_factor", 0) * oriRate), glyph.troop);
    }

    private void Send(Config.GlyphsConfigExpand glyph, int n, bool useGold)
    {
        void Go() => WebSocketClient.instance?.GlyphsDecompose(glyphsId, n, useGold, success =>
        {
            if (success)
            {
                NotificationCenter.Instance.Notify(NotificationID.GLYPHS_SELL, glyph.troop);
                SoundManager.PlaySFX(GearSounds.CoinChange);
            }
            return success;
        });
        // If enough copies are unused, the request goes out at once. With three unused,
        // decomposing two is sent directly, while four first brings up a warning naming the saved
        // formations that hold the glyph, with Go as its callback.
        if (PlayerData.Instance.UnusedGlyphsCount(glyphsId, -1) >= n)
        {
            Go();
            return;
        }
        Alert.Init(Lang.Format("decompose-warning", "[FF8800]" + FormationsHolding(glyphsId) + "[-]"), Go);
    }

    /// <summary>The names of the saved formations that use a glyph, joined with commas.</summary>
    public static string FormationsHolding(int glyphsId)
    {
        var names = new List<string>();
        var plans = PlayerData.Instance.formation ?? [];
        for (var i = 0; i < plans.Count; i++)
        {
            // Comparing with true also skips a formation whose glyph list is null.
            if (plans[i].glyphs?.Contains(glyphsId) != true)
                continue;
            // An unnamed formation is called by its position counted from 1, so the one at index 0
            // gets number 1.
            names.Add(string.IsNullOrEmpty(plans[i].name)
                ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", Lang.Get("formation-plan-txt"), i + 1)
                : plans[i].name);
        }
        return string.Join(",", names);
    }

    private void Compose()
    {
        if (Grid.GetGlyphsConfig(glyphsId) is not { } glyph)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        var dust = GlyphsText.ComposeDust(glyph.lv);
        Alert.Init(Lang.Format("glyphs-compose-cost", "(dust)" + dust.ToString(CultureInfo.InvariantCulture)), () =>
        {
            // The balance is checked when the player confirms, not when the question opens, so
            // dust gained or spent in between counts. The price is the one worked out before the
            // question.
            if (PlayerData.Instance.glyphsDust < dust)
            {
                Alert.Init(Lang.Get("glyphs-dust-not-enough"));
                return;
            }
            WebSocketClient.instance?.Glyphscompose(glyphsId, success =>
            {
                if (success)
                {
                    NotificationCenter.Instance.Notify(NotificationID.GLYPHS_COMPOSE);
                    SoundManager.PlaySFX(GearSounds.FuryFull);
                }
                return success;
            });
        });
    }
}
