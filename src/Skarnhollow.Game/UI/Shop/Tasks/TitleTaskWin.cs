/*
 * Feeds the title list: Refresh wraps each title config in a fill action, and the base's Rebuild
 * runs these on pooled rows and then sorts them. A title change or a finished purchase runs
 * Refresh again, until OnDisabled stops the listening.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>Every title, with the next level to earn.</summary>
public sealed class TitleTaskWin : TaskListView<TitleTaskCell>
{
    public override void Refresh()
    {
        NotificationCenter.Instance.AddListener(NotificationID.TITLE_CHANGED, OnAchieveChanged);
        NotificationCenter.Instance.AddListener(NotificationID.FINISH_PURCHASE, OnAchieveChanged);
        Rebuild(Grid.GetTitleConfig().Select(row => (Action<TitleTaskCell>)(c => c.Initial(row))));
    }

    public void OnAchieveChanged(Notification _) => Refresh();

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.TITLE_CHANGED, OnAchieveChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.FINISH_PURCHASE, OnAchieveChanged);
    }
}
