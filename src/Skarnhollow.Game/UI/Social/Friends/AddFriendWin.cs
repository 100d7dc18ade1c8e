/*
 * Takes an id or a name and sends it as a friend request or a block. The static _tab picks the
 * mode and is set before the page opens; OnEnter reads it each time the window is enabled and
 * resets the choice and the input. The type field then steers the radio marks, the placeholder and
 * the allowed characters, and goes to the server with the text. Submit closes the window without
 * waiting for the server's answer.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>Sends a friend request, or blocks a player, by player id or by name.</summary>
public sealed partial class AddFriendWin : Component
{
    public const string PageName = "AddFriendWin";

    /// <summary>
    /// Outlives the window, so ShowAddFriend alone reopens it in the last mode.
    /// </summary>
    public static FriendList.FriendTab _tab = FriendList.FriendTab.TabFriend;

    public Label title_txt = null!;
    public TextInput input_txt = null!;
    public const string RadioOn = "radio_on";
    public const string RadioOff = "radio_off";

    public Button btn_id = null!;
    public Button btn_name = null!;
    public Button btn_submit = null!;
    public Button btn_close = null!;
    public SpriteWidget radio_id = null!;
    public SpriteWidget radio_name = null!;
    /// <summary>
    /// Either "id" or "name"; sent to the server as it stands.
    /// </summary>
    public string type = "id";

    public static void Init(FriendList.FriendTab tab)
    {
        _tab = tab;
        ShowAddFriend();
    }

    public static void ShowAddFriend() => MyPage.RootPopUp(PageName);

    protected override void OnCreated()
    {
        btn_id.OnClick.Add(() => onToggle(btn_id));
        btn_name.OnClick.Add(() => onToggle(btn_name));
        btn_submit.OnClick.Add(() => onClick(btn_submit));
        btn_close.OnClick.Add(() => onClick(btn_close));
        input_txt.Submitted += _ => onClick(btn_submit);
    }

    protected override void OnEnabled() => OnEnter();

    public void OnEnter()
    {
        // Blocking works by name only, so the choice is fixed and both buttons are hidden.
        if (_tab == FriendList.FriendTab.TabBlack)
        {
            type = "name";
            btn_id.SceneObject.SetActive(false);
            btn_name.SceneObject.SetActive(false);
        }
        else
        {
            type = "id";
            Radio();
            btn_id.SceneObject.SetActive(true);
            btn_name.SceneObject.SetActive(true);
        }
        // Comes after type is set, because the placeholder and the validation depend on it.
        SetDefaultText();
        input_txt.SetValue("", notify: false);
    }

    public static void Close() => MyPage.RootPopDown("");

    public void onToggle(Button button)
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        var chosen = button == btn_id ? "id" : "name";
        // Changing the kind empties the input, as a typed name makes no id; tapping the chosen
        // kind again keeps the text.
        if (type != chosen)
        {
            input_txt.SetValue("", notify: false);
            type = chosen;
        }
        Radio();
        SetDefaultText();
    }

    private void Radio()
    {
        radio_id.SpriteName = type == "id" ? RadioOn : RadioOff;
        radio_name.SpriteName = type == "name" ? RadioOn : RadioOff;
    }

    public void SetDefaultText()
    {
        var black = _tab == FriendList.FriendTab.TabBlack;
        title_txt.Text = Lang.Get(black ? "add-blacklist" : "btn-addfriend");
        if (type == "id")
        {
            input_txt.Placeholder = Lang.Get("input-friend-id");
            input_txt.Validation = InputValidation.Digits;
        }
        else
        {
            input_txt.Placeholder = Lang.Get(black ? "input-name" : "input-friend-name");
            input_txt.Validation = InputValidation.None;
        }
    }

    public void onClick(Button button)
    {
        if (button == btn_submit)
        {
            SoundManager.PlaySFX(Sounds.Decide);
            Submit();
        }
        else
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            Close();
        }
    }

    public void Submit()
    {
        var target = input_txt.Value;
        var lobby = WebSocketClient.instance;
        if (_tab == FriendList.FriendTab.TabBlack)
        {
            // Blocking skips the friend limit and the repeat check below.
            lobby.BlacklistAdd(target, type, ok => ok);
            Close();
            return;
        }
        var player = PlayerData.Instance;
        // A list not yet loaded counts as zero friends; a full one, such as 50 of 50, leads to the
        // offer of more room instead of a request.
        if ((player.friendsInfo?.Count ?? 0) >= player.friendsLimit)
        {
            Alert.Init(Lang.Format("friend-needmore", Grid.GetAFriendPrice()), () =>
            {
                Close();
                // ShowAddFriend goes along as the callback and leaves _tab alone, so the window
                // would return in friend mode.
                PurchaseWin.Init(ShopPage.PRODUCT_AFRIEND, ShowAddFriend);
            });
            return;
        }
        // Being in the table is enough to refuse; the stored time isn't compared here.
        if (FriendList.s_add_friend_cd.ContainsKey(target))
        {
            Alert.Init(Lang.Get("friend-invite-too-fast"));
            return;
        }
        lobby.FriendRequest(target, type, ok => ok);
        // Noted on sending, whatever the answer. The key is the typed text, so the same player's
        // id and name count separately.
        FriendList.s_add_friend_cd[target] = World.Clock.Time;
        Close();
    }
}
