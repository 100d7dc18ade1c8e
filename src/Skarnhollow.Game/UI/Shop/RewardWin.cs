using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The pop-up that shows what the player has just received: a grid of icons that grow into place one after
/// another. Lists given to it while it is open wait their turn; its last closing tells the tutorial and
/// whoever waits for it. A screen may take the rewards over for a while to show them its own way.
/// </summary>
public sealed partial class RewardWin : RewardGridWin
{
    public const string PageName = "RewardWin";

    public const float ICON_DISTANCE_Y = 50;
    public const float ICON_DISTANCE_X = 20;
    public const float ICON_WIDTH = 96;
    public const float ICON_HEIGHT = 96;
    public const float ICON_START_Y_2_LINE = 150;
    public const float ICON_START_Y = 76;

    public Button exit_btn = null!;
    public Label? title_txt;
    public Widget? title_node;
    public LobbyHeroAnim? heroAnim;

    public readonly List<List<object>> attach_list = [];

    private static RewardWin? _instance;
    private static int _listenCount;
    private static Action<Notification>? _intercept_callback;
    private static readonly Action<Notification> onGetReward = OnGetReward;
    private static readonly Action<Notification> onInterceptGetReward = OnInterceptGetReward;
    private static readonly Action<Notification> onGetTitle = OnGetTitle;

    /// <summary>The pop-up, found among the shell's pages or loaded on first use.</summary>
    public static RewardWin? instance
    {
        get
        {
            if (_instance is not null && SceneObject.IsAlive(_instance.SceneObject) && World.HasCurrent && _instance.World == World.Current)
                return _instance;
            _instance = HUD.FindObject<RewardWin>() ?? MyPage.root?.GetPage(PageName)?.GetComponent<RewardWin>();
            return _instance;
        }
    }

    public static int listenCount => _listenCount;

    /// <summary>Shows a reward list now, or queues it while the pop-up is open.</summary>
    public void PushReward(List<object> list)
    {
        if (!SceneObject.ActiveSelf)
        {
            BeginListen();
            NotificationCenter.Instance.Notify(NotificationID.GET_REWARD, [.. list]);
            StopListen();
        }
        else
            attach_list.Add(list);
    }

    public static void BeginListen()
    {
        if (_listenCount == 0)
            NotificationCenter.Instance.AddListener(NotificationID.GET_REWARD, onGetReward);
        _listenCount++;
    }

    public static void StopListen()
    {
        _listenCount--;
        if (_listenCount == 0)
            NotificationCenter.Instance.RemoveListener(NotificationID.GET_REWARD, onGetReward);
    }

    /// <summary>Lets a new title show in the pop-up, worn by the player's current hero.</summary>
    public static void BeginListenTitle() => NotificationCenter.Instance.AddListener(NotificationID.GET_TITLE, onGetTitle);

    public static void StopListenTitle() => NotificationCenter.Instance.RemoveListener(NotificationID.GET_TITLE, onGetTitle);

    public static void OnGetTitle(Notification notification)
    {
        if (MyPage.RootPopUp(PageName)?.GetComponent<RewardWin>() is not { } win)
            return;
        win.exit_btn.Enabled = true;
        win.grid.SceneObject.SetActive(false);
        win.title_node?.SceneObject.SetActive(true);
        if (win.title_txt is not null)
            win.title_txt.Text = notification.GetInfo(0) as string ?? "";
        win.heroAnim?.SetHeroID(PlayerData.Instance.currentHero, LobbyHeroAnim.View.Reward);
    }

    public static void BeginIntercept(Action<Notification> callback)
    {
        _intercept_callback = callback;
        NotificationCenter.Instance.AddListener(NotificationID.GET_REWARD, onInterceptGetReward);
    }

    public static void StopIntercept()
    {
        _intercept_callback = null;
        NotificationCenter.Instance.RemoveListener(NotificationID.GET_REWARD, onInterceptGetReward);
    }

