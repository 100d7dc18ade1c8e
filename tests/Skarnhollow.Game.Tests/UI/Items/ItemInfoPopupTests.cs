using System.Numerics;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Items;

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

        var card = tip.root.InterfaceRect(rig.Ui);
        foreach (var label in new[] { tip.lbl_name, tip.lbl_content })
        {
            var text = label.InterfaceRect(rig.Ui);
            Assert.True(card.Contains(text.CenterX, text.CenterY), $"'{label.Text}' at {text} lies off the card at {card}");
        }
    }
}
