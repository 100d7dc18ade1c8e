using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The shop's screens built from C# layouts, under the paths that load them.</summary>
public static class ShopTemplates
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (ShopTabPage.PageName, ShopTabPage.Layout),
        (FreeBonusWin.PageName, FreeBonusWin.Layout),
        (NewhandPackWin.PageName, NewhandPackWin.Layout),
        (GoodyCellBase.DailyTemplatePath, ShopTabPage.DailyBagTemplate),
        (NewbiePackCell.TemplatePath, ShopTabPage.NewbieCellTemplate),
    ];
}
