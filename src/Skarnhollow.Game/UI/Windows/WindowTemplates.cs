using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The shell's pages and windows of this folder, under the paths that load them.</summary>
public static class WindowTemplates
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (ResultPage.PageName, ResultPage.Layout),
        (BattleSingle.PageName, BattleSingle.Layout),
        (DamageStatisticsWin.PageName, DamageStatisticsWin.Layout),
        (TroopHelpWin.PageName, TroopHelpWin.Layout),
        (UpgradeWin.PageName, UpgradeWin.Layout),
        (TroopSimpleIcon.Path, TroopSimpleIcon.Layout),
    ];
}
