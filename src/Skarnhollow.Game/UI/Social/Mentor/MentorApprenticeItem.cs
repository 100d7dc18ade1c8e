/*
 * Fills a mentor row from a MentorPlayerInfo and sends the request behind its button. Init must
 * run before a kick can work, as it stores the person whose id is sent. The row doesn't change
 * itself after a successful request: it raises a notification and leaves the update to whoever
 * listens.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the mentor lists: an apprentice the mentor may dismiss, the mentor the apprentice may leave, or a fellow.</summary>
public sealed partial class MentorApprenticeItem : Component
{
    public const int Apprentice = 0, Mentor = 1, Fellow = 2;

    public Label name_txt = null!;
    public SpriteWidget icon_spr = null!;
    public Button kick_btn = null!;
    public Button away_btn = null!;
    public Label state_txt = null!;
    public Label relationship_txt = null!;
    public Label level_txt = null!;
    public MentorPlayerInfo? _info;

    protected override void OnCreated()
    {
        // Clearing first leaves each button with a single handler, so one click can't send the
        // request twice.
        kick_btn.OnClick.Clear();
        kick_btn.OnClick.Add(OnClickKick);
        away_btn.OnClick.Clear();
        away_btn.OnClick.Add(OnClickAway);
    }

    public void Init(MentorPlayerInfo info)
    {
        _info = info;
        name_txt.Text = info.nickname;
        // Portrait uses hero 1001 for numbers below 1000, so a currentHero of 0 gives
        // "troop_1001_circle".
        IconSprites.Set(icon_spr, MentorProgress.Portrait(info.currentHero));
        level_txt.Text = Lang.Format("lv-display", info.lv);
        kick_btn.SceneObject.SetActive(info.type == Apprentice);
        away_btn.SceneObject.SetActive(info.type == Mentor);
        switch (info.type)
        {
            case Apprentice or Fellow:
                relationship_txt.Text = Lang.Get(info.type == Apprentice ? "apprentice" : "fellow-apprentice");
                state_txt.Text = Lang.Get(info.finish == 1 ? "mentor-finish" : "mentor-unfinish");
                break;
            case Mentor:
                relationship_txt.Text = Lang.Get("mentor");
                // Rows are reused, so the state left by an apprentice shown here before must be
                // wiped.
                state_txt.Text = "";
                break;
        }
    }

    public void OnClickKick()
    {
        if (_info is null)
            return;
        WebSocketClient.instance.MentorKick(_info.id, ok =>
        {
            if (ok)
                NotificationCenter.Instance.Notify(NotificationID.MENTOR_KICK);
            return ok;
        });
    }

    /// <summary>
    /// No id is needed, unlike for a kick: the relation holds a single mentor.
    /// </summary>
    public void OnClickAway() => WebSocketClient.instance.MentorAway(ok =>
    {
        if (ok)
            NotificationCenter.Instance.Notify(NotificationID.MENTOR_AWAY);
        return ok;
    });
}
