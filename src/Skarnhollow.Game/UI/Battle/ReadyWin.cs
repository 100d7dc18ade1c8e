using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Shown while the player waits to be matched: how long the wait has been, the arena tier, a flag per
/// seat of the game, the friends to invite meanwhile, and the way out of the queue.
/// </summary>
public sealed partial class ReadyWin : Component
{
    public const string PageName = "ReadyWin";

    private static ReadyWin? _instance;
    public float roomReadyStartTime;
    public float roomReadyTime;
    public Button friend_btn = null!;
    public Label info_txt = null!;
    public Label arena_txt = null!;
    public SpriteWidget[] flags = [];
    public Button close_btn = null!;
    private MyWebSocket? subscribed;

    public static ReadyWin? instance
    {
        get
        {
            if (_instance is null || !IsAlive(_instance) || !World.HasCurrent || _instance.World != World.Current)
                _instance = HUD.FindObject<ReadyWin>() ?? MyPage.root?.GetPage(PageName)?.GetComponent<ReadyWin>();
            return _instance;
        }
    }

    /// <summary>Shows a flag for each seat: two for a game of two players (1), four otherwise.</summary>
    public static void UpdatePlay(int data)
    {
        if (instance is not { } win)
            return;
        string[] names = ["flag_blue_gray", "flag_red_gray", "flag_blue_gray", "flag_red_gray"];
        for (var i = 0; i < win.flags.Length && i < names.Length; i++)
        {
            IconSprites.Set(win.flags[i], names[i]);
            if (i >= 2)
                win.flags[i].SceneObject.SetActive(data != 1);
        }
    }

    /// <summary>The wait as minutes and seconds; the minutes start again after an hour.</summary>
    public static string WaitText(float seconds)
    {
        var span = TimeSpan.FromSeconds((int)seconds);
        return span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnCreated()
    {
        _instance = this;
        close_btn.OnClick.Add(OnClickClose);
        friend_btn.OnClick.Add(OnClickFriend);
    }

    protected override void OnEnabled()
    {
        roomReadyStartTime = World.Clock.Time;
        var arena = Grid.GetArenaByScore(PlayerData.Instance.score);
        arena_txt.Text = Lang.Format("arena-level", arena is null ? "" : Lang.Get(arena.name));
        subscribed = WebSocketClient.instance;
        if (subscribed is not null)
            subscribed.onConnectClosed += OnConnectClosed;
        ShowWait();
    }

    protected override void OnDisabled()
    {
        if (subscribed is not null)
            subscribed.onConnectClosed -= OnConnectClosed;
        subscribed = null;
    }

    protected override void OnFrame() => ShowWait();

    private void ShowWait()
    {
        roomReadyTime = World.Clock.Time - roomReadyStartTime;
        info_txt.Text = Lang.Format("enlist-time", "\n" + WaitText(roomReadyTime));
    }

    private void OnConnectClosed() => MyPage.RootPopDown("");

    private void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        WebSocketClient.instance?.Unlist(null);
    }

    // The currency bar stands beside the pages, not among them.
    private void OnClickFriend()
    {
        if (ResourceBar._instance is { } bar && IsAlive(bar))
            bar.OnClickFriendButton();
    }
}
