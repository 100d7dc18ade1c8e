/*
 * Pairs each window's page name with the method that builds its scene tree; the list holds the
 * methods themselves, so nothing is built until a caller runs one of them.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The task and progression windows, under the paths that load them.</summary>
public static class TaskTemplates
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (DailyTaskPage.PageName, DailyTaskPage.Layout),
        (UserLevelUpWin.PageName, UserLevelUpWin.Layout),
        (ActivityWin.PageName, ActivityWin.Layout),
        (OfflineRewardWin.PageName, OfflineRewardWin.Layout),
        (SeasonTaskPage.PageName, SeasonTaskPage.Layout),
        (SeasonBonusWin.PageName, SeasonBonusWin.Layout),
    ];
}
