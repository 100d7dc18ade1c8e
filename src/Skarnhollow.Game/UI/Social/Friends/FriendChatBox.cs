/*
 * Shows one friend's conversation from PlayerData's privateChat and sends what the player types.
 * Initial chooses the friend and RefreshData lays the stored list out again; PushMessage appends a
 * single message, sent or received. Both go through Place, which takes pooled cells and moves
 * offsetY down, and end in Finish, which raises is_scroll_changed so that the next OnFrame
 * scrolls. The pools are made in OnCreated, which must therefore run before anything is placed.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The conversation with one friend: its stored history as bubbles with time lines, and the line to type in.</summary>
public sealed partial class FriendChatBox : Component
{
    /// <summary>
    /// The values are indexes into typesOfCell and cellContainers, so they must stay in step with
    /// the array that Layout fills.
    /// </summary>
    public enum TypeIndex
    {
        chat_to_me = 0,
        chat_to_other = 1,
        text_msg = 2,
    }

    public const float CELL_SPACE = 5f;

    public FriendMessageBase[] typesOfCell = [];
    public ScrollView scroll_view = null!;
    public SpriteWidget widget_dragScrollView = null!;
    public MyUIInput chat_input = null!;
    public Button chat_btn = null!;
    public Panel box_panel = null!;
    public Label lbl_name = null!;
    public Label remark = null!;
    public Label emptyHint = null!;

    public int playerID;
    /// <summary>
    /// The y where the next cell begins, counted from the content's top: zero when empty, then
    /// negative. Its negation is the height of the conversation so far.
    /// </summary>
    public float offsetY;
    /// <summary>
    /// The time of the last message that got a time line, not of the last message; MinValue means
    /// that none has been placed yet.
    /// </summary>
    public DateTime last_time = DateTime.MinValue;
    public bool is_scroll_changed;
    public bool use_old_pos;
    public ScrollPlace old_box_local_pos;

    private ListContainer<FriendMessageBase>[] cellContainers = [];

    /// <summary>
    /// Reads the widgets that Layout assigns, so those fields must be filled before this runs.
    /// </summary>
    protected override void OnCreated()
    {
        if (chat_input.input is { } input)
            input.Submitted += _ => OnInputSubmit();
        chat_btn.OnClick.Clear();
        chat_btn.OnClick.Add(OnClickChat);
        cellContainers = [.. typesOfCell.Select(t => new ListContainer<FriendMessageBase>(t))];
        // The templates stand among the content's children, so they are parked to keep them out of
        // the conversation.
        foreach (var template in typesOfCell)
            MoveCellAway(template);
        NotificationCenter.Instance.AddListener(NotificationID.RECEIVE_CHAT, OnChat);
        if (OrvendConfig.NoChat)
            SceneObject.SetActive(false);
        else if (PlayerData.Instance.nickname.StartsWith("非法", StringComparison.Ordinal))
        {
            SceneObject.SetActive(false);
            Alert.Init("非法用户无法聊天");
        }
    }

    protected override void OnDestroyed() => NotificationCenter.Instance.RemoveListener(NotificationID.RECEIVE_CHAT, OnChat);

    /// <summary>
    /// The name and remark are blanked first, so a player missing from friendsInfo does not keep
    /// the previous friend's texts.
    /// </summary>
    public void Initial(int targetPlayerID)
    {
        lbl_name.Text = "";
        remark.Text = "";
        playerID = targetPlayerID;
        last_time = DateTime.MinValue;
        if (PlayerData.Instance.friendsInfo?.GetValueOrDefault(targetPlayerID) is { } friend)
        {
            lbl_name.Text = friend.name;
            remark.Text = friend.remark;
        }
        RefreshData(false);
    }

    /// <summary>
    /// Lays the whole stored history out from the top. With keepPos the view returns to where it
    /// stood; otherwise it goes to the newest message.
    /// </summary>
    public void RefreshData(bool keepPos)
    {
        use_old_pos = keepPos;
        offsetY = 0;
        var list = PlayerData.Instance.privateChat.GetValueOrDefault(playerID) ?? [];
        // Read before the cells move and the content changes its size, since OnFrame may need the
        // place the player was looking at.
        old_box_local_pos = scroll_view.Place;
        foreach (var pool in cellContainers)
            pool.Reset();
        last_time = DateTime.MinValue;
        foreach (var message in list)
            Place(message);
        // Cells left from a longer conversation were not taken this time and would still show old
        // text, so they are parked.
        foreach (var pool in cellContainers)
            pool.UnifyRest(MoveCellAway);
        emptyHint.Text = list.Count == 0 ? Lang.Get("chat-empty") : "";
        Finish();
    }

    /// <summary>
    /// Draws the message without storing it; the caller sees to the history. The cells already
    /// placed stay where they are.
    /// </summary>
    public void PushMessage(ChatInfo info)
    {
        Place(info);
        emptyHint.Text = "";
        Finish();
    }

    /// <summary>
    /// Adds a bubble at offsetY. With a clip 560 wide, own bubbles anchor at x = 270 and the
    /// friend's at -277. A bubble 56 high placed at offset 0 moves the offset to -61, the gap of 5
    /// included.
    /// </summary>
    private void Place(ChatInfo message)
    {
        // Must come before the bubble is placed, as a time line takes its own height from offsetY
        // and belongs above the message.
        TryToInsertTimeInfo(message);
        var own = message.p == PlayerData.Instance.id;
        var pool = cellContainers[(int)(own ? TypeIndex.chat_to_other : TypeIndex.chat_to_me)];
        var cell = Take(pool);
        var height = cell.Initial(message);
        var width = box_panel.ClipSize.X;
        cell.Transform.LocalPosition = new Vector3(own ? width / 2f - 10 : 3 - width / 2f, offsetY, 0);
        offsetY -= height + CELL_SPACE;
    }

    /// <summary>
    /// Fits the drag sprite to the content: for an offset of -300 it is 300 high and centred at
    /// -150, so it spans 0 to -300. The height is at least 1, also for an empty conversation.
    /// </summary>
    private void Finish()
    {
        widget_dragScrollView.SetSize(widget_dragScrollView.Width, Math.Max(1, (int)MathF.Ceiling(-offsetY)));
        widget_dragScrollView.Transform.LocalPosition = new Vector3(0, offsetY / 2f, 0);
        is_scroll_changed = true;
    }

    /// <summary>
    /// CheckTimeInfo compares the message's time with the last time line and returns null when no
    /// new line is due; last_time then stays, so the gap is measured from the last line shown.
    /// </summary>
    public void TryToInsertTimeInfo(ChatInfo message)
    {
        var time = message.dateTime;
        if (MyUtils.CheckTimeInfo(time, last_time) is not { } text)
            return;
        var pool = cellContainers[(int)TypeIndex.text_msg];
        var cell = Take(pool);
        var height = cell.Initial(text);
        // A time line is placed by its middle, unlike a bubble, which hangs from its top: at
        // offset -61 and height 20 it stands at -71, and the next cell begins at -86.
        cell.Transform.LocalPosition = new Vector3(0, offsetY - height / 2f, 0);
        offsetY -= height + CELL_SPACE;
        last_time = time;
    }

    /// <summary>
    /// MoveNext steps the pool on, so that the next call does not hand out the same cell.
    /// Activating undoes HideCell and unparking undoes MoveCellAway, whichever put the cell aside.
    /// </summary>
    private FriendMessageBase Take(ListContainer<FriendMessageBase> pool)
    {
        var cell = pool.GetObject();
        pool.MoveNext();
        cell.SceneObject.SetActive(true);
        World.Get<UiRoot>()?.Unpark(cell.Transform);
        return cell;
    }

    /// <summary>Parks a spare cell: still active, far away, and no part of the scrolled content.</summary>
    public void MoveCellAway(FriendMessageBase cell) => World.Get<UiRoot>()?.Park(cell.Transform);

    public static void HideCell(FriendMessageBase cell) => cell.SceneObject.SetActive(false);

    /// <summary>Empties every cell pool, as a panel about to be copied must be.</summary>
    public void Reset()
    {
        foreach (var pool in cellContainers)
        {
            pool.Reset();
            pool.UnifyRest(HideCell);
        }
        widget_dragScrollView.SetSize(widget_dragScrollView.Width, 1);
    }

    /// <summary>
    /// The remark is read from the store every frame, so a change shows without a notification.
    /// Scrolling waits for this point, so several messages placed within one frame cause a single
    /// scroll.
    /// </summary>
    protected override void OnFrame()
    {
        if (PlayerData.Instance.friendsInfo?.GetValueOrDefault(playerID) is { } friend)
            remark.Text = friend.remark;
        if (!is_scroll_changed)
            return;
        is_scroll_changed = false;
        MessageColumn.ShowNewest(scroll_view, -offsetY, use_old_pos ? old_box_local_pos : null);
        // The old place serves one scroll; a message pushed later shows the newest again.
        use_old_pos = false;
    }

    public void OnClickChat() => chat_input.input?.Focus();

    public void OnInputSubmit()
    {
        chat_input.CheckLegal();
        // Read after CheckLegal, so that the text sent is the one the check leaves in the field.
        // An empty one is not sent.
        var text = chat_input.value;
        if (text.Length == 0)
            return;
        var me = PlayerData.Instance;
        CloudNet.UploadLog(new IngamePage.ChatLog(me.id, me.nickname, text, "PrivateChat"));
        // Copied because the box may have moved to another friend when the reply comes. The
        // message is stored under the friend it was sent to, and drawn only if that friend is
        // still shown.
        var friendId = playerID;
        WebSocketClient.instance.PrivateChat(friendId, text, ok =>
        {
            if (!ok)
                return false;
            var info = KeepSent(friendId, text);
            if (playerID == friendId)
                PushMessage(info);
            return true;
        });
        chat_input.value = "";
    }

    /// <summary>Adds a message the server accepted to the conversation and the stored history.</summary>
    public static ChatInfo KeepSent(int friendId, string text)
    {
        var me = PlayerData.Instance;
        var info = new ChatInfo { t = friendId, m = text, p = me.id, n = me.nickname, time = (long)(ServerData.Now - DateTime.UnixEpoch).TotalSeconds };
        // The first message to a friend has no list yet, so one is made and put into the store
        // before the message is added.
        if (!me.privateChat.TryGetValue(friendId, out var list))
            me.privateChat[friendId] = list = [];
        list.Add(info);
        ChatRecorder.Instance.DoRecord(me.id, friendId, list);
        return info;
    }

    /// <summary>
    /// Draws an incoming message only while the box is active and shows its sender; the friend's
    /// unread mark is then cleared, as the message is on screen.
    /// </summary>
    public void OnChat(Notification notification)
    {
        if (notification.GetInfo(0) is not ChatInfo info)
            return;
        if (!SceneObject.ActiveInHierarchy || info.p != playerID)
            return;
        PushMessage(info);
        if (PlayerData.Instance.friendsInfo?.GetValueOrDefault(info.p) is { } friend)
            friend.hasMsg = false;
    }
}
