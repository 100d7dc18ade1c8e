using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The steps of a running activity that the player has not taken yet. Without the activity running no step is
/// taken, so every row is listed.
/// </summary>
public abstract class StepTaskView<TRow, TCell> : TaskListView<TCell> where TCell : StepTaskRow
{
    protected abstract int ActivityType { get; }
    protected abstract NotificationID Changed { get; }
    protected abstract IEnumerable<TRow> Rows();
    protected abstract string IdOf(TRow row);
    protected abstract void Fill(TCell cell, TRow row);

    public override void Refresh()
    {
        NotificationCenter.Instance.AddListener(Changed, OnTaskChanged);
        var record = Grid.GetActivityByType(ActivityType) is { } running ? RedPoint.Record(running.id) as Newtonsoft.Json.Linq.JObject : null;
        Rebuild(Rows().Where(row => !Taken(record, IdOf(row))).Select(row => (Action<TCell>)(c => Fill(c, row))));
    }

    private static bool Taken(Newtonsoft.Json.Linq.JObject? record, string id) =>
        record?[id] is Newtonsoft.Json.Linq.JObject entry && entry["ra"] is not null;

    public void OnTaskChanged(Notification _) => Refresh();

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(Changed, OnTaskChanged);
}
