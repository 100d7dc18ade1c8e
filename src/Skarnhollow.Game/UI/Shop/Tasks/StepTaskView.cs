using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The steps of a running activity that the player has not taken yet. Without the activity running no step is
/// taken, so every row is listed.
/// </summary>
public abstract class StepTaskView<TRow, TCell> : TaskListView<TCell> where TRow : StepTaskConfig where TCell : StepTaskCell<TRow>
{
    protected abstract int ActivityType { get; }
    protected abstract NotificationID Changed { get; }
    protected abstract IEnumerable<TRow> Rows();

    public override void Refresh()
    {
        NotificationCenter.Instance.AddListener(Changed, OnTaskChanged);
        var record = Grid.GetActivityByType(ActivityType) is { } running ? RedPoint.Record(running.id) as Newtonsoft.Json.Linq.JObject : null;
        Rebuild(Rows().Where(row => !Taken(record, row.id)).Select(row => (Action<TCell>)(c => c.Initial(row))));
    }

    private static bool Taken(Newtonsoft.Json.Linq.JObject? record, string id) =>
        record?[id] is Newtonsoft.Json.Linq.JObject entry && entry["ra"] is not null;

    public void OnTaskChanged(Notification _) => Refresh();

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(Changed, OnTaskChanged);
}
