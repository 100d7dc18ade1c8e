using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The mail window: the player's mails, newest first, and the chosen one with its gift, its poll and its deletion.</summary>
public sealed partial class MainWin : Component
{
    public const string PageName = "MailWin";
    public const float CELL_HEIGHT = 82f;

    public Button btnClose = null!;
    public MailCell tempCell = null!;
    public Label emptyCell = null!;
    public ScrollView scrollview = null!;
    public SceneObject pane = null!;
    public Label lblTitle = null!;
    public Label lblContent = null!;
    public Label lblExpire = null!;
    public Label lblFrom = null!;
    public RewardCom rewards = null!;
    public Button[] options = [];
    public Button btnGet = null!;
    public Button btnDelete = null!;

    public MailInfo? curInfo;
    public int chosenOption;

    /// <summary>The poll results known in this run, by mail id.</summary>
    public static readonly Dictionary<string, Dictionary<string, int>> voteDict = [];

    private ListContainer<MailCell> container = null!;

    protected override void OnCreated()
    {
        container = new ListContainer<MailCell>(tempCell);
        btnClose.OnClick.Add(OnClickClose);
        btnGet.OnClick.Add(OnClickGet);
        btnDelete.OnClick.Add(OnClickDelete);
        for (var i = 0; i < options.Length; i++)
        {
            var option = i + 1;
            options[i].OnClick.Add(() => OnClickVote(option));
        }
        WebSocketClient.instance.onMailVote += OnMailVote;
    }

    protected override void OnDestroyed() => WebSocketClient.instance.onMailVote -= OnMailVote;

    protected override void OnEnabled() => OnEnter();

    public void OnEnter()
    {
        if (PlayerData.Instance.mailModule.Fetch<object>(_ => OnFetchMail()))
        {
            Initial([]);
            SetEmpty();
        }
    }

    public void OnFetchMail()
    {
        Initial(ServerData.Instance.mailList ?? []);
        SetEmpty();
    }

    private static bool Flag(int id, string name) =>
        PlayerData.Instance.mailFlag?.GetValueOrDefault(id)?.GetValueOrDefault(name) == true;

    /// <summary>Every mail not deleted, newest first.</summary>
    public static List<MailInfo> Listed(IEnumerable<MailInfo> list) =>
        [.. list.Where(m => PlayerData.Instance.mailFlag?.GetValueOrDefault(m.idle)?.ContainsKey("del") != true).OrderByDescending(m => m.idle)];

    public void Initial(List<MailInfo> list)
    {
        container.Reset();
        var y = 0f;
        foreach (var mail in Listed(list))
        {
            var cell = container.GetObject();
            container.MoveNext();
            cell.Refresh(mail, Flag(mail.idle, "read"), mail.bonus.Length > 0 && !Flag(mail.idle, "bonus"));
            cell.SetSelect(curInfo?.idle == mail.idle);
            cell.onClick = Show;
            cell.Transform.LocalPosition = new Vector3(0, y, 0);
            y -= CELL_HEIGHT;
        }
        container.UnifyRest(MyUtils.MoveAway);
        emptyCell.SceneObject.SetActive(container.UsingCount == 0);
        scrollview.ResetPosition();
    }

    public void SetEmpty()
    {
        curInfo = null;
        pane.SetActive(false);
    }

    /// <summary>Shows a mail in the reading pane and tells the server it was opened.</summary>
    public void Show(MailInfo info)
    {
        var firstRead = !Flag(info.idle, "read");
        curInfo = info;
        pane.SetActive(true);
        var chinese = Lang.Language == "中文";
        lblTitle.Text = MailText.Pick(info.title, chinese);
        var raw = MailText.Pick(info.content, chinese);
        var id = info.idle.ToString(CultureInfo.InvariantCulture);
        var (text, copied) = MailText.Render(raw, OrvendConfig.WechatShareEnable, ServerData.Instance.GetMediaString(), voteDict.GetValueOrDefault(id));
        lblContent.Text = text;
        if (copied is not null)
            MobileNative.SetClipboard(copied);
        lblExpire.Text = MailText.Expiry(info.expire);
        lblFrom.Text = string.Format(CultureInfo.CurrentCulture, "[537982]{0}[-]",
            Lang.Format("mail-from", string.Format(CultureInfo.CurrentCulture, "[4ece08]{0}[-]", Lang.Get("kelvaran-official"))));
        var hasBonus = info.bonus.Length > 0;
        rewards.SceneObject.SetActive(hasBonus);
        if (hasBonus)
            rewards.SetReward(info.bonus);
        btnGet.SceneObject.SetActive(hasBonus);
        btnGet.IsEnabled = !Flag(info.idle, "bonus");
        var count = voteDict.ContainsKey(id) ? 0 : MailText.FindVote(raw);
        for (var i = 0; i < options.Length; i++)
            options[i].SceneObject.SetActive(i < count);
        if (firstRead)
            WebSocketClient.instance.MailRead(info.idle, ok => ok);
        Initial(ServerData.Instance.mailList ?? []);
    }

    public void OnClickGet()
    {
        if (curInfo is not { } info)
            return;
        WebSocketClient.instance.MailBonus(info.idle, ok =>
        {
            if (ok)
            {
                SoundManager.PlaySFX("Sounds/sfx/battle_loot");
                Show(info);
            }
            return ok;
        });
    }

    public void OnClickDelete()
    {
        if (curInfo is not { } info)
            return;
        WebSocketClient.instance.MailDelete(info.idle, ok =>
        {
            if (ok)
            {
                SetEmpty();
                Initial(ServerData.Instance.mailList ?? []);
            }
            return ok;
        });
    }

    public void OnClickVote(int option)
    {
        if (curInfo is not { } info)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.MailVote(info.idle, option, ok => ok);
    }

    /// <summary>The tally the server answered to the vote: kept for this run and shown in place of the options.</summary>
    public void OnMailVote(object? data)
    {
        if (curInfo is not { } info)
            return;
        var tally = DataParser.ToObject<Dictionary<string, int>>(data);
        if (tally is null)
            return;
        voteDict[info.idle.ToString(CultureInfo.InvariantCulture)] = tally;
        Show(info);
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopDown("");
    }
}
