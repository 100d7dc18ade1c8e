/*
 * Keeps the scrolling column of mail rows. MainWin calls SetEmpty while the mails are being
 * fetched and Initial once the fetch reports back; Initial takes rows from a pool and stacks them
 * downward, skipping mails flagged as deleted. After that, notifications change the rows in place:
 * a selection moves the highlight, a collected bonus redraws the mail's row, and a deletion hides
 * a row and closes the gap. These handlers find their rows through Shown, which depends on the
 * container's count and on each row's active state.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The mail list, newest first, with the highlight over the chosen row.</summary>
public sealed class MailScrollList : Component
{
    public const float CELL_HEIGHT = 82f;

    public MailCell tempCell = null!;
    public ScrollView scrollview = null!;
    public SpriteWidget selectFrame = null!;
    public Label emptyCell = null!;
    private ListContainer<MailCell>? pool;

    /// <summary>The pooled rows; made on first use, since the window may fill the list before this row's own start.</summary>
    public ListContainer<MailCell> container => pool ??= new ListContainer<MailCell>(tempCell);

    /// <summary>
    /// Listens while enabled; OnDisabled removes the same three handlers, so the two lists must be
    /// changed together.
    /// </summary>
    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.MAIL_SELECT, OnNotifyMailSelect);
        NotificationCenter.Instance.AddListener(NotificationID.MAIL_GET_BONUS, OnNotifyMailGetBonus);
        NotificationCenter.Instance.AddListener(NotificationID.MAIL_DELETE, OnNotifyMailDelete);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.MAIL_SELECT, OnNotifyMailSelect);
        NotificationCenter.Instance.RemoveListener(NotificationID.MAIL_GET_BONUS, OnNotifyMailGetBonus);
        NotificationCenter.Instance.RemoveListener(NotificationID.MAIL_DELETE, OnNotifyMailDelete);
    }

    /// <summary>The shown rows, top to bottom.</summary>
    public IEnumerable<MailCell> Shown => container.list.Take(container.UsingCount).Where(c => c.SceneObject.ActiveSelf);

    /// <summary>One row per mail not deleted, the list's last element at the top.</summary>
    public void Initial(List<MailInfo> list)
    {
        selectFrame.SceneObject.SetActive(true);
        selectFrame.Transform.LocalPosition = Vector3.Zero;
        container.Reset();
        var y = 0f;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var mail = list[i];
            if (MailFlags.IsDeleted(mail.idle))
                continue;
            var cell = container.GetObject();
            container.MoveNext();
            // A pooled row may still be hidden from an earlier OnNotifyMailDelete.
            cell.SceneObject.SetActive(true);
            cell.Refresh(0, mail);
            cell.SetSelect(false);
            cell.Transform.LocalPosition = new Vector3(0, y, 0);
            // The step is taken for listed mails alone, so a deleted one leaves no gap: three
            // mails with the middle one deleted give rows at 0 and -82.
            y -= CELL_HEIGHT;
        }
        container.UnifyRest(MyUtils.MoveAway);
        emptyCell.SceneObject.SetActive(container.UsingCount == 0);
        ResetScroll();
        // A rebuilt list has no chosen row, so the highlight stays hidden until the next
        // MAIL_SELECT.
        selectFrame.SceneObject.SetActive(false);
    }

    public void SetEmpty()
    {
        emptyCell.SceneObject.SetActive(true);
        selectFrame.SceneObject.SetActive(false);
        container.Reset();
        container.UnifyRest(MyUtils.MoveAway);
        ResetScroll();
    }

    private void ResetScroll() => scrollview.ResetPosition();

    public void OnNotifyMailSelect(Notification note)
    {
        if (note.GetInfo(0) is not MailInfo info)
            return;
        foreach (var cell in Shown)
        {
            var chosen = cell.IsThis(info);
            cell.SetSelect(chosen);
            if (!chosen)
                continue;
            selectFrame.SceneObject.SetActive(true);
            selectFrame.Transform.LocalPosition = cell.Transform.LocalPosition;
        }
    }

    public void OnNotifyMailGetBonus(Notification note)
    {
        if (note.GetInfo(0) is not MailInfo info)
            return;
        foreach (var cell in Shown.Where(c => c.IsThis(info)))
            cell.Refresh(0, info);
    }

    /// <summary>Hides the deleted mail's row and moves every row below it up into the freed places.</summary>
    public void OnNotifyMailDelete(Notification note)
    {
        if (note.GetInfo(0) is not MailInfo info)
            return;
        Vector3? freed = null;
        // The copy fixes the set of rows before the loop changes ActiveSelf, which Shown filters
        // on.
        foreach (var cell in Shown.ToList())
        {
            if (freed is { } place)
            {
                cell.Transform.LocalPosition = place;
                // With rows at 0, -82 and -164, deleting the first frees 0: the second row moves
                // to 0 and the third to -82.
                freed = place - new Vector3(0, CELL_HEIGHT, 0);
            }
            else if (cell.IsThis(info))
            {
                freed = cell.Transform.LocalPosition;
                cell.SceneObject.SetActive(false);
                selectFrame.SceneObject.SetActive(false);
            }
        }
        // UsingCount still includes rows hidden by a deletion, so emptiness is judged by Shown
        // here.
        emptyCell.SceneObject.SetActive(!Shown.Any());
    }
}
