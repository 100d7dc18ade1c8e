/*
 * Checks that the cover shown during a payment is taken away on time and releases only its own
 * hold. ShopTabPage puts it up and down through the shared Loading state, which is reset before
 * and after each test so that no hold carries over.
 */
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class PaymentCoverTests : IDisposable
{
    /// <summary>
    /// Has to stay longer than the shop's payment time-out, or the cover would still be up when it
    /// is checked.
    /// </summary>
    private const float PastTheTimeOut = 31;

    private readonly UiRig rig = new();

    public PaymentCoverTests() => Loading.Reset();

    public void Dispose()
    {
        ShopTabPage.instance?.HideLoading();
        Loading.Reset();
        rig.Dispose();
    }

    [Theory]
    [InlineData(true)] // the shop is left while the payment runs
    [InlineData(false)] // the payment begins from a window after the shop was closed
    public void The_payment_cover_goes_after_its_time_out_wherever_the_player_went(bool leftDuringThePayment)
    {
        MyPage.RootPopUp(ShopTabPage.PageName);
        rig.Host.Step();
        if (!leftDuringThePayment)
            MyPage.RootPopClear();
        // In the second case the page is already closed here, so the shop's instance and its
        // time-out must go on working without an open page.
        ShopTabPage.instance!.ShowLoading();
        Assert.True(Loading.IsShown);
        if (leftDuringThePayment)
            MyPage.RootPopClear();

        rig.Host.Run(PastTheTimeOut);
        Assert.False(ShopTabPage.PaymentHeld);
        Assert.False(Loading.IsShown);
    }

    [Fact]
    public void A_payment_holds_the_cover_once_and_its_reply_after_the_time_out_releases_nothing_else()
    {
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)!.GetComponent<ShopTabPage>()!;
        shop.ShowLoading();
        // A second ShowLoading adds no second hold, so the single HideLoading below must clear the
        // cover.
        shop.ShowLoading();
        shop.HideLoading();
        Assert.False(Loading.IsShown);

        shop.ShowLoading();
        rig.Host.Run(PastTheTimeOut);
        Loading.Show("another wait");
        // The payment's hold ended with the time-out, so this late call has nothing to release and
        // must leave the other wait covered.
        shop.HideLoading();
        Assert.True(Loading.IsShown);
    }
}
