/*
 * Shows the name of the player a spectator is watching and lets the spectator follow or unfollow
 * that player. Refresh reads the watched id from RoomData and either fills the board or clears it.
 * A click only sends the request; the button's caption changes when the follow notification
 * arrives, which the board listens for while it is enabled.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>While a live battle is watched: whom the spectator watches, and a button to follow that player.</summary>
public sealed class IngameLiveBoard : Component
{
    public Label lbl_target_name = null!;
    public Button btn_follow = null!;
    public Label lbl_follow = null!;
    /// <summary>
    /// The id the button acts on; -1 means nobody is watched, and the follow methods then do
    /// nothing.
    /// </summary>
    public int targePlayerID = -1;

    public string nickname => lbl_target_name.Text;

    protected override void OnCreated()
    {
        btn_follow.OnClick.Clear();
        btn_follow.OnClick.Add(OnClickFollow);
    }

    /// <summary>
    /// Paired with the removal in OnDisabled, so a hidden board gets no notifications and showing
    /// it again does not register it twice.
    /// </summary>
    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.FOLLOW_INFO_CHANGED, OnFollowChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.FOLLOW_INFO_CHANGED, OnFollowChanged);

    private void OnFollowChanged(Notification _) => RefreshFollow();

    public void Clear()
    {
        SceneObject.SetActive(false);
        targePlayerID = -1;
    }

    public void Refresh()
    {
        var id = RoomData.Instance.look_target_id;
        if (id <= 0)
        {
            Clear();
            return;
        }
        // While the watched player has no synced data yet, the board keeps its present state; a
        // later Refresh has to fill it.
        if (DFE.instance?.GetPlayerSyncData(id) is not { } target)
            return;
        SceneObject.SetActive(true);
        targePlayerID = id;
        lbl_target_name.Text = target.playerNickName;
        RefreshFollow();
    }

    private void RefreshFollow()
    {
        // The caption is settled only in a live battle with a known target.
        if (targePlayerID < 0 || DFE.instance?.liveMode != true)
            return;
        btn_follow.SceneObject.SetActive(true);
        lbl_follow.Text = Lang.Get(PlayerData.Instance.IsFollow(targePlayerID) ? "follow-cancel" : "follow");
    }

    private void OnClickFollow()
    {
        if (targePlayerID < 0)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        // The same known follow state that chose the caption chooses the request, so the click
        // does what the button says.
        if (PlayerData.Instance.IsFollow(targePlayerID))
            WebSocketClient.instance.FanUnfollow(targePlayerID, null);
        else
            WebSocketClient.instance.FanFollow(targePlayerID, null);
    }

    public static IngameLiveBoard Layout(Transform parent)
    {
        var pill = Theme.Sprite(parent, "liveBoard", ThemeSprites.Toast, 360, 52, depth: 10);
        var board = pill.SceneObject.AddComponent<IngameLiveBoard>();
        board.lbl_target_name = Theme.Text(pill.Transform, "", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 190, ThemeSizes.BodyText + 8, x: -70, depth: 11);
        board.btn_follow = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", 130, 40), pill.Transform, 105, 0);
        // The button is made without a caption and its own label is kept, so that RefreshFollow
        // can switch the text.
        board.lbl_follow = board.btn_follow.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        pill.SceneObject.SetActive(false);
        return board;
    }
}
