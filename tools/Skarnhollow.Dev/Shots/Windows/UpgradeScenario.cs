using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The update download over the title page, a little more than a third done.</summary>
public sealed class UpgradeScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new UpgradeScenario(l, w));

    protected override string Id => "upgrade";

    protected override void Open(World world)
    {
        var win = MyPage.RootPopUp(UpgradeWin.PageName)!.GetComponent<UpgradeWin>()!;
        win.upgradeProgressBar.FillAmount = 0.372f;
        win.upgradeProgressLabel.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:P1}", 0.372f);
    }
}
