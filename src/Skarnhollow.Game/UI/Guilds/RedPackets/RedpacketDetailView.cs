/*
 * Shows one red packet in a pop-up over the chat, with a pooled list of the members who took a
 * share. Layout builds it hidden, and Refresh fills it from a message and remembers the id in
 * msgID. While the view is enabled it listens for message changes and runs Refresh again when the
 * changed message is the packet on display. Both ways of closing switch the object off, and that
 * also ends the listening through OnDisabled.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A red packet's detail: who sent it, its total, how fast it was emptied, and who took a share when.</summary>
public sealed class RedpacketDetailView : Component
{
    /// <summary>
    /// Row and column pitch of the taker grid. A cell is drawn 316 by 90, which leaves gaps of 12
    /// across and 10 down.
    /// </summary>
    public const int CELL_HEIGHT = 100;
    public const int CELL_WIGHT = 328;

    /// <summary>Over the chat box's list, whose panel lies over the page.</summary>
    private const int PopupDepth = ThemeDepths.Page + 30;

    public TroopIcon icon = null!;
    public Label lbl_name = null!, lbl_detail = null!, lbl_reward = null!;

    /// <summary>Says that nobody took a share yet, while nobody has.</summary>
    public Label lbl_no_taker = null!;
    public ScrollView scrollview = null!;
    public Widget drag_view = null!;
    public Button cover = null!;
    public Button btn_close = null!;
    public RedpacketRecCell tempCell = null!;
    public ListContainer<RedpacketRecCell>? container;
    /// <summary>
    /// Id of the packet on display, set by Refresh and used to pick out the change notifications
    /// that concern it.
    /// </summary>
    public int msgID;

    protected override void OnCreated()
    {
        container = new ListContainer<RedpacketRecCell>(tempCell, usePool: true);
        cover.OnClick.Clear();
        // A tap on the veil closes silently, while the close button plays the cancel sound first.
        cover.OnClick.Add(() => SceneObject.SetActive(false));
        btn_close.OnClick.Clear();
        btn_close.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            SceneObject.SetActive(false);
        });
    }

    protected override void OnEnabled() => Listen();

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.GUILD_MESSAGE_CHANGE, OnMessageChanged);

    /// <summary>
    /// Both OnEnabled and Refresh come through here. Removing the handler before adding it keeps a
    /// single registration, so one change does not refresh the view twice.
    /// </summary>
    private void Listen()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.GUILD_MESSAGE_CHANGE, OnMessageChanged);
        NotificationCenter.Instance.AddListener(NotificationID.GUILD_MESSAGE_CHANGE, OnMessageChanged);
    }

    private void OnMessageChanged(Notification n)
    {
        // Lets through nothing but a red packet with the displayed id, and only while the view is
        // visible. A missing or different payload fails the pattern and is ignored.
        if (SceneObject.ActiveInHierarchy && n.GetInfo(0) is GuildMessage { Kind: Kind.MESSAGE_RED_PACKET } packet && packet.id == msgID)
            Refresh(packet);
    }

    public void Refresh(GuildMessage msg)
    {
        Listen();
        var taken = msg.rec?.Count ?? 0;
        msgID = msg.id;
        icon.SetHeroInfo(new HeroInfo(msg.ph, msg.hlv, msg.slv));
        lbl_name.Text = Lang.Format("redpacket-from-who", GuildTexts.OneLine(msg.pn));
        // The bonus holds what one taker gets, and a bonus without a "c" entry counts as 0. The
        // headline multiplies it by the number of shares: 50 each with num 10 gives (c)500.
        var share = MyUtils.GetRewardDic(msg.bonus).GetValueOrDefault("c");
        lbl_reward.Text = string.Format(CultureInfo.InvariantCulture, "(c){0}", share * msg.num);
        // The emptying time makes sense only once all shares are gone. With num 5 the line stays
        // hidden at 4 takers and appears at 5, showing the span from msg.ca to msg.up.
        lbl_detail.SceneObject.SetActive(taken >= msg.num);
        if (taken >= msg.num)
            lbl_detail.Text = Lang.Format("redpacket-content-inactive", MyUtils.FormatTimeSpan(msg.up - msg.ca));
        // Shares are equal, so one string is made here and handed to all the cells.
        var perShare = string.Format(CultureInfo.InvariantCulture, "{0}", share);
        // Covers a call that arrives before OnCreated has built the container.
        container ??= new ListContainer<RedpacketRecCell>(tempCell, usePool: true);
        // Cells are reused between calls: Reset starts over, GetObject and MoveNext step through
        // them in the loop, and UnifyRest after the loop deals with those left over. The order of
        // these calls matters.
        container.Reset();
        float x = 0, y = 0;
        var i = 0;
        foreach (var playerId in msg.rec?.Keys ?? Enumerable.Empty<int>())
        {
            var cell = container.GetObject();
            container.MoveNext();
            cell.SceneObject.SetActive(true);
            cell.Initial(msg, playerId, perShare);
            // Two cells to a row, centred on the grid's middle. The first lands at (-164, -50) and
            // the second at (164, -50), then y drops by 100 and the third lands at (-164, -150).
            cell.Transform.LocalPosition = new Vector3(x - CELL_WIGHT / 2f, y - CELL_HEIGHT / 2f, 0);
            if (i % 2 == 1)
                y -= CELL_HEIGHT;
            x = i % 2 == 1 ? 0 : x + CELL_WIGHT;
            i++;
        }
        // Moves cells left from a longer list out of sight, or they would still show the takers of
        // an earlier packet.
        container.UnifyRest(MyUtils.MoveAway);
        lbl_no_taker.SceneObject.SetActive(taken == 0);
        drag_view.SetSize(drag_view.Width, Math.Max(1, (int)MathF.Abs(y)));
        scrollview.ResetPosition();
    }

    /// <summary>The pop-up over the chat: a veil that closes it, the sender and the total, and the takers two to a row.</summary>
    public static RedpacketDetailView Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, "redpaket_view", parent);
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = PopupDepth;
        var view = root.AddComponent<RedpacketDetailView>();
        var veil = Theme.Veil(root.Transform);
        view.cover = Theme.VeilButton(veil);
        const int width = 720, height = 470;
        var window = Theme.Window(root.Transform, "redpacket-title", width, height);
        var paper = window.Transform;
        view.btn_close = Theme.Place(Theme.CloseButton(null), paper, width / 2f - 30, height / 2f - 30);
        view.icon = TroopIcon.Layout(paper, 80, -280, 150);
        view.lbl_name = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Markup = false }, 300, x: -80, y: 172, depth: 12);
        view.lbl_reward = Theme.Text(paper, "", ThemeFonts.Title with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 200, x: -130, y: 136, depth: 12);
        view.lbl_detail = Theme.Text(paper, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 260, x: 180, y: 136, depth: 12);
        // The list has a panel of its own, one step above the pop-up's, so its rows draw over the
        // window.
        var (_, scroll, content) = GuildLayouts.ScrollList(paper, "takers", 680, 300, 0, -50, PopupDepth + 1);
        view.scrollview = scroll;
        // Stands at the same height as the list's middle, since it appears when the list has no
        // rows.
        view.lbl_no_taker = Theme.Text(paper, "redpacket-no-taker", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Wrap }, 600, 60, y: -50, depth: 12);
        var grid = new SceneObject(parent.SceneObject.World, "grid", content.Transform) { LocalPosition = new Vector3(0, -6, 0) };
        // Two columns of 328 make 656, which fits inside the list's 680.
        view.drag_view = GuildLayouts.DragArea(grid.Transform, 2 * CELL_WIGHT);
        view.drag_view.Transform.LocalPosition = Vector3.Zero;
        view.tempCell = RedpacketRecCell.Layout(grid.Transform);
        return view;
    }
}
