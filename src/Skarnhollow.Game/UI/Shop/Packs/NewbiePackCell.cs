using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The newcomer pack at the top of the daily bags: what it holds, and a button to the charge tab that buys it.</summary>
public sealed class NewbiePackCell : Component
{
    public const string TemplatePath = "Shop/NewbieCell";

    public Button purchase_btn = null!;
    public RewardCom goods = null!;

    protected override void OnCreated() => purchase_btn.OnClick.Add(OnClickPurchase);

    public void Initial() => NewhandPackWin.ShowPack(goods);

    public void OnClickPurchase()
    {
        SoundManager.PlaySFX(Sounds.SwitchOn);
        MyPage.RootPopDown("");
        NewhandPackWin.OpenChargeTab();
    }
}
