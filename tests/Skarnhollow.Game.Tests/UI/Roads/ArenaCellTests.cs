/*
 * Tests the two arena tier cards, each laid out under the rig's UI root and filled by Initial with
 * a tier number. The own tier's card swaps match buttons for chests, while another tier's card may
 * open on its rise bonus, which depends on the player's score.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class ArenaCellTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_own_tiers_card_switches_between_its_match_buttons_and_its_chests()
    {
        var card = CurrentArenaCell.Layout(rig.Ui.Transform);
        // The card opens on the match buttons.
        card.Initial(2);
        Assert.True(card.battleView.SceneObject.ActiveSelf && card.btnSwitch2Chest.SceneObject.ActiveSelf);
        Assert.False(card.chestView.SceneObject.ActiveSelf || card.btnSwitch2Battle.SceneObject.ActiveSelf);

        card.btnSwitch2Chest.Click();
        Assert.True(card.chestView.SceneObject.ActiveSelf && card.btnSwitch2Battle.SceneObject.ActiveSelf);
        Assert.False(card.battleView.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(650, 4, true)] // the tier right above the player's
    [InlineData(650, 5, false)]
    [InlineData(650, 3, false)] // the player's own
    public void Only_the_next_tier_up_offers_its_rise_bonus_first(int score, int tier, bool bonus)
    {
        // A score of 650 puts the player in tier 3, so tier 4 is next. It is set before Initial,
        // which decides on the bonus.
        PlayerData.Instance.score = score;
        var card = OtherArenaCell.Layout(rig.Ui.Transform);
        card.Initial(tier);
        Assert.Equal(bonus, card.hasBonus);
        Assert.Equal(bonus, card.bonusView.SceneObject.ActiveSelf);
        Assert.Equal(!bonus, card.chestView.SceneObject.ActiveSelf);
        // The bonus icon marks an unselected card; selecting the card hides it.
        card.SetSelect(false);
        Assert.Equal(bonus, card.sprBonusIcon.SceneObject.ActiveSelf);
        card.SetSelect(true);
        Assert.False(card.sprBonusIcon.SceneObject.ActiveSelf);
        // Cards without a bonus already show their chests, so there is nothing to switch.
        if (!bonus)
            return;
        card.btnSwitch2Chest.Click();
        Assert.True(card.chestView.SceneObject.ActiveSelf && card.btnSwitch2Bonus.SceneObject.ActiveSelf);
    }
}
