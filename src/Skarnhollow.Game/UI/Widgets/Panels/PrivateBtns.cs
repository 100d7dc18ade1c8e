/*
 * Runs the private battles panel, where buttons create a room or open the join popup and a list
 * shows the matches held in ServerData. Enabling the panel draws that list at once and starts
 * listening for GET_PRIVATE_LIST. Each such notice makes OnRefresh request the list anew, and
 * RefreshMatch redraws the cells when the request succeeds. RefreshMatch needs the container that
 * OnCreated builds from the cell template.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The private battles panel: make a room in one of three modes, join one by its code, or pick from the list.</summary>
public sealed class PrivateBtns : Component
{
    public Button? btn_mode_0;
    public Button? btn_mode_1;
    public Button? btn_mode_11;
    public Button? join_btn;
    public Button? btn_close;
    public JoinRoomPopup? popup;
    public Engine.Widgets.Grid? grid;
    public ScrollView? scroll;
    public PrivateMatchCell? privateMatchCell;
    public ListContainer<PrivateMatchCell>? cell_container;

    /// <summary>Says why the list is empty, while it is.</summary>
    public Label? empty_hint;

    protected override void OnCreated()
    {
        // Without a template there is no container, and RefreshMatch returns before touching the
        // list or the hint.
        if (privateMatchCell is not null)
            cell_container = new ListContainer<PrivateMatchCell>(privateMatchCell, usePool: true);
    }

    protected override void OnStart()
    {
        Rebind(btn_mode_0, () => Mode(0));
        Rebind(btn_mode_1, () => Mode(1));
        Rebind(btn_mode_11, () => Mode(11));
        Rebind(join_btn, ClickJoin);
        Rebind(btn_close, ClickClose);
    }

    protected override void OnEnabled()
    {
        // Paired with the removal in OnDisabled, so a closed panel sends no list requests and
        // reopening does not add a second listener.
        NotificationCenter.Instance.AddListener(NotificationID.GET_PRIVATE_LIST, OnRefresh);
        // A join popup left open last time must not greet the player again.
        popup?.SceneObject.SetActive(false);
        RefreshMatch();
        // In the quick test setting, merely enabling the panel creates a room of mode 0, without
        // the button's sound.
        if (BattleConfig.quickTestBattle)
            CreateRoom(0);
    }

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.GET_PRIVATE_LIST, OnRefresh);

    public void RefreshMatch()
    {
        if (cell_container is null)
            return;
        cell_container.Reset();
        // A dictionary that is still null counts as an empty list, so the hint is shown instead of
        // an exception thrown.
        foreach (var info in ServerData.Instance.privateMatchDic?.Values ?? Enumerable.Empty<PrivateMatchInfo>())
        {
            cell_container.GetObject().Init(info);
            cell_container.MoveNext();
        }
        // Deals with cells left from a longer list: after five matches, a list of three leaves two
        // for MoveAway.
        cell_container.UnifyRest(MyUtils.MoveAway);
        empty_hint?.SceneObject.SetActive(cell_container.UsingCount == 0);
        // The grid places the cells first, so that the scroll view is reset against their new
        // layout.
        grid?.Reposition();
        scroll?.ResetPosition();
    }

    /// <summary>
    /// The notice serves only as a trigger and its content is not read. A failed request closes the
    /// whole panel through ClickClose, cancel sound included.
    /// </summary>
    public void OnRefresh(Notification notification) =>
        WebSocketClient.instance.PrivateMatchList(ok =>
        {
            if (ok)
                RefreshMatch();
            else
                ClickClose();
            return false;
        });

    public void CreateRoom(int mode) => LobbyPage.CreatePrivateGame(mode);

    public void ClickJoin()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        popup?.SceneObject.SetActive(true);
    }

    public void ClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }

    private void Mode(int mode)
    {
        SoundManager.PlaySFX(Sounds.SwitchOn);
        CreateRoom(mode);
    }

    /// <summary>
    /// Clearing first leaves the given handler as the button's only one, so anything bound earlier
    /// is dropped; a button that is not set is skipped.
    /// </summary>
    private static void Rebind(Button? button, Action handler)
    {
        if (button is null)
            return;
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }
}
