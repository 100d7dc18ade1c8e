/*
 * Lays the guild store's messages out as a scrolling column of pooled cells. Refresh starts the
 * column over and sends the merged messages through Place, while PushMessage sends a single new
 * one; Place finds the pool through GetTargetList, and Take fills a cell at offsetY and lowers
 * offsetY by the cell's height and a gap. offsetY is thus both the place of the next cell and the
 * measure of the column's length. Neither path scrolls at once: they set is_scroll_changed, and
 * OnFrame does the scrolling. OnCreated must have run first, as it makes the pools.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// The guild's messages as one column, oldest at the top: the chat lines and the open card requests merged by
/// time, a time label wherever ten minutes or more have passed, and each message in a cell of its kind, taken
/// from a pool per kind. A box may show one kind of cell only.
/// </summary>
public sealed partial class ClanChatBox : Component
{
    /// <summary>
    /// The values from 0 up are indexes into typesOfCell and cellContainers, so renumbering one
    /// would send messages to another kind's pool. ALL_TYPE is a filter value for target_type; Pool
    /// answers null for its -1.
    /// </summary>
    public enum CellType
    {
        ALL_TYPE = -1,
        CHAT_SELF = 0,
        CHAT_OTHER = 1,
        SELECTION_CELL = 2,
        INFO_WIDGET_CELL = 3,
        LABEL_CELL = 4,
        DONATE_CELL = 5,
        SHARE_CELL = 6,
        DONATE_DETAIL_CELL = 7,
        CONGRATULATION_CELL = 8,
        REDPACKAGE_CELL_SELF = 9,
        REDPACKAGE_CELL_OTHER = 10,
        INVITE_ROOM = 11,
    }

    public const float CELL_SPACE = 8;
    private const float Top = 30;
    /// <summary>
    /// A cell whose x is above ParkedX counts as parked. Parking adds ParkShift, so a cell resting
    /// at 0 goes to 12000, and Take brings it back to 0 by subtracting the same amount.
    /// </summary>
    private const float ParkedX = 10000;
    private const float ParkShift = 12000;
    private const int ShareDays = 3;

    /// <summary>
    /// One cell to copy per CellType, found by index. It must be filled before OnCreated runs; a
    /// null entry or a shorter array means the box does not show that kind.
    /// </summary>
    public ClanMessageBase?[] typesOfCell = [];
    public ScrollView scroll_view = null!;
    public Panel box_panel = null!;
    public Widget widget_dragScrollView = null!;
    public CellType target_type = CellType.ALL_TYPE;
    public ListContainer<ClanMessageBase>?[] cellContainers = [];
    public float offsetY;
    /// <summary>
    /// The time of the message that last got a time label, which may be older than the last message
    /// placed.
    /// </summary>
    public DateTime last_time;
    public bool is_scroll_changed = true;
    public ScrollPlace old_box_local_pos;
    public bool use_old_pos;
    /// <summary>
    /// True once a push has chosen to follow the newest message, until the next frame. Later pushes
    /// in that frame then follow too, instead of comparing the grown column with a panel that has
    /// not moved yet.
    /// </summary>
    public bool already_no_old_pos = true;

    /// <summary>Says why the box is empty, while it is.</summary>
    public Label? empty_txt;

    /// <summary>The width the column's cells are laid out in.</summary>
    public float width;

    protected override void OnCreated()
    {
        // A null entry keeps its slot, so that the index still equals the CellType value.
        cellContainers = [.. typesOfCell.Select(t => t is null ? null : new ListContainer<ClanMessageBase>(t, usePool: true))];
        box_panel = scroll_view.Panel;
        width = box_panel.ClipSize.X;
    }

    public void OnEnter() => Refresh(false);

    /// <summary>Rebuilds the whole column from the guild store.</summary>
    public void Refresh(bool keepPos)
    {
        use_old_pos = keepPos;
        last_time = DateTime.MinValue;
        // Read before any cell moves, so that it is the place the reader had; OnFrame uses it only
        // when keepPos was true.
        old_box_local_pos = scroll_view.Place;
        foreach (var pool in cellContainers)
            pool?.Reset();
        width = box_panel.ClipSize.X;
        offsetY = Top;
        foreach (var message in Merged())
        {
            // Shares older than three days are left out, so one created on the 1st at noon goes
            // after the 4th at noon. A share without a creation time stays.
            if (message.Kind == Kind.MESSAGE_SHARE && Shared(message) is { } created && created.AddDays(ShareDays) < ServerData.Now)
                continue;
            Place(message);
        }
        foreach (var pool in cellContainers)
        {
            if (pool is null)
                continue;
            // Cells past UsingCount hold no message of this rebuild and are moved far to the side.
            // One that is parked already keeps its x: a second shift would put it at 24000, and
            // the single subtraction in Take would leave it out of sight.
            for (var i = pool.UsingCount; i < pool.list.Count; i++)
            {
                var cell = pool.list[i];
                var x = cell.Transform.LocalPosition.X;
                cell.Transform.LocalPosition = new Vector3(x > ParkedX ? x : x + ParkShift, 0, 0);
            }
        }
        SizeDragArea();
        is_scroll_changed = true;
    }

    /// <summary>Adds one message at the bottom, keeping the reader's place when they scrolled away from it.</summary>
    public void PushMessage(GuildMessage msg)
    {
        // A message this box does not show must not cause a scroll either.
        if (GetTargetList(msg) is null)
            return;
        Place(msg);
        SizeDragArea();
        var ownLine = msg.Kind == Kind.MESSAGE_CHAT && msg.pi == PlayerData.Instance.id;
        var panelY = box_panel.Transform.LocalPosition.Y;
        // offsetY already includes the new cell here. With a clip height of 600, a panel at 400
        // and offsetY at -1500, the distance is 1100 and the place is kept; with the panel at 1000
        // it is 500 and the column follows the newest message.
        if (!ownLine && !already_no_old_pos && box_panel.ClipSize.Y < MathF.Abs(MathF.Abs(panelY) - MathF.Abs(offsetY)))
        {
            old_box_local_pos = scroll_view.Place;
            use_old_pos = true;
        }
        else
            already_no_old_pos = true;
        is_scroll_changed = true;
    }

    /// <summary>The messages and the open card requests in one order of time; on a tie the request comes first.</summary>
    private IEnumerable<GuildMessage> Merged()
    {
        // Both lists have to be in ascending order of time already, because only their front items
        // are compared.
        var messages = GuildData.Instance.messageList;
        var requests = GuildData.Instance.donateList;
        int a = 0, b = 0;
        while (a < messages.Count && b < requests.Count)
            yield return messages[a].ca < requests[b].ca ? messages[a++] : requests[b++];
        while (a < messages.Count)
            yield return messages[a++];
        while (b < requests.Count)
            yield return requests[b++];
    }

    /// <summary>
    /// Reads "created" as whole seconds since the epoch. A missing record or value gives null, but
    /// a value that cannot be converted to a number throws.
    /// </summary>
    private static DateTime? Shared(GuildMessage message) =>
        message.record is { } record && record.TryGetValue("created", out var created) && created is not null
            ? DateTimeConverter.EPOCH.AddSeconds(Convert.ToInt64(created, System.Globalization.CultureInfo.InvariantCulture))
            : null;

    private void Place(GuildMessage message)
    {
        // This check comes before the time label, so a hidden message never leaves a label with
        // nothing under it.
        if (GetTargetList(message) is not { } pool)
            return;
        if (MyUtils.CheckTimeInfo(message.ca, last_time) is { } time && LabelPool() is { } labels)
        {
            // The label is an ordinary cell filled from a made-up message of kind CREATE_TIME. It
            // is taken first, so it stands above the message it dates.
            Take(labels, new GuildMessage { tp = (int)Kind.CREATE_TIME, msg = time, ca = message.ca }, chatLine: false, own: false);
            last_time = message.ca;
        }
        Take(pool, message, message.Kind == Kind.MESSAGE_CHAT, message.pi == PlayerData.Instance.id);
    }

    private ListContainer<ClanMessageBase>? LabelPool() => Pool(CellType.LABEL_CELL);

    private ListContainer<ClanMessageBase>? Pool(CellType type) =>
        (int)type >= 0 && (int)type < cellContainers.Length ? cellContainers[(int)type] : null;

    private void Take(ListContainer<ClanMessageBase> pool, GuildMessage message, bool chatLine, bool own)
    {
        var cell = pool.GetObject();
        pool.MoveNext();
        cell.SceneObject.SetActive(true);
        float x;
        // Chat cells get their x from the column's width: at 640 the player's own stand at 300 and
        // the others at -293. Other kinds keep the x they were made with, once any parking shift
        // is taken off.
        if (chatLine)
            x = own ? width / 2 - 20 : 27 - width / 2;
        else
        {
            x = cell.Transform.LocalPosition.X;
            if (x > ParkedX)
                x -= ParkShift;
        }
        cell.Transform.LocalPosition = new Vector3(x, offsetY, 0);
        // The height is known only after the cell is filled. A 98 high cell placed at 30 leaves
        // offsetY at -76.
        var h = cell.Initial(message);
        offsetY -= h + CELL_SPACE;
    }

    private void SizeDragArea()
    {
        // offsetY is still at Top only when no cell was placed. After the single 98 high cell the
        // drag area is 30 + 76 = 106 high, the last gap included.
        empty_txt?.SceneObject.SetActive(offsetY >= Top);
        widget_dragScrollView.SetSize(widget_dragScrollView.Width, (int)MathF.Ceiling(Top - offsetY));
        var p = widget_dragScrollView.Transform.LocalPosition;
        widget_dragScrollView.Transform.LocalPosition = new Vector3(p.X, Top, 0);
    }

    /// <summary>The pool of the cell a message is shown in, or null when it is not shown in this box.</summary>
    public ListContainer<ClanMessageBase>? GetTargetList(GuildMessage msg)
    {
        var type = CellOf(msg);
        if (type is not { } cell)
            return null;
        // The player's own request in the chip box maps to DONATE_DETAIL_CELL, which differs from
        // that box's target_type, so the filter has to let it through by name. Time labels pass in
        // every box.
        var detailInChipBox = cell == CellType.DONATE_DETAIL_CELL && target_type == CellType.DONATE_CELL;
        if (msg.Kind != Kind.CREATE_TIME && target_type != CellType.ALL_TYPE && target_type != cell && !detailInChipBox)
            return null;
        return Pool(cell);
    }

    private CellType? CellOf(GuildMessage msg)
    {
        var own = msg.pi == PlayerData.Instance.id;
        // Chooses the cell from the kind, the sender and the box's filter; null hides the message.
        // Chat lines and red packets need the unfiltered box, and an application needs an empty op
        // and the right to accept members. A request shows while it is unfilled: 5 of 10 does, 10
        // of 10 does not.
        return msg.Kind switch
        {
            Kind.MESSAGE_CREATE or Kind.MESSAGE_JOIN or Kind.MESSAGE_LEAVE or Kind.MESSAGE_SIGNET or Kind.MESSAGE_KICK or Kind.MESSAGE_ALLOW or Kind.MESSAGE_REFUSE or Kind.MESSAGE_GVG_START or Kind.MESSAGE_FIGHT_RESULT or Kind.MESSAGE_FIGHT_OVER or Kind.MESSAGE_FIGHT_DEFEATED or Kind.MESSAGE_RED_PACKET_REC or Kind.CREATE_TIME => CellType.LABEL_CELL,
            Kind.MESSAGE_CHAT when target_type == CellType.ALL_TYPE && !OrvendConfig.NoChat => own ? CellType.CHAT_SELF : CellType.CHAT_OTHER,
            Kind.MESSAGE_LEVELUP or Kind.MESSAGE_SKILL => CellType.CONGRATULATION_CELL,
            Kind.MESSAGE_PROMOTE => CellType.LABEL_CELL,
            Kind.MESSAGE_DEMOTE when msg.pe != GuildMember.Permission.Co_Leader => CellType.LABEL_CELL,
            Kind.MESSAGE_NOTICE => CellType.INFO_WIDGET_CELL,
            Kind.MESSAGE_APPLY when msg.op.Length == 0 && GuildData.Instance.EnableAllowJoin => CellType.SELECTION_CELL,
            Kind.MESSAGE_DONATE when msg.si > 0 && msg.num < msg.sc => target_type == CellType.DONATE_CELL && own ? CellType.DONATE_DETAIL_CELL : CellType.DONATE_CELL,
            Kind.MESSAGE_SHARE => CellType.SHARE_CELL,
            Kind.MESSAGE_RED_PACKET when target_type == CellType.ALL_TYPE => own ? CellType.REDPACKAGE_CELL_SELF : CellType.REDPACKAGE_CELL_OTHER,
            Kind.MESSAGE_ROOM_INVITE => CellType.INVITE_ROOM,
            _ => null,
        };
    }

    protected override void OnFrame()
    {
        if (is_scroll_changed)
        {
            is_scroll_changed = false;
            // A null place asks for the newest message. The kept place serves one scroll and is
            // then dropped, so the next change decides afresh.
            MessageColumn.ShowNewest(scroll_view, Top - offsetY, use_old_pos ? old_box_local_pos : null);
            use_old_pos = false;
            box_panel.Depth = ThemeDepths.Page + 11;
        }
        already_no_old_pos = false;
    }
}
