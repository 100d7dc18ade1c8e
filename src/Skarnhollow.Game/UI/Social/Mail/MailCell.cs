using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the mail list: its title, whether it was read, and whether a gift waits in it.</summary>
public sealed class MailCell : Component
{
    public const string ReadIcon = "mail_icon_read";
    public const string UnreadIcon = "mail_icon_unread";

    public Button button = null!;
    public Label lblTitle = null!;
    public SpriteWidget sprMailIcon = null!;
    public SpriteWidget sprBonusIcon = null!;
    public MailInfo? curInfo;
    public bool isReadBefore;

    protected override void OnCreated() => button.OnClick.Add(OnClickSelf);

    /// <summary>Draws the row for <paramref name="info"/>; <paramref name="state"/> is not used.</summary>
    public void Refresh(int state, MailInfo info)
    {
        _ = state;
        curInfo = info;
        var read = MailFlags.Has(info.idle, MailFlags.Read);
        isReadBefore = read;
        lblTitle.Text = MailText.Pick(info.title, MailText.Chinese);
        sprMailIcon.SpriteName = read ? ReadIcon : UnreadIcon;
        sprBonusIcon.SceneObject.SetActive(info.bonus.Length > 0 && !MailFlags.Has(info.idle, MailFlags.Bonus));
    }

    /// <summary>The chosen row's title is inked darker; the frame around it marks the choice.</summary>
    public void SetSelect(bool select) =>
        lblTitle.Style = lblTitle.Style with { Color = select ? ThemeColors.Ink : ThemeColors.InkSoft };

    /// <summary>Whether this row is shown and holds <paramref name="info"/>.</summary>
    public bool IsThis(MailInfo info) => SceneObject.ActiveSelf && curInfo is { } mine && mine.idle == info.idle;

    /// <summary>Chooses the mail; the first time, the server is told it was opened and the row drawn again.</summary>
    public void OnClickSelf()
    {
        if (curInfo is not { } info)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        NotificationCenter.Instance.Notify(NotificationID.MAIL_SELECT, info);
        if (isReadBefore)
            return;
        WebSocketClient.instance.MailRead(info.idle, ok =>
        {
            if (ok)
                Refresh(0, info);
            return ok;
        });
    }
}
