using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The mail window: the player's mails, newest first, and the chosen one in the reading pane.</summary>
public sealed partial class MainWin : Component
{
    public const string PageName = "MailWin";

    public MailScrollList mailList = null!;
    public MailContent mailContent = null!;
    public Button btnClose = null!;

    protected override void OnCreated() => btnClose.OnClick.Add(OnClickClose);

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.MAIL_SELECT, OnNotifyMailSelect);
        NotificationCenter.Instance.AddListener(NotificationID.MAIL_DELETE, OnNotifyMailDelete);
        OnEnter();
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.MAIL_SELECT, OnNotifyMailSelect);
        NotificationCenter.Instance.RemoveListener(NotificationID.MAIL_DELETE, OnNotifyMailDelete);
    }

    /// <summary>Asks for the mails when the copy is stale, showing an empty list until they come; else shows them at once.</summary>
    public void OnEnter()
    {
        if (PlayerData.Instance.mailModule.Fetch<object>(OnFetchMail))
        {
            mailList.SetEmpty();
            mailContent.SetEmpty();
        }
    }

    /// <summary>Builds the list from what the server data holds, whether or not the request went through.</summary>
    public void OnFetchMail(object? data)
    {
        _ = data;
        mailList.Initial(ServerData.Instance.mailList ?? []);
        mailContent.SetEmpty();
    }

    public void OnNotifyMailSelect(Notification note)
    {
        if (note.GetInfo(0) is MailInfo info)
            mailContent.Refresh(0, info);
    }

    public void OnNotifyMailDelete(Notification note)
    {
        if (note.GetInfo(0) is MailInfo)
            mailContent.SetEmpty();
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopDown("");
    }
}
