using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The reading pane: the chosen mail's title, text, expiry and sender, with its gift, its poll or its deletion.</summary>
public sealed class MailContent : Component
{
    public Label lblTitle = null!;
    public Label lblContent = null!;
    public Label lblExpire = null!;
    public Label lblFrom = null!;
    public RewardCom rewards = null!;
    public UIToggleGroup uitoggleGroup = null!;
    public Button btnVote = null!;
    public Button btnGet = null!;
    public Button btnDelete = null!;
    public ScrollView scrollview = null!;

    public MailInfo? curInfo;
    public string curMailId = "";

    /// <summary>The poll results known in this run, by mail id, each option's count in the server's order.</summary>
    public static readonly Dictionary<string, Dictionary<string, int>> voteDict = [];

    protected override void OnCreated()
    {
        btnGet.OnClick.Add(OnClickGet);
        btnDelete.OnClick.Add(OnClickDelete);
        btnVote.OnClick.Add(OnClickVote);
    }

    protected override void OnEnabled() => WebSocketClient.instance.onMailVote += OnMailVote;

    protected override void OnDisabled() => WebSocketClient.instance.onMailVote -= OnMailVote;

    /// <summary>Shows <paramref name="info"/>; <paramref name="state"/> is not used.</summary>
    public void Refresh(int state, MailInfo info)
    {
        _ = state;
        SceneObject.SetActive(true);
        curInfo = info;
        curMailId = info.idle.ToString(CultureInfo.InvariantCulture);
        lblTitle.Text = MailText.Pick(info.title, MailText.Chinese);
        lblContent.Text = MailText.WithFollowUs(MailText.Pick(info.content, MailText.Chinese), OrvendConfig.WechatShareEnable, ServerData.Instance.GetMediaString());
        lblExpire.Text = Lang.Format("coupon-expire", DataParser.GetLeftTime(DataParser.ParseDateTime(info.expire) - ServerData.Now));
        lblFrom.Text = SenderLine();
        scrollview.ResetPosition();
        var options = FindVote(lblContent);
        CopyText(lblContent);
        uitoggleGroup.SetCount(options);
        uitoggleGroup.SetIndex(0, false);
        rewards.SetReward(info.bonus);

        var voting = options > 0 && !voteDict.ContainsKey(curMailId);
        var empty = info.bonus.Length == 0;
        var collected = !empty && MailFlags.Has(info.idle, MailFlags.Bonus);
        uitoggleGroup.SceneObject.SetActive(voting);
        btnVote.SceneObject.SetActive(voting);
        var collectable = !voting && !empty && !collected;
        rewards.SceneObject.SetActive(collectable);
        btnGet.SceneObject.SetActive(collectable);
        btnDelete.SceneObject.SetActive(!voting && (empty || collected));
    }

    /// <summary>Always the official sender, in the game's two greens.</summary>
    public static string SenderLine() =>
        string.Format(CultureInfo.CurrentCulture, "[537982]{0}[-]",
            Lang.Format("mail-from", string.Format(CultureInfo.CurrentCulture, "[4ece08]{0}[-]", Lang.Get("kelvaran-official"))));

    public void SetEmpty() => SceneObject.SetActive(false);

    /// <summary>Puts the poll's results, or nothing, in place of the marker, and answers the number of options.</summary>
    public int FindVote(Label label)
    {
        var options = MailText.FindVote(label.Text);
        label.Text = MailText.WithVote(label.Text, voteDict.GetValueOrDefault(curMailId));
        return options;
    }

    /// <summary>Takes the copy token out of the shown text and puts its text on the clipboard, each time the mail is shown.</summary>
    public static void CopyText(Label label)
    {
        var (text, copied) = MailText.TakeCopy(label.Text);
        if (copied is null)
            return;
        label.Text = text;
        MobileNative.SetClipboard(copied);
    }

    /// <summary>The vote's answer: each mail's tally, kept for this run in place of any earlier one.</summary>
    public void OnMailVote(object? data)
    {
        if (DataParser.ToObject<Dictionary<string, Dictionary<string, int>>>(data) is not { } tallies)
            return;
        foreach (var (mail, tally) in tallies)
            voteDict[mail] = tally;
    }

    public void OnClickGet()
    {
        if (curInfo is not { } info)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.MailBonus(info.idle, ok =>
        {
            if (ok)
            {
                Refresh(0, info);
                NotificationCenter.Instance.Notify(NotificationID.MAIL_GET_BONUS, info);
            }
            return ok;
        });
    }

    public void OnClickDelete()
    {
        if (curInfo is not { } info)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.MailDelete(info.idle, ok =>
        {
            if (ok)
                NotificationCenter.Instance.Notify(NotificationID.MAIL_DELETE, info);
            return ok;
        });
    }

    /// <summary>Votes for the chosen option, counted from 1; the answer shows the results in place of the options.</summary>
    public void OnClickVote()
    {
        if (curInfo is not { } info)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.MailVote(info.idle, uitoggleGroup.curIndex + 1, ok =>
        {
            if (ok)
                Refresh(0, info);
            return ok;
        });
    }
}