    public static void OnGetReward(Notification notification)
    {
        if (notification.id != NotificationID.GET_REWARD || _intercept_callback is not null)
            return;
        // Already open, the pop-up takes the new list in place: pushing it again would stack a second entry
        // that the exit button could never close.
        if (MyPage.HasPopup(PageName) && instance is { } open && open.SceneObject.ActiveSelf)
        {
            open.Init(notification);
            return;
        }
        MyPage.RootPopUp(PageName)?.GetComponent<RewardWin>()?.Init(notification);
    }

    public static void OnInterceptGetReward(Notification notification) => _intercept_callback?.Invoke(notification);

    public void Init(Notification notification)
    {
        exit_btn.Enabled = true;
        RefreshGrid(notification);
    }

    /// <summary>Lays the rewards out in one row, or two when there are six or more, centred on the pop-up.</summary>
    public void RefreshGrid(Notification notification)
    {
        title_node?.SceneObject.SetActive(false);
        grid.SceneObject.SetActive(true);
        ClearGrid(icon => GameObjectPool.Recycle(icon, IconKey));
        var n = notification.infoLen / 2;
        original_icon.SceneObject.SetActive(n > 0);
        var first = n < 6 ? n : (n + 1) / 2;
        for (var i = 0; i < n; i++)
        {
            var (row, column) = i < first ? (0, i) : (1, i - first);
            var x = RowStart(first) + (ICON_WIDTH + ICON_DISTANCE_X) * column;
            var y = n < 6 ? ICON_START_Y : ICON_START_Y_2_LINE - row * (ICON_HEIGHT + ICON_DISTANCE_Y);
            var amount = notification.GetInfo(i * 2 + 1) is int a ? a : 0;
            var icon = ShowIcon(i, () => GameObjectPool.Instantiate<IconBase>(IconKey, grid, Vector3.Zero), notification.GetInfo(i * 2), amount, new Vector3(x, y, 0));
            if (icon is null)
                continue;
            if (icon.GetComponent<Widget>() is { } widget)
                widget.Alpha = 0.01f;
            var delay = 0.3f + 0.2f * i;
            AddAutoScale(icon.SceneObject, delay);
            AddAlphaTween(icon.SceneObject, delay);
        }
    }

    /// <summary>The x of a row's first icon: rows are centred, and the second row aligns left with the first.</summary>
    public static float RowStart(int a) => RowStart(a, ICON_WIDTH, ICON_DISTANCE_X);

    public static void AddAutoScale(SceneObject obj, float delay)
    {
        var tween = obj.GetComponent<TweenScale>() ?? obj.AddComponent<TweenScale>();
        tween.Delay = delay;
        tween.Duration = 0.3f;
        tween.From = new Vector3(3, 3, 0);
        tween.To = new Vector3(1, 1, 0);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public static void AddAlphaTween(SceneObject obj, float delay)
    {
        var tween = obj.GetComponent<TweenAlpha>() ?? obj.AddComponent<TweenAlpha>();
        tween.Delay = delay;
        tween.Duration = 0.01f;
        tween.From = 0.01f;
        tween.To = 1;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
        if (attach_list.Count == 0)
        {
            NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_CHECK);
            NotificationCenter.Instance.Notify(NotificationID.CLOSE_REWARD_WIN);
            return;
        }
        var next = attach_list[0];
        BeginListen();
        NotificationCenter.Instance.Notify(NotificationID.GET_REWARD, [.. next]);
        StopListen();
        attach_list.RemoveAt(0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
        exit_btn.OnClick.Clear();
        exit_btn.OnClick.Add(OnClickExit);
    }

    /// <summary>
    /// The template of the grid's further icons, a fresh copy of the first: cloning the live first icon
    /// would copy its labels' laid-out text along with it.
    /// </summary>
    public const string IconKey = "RewardIcon";
}
