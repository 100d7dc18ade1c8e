/*
 * Makes a cell for each daily task the player may see. Refresh subscribes, filters the table and
 * rebuilds; a changed task afterwards only sorts the existing cells again through Compare.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The day's tasks: the membership gifts first, then what can be claimed, then what is still to do.</summary>
public sealed class DailyTaskWin : TaskListView<DailyTaskCell>
{
    public override void Refresh()
    {
        NotificationCenter.Instance.AddListener(NotificationID.DAILY_TASK_CHANGED, OnDailyTaskChanged);
        var player = PlayerData.Instance;
        Rebuild(Grid.GetAllDailyTask().Where(Listed).Select(row => (Action<DailyTaskCell>)(c => c.Initial(row))));

        bool Listed(DailyTaskConfig row)
        {
            if (row.isMemberEx)
                return player.isMemberEx;
            // The entry's first value is the card's end date; the row shows up to and including
            // that moment, and not at all without an entry.
            if (row.isMemberFirst)
                return player.dailyTask?.data?.GetValueOrDefault(row.id) is { Length: > 0 } entry
                    && DataParser.ParseDateTime((long)entry[0]) >= ServerData.LocalNow;
            if (row.isHelpNew)
                return row.canHelpNew;
            return true;
        }
    }

    protected override int Compare(DailyTaskCell a, DailyTaskCell b) => DailyTaskCell.Order(a, b);

    /// <summary>
    /// Which rows are listed is not decided again here; that waits for the next Refresh.
    /// </summary>
    public void OnDailyTaskChanged(Notification _) => Reposition();

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.DAILY_TASK_CHANGED, OnDailyTaskChanged);
}
