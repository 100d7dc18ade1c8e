using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The game's one message and confirmation dialog: a text, an optional item, OK, an optional Cancel, a
/// close cross and an optional count-down. Each call places a new dialog from the pool under the shell,
/// outside the popup stack, so dialogs stack over whatever is open, each with its own actions.
/// </summary>
public sealed partial class Alert : Component
{
    public const string Path = "Alert";

    private static readonly Dictionary<int, string> closeCodeTexts = new()
    {
        [4002] = "kick-by-login",
        [4004] = "account-be-ban",
        [4005] = "account-verify-failed",
        [4006] = "ping-too-fast",
        [4007] = "reconnect",
        [4008] = "server-maintain",
    };

    public Label info_txt = null!;
    public SpriteWidget window = null!;
    public Button btn_ok = null!;
    public Button btn_cancel = null!;
    public Button btn_close = null!;
    public IconBase iconBase = null!;
    public Action? okAction;
    public Action? closeAction;
    public string info_str = "";
    public bool countdownEnable;
    public DateTime countdownTime;

    /// <summary>Raised with the text and the count-down of every dialog opened.</summary>
    public static event Action<string, int>? Opened;

    /// <summary>Raised with the text and the two actions of every dialog opened.</summary>
    public static event Action<string, Action?, Action?>? Shown;

    /// <summary>The text of the last dialog opened.</summary>
    public static string? lastText;

    /// <summary>Shows a message with OK; <paramref name="action"/> runs on OK, <paramref name="action2"/> on the cross.</summary>
    public static Alert? Init(string info, Action? action = null, Action? action2 = null, int countdown = 0, ItemInfo? itemInfo = null)
    {
        if (HUD.instance is null)
            return null;
        SoundManager.PlaySFX(Sounds.Decide);
        return Open(info, action, action2, countdown, itemInfo, withCancel: false);
    }

    /// <summary>Like <see cref="Init(string, Action?, Action?, int, ItemInfo?)"/>, silent, with Cancel when there is a second action.</summary>
    public static void InitShowCancel(string info, Action? action = null, Action? action2 = null, int countdown = 0, ItemInfo? itemInfo = null)
    {
        if (HUD.instance is null)
            return;
        Open(info, action, action2, countdown, itemInfo, withCancel: action2 is not null);
    }

    /// <summary>Shows a server error: a text key, "key#argument" for a format, or the friend-slot price.</summary>
    public static void InitFromServer(string localizeKey, Action? action = null, Action? action2 = null, int countdown = 0) =>
        Init(ServerText(localizeKey), action, action2, countdown);

    /// <summary>Shows the message of a close code of the game connection; other codes show nothing.</summary>
    public static Alert? Init(int errCode) =>
        closeCodeTexts.TryGetValue(errCode, out var key) ? Init(Lang.Get(key)) : null;

    public static string ServerText(string key)
    {
        if (key.Contains('#'))
        {
            var parts = key.Split('#');
            return Lang.Format(parts[0], parts[1]);
        }
        return key == "friend-needmore" ? Lang.Format(key, Config.Grid.GetAFriendPrice()) : Lang.Get(key);
    }

    /// <summary>Closes the dialog without running its actions.</summary>
    public void Close()
    {
        countdownEnable = false;
        GameObjectPool.Recycle(SceneObject);
        MyPage.root?.NotifyCurrentView();
    }

    private static Alert? Open(string info, Action? action, Action? action2, int countdown, ItemInfo? itemInfo, bool withCancel)
    {
        lastText = info;
        Opened?.Invoke(info, countdown);
        Shown?.Invoke(info, action, action2);
        var alert = GameObjectPool.Instantiate<Alert>(Path, HUD.instance!.Transform, Vector3.Zero);
        if (alert is null)
            return null;
        alert.Show(info, action, action2, countdown, itemInfo, withCancel);
        if (HUD.isAutoLiveMode)
            alert.ConfirmUnattended();
        return alert;
    }

    private void Show(string info, Action? action, Action? action2, int countdown, ItemInfo? itemInfo, bool withCancel)
    {
        info_str = info;
        info_txt.Text = info;
        okAction = action;
        closeAction = action2;
        Fit(itemInfo);
        var buttonsY = ButtonsAbove - window.Height / 2;
        btn_ok.Transform.LocalPosition = new Vector3(withCancel ? CancelGap : 0, buttonsY, 0);
        btn_cancel.Transform.LocalPosition = new Vector3(-CancelGap, buttonsY, 0);
        btn_cancel.SceneObject.SetActive(withCancel);
        countdownEnable = countdown > 0;
        if (countdownEnable)
        {
            countdownTime = MyUtils.LocalNow().AddSeconds(countdown);
            ShowCountdown();
        }
    }

    /// <summary>Sizes the window to the text, and the item when there is one, between its least and greatest heights.</summary>
    private void Fit(ItemInfo? itemInfo)
    {
        info_txt.Style = info_txt.Style with { Overflow = TextOverflow.Grow };
        info_txt.MaxWidth = TextWidth;
        info_txt.Relayout();
        var textHeight = info_txt.Height;
        iconBase.SceneObject.SetActive(itemInfo is not null);
        if (itemInfo is not null)
            iconBase.SetItemInfo(itemInfo);
        var height = Math.Max(MinHeight, Math.Min(MaxHeight, textHeight + (itemInfo is null ? TextMargin : ItemMargin)));
        window.SetSize(window.Width, height);

        var top = height / 2f - TopMargin;
        var bottom = -height / 2f + ButtonsAbove + ThemeSizes.ButtonHeight / 2f + 16 + (itemInfo is null ? 0 : ThemeSizes.Slot + 12);
        if (textHeight > top - bottom)
        {
            // Too long for the tallest window: the text shrinks into the room there is rather than run over the buttons.
            info_txt.Style = info_txt.Style with { Overflow = TextOverflow.Shrink };
            info_txt.SetSize(TextWidth, (int)(top - bottom));
        }
        info_txt.Transform.LocalPosition = new Vector3(0, MathF.Round((top + bottom) / 2), 0);
        iconBase.Transform.LocalPosition = new Vector3(0, bottom - ThemeSizes.Slot / 2f - 6, 0);
        btn_close.Transform.LocalPosition = new Vector3(window.Width / 2f - CloseInset, height / 2f - CloseInset, 0);
    }

    private void ConfirmUnattended()
    {
        okAction?.Invoke();
        Close();
        if (MyPage.root?.currentPage?.Name == StartPageRoot.PageName)
            StartPageRoot.instance?.loggedView?.btn_start_game?.Click();
    }

    private void onClickOK()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        okAction?.Invoke();
        Close();
    }

    private void onClickCancel()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        closeAction?.Invoke();
        Close();
    }

    protected override void OnCreated()
    {
        Bind(btn_ok, onClickOK);
        Bind(btn_cancel, onClickCancel);
        Bind(btn_close, onClickCancel);
    }

    protected override void OnFrame()
    {
        if (!countdownEnable)
            return;
        if (MyUtils.LocalNow() >= countdownTime)
        {
            Close();
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var left = TimeSpan.FromSeconds((int)(countdownTime - MyUtils.LocalNow()).TotalSeconds);
        info_txt.Text = info_str + "\n" + left.ToString("c", CultureInfo.InvariantCulture);
    }

    private static void Bind(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }
}
