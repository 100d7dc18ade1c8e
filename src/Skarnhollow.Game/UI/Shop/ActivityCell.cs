using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — a button of the lobby's activity column; for now it keeps its type and shows its name.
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
    }

    public TopButtonType type;

    public Engine.Widgets.Label? label;

    /// <summary>The dot that shows something waits behind the button.</summary>
    public Shop.RedPoint? point;

    /// <summary>The windows that are built open from their buttons; the others wait for their screens.</summary>
    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<Engine.Widgets.Button>() is { } button)
            button.OnClick.Add(() =>
            {
                var page = type switch
                {
                    TopButtonType.TopMail => MainWin.PageName,
                    TopButtonType.TopActivity => Shop.ActivityWin.PageName,
                    TopButtonType.TopTask => Shop.DailyTaskPage.PageName,
                    _ => null,
                };
                if (page is not null)
                    MyPage.RootPopUp(page);
            });
    }

    public void Init(TopButtonType value)
    {
        type = value;
        if (point is not null)
        {
            point.type = value switch
            {
                TopButtonType.TopActivity => Shop.RedPoint.PointType.LobbyActivity,
                TopButtonType.TopReward => Shop.RedPoint.PointType.AllFreeBonus,
                TopButtonType.TopTask => Shop.RedPoint.PointType.LobbyTask,
                TopButtonType.TopMail => Shop.RedPoint.PointType.MailPending,
                _ => Shop.RedPoint.PointType.None,
            };
        }
        label = SceneObject.GetComponentInChildren<Engine.Widgets.Label>(includeInactive: true);
        if (label is not null)
            label.Text = Core.Lang.Get("activity-" + (int)value);
    }
}
