/*
 * Opens or locks the daily claim by the server's date. Initial reads the last claim time,
 * RefreshDisplay sets the button and the time left, and OnFrame counts that down until it calls
 * RefreshDisplay again.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A daily bag: one claim a day of the server's clock, counting down to midnight once today's is taken.</summary>
public sealed class GoodyBagCell : GoodyCellBase
{
    public RewardCom goods = null!;
    public DateTime at;
    public TimeSpan deltaTime;

    public override void Initial(GoodyBagConfig config, string? bonus, Dictionary<string, object?>? detail)
    {
        base.Initial(config, bonus, detail);
        // Without a claim time the earliest date stands in, so the bag counts as claimable.
        at = detail is not null && detail.TryGetValue("at", out var a) && a is not null ? DataParser.ParseDateTime(a) : DateTime.MinValue;
    }

    public override void RefreshDisplay()
    {
        base.RefreshDisplay();
        goods.SetReward(bonus);
        var now = ServerData.Now;
        // Calendar dates are compared, not 24 hours: a claim at 22:30 leaves 1:30 to wait.
        if (now.Date > at.Date)
        {
            bonus_btn.IsEnabled = true;
            deltaTime = TimeSpan.Zero;
        }
        else
        {
            bonus_btn.IsEnabled = false;
            deltaTime = now.Date.AddDays(1) - now;
        }
        lbl_desc.Text = Lang.Get("purchase-limitation");
    }

    protected override void OnFrame()
    {
        if (bonus_btn.IsEnabled || deltaTime <= TimeSpan.Zero)
            return;
        deltaTime -= TimeSpan.FromTicks((long)(World.Clock.DeltaTime * 10_000_000));
        // At zero the server clock is read afresh, so a countdown that ran ahead is set again.
        if (deltaTime <= TimeSpan.Zero)
            RefreshDisplay();
        else
            lbl_desc.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}\n{1}", Lang.Get("purchase-limitation"),
                new TimeSpan(deltaTime.Days, deltaTime.Hours, deltaTime.Minutes, deltaTime.Seconds));
    }
}
