/*
 * Presents one participant of a finished game and passes on likes and friend requests. Layout
 * builds the row asleep and wakes it once its widgets are in place, and OnCreated ties both
 * buttons to OnClick. A call to Init or InitFromSyncData then sets playerId and isAi, on which the
 * click handling and the per-frame refresh depend.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>One player's row on the result page: hero, name, score, the likes received, and like and add-friend buttons.</summary>
public sealed class ResultPlayer : Component
{
    /// <summary>
    /// Cast to constants because the patterns in Buttons accept only constant values.
    /// </summary>
    private const int PrivateRoom = (int)DFE.RoomType.Private_Game;
    private const int NewcomerRoom = (int)DFE.RoomType.Newhand_Game;

    public Button btn_like = null!, btn_friend = null!;
    public Label name_txt = null!, score_txt = null!, like_txt = null!;
    public TroopIcon icon = null!;
    public int playerId;
    public bool isAi;

    protected override void OnCreated()
    {
        // Clearing first leaves exactly one handler on each button, so a click cannot send two
        // requests; it also drops any handler added before.
        btn_like.OnClick.Clear();
        btn_like.OnClick.Add(() => OnClick(btn_like));
        btn_friend.OnClick.Clear();
        btn_friend.OnClick.Add(() => OnClick(btn_friend));
        if (OrvendConfig.NoSocial)
            btn_friend.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fills the row from a room player. An id of 0 stands for an empty seat and hides the row
    /// before anything else is touched.
    /// </summary>
    public void Init(ServerRoomPlayer player)
    {
        if (player.id == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Must come before the buttons are set, since IsFriend looks up whatever playerId holds.
        playerId = player.id;
        SceneObject.SetActive(true);
        isAi = player.ai;
        icon.SetHeroInfo(player.hero);
        score_txt.Text = Score(player.score);
        name_txt.Text = player.name;
        var type = RoomData.Instance.type;
        var self = playerId == PlayerData.Instance.id;
        var (like, friend) = Buttons(type, isAi, OrvendConfig.NoSocial);
        btn_like.SceneObject.SetActive(like);
        // Visibility depends on the room and enabling on the person: on the own row a visible
        // button stays disabled.
        btn_like.IsEnabled = !self;
        btn_friend.SceneObject.SetActive(friend);
        btn_friend.IsEnabled = !self && !IsFriend;
    }

    /// <summary>Which buttons a row shows in a room type: no likes among newcomers and friends, no friend with a computer in a private room.</summary>
    public static (bool Like, bool Friend) Buttons(int roomType, bool ai, bool noSocial) =>
        (roomType is not NewcomerRoom and not PrivateRoom,
         !noSocial && roomType != NewcomerRoom && (roomType != PrivateRoom || !ai));

    /// <summary>
    /// Fills the row from battle data, with neither button shown. The hero is put together from its
    /// id, level and skill level.
    /// </summary>
    public void InitFromSyncData(PlayerSyncData? p)
    {
        if (p is null || p.playerUserId == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        playerId = p.playerUserId;
        isAi = p.ai;
        SceneObject.SetActive(true);
        icon.SetHeroInfo(new HeroInfo(p.currentHero, p.heroLv, p.heroSkillLv));
        // Only the own score is known here, from the profile; every other row shows 0.
        score_txt.Text = Score(playerId == PlayerData.Instance.id ? PlayerData.Instance.score : 0);
        name_txt.Text = p.playerNickName;
        btn_like.SceneObject.SetActive(false);
        btn_friend.SceneObject.SetActive(false);
    }

    private static string Score(int score) => string.Format(CultureInfo.InvariantCulture, "(score){0}", score);

    /// <summary>
    /// Looked up anew at each use, so a friendship made while the page is open is noticed by
    /// OnFrame.
    /// </summary>
    private bool IsFriend => PlayerData.Instance.GetFriendInfo(playerId) is not null;

    /// <summary>
    /// Disables the friend button once the player has become a friend, and refreshes the likes.
    /// </summary>
    protected override void OnFrame()
    {
        if (btn_friend.IsEnabled && IsFriend)
            btn_friend.IsEnabled = false;
        var likers = RoomData.Instance.like?.GetValueOrDefault(playerId);
        var text = likers is null ? "" : "+" + likers.Count.ToString(CultureInfo.InvariantCulture);
        // The label is written only when the text differs, so frames without a new like leave it
        // alone.
        if (like_txt.Text != text)
            like_txt.Text = text;
    }

    /// <summary>
    /// Serves both buttons: btn_like sends the like, and any other button is taken as the friend
    /// button.
    /// </summary>
    private void OnClick(Button button)
    {
        if (button == btn_like)
        {
            // Disabled at once, without waiting for an answer, so the like is not sent twice.
            btn_like.IsEnabled = false;
            RoomClient.instance.Like(playerId);
            return;
        }
        // A computer cannot answer a request, so the button is only disabled.
        if (isAi)
        {
            btn_friend.IsEnabled = false;
            return;
        }
        var profile = PlayerData.Instance;
        // The count must be below the limit: 49 of 50 sends a request, 50 of 50 goes on to the
        // purchase. A missing list counts as empty.
        if ((profile.friendsInfo?.Count ?? 0) < profile.friendsLimit)
        {
            WebSocketClient.instance.FriendRequest(playerId.ToString(CultureInfo.InvariantCulture), "id", success =>
            {
                // Only success disables the button; after a failure it can be pressed again.
                if (success)
                    btn_friend.IsEnabled = false;
                return false;
            });
            return;
        }
        // The purchase's callback comes back here as a click on btn_friend, so the limit is
        // checked again before a request goes out.
        Alert.Init(Lang.Format("friend-needmore", Grid.GetAFriendPrice()), () => PurchaseWin.Init(ShopPage.PRODUCT_AFRIEND, () => OnClick(btn_friend)));
    }

    public const int Width = 500;
    public const int Height = 84;

    /// <summary>A row: the hero, the name over the score, the likes, and the two buttons at the end.</summary>
    public static ResultPlayer Layout(Transform parent)
    {
        var row = Theme.Row(parent, Width, Height);
        row.SceneObject.Name = "result_player";
        // Put to sleep before the component is added: OnCreated uses both buttons, which do not
        // exist until further down.
        row.SceneObject.SetActive(false);
        var cell = row.SceneObject.AddComponent<ResultPlayer>();
        const float left = -Width / 2f;
        cell.icon = TroopIcon.Layout(row.Transform, 64, left + 44, 0);
        cell.name_txt = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 220, ThemeSizes.BodyText + 8, x: left + 200, y: 14, depth: 12);
        cell.score_txt = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 220, ThemeSizes.SmallText + 8, x: left + 200, y: -16, depth: 12);
        cell.like_txt = Theme.Text(row.Transform, "", ThemeFonts.Small with { Color = ThemeColors.Good, Overflow = TextOverflow.Shrink }, 60, ThemeSizes.SmallText + 8, x: Width / 2f - 260, depth: 12);
        // From a right edge of 250 the buttons are centred at 80 and 190; at 100 wide they leave
        // 10 between them.
        cell.btn_like = Theme.Place(Theme.Button(null, ButtonKind.Pay, "result-like", 100, 48), row.Transform, Width / 2f - 170, 0);
        cell.btn_friend = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "result-add-friend", 100, 48), row.Transform, Width / 2f - 60, 0);
        // Wakes the row with all its fields set; it stays visible until one of the two fill
        // methods finds an empty seat.
        row.SceneObject.SetActive(true);
        return cell;
    }
}
