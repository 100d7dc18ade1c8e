using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// After a battle: pick another human player of it and a reason, and report them; or look at who is banned now.
/// The thanks shown on closing makes no claim that anything was sent.
/// </summary>
public sealed partial class ReportView : Component
{
    public const string PageName = "ReportView";

    public enum Event
    {
        None = 0,
        NoController = 1,
        DutyWords = 2,
        CheatGame = 3,
    }

    public DropDown playerPopupList = null!;
    public Button btnBanList = null!;
    public Button btnConfirm = null!;
    public Button btnExit = null!;
    public Toggle[] toggleGroup = [];
    public PlayerBanListView banView = null!;
    public Event curEvent;

    protected override void OnCreated()
    {
        Bind(btnBanList, OnClickBanList);
        Bind(btnConfirm, OnClickConfirm);
        Bind(btnExit, OnClickExit);
        for (var i = 0; i < toggleGroup.Length; i++)
        {
            var index = i;
            toggleGroup[i].Changed += on => OnToggle(index, on);
        }
    }

    protected override void OnEnabled() => BanListFetcher.Instance.ResetCooldown();

    private static void Bind(Button button, Action action)
    {
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }

    /// <summary>The toggles are a group whose index is the reason; none on is no reason.</summary>
    private void OnToggle(int index, bool on)
    {
        if (on)
            curEvent = (Event)index;
        else if ((int)curEvent == index)
            curEvent = Event.None;
    }

    /// <summary>Fills the choice of players from the battle's room: every other human player.</summary>
    public void Refresh(IEnumerable<ServerRoomPlayer?> players)
    {
        playerPopupList.ClearItems();
        playerPopupList.AddItem(Lang.Get("room-unlimit"), -1);
        foreach (var p in players)
        {
            if (p is null || p.id == PlayerData.Instance.id || p.id <= 0 || p.ai)
                continue;
            playerPopupList.AddItem(string.Format(CultureInfo.CurrentCulture, "{0}: {1}", Lang.Get("name"), p.name), p.id);
        }
        playerPopupList.Select(0, notify: false);
        if (toggleGroup.Length > 0)
            toggleGroup[0].Set(true, notify: false);
        for (var i = 1; i < toggleGroup.Length; i++)
            toggleGroup[i].Set(false, notify: false);
        curEvent = Event.None;
    }

    /// <summary>The battle that has just ended, as the result page hands it over.</summary>
    public void Refresh() => Refresh(RoomData.Instance.players);

    public void OnClickConfirm()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var id = playerPopupList.SelectedValue is int chosen ? chosen : -1;
        if (id <= 0)
        {
            MyPage.RootPopDown("");
            return;
        }
        if (curEvent == Event.None)
        {
            MyPage.RootPopDown("");
            Alert.Init(Lang.Get("report-discription"));
            return;
        }
        WebSocketClient.instance.ReportOtherPlayer(id, (int)curEvent, ok =>
        {
            if (ok)
            {
                MyPage.RootPopDown("");
                Alert.Init(Lang.Get("report-discription"));
            }
            return ok;
        });
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopDown("");
    }

    public void OnClickBanList()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        banView.Show();
    }
}
