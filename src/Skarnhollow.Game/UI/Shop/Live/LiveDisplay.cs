/*
 * Turns a list of rooms into cards and remembers the ones in use. Display sorts the rooms, fills
 * and places the cards and, in the automatic mode, schedules AutoLiveModeAction, which picks from
 * the same items list. ClearView empties both the container and that list.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The rooms of a tab as cards, three to a row, the best scores first; an empty list says why.</summary>
public sealed class LiveDisplay : Component
{
    public const int CELL_HEIGHT = 110;
    public const int CELL_WIDTH = 320;
    public const int ROW_NUM = 3;
    private const float AutoWatchDelay = 1.5f;

    public LiveItemCell tempCell = null!;
    public ScrollView scrollview = null!;
    public Label lbl_empty_grid = null!;
    public ListContainer<LiveItemCell> container = null!;
    public readonly List<LiveItemCell> items = [];
    private Vector3 origin;

    protected override void OnCreated()
    {
        // The template's own place becomes that of the first card; the others are offset from it.
        origin = tempCell.Transform.LocalPosition;
        container = new ListContainer<LiveItemCell>(tempCell, usePool: true);
        container.UnifyRest(null);
    }

    public void Display(List<LiveInfo>? list)
    {
        // Null clears the view without the empty notice, whereas an empty list shows it.
        if (list is null)
        {
            ClearView();
            return;
        }
        // Sorting builds a new list, so the caller's order is untouched.
        var rooms = list.OrderByDescending(r => r.score).ToList();
        container.Reset();
        items.Clear();
        for (var k = 0; k < rooms.Count; k++)
        {
            var cell = container.GetObject();
            container.MoveNext();
            cell.SceneObject.SetActive(true);
            cell.Init(rooms[k]);
            // Card 4 stands in column 1 of row 1, 320 right of the origin and 110 below it.
            cell.Transform.LocalPosition = origin + new Vector3(k % ROW_NUM * CELL_WIDTH, -(k / ROW_NUM) * CELL_HEIGHT, 0);
            items.Add(cell);
        }
        container.UnifyRest(MyUtils.MoveAway);
        lbl_empty_grid.SceneObject.SetActive(rooms.Count == 0);
        scrollview.ResetPosition();
        if (HUD.isAutoLiveMode)
            Invoke(AutoLiveModeAction, AutoWatchDelay);
    }

    public void ClearView()
    {
        container.Reset();
        container.UnifyRest(MyUtils.MoveAway);
        items.Clear();
        lbl_empty_grid.SceneObject.SetActive(false);
    }

    /// <summary>In the unattended spectator mode: watch a room drawn at random, or ask for the lists again.</summary>
    public void AutoLiveModeAction()
    {
        // The mode may have been switched off during the delay.
        if (!HUD.isAutoLiveMode)
            return;
        // Display may have scheduled further calls meanwhile; those still waiting are dropped.
        CancelInvoke(AutoLiveModeAction);
        if (items.Count > 0)
            items[World.Random.Range(0, items.Count)].OnClickLive(null);
        else
            NotificationCenter.Instance.Notify(NotificationID.LIVE_ROOM_ERROR);
    }
}
