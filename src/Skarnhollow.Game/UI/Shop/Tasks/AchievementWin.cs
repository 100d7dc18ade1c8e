/*
 * Lists each achievement that still has an unclaimed stage. Refresh subscribes to ACHIEVE_CHANGED
 * and rebuilds the rows that Listed lets through. Each later notification runs Refresh again until
 * OnDisabled drops the subscription.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The achievements with a stage still to claim.</summary>
public sealed class AchievementWin : TaskListView<AchievementCell>
{
    /// <summary>The phone achievement, offered only where players bind phones.</summary>
    public const string PhoneAchievement = "8";

    public override void Refresh()
    {
        NotificationCenter.Instance.AddListener(NotificationID.ACHIEVE_CHANGED, OnAchieveChanged);
        Rebuild(Grid.GetAllAchievement().Where(Listed).Select(row => (Action<AchievementCell>)(c => c.Initial(row))));
    }

    public static bool Listed(AchievementConfig row)
    {
        if (row.id == PhoneAchievement && (!BuildSettings.IsChinese || BuildSettings.IsThirdPartySignOn))
            return false;
        var stages = AchievementCell.Stages(row);
        // One missing stage key keeps the row. Without a loaded record the null compares unequal
        // to true, so an achievement with stages is listed, while one with zero stages is not.
        return Enumerable.Range(0, stages.Count).Any(i => PlayerData.Instance.achievement?.ContainsKey(AchievementCell.StageKey(row, i)) != true);
    }

    public void OnAchieveChanged(Notification _) => Refresh();

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.ACHIEVE_CHANGED, OnAchieveChanged);
}
