/*
 * Tests the amount window that the glyph, signet and halo forms share. Each test opens it as a
 * pop-up and calls one of the Initial methods, which sets rates, range and confirm handler, before
 * it reads the texts or confirms.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Army;

[Collection("UI")]
public sealed class QuantityPickerTests : IDisposable
{
    private readonly UiRig rig = new();

    public void Dispose()
    {
        // The window remembers the gold choice in a static, which would otherwise carry over into
        // the next test.
        DonateWin.defaultUseGoldToggle = false;
        rig.Dispose();
    }

    private DonateWin Open()
    {
        var win = MyPage.RootPopUp(DonateWin.PageName)!.GetComponent<DonateWin>()!;
        rig.Host.Step();
        return win;
    }

    [Theory]
    [InlineData(0.05f, 2)] // ceil(1.45)
    [InlineData(0f, 1)]
    [InlineData(1f, 10)]
    public void Every_slider_position_between_two_amounts_rounds_up(float slider, int amount) =>
        Assert.Equal(amount, DonateWin.AmountAt(slider, 1, 10));

    [Fact]
    public void The_glyph_form_buys_full_dust_with_gold_and_shows_an_adjusted_yield_struck_through()
    {
        var win = Open();
        // The rates are 4 without gold and 5 with it, and the amount is 3: hence 12 dust at first
        // and 15 once the toggle is set.
        win.InitialGlyph("decompose", "(gly)", "(dust)", 4, 5, 3, 1, 1, null);
        Assert.Equal("(gly)3 = (dust)12", win.num2_txt.Text);
        Assert.Equal(Lang.Format("glyphs_decompose_gold", 54), win.gold_txt!.Text);

        win.gold_toggle!.Set(true);
        Assert.Equal("(gly)3 = (dust)15", win.num2_txt.Text);

        win.gold_toggle.Set(false);
        win.ShowAdjustInfo(6, 1);
        // The adjusted rate of 6 gives 3 × 6 = 18, struck through beside the 12 that still counts.
        Assert.Equal("(gly)3 = [ff3333][s](dust)18[/s][-]  (dust)12", win.num2_txt.Text);
    }

    [Fact]
    public void The_signet_forms_read_their_own_rate_even_with_the_gold_option_remembered()
    {
        var win = Open();
        win.InitialGlyph("decompose", "(gly)", "(dust)", 4, 5, 3, 1, 1, null);
        win.gold_toggle!.Set(true);

        win.InitialSignet("donate-signet-btn", "(c)", "(sig)", 10, 30, 1, 0, null);
        Assert.Equal("(c)10 = (sig)1", win.num2_txt.Text);
        win.InitialSignet("donate-signet-btn", "(sig)", "(g)", 20, 5, 1, 1, null);
        // Here one unit yields 20, so 5 give 100; in the form before, 10 units make one. Neither
        // uses the gold rate left switched on by the glyph form.
        Assert.Equal("(sig)5 = (g)100", win.num2_txt.Text);
        Assert.True(DonateWin.defaultUseGoldToggle);
    }

    [Fact]
    public void A_range_whose_minimum_passes_its_maximum_starts_at_one_except_for_the_halo_form()
    {
        var win = Open();
        win.InitialSignet("donate-signet-btn", "(c)", "(sig)", 10, 3, 5, 0, null);
        // The minimum of 5 lies above the maximum of 3, so it falls back to 1.
        Assert.Equal((1, 3), (win.min_value, win.max_value));
        win.InitialHola("", "(item51)", 3, 5, null, 0, "");
        Assert.Equal((5, 3), (win.min_value, win.max_value));
    }

    [Fact]
    public void Confirming_the_pop_up_hands_over_the_amount_and_leaves_the_stack()
    {
        var win = Open();
        var got = new List<(int, bool)>();
        win.InitialGlyph("decompose", "(gly)", "(dust)", 4, 5, 7, 1, 1, (n, gold) => got.Add((n, gold)));
        win.OnClickConfirm();
        rig.Host.Run(1);

        Assert.Equal([(7, false)], got);
        Assert.DoesNotContain(DonateWin.PageName, MyPage.OpenPopups);

        // A set-up forgets the handler of the last use.
        win = Open();
        win.InitialSignet("donate-signet-btn", "(c)", "(sig)", 10, 3, 1, 0, null);
        win.OnClickConfirm();
        // This set-up passed no handler, so a second entry would mean that the old one was still
        // attached.
        Assert.Single(got);
    }
}
