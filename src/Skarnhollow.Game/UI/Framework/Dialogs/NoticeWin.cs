/*
 * Shows pooled notices at the top of the screen and runs each from slide-in to recycling. Show and
 * ShowPlain take a window from the pool, fill it and lay out its line; OnEnabled starts the slide
 * and the count-down. A tap or the end of the count-down leads to Close, which slides the window
 * out and recycles it a moment later. Social notices also share depth_list, which stacks each new
 * one above those still open. Windows are reused, so every showing must reset texts, actions and
 * the accept button.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A notice that slides in at the top of the screen for a social event or the server's shutdown count-down,
/// stays ten seconds and slides out; some carry an accept and a decline button that send the answer.
/// </summary>
public sealed partial class NoticeWin : Component
{
    public enum NoticeType
    {
        notice_friend_request = 0,
        notice_friend_accept = 1,
        notice_game_invite = 2,
        notice_liked = 3,
        notice_friend_declined = 4,
        notice_team_request = 5,
        notice_team_declined = 6,
        notice_guild_match_invite = 7,
        notice_guild_donate = 8,
        notice_gvg_start = 9,
        notice_gvg_end = 10,
        notice_apprentice_invite = 11,
        notice_mertor_accept = 12,
    }

    public const string Path = "NoticeWin";
    public const float ShownSeconds = 10;
    public const float SlideSeconds = 0.2f;
    public const float RecycleAfter = 0.3f;

    /// <summary>
    /// Depths of the open social notices in ascending order. Each new one is the last plus 1, so no
    /// two are equal and Close can remove its own by value.
    /// </summary>
    public static readonly List<int> depth_list = [];

    public SpriteWidget bg = null!;
    public Label info_txt = null!;
    public Label title_txt = null!;
    public Button btn_ok = null!;
    public Button btn_close = null!;
    public string friendName = "";
    public int friendId;
    /// <summary>
    /// Seconds left on screen; at 0 the count-down in OnFrame stands still.
    /// </summary>
    public float delay;
    public float startPoint;
    public float endPoint;
    public NoticeType crtType;
    public Action? onClickOk;
    public Action? onClickCancel;
    public Panel selfPanel = null!;
    /// <summary>
    /// True while depth_list holds this window's depth, so that it is given back once and plain
    /// notices leave the list alone.
    /// </summary>
    private bool counted;

    /// <summary>Sliding out: its buttons no longer answer, and it is put away once.</summary>
    private bool closing;

    /// <summary>Raised with the seconds left whenever the shutdown notice is shown.</summary>
    public static event Action<int>? ServerCloseShown;

    /// <summary>
    /// Returns null when the notice is refused or no window can be had. Forcing skips only the two
    /// checks on the game being played; the sender id and the blacklist still count.
    /// </summary>
    public static NoticeWin? Show(NoticeType type, Dictionary<string, string> data, bool force2Appear = false)
    {
        var driver = DFE.instance is { } d && IsAlive(d) ? d : null;
        if (!force2Appear)
        {
            var offline = SingleGameManager.instance is { } single && IsAlive(single) && single.IsActiveAndEnabled;
            if (offline && type is NoticeType.notice_game_invite or NoticeType.notice_team_request)
                return null;
            if (driver is { gameRunning: true } && driver.roomType != DFE.RoomType.Preview)
                return null;
        }
        // A missing, unreadable or zero id refuses the notice, which is why events without a
        // sender pass -1.
        if (!int.TryParse(data.GetValueOrDefault("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var sender) || sender == 0)
            return null;
        if (PlayerData.Instance.InBlacklist(sender))
            return null;
        var name = data.GetValueOrDefault("name", "").Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);

        // Taken only after every refusal, so a refused notice never brings a window out of the
        // pool.
        if (Take() is not { } win)
            return null;
        // With two notices open at depths D and D + 1, closing the first makes the next one D + 2;
        // once all are closed it starts from the base depth again.
        depth_list.Add(depth_list.Count == 0 ? ThemeDepths.Notice : depth_list[^1] + 1);
        win.counted = true;
        win.selfPanel.Depth = depth_list[^1];
        win.crtType = type;
        win.friendName = name;
        win.friendId = sender;
        win.info_txt.Text = name;
        // The window's last use may have hidden this button and left actions behind. Fill relies
        // on this reset, as it sets only what its type needs.
        win.btn_ok.SceneObject.SetActive(true);
        win.onClickOk = null;
        win.onClickCancel = null;
        win.title_txt.Text = win.Fill(type, data, sender);
        // In a single mode battle other than a preview, match and team invitations still show but
        // cannot be accepted.
        if (win.btn_ok.SceneObject.ActiveSelf && driver is not null && driver.IsSingleMode() && driver.roomType != DFE.RoomType.Preview
            && type is NoticeType.notice_game_invite or NoticeType.notice_team_request or NoticeType.notice_guild_match_invite)
            win.btn_ok.SceneObject.SetActive(false);
        // Comes last because it measures the texts just set.
        win.LayoutLine();
        return win;
    }

    /// <summary>The server's shutdown count-down, in minutes while a minute or more is left.</summary>
    public static NoticeWin? ShowServerClose(int second)
    {
        // Raised before a window is taken, so listeners get the seconds even when no notice can be
        // shown.
        ServerCloseShown?.Invoke(second);
        // Whole minutes are rounded down: 119 seconds reads as 1 minute, 59 as 59 seconds, and 0
        // or less uses the closing text.
        var text = second >= 60 ? Lang.Format("server-close-minute", second / 60)
            : second > 0 ? Lang.Format("server-close-second", second)
            : Lang.Format("server-close", second);
        return ShowPlain(Lang.Get("system"), text);
    }

    public static NoticeWin? ShowMsg(string msg) => ShowPlain("", msg);

    public static void _onGVGFightStart() =>
        Show(NoticeType.notice_gvg_start, new() { ["name"] = GuildData.Instance.crtBattleData?.defender?.name ?? "", ["id"] = "-1" }, true);

    public static void _onGVGFightOver() => Show(NoticeType.notice_gvg_end, new() { ["id"] = "-1" }, true);

    /// <summary>A team or challenge accept went through: the ready window opens as for an enlist.</summary>
    public static bool EnlistCallback(bool success)
    {
        if (success)
            HUD.instance?.OnEnlist(2);
        return success;
    }

    private static NoticeWin? ShowPlain(string info, string title)
    {
        if (Take() is not { } win)
            return null;
        win.counted = false;
        win.info_txt.Text = info;
        win.title_txt.Text = title;
        win.btn_ok.SceneObject.SetActive(false);
        win.onClickOk = null;
        win.onClickCancel = null;
        win.LayoutLine();
        return win;
    }

    /// <summary>
    /// Gives null while there is no HUD to hang the notice on.
    /// </summary>
    private static NoticeWin? Take() =>
        HUD.instance is { } hud ? GameObjectPool.Instantiate<NoticeWin>(Path, hud.Transform, Vector3.Zero) : null;

    public void Close()
    {
        if (closing)
            return;
        closing = true;
        delay = 0;
        TweenPosition.Begin(SceneObject, SlideSeconds, new Vector3(0, startPoint, 0));
        // Waits 0.3 seconds, longer than the 0.2 second slide, so the window is out of view before
        // it goes back.
        Invoke(Recycle, RecycleAfter);
        if (counted)
        {
            depth_list.Remove(selfPanel.Depth);
            counted = false;
        }
        NotificationCenter.Instance.RemoveListener(NotificationID.GAME_MODE_CHANGED, OnChangedGameMode);
    }

    public void Recycle() => GameObjectPool.Recycle(SceneObject);

    public void onClick(Button button)
    {
        if (closing)
            return;
        var action = button == btn_ok ? onClickOk : onClickCancel;
        SoundManager.PlaySFX(button == btn_ok ? Sounds.Decide : Sounds.Cancel);
        // Runs before Close because the actions read this window's friendId. A notice that times
        // out goes straight to Close, so no answer is sent.
        action?.Invoke();
        Close();
    }

    /// <summary>
    /// Only hides the accept button, and never brings it back when the mode changes again.
    /// </summary>
    public void OnChangedGameMode(Notification notification)
    {
        if (crtType is NoticeType.notice_game_invite or NoticeType.notice_team_request && DFE.instance is { emMode: true })
            btn_ok.SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        btn_ok.OnClick.Clear();
        btn_ok.OnClick.Add(() => onClick(btn_ok));
        btn_close.OnClick.Clear();
        btn_close.OnClick.Add(() => onClick(btn_close));
    }

    /// <summary>
    /// Runs for each showing, unlike OnCreated, so the state left by the last closing is cleared
    /// here.
    /// </summary>
    protected override void OnEnabled()
    {
        closing = false;
        var window = World.Get<UiRoot>();
        var width = (int)(window?.Width ?? UiRoot.DesignWidth);
        var height = (int)(window?.Height ?? UiRoot.DesignHeight);
        // The band is resized first, since PlaceButtons reads its width.
        bg.SetSize(width, bg.Height);
        PlaceButtons();
        // For a height of 720 and a band of 76, the start is 398, just above the top edge at 360,
        // and the end is 324, with 2 units of the band past the edge.
        startPoint = (height + bg.Height) / 2;
        endPoint = (height - bg.Height) / 2 + 2;
        Transform.LocalPosition = new Vector3(0, startPoint, 0);
        TweenPosition.Begin(SceneObject, SlideSeconds, new Vector3(0, endPoint, 0));
        delay = ShownSeconds;
        NotificationCenter.Instance.AddListener(NotificationID.GAME_MODE_CHANGED, OnChangedGameMode);
    }

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.GAME_MODE_CHANGED, OnChangedGameMode);

    protected override void OnFrame()
    {
        if (delay <= 0)
            return;
        // Unscaled time keeps the count-down running at real speed when the game clock is slowed
        // or paused.
        delay -= World.Clock.UnscaledDeltaTime;
        if (delay < 0)
            Close();
    }
}
