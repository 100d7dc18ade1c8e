/*
 * Turns a sequence of people into rows for the mentor tabs. A subclass picks the people through
 * People, and Refresh does the rest: it reuses pooled rows, places them, hides the spare ones and
 * scrolls back to the start.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A tab of mentor rows: the rows come from one template, spare ones are hidden, the grid lays them out.</summary>
public abstract class MentorListView : TabSubviewBase
{
    public MentorApprenticeItem mentorApprenticeItem = null!;
    public ScrollView scrollview = null!;
    public Label? lbl_empty;
    public ListContainer<MentorApprenticeItem>? container;

    protected override void OnCreated() => container = new ListContainer<MentorApprenticeItem>(mentorApprenticeItem);

    /// <summary>The people the tab lists, in order.</summary>
    protected abstract IEnumerable<MentorPlayerInfo> People(MentorShip ship);

    public override void Refresh()
    {
        container ??= new ListContainer<MentorApprenticeItem>(mentorApprenticeItem);
        container.Reset();
        // Without a relation no row is taken, so the old ones are hidden below and the empty label
        // appears.
        if (MentorProgress.Ship is { } ship)
        {
            foreach (var info in People(ship))
            {
                var row = container.GetObject();
                // A reused row may have been hidden as spare by an earlier Refresh.
                row.SceneObject.SetActive(true);
                row.Init(info);
                // UsingCount is read before MoveNext, so the rows stand at 0, -92, -184 and so on.
                row.Transform.LocalPosition = new System.Numerics.Vector3(0, -MentorApprenticeItem.Pitch * container.UsingCount, 0);
                container.MoveNext();
            }
        }
        container.UnifyRest(row => row.SceneObject.SetActive(false));
        lbl_empty?.SceneObject.SetActive(container.UsingCount == 0);
        scrollview.ResetPosition();
    }
}
