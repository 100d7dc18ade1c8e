/*
 * Shows one participant on the result page and sends likes and friend requests for them. Layout
 * builds the row, and OnCreated binds the clicks. Init then fills it from a room player, or
 * InitFromSyncData from battle data, which leaves out both buttons. From then on OnFrame keeps the
 * like count and the friend button current by looking up playerId in RoomData and PlayerData.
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

/// <summary>One row of the result page: the hero, the name, the score, the likes, and like and add-friend.</summary>
public sealed class ResultPlayer : Component
{
    public const int RowWidth = 470;
    public const int RowHeight = 84;
    /// <summary>
    /// Room types as RoomData reports them; Buttons tests for these two to decide what a row
    /// offers.
    /// </summary>
    private const int NewcomerGame = 8;
    private const int PrivateGame = 6;

    public Button btn_like = null!, btn_friend = null!;
    public Label name_txt = null!, score_txt = null!, like_txt = null!;
    public TroopIcon icon = null!;
    public int playerId;
    /// <summary>
    /// Kept for OnClickFriend, which sends no request to a computer player.
    /// </summary>
    public bool isAi;

    protected override void OnCreated()
    {
        btn_like.OnClick.Add(OnClickLike);
        btn_friend.OnClick.Add(OnClickFriend);
        if (OrvendConfig.NoSocial)
            btn_friend.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fills the row from a seat of the room. An id of 0 means an empty seat: the row is hidden and
    /// its fields keep their earlier values.
    /// </summary>
    public void Init(ServerRoomPlayer player)
    {
        if (player.id == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        playerId = player.id;
        SceneObject.SetActive(true);
        isAi = player.ai;
        // A player without hero data gets the default hero's picture, so the portrait is never
        // left over from an earlier player.
        if (player.hero is { } hero)
            icon.SetHeroInfo(hero);
        else
            icon.SetTroopID(PlayerSyncData.DEFAULT_HERO_ID, true, false);
        var me = playerId == PlayerData.Instance.id;
        // The seat's trophies: those it was seated with until the result brings every seat's up to date.
        score_txt.Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", player.score);
        // A computer's name is a language key and must be looked up; a person's name is shown as
        // entered.
        name_txt.Text = ComputerMark.Name(player.ai ? Lang.Get(player.name) : player.name, player.ai);
        // In a private room (6) a person's row gives no like but a friend button, and a computer's
        // row gives neither. NoSocial removes the friend button in every room.
        var (liking, befriend) = Buttons(RoomData.Instance.type, player.ai, OrvendConfig.NoSocial);
        btn_like.SceneObject.SetActive(liking);
        // The player's own row keeps its buttons visible but disabled, so the rows look alike.
        btn_like.IsEnabled = liking && !me;
        btn_friend.SceneObject.SetActive(befriend);
        btn_friend.IsEnabled = befriend && !me && PlayerData.Instance.GetFriendInfo(playerId) is null;
    }

    /// <summary>Which buttons a row shows in a room type: no likes among newcomers and friends, no friend with a computer in a private room.</summary>
    public static (bool Like, bool Friend) Buttons(int roomType, bool ai, bool noSocial) =>
        (roomType is not NewcomerGame and not PrivateGame,
         !noSocial && roomType != NewcomerGame && (roomType != PrivateGame || !ai));

    /// <summary>
    /// Fills the row when only battle data is at hand. Null or a user id of 0 hides it, as in Init.
    /// </summary>
    public void InitFromSyncData(PlayerSyncData? p)
    {
        if (p is null || p.playerUserId == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        playerId = p.playerUserId;
        isAi = p.ai;
        icon.SetHeroInfo(new HeroInfo(p.currentHero, p.heroLv, p.heroSkillLv));
        // Battle data is not asked for a score: the own row takes it from the profile, and all
        // others show 0.
        var score = p.playerUserId == PlayerData.Instance.id ? PlayerData.Instance.score : 0;
        score_txt.Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", score);
        name_txt.Text = ComputerMark.Name(p.playerNickName, p.ai);
        btn_like.SceneObject.SetActive(false);
        btn_friend.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Polls because likes and friendships can change while the page is open. No entry for the
    /// player gives an empty text, and three likers give "+3".
    /// </summary>
    protected override void OnFrame()
    {
        if (btn_friend.IsEnabled && PlayerData.Instance.GetFriendInfo(playerId) is not null)
            btn_friend.IsEnabled = false;
        like_txt.Text = RoomData.Instance.like?.GetValueOrDefault(playerId) is { } likers
            ? string.Format(CultureInfo.InvariantCulture, "+{0}", likers.Count)
            : "";
    }

    private void OnClickLike()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Disabled before the like is sent, so that one filling of the row gives one like; only
        // another Init enables it again.
        btn_like.IsEnabled = false;
        RoomClient.instance.Like(playerId);
    }

    /// <summary>
    /// Takes one of three ways: a computer just has the button disabled, a player with room for
    /// friends sends a request, and one at the limit is offered a further place.
    /// </summary>
    private void OnClickFriend()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (isAi)
        {
            btn_friend.IsEnabled = false;
            return;
        }
        var me = PlayerData.Instance;
        // A friend list not yet present counts as 0. With 50 friends and a limit of 50 the test
        // fails and the purchase is offered.
        if ((me.friendsInfo?.Count ?? 0) < me.friendsLimit)
        {
            WebSocketClient.instance.FriendRequest(playerId.ToString(CultureInfo.InvariantCulture), "id", ok =>
            {
                // A refused request leaves the button enabled, so the player can try again.
                if (ok)
                    btn_friend.IsEnabled = false;
                return false;
            });
            return;
        }
        // The purchase gets this same method as its callback, so the request is tried again with
        // the limit read afresh.
        Alert.Init(Lang.Format("friend-needmore", Grid.GetAFriendPrice()), () => PurchaseWin.Init(ShopPage.PRODUCT_AFRIEND, OnClickFriend));
    }

    /// <summary>The row: a hero portrait at the left, name over score, likes and the two buttons at the right.</summary>
    public static ResultPlayer Layout(Transform parent) => Layout(parent, nameof(ResultPlayer), 0, 0);

    public static ResultPlayer Layout(Transform parent, string name, float x, float y)
    {
        var row = Theme.Sprite(parent, name, ThemeSprites.Row, RowWidth, RowHeight, x: x, y: y, depth: 2);
        // Laid out asleep: the row binds its buttons when it wakes, under a parent that may already be awake.
        var wasActive = row.SceneObject.ActiveSelf;
        row.SceneObject.SetActive(false);
        var p = row.SceneObject.AddComponent<ResultPlayer>();
        var t = row.Transform;
        p.icon = TroopIcon.Layout(t, 68, -RowWidth / 2f + 46, 0);
        var left = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        p.name_txt = Theme.Text(t, "", left, 210, ThemeSizes.BodyText + 6, x: -RowWidth / 2f + 198, y: 14, depth: 4);
        p.score_txt = Theme.Text(t, "", left with { Color = ThemeColors.InkSoft, Size = ThemeSizes.SmallText + 2 }, 210, ThemeSizes.SmallText + 10, x: -RowWidth / 2f + 198, y: -16, depth: 4);
        p.like_txt = Theme.Text(t, "", ThemeFonts.Body with { Color = ThemeColors.Good, Overflow = TextOverflow.Shrink }, 50, ThemeSizes.BodyText + 6, x: RowWidth / 2f - 144, depth: 4);
        // The row's right edge is at 235, so the buttons stand at 145 and 199; being 48 wide, they
        // have 6 between them.
        p.btn_like = Theme.Place(RoundButton(ThemeSprites.Star), t, RowWidth / 2f - 90, 0);
        p.btn_friend = Theme.Place(RoundButton(ThemeSprites.People), t, RowWidth / 2f - 36, 0);
        row.SceneObject.SetActive(wasActive);
        return p;
    }

    /// <summary>
    /// Makes the button without a parent or caption; the caller puts it in the row with
    /// Theme.Place, and the picture travels along as its child.
    /// </summary>
    private static Button RoundButton(string icon)
    {
        var button = Theme.Button(null, ButtonKind.Confirm, "", 48, 48);
        Theme.Sprite(button.Transform, "icon", icon, 28, 28, y: 3, depth: 12);
        return button;
    }
}
