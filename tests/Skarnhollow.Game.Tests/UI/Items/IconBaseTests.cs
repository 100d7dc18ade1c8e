/*
 * Checks how an icon slot turns a reward key, a numeric id or an owned item into a picture, frame,
 * amount, name, chip mark and tip tag. Apart from the plain height check, the tests build a UiRig,
 * lay out a slot through MakeIcon, fill it with SetIconInfo or SetItemInfo and read back the names
 * and widgets it ends up with. Several refill the same slot, because nothing of one reward may
 * linger in the next. The player's hero list and the open popups are shared state outside the
 * slot, so a test that sets the hero list must clear it again.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Interface;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Items;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these need because they share
/// PlayerData.Instance and the popup pages.
/// </summary>
[Collection("UI")]
public sealed class IconBaseTests
{
    /// <summary>
    /// The cell sits under the rig's UI root, so the slot is laid out in UI space. The name label
    /// is requested because the name, title and malformed key tests read it.
    /// </summary>
    private static IconBase MakeIcon(UiRig rig)
    {
        var parent = new SceneObject(rig.World, "cell");
        parent.Transform.SetParent(rig.Ui.Transform, keepWorldPosition: false);
        return IconBase.Layout(parent.Transform, withName: true);
    }

    /// <summary>
    /// An amount of 1 is left blank for a hero, gold, a chest or a pet, but is written out for
    /// dexp3 and item1. The rows hold both sides of that rule.
    /// </summary>
    [Theory]
    [InlineData("hero1003", 1, "troop_1003", "icon_frame_1", "", false)]
    [InlineData("herochip1003", 5, "troop_1003", "icon_quality_4", "5", true)] // framed as the chip item it is
    [InlineData("item1003", 5, "icon_chip_1003", "icon_quality_4", "5", true)] // a hero chip of the item table
    [InlineData("item201", 2, "icon_equip_201", "icon_quality_2", "2", false)] // an equipment's amount is its level
    [InlineData("g", 1, "icon_gold2", "icon_quality_1", "", false)]
    [InlineData("g", 500, "icon_gold2", "icon_quality_1", "500", false)]
    [InlineData("dexp3", 1, "shop_dexp3", "icon_quality_1", "1", false)]
    [InlineData("item1", 1, "icon_stone", "icon_quality_3", "1", false)] // stackable: even one shows its count
    [InlineData("chest3", 1, "chest3", "icon_quality_1", "", false)]
    [InlineData("pet4", 1, "pet_4", "icon_quality_1", "", false)]
    [InlineData("score", 30, "icon_trophy2", "icon_quality_1", "30", false)]
    public void A_reward_key_picks_its_picture_frame_amount_and_chip_mark(string key, int amount, string icon, string frame, string amountText, bool mark)
    {
        using var rig = new UiRig();
        var slot = MakeIcon(rig);

        slot.SetIconInfo(key, amount, IconBase.Shape.Square);

        // Comparing one tuple makes a failing row report all four values together.
        Assert.Equal((icon, frame, amountText, mark), (slot.iconName, slot.frameName, slot.lbl_amount!.Text, slot.spr_mark!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_name_hangs_under_its_frame_even_a_hero_s_taller_one_and_goes_back_for_the_next_reward()
    {
        using var rig = new UiRig();
        var slot = MakeIcon(rig);
        // Half the height below the frame's position is its lower edge, so this is the space from
        // that edge down to the label. With the frame at 0, a height of 130 and the label at -75,
        // it gives 0 - 65 + 75 = 10. It measures afresh on each call.
        float Gap() => slot.spr_icon_frame!.Transform.Position.Y - slot.spr_icon_frame.Height / 2f - slot.lbl_name!.Transform.Position.Y;

        slot.SetIconInfo("g", 500, IconBase.Shape.Square);
        var plain = Gap();
        Assert.True(plain >= 0);
        slot.SetIconInfo("hero1003", 1, IconBase.Shape.Square);
        Assert.True(slot.spr_icon_frame!.Height > slot.spr_icon_frame.Width, "a hero's frame is taller than wide");
        Assert.Equal(plain, Gap(), 3);
        // Going back to the square reward must undo the shift made for the hero. An offset that
        // piled up from one fill to the next would show here as a different gap.
        slot.SetIconInfo("g", 500, IconBase.Shape.Square);
        Assert.Equal(plain, Gap(), 3);
    }

    [Theory]
    [InlineData(1003, "troop_1003", "troop1003")]
    [InlineData(10003, "troop_10003", "troop10003")] // above the heroes' range: a troop
    public void An_integer_names_a_hero_or_a_troop(int id, string icon, string tag)
    {
        using var rig = new UiRig();
        var slot = MakeIcon(rig);
        slot.SetIconInfo(id, 1, IconBase.Shape.Square);
        // The id goes in as an integer, yet the tag comes out as a string with the troop prefix,
        // for the hero id too.
        Assert.Equal((icon, tag), (slot.iconName, slot.info_tag as string));
        Assert.Equal(id > 9999 ? "icon_background" : "equipment_bg", slot.bgName);
    }

    /// <summary>
    /// Skill weighs more than level: skill 18 at level 5 gets frame 3, while skill 17 gets frame 2
    /// at level 30 and drops to frame 1 at 29.
    /// </summary>
    [Theory]
    [InlineData(18, 5, "icon_frame_3")]
    [InlineData(17, 30, "icon_frame_2")]
    [InlineData(17, 29, "icon_frame_1")]
    public void An_owned_hero_is_framed_by_its_progress_and_wears_its_skin(int skill, int level, string frame)
    {
        using var rig = new UiRig();
        // Skin 2 of hero 1003 adds a suffix to the picture, giving troop_1003_2.
        PlayerData.Instance.heroList = new() { [1003] = new HeroInfo(1003, level, skill) { skinId = 2 } };
        try
        {
            var slot = MakeIcon(rig);
            slot.SetIconInfo("hero1003", 1, IconBase.Shape.Square);
            Assert.Equal(("troop_1003_2", frame), (slot.iconName, slot.frameName));
            Assert.Equal(IconBase.HeroFrameHeight(slot.spr_icon_frame!.Width), slot.spr_icon_frame.Height);
        }
        finally
        {
            // The player data outlives the test. A hero left here would change the picture and
            // frame in the tests that expect the plain troop_1003.
            PlayerData.Instance.heroList = null;
        }
    }

    /// <summary>
    /// The height is width * 13 / 11, so 66 gives 6 * 13 = 78. The widths are multiples of 11, so
    /// rounding plays no part.
    /// </summary>
    [Theory]
    [InlineData(110, 130)]
    [InlineData(66, 78)]
    [InlineData(11, 13)]
    public void A_hero_frame_is_thirteen_elevenths_as_tall(int width, int height) =>
        Assert.Equal(height, IconBase.HeroFrameHeight(width));

    [Fact]
    public void A_glyph_is_always_a_hexagon_and_a_title_shows_its_name()
    {
        using var rig = new UiRig();
        var slot = MakeIcon(rig);
        var glyph = Grid.GetAllGlyphs()[0];

        // A circle is asked for on purpose: the glyph background must win over the requested
        // shape.
        slot.SetIconInfo("glyphs" + glyph.id, 1, IconBase.Shape.Circle);
        Assert.Equal("glyphs_bg", slot.bgName);
        Assert.Equal("troop_" + glyph.troop, slot.iconName);
        Assert.True(slot.lbl_glyphs_level!.SceneObject.ActiveSelf);
        Assert.Equal("glyphs" + glyph.id, slot.info_tag);

        // The title reuses the glyph's slot, so the level label and the tag set above have to be
        // cleared, not just left unset.
        slot.SetIconInfo("title7_1", 1, IconBase.Shape.Square);
        Assert.Equal("icon_hero", slot.iconName);
        Assert.EndsWith(":" + rig.Texts.Get("title7_1"), slot.lbl_name!.Text);
        Assert.Equal("", slot.lbl_amount!.Text);
        Assert.Null(slot.info_tag);
        Assert.False(slot.lbl_glyphs_level.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// item3a starts like a valid item key, so matching the prefix is not enough; the rest has to
    /// be a number as well.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("hero")] // a family word without its id
    [InlineData("item3a")]
    public void An_unknown_or_malformed_key_shows_no_picture_and_no_tip(string key)
    {
        using var rig = new UiRig();
        var slot = MakeIcon(rig);
        slot.SetIconInfo(key, 2, IconBase.Shape.Square);
        Assert.False(slot.spr_icon!.SceneObject.ActiveSelf);
        Assert.Equal("", slot.lbl_name!.Text);
        Assert.Null(slot.info_tag);
    }

    [Fact]
    public void An_owned_item_shows_its_count_suffix_and_the_bag_slot_when_there_is_none()
    {
        using var rig = new UiRig();
        var slot = MakeIcon(rig);

        // For an owned item the tag is the boxed integer id, not a string as with reward keys. The
        // cast would throw if a string were stored.
        slot.SetItemInfo(new ItemInfo { item = 1003, num = 7 });
        Assert.Equal(("icon_chip_1003", "7", 1003), (slot.iconName, slot.lbl_amount!.Text, (int)slot.info_tag!));
        Assert.EndsWith("[" + rig.Texts.Get("chip") + "]", slot.lbl_name!.Text);
        Assert.True(slot.spr_mark!.SceneObject.ActiveSelf);

        // Null stands for an empty bag slot: it is drawn with its own picture and the lowest
        // quality frame.
        slot.SetItemInfo(null);
        Assert.Equal(("bag_left_frame", "icon_quality_1"), (slot.iconName, slot.frameName));
    }

    [Fact]
    public void Holding_an_icon_opens_its_tip_and_letting_go_closes_it_even_without_one()
    {
        using var rig = new UiRig();
        var slot = MakeIcon(rig);
        slot.SetIconInfo("c", 100, IconBase.Shape.Square);

        slot.OnClickIcon(slot.SceneObject, true);
        Assert.Contains(ItemInfoPopup.PageName, MyPage.OpenPopups);
        var tip = MyPage.root!.GetPage(ItemInfoPopup.PageName)!.GetComponent<ItemInfoPopup>()!;
        Assert.Equal(rig.Texts.Get("crystal"), tip.lbl_name.Text);
        Assert.Equal(rig.Texts.Get("item_desc_c"), tip.lbl_content.Text);

        // The crystal tip is still open, since no release was sent. The slot changes its reward
        // before the release, so closing must not depend on what the slot holds by then.
        slot.SetIconInfo("score", 5, IconBase.Shape.Square);
        slot.OnClickIcon(slot.SceneObject, true);
        slot.OnClickIcon(slot.SceneObject, false);
        Assert.DoesNotContain(ItemInfoPopup.PageName, MyPage.OpenPopups);
    }
}
