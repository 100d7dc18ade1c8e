using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>One button of the lobby's activity column, or the account-binding slot: its picture, its caption and the window it opens.</summary>
public sealed class ActivityCell : Component
{
    public enum TopButtonType
    {
        TopActivity = 0,
        TopReward = 1,
        TopTask = 2,
        TopAccount = 3,
        TopNewbiePack = 4,
        TopMail = 5,
        TopWebBrower = 6,
        TopCount = 7,
    }

    /// <summary>What each type shows and which red dot it carries: sprite, caption, dot type, and the theme's picture when the atlas lacks the sprite.</summary>
    private static readonly (string Sprite, string Caption, int Dot, string Fallback)[] Looks =
    [
        ("activity_gift_box", "btn-activity", 19, ThemeSprites.GiftBox),
        ("activity_charge", "reward", 15, ThemeSprites.Crystal),
        ("activity_checkin", "task", 9, ThemeSprites.Star),
        ("activity_bind_account", "bind-account", 0, ThemeSprites.Lock),
        ("activity_newbie_pack", "new-player-pack", 0, ThemeSprites.Gift),
        ("activity_mail", "mail-box-title", 22, ThemeSprites.Bubble),
        ("activity_assist", "strategy-title", 0, ThemeSprites.Gear),
    ];

    public Button icon_btn = null!;
    public SpriteWidget? icon;
    public Label name_txt = null!;
    public Tween? tween_rot;
    public SceneObject? trans_eff;
    public TopButtonType type;

    /// <summary>The red dot the button carries; 0 for none. The dot itself polls its type.</summary>
    public int pointType;
    public Shop.RedPoint? point;

    protected override void OnCreated()
    {
        icon_btn.OnClick.Clear();
        icon_btn.OnClick.Add(OnClickSelf);
    }

    public TopButtonType GetButtonType() => type;

    public void Initial(TopButtonType t)
    {
        type = t;
        pointType = 0;
        if (point is not null)
            point.type = Shop.RedPoint.PointType.None;
        trans_eff?.SetActive(false);
        if (tween_rot is not null)
            tween_rot.Enabled = false;
        if ((int)t < 0 || (int)t >= Looks.Length)
            return;
        var look = Looks[(int)t];
        if (icon is not null)
        {
            // The button's own picture may stand in any atlas the game has loaded; only without one the theme's serves.
            icon.SpriteName = look.Sprite;
            if (icon.Frame is null)
                icon.SpriteName = look.Fallback;
        }
        name_txt.Text = Lang.Get(look.Caption);
        pointType = look.Dot;
        if (point is not null)
            point.type = (Shop.RedPoint.PointType)pointType;
        if (t == TopButtonType.TopNewbiePack)
            trans_eff?.SetActive(true);
    }

    public void OnClickSelf()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        switch (type)
        {
            case TopButtonType.TopActivity:
                MyPage.RootPopUp(Shop.ActivityWin.PageName);
                break;
            case TopButtonType.TopReward:
                MyPage.RootPopUp(FreeBonusWin.PageName);
                break;
            case TopButtonType.TopTask:
                MyPage.RootPopUp(Shop.DailyTaskPage.PageName);
                break;
            case TopButtonType.TopAccount:
                MyPage.RootPopDown("");
                MyPage.RootPopUp(PlayerInfoWin.PageName);
                PlayerInfoWin.SetInitTab(PlayerInfoWin.AccountTab);
                break;
            case TopButtonType.TopNewbiePack:
                MyPage.RootPopUp("NewhandPackWin");
                break;
            case TopButtonType.TopMail:
                MyPage.RootPopUp(MainWin.PageName);
                break;
            case TopButtonType.TopWebBrower:
                WebBrowerWin.ShowWebUrl(Grid.GetGameConfig("web_url", ""));
                break;
            default:
                return;
        }
        NotificationCenter.Instance.Notify(NotificationID.ENTER_ACTIVITY_VIEW);
        FirstEnterTracking.Do(type.ToString());
    }
}
