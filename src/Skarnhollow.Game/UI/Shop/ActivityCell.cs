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

    /// <summary>The mail button already opens the mail window; the other buttons wait for their screens.</summary>
    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<Engine.Widgets.Button>() is { } button)
            button.OnClick.Add(() =>
            {
                if (type == TopButtonType.TopMail)
                    MyPage.RootPopUp(MainWin.PageName);
            });
    }

    public void Init(TopButtonType value)
    {
        type = value;
        label = SceneObject.GetComponentInChildren<Engine.Widgets.Label>(includeInactive: true);
        if (label is not null)
            label.Text = Core.Lang.Get("activity-" + (int)value);
    }
}
