/*
 * Checks that the item tip keeps its texts on its card at different anchor points, and that it
 * turns a reward key or an item id into a name and a description. Both tests open the popup
 * through MyPage.RootPopUp, call Init with the info, an amount and a position, and then read the
 * labels or their rectangles.
 */
using System.Numerics;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Items;

[Collection("UI")]
public sealed class ItemInfoPopupTests
{
    [Theory]
    [InlineData(-400, 200)]
    [InlineData(-400, -200)]
    [InlineData(400, 200)]
    [InlineData(400, -200)]
    [InlineData(-200, 100)]
    public void The_tip_keeps_its_texts_on_its_card_wherever_it_is_cornered(float x, float y)
    {
        using var rig = new UiRig();
        var tip = MyPage.RootPopUp(ItemInfoPopup.PageName)!.GetComponent<ItemInfoPopup>()!;
        tip.Init("c", 0, new Vector3(x, y, 0));

        // Card and labels are measured against the same UI root, so their coordinates can be
        // compared. The check covers a label's centre, not its full extent.
        var card = tip.root.InterfaceRect(rig.Ui);
        foreach (var label in new[] { tip.lbl_name, tip.lbl_content })
        {
            var text = label.InterfaceRect(rig.Ui);
            Assert.True(card.Contains(text.CenterX, text.CenterY), $"'{label.Text}' at {text} lies off the card at {card}");
        }
    }

    [Fact]
    public void The_tip_names_what_a_reward_key_or_an_item_id_stands_for()
    {
        using var rig = new UiRig();
        var tip = MyPage.RootPopUp(ItemInfoPopup.PageName)!.GetComponent<ItemInfoPopup>()!;
        (string, string) Shown(object? info)
        {
            // The calls share one popup, so their order matters: the last check, with an unknown
            // id, expects the coupon texts left by the call before it.
            tip.Init(info, 2, Vector3.Zero);
            return (tip.lbl_name.Text, tip.lbl_content.Text);
        }

        Assert.Equal((Lang.Get("crystal"), Lang.Get("item_desc_c")), Shown("c"));
        Assert.Equal((Lang.Get("double-exp-card"), Lang.Format("double-exp-desc", 3)), Shown("dexp3"));
        var glyph = Grid.GetGlyphsConfig(307)!;
        var troop = Lang.Get(Grid.GetEnetityInfoByID(glyph.troop)!.name);
        Assert.Equal((Lang.Get("glyphs"), troop + " " + Lang.Format("lv-display", glyph.lv) + " " + Lang.Get("glyphs")), Shown("glyphs307"));
        var coupon = ItemConfig.GetItemProperty(4)!;
        Assert.Equal((Lang.Get(coupon.name), coupon.GetDescribtion(false)), Shown(4));
        // An id without a record leaves the tip as it was.
        Assert.Equal((Lang.Get(coupon.name), coupon.GetDescribtion(false)), Shown(987654));
    }
}
