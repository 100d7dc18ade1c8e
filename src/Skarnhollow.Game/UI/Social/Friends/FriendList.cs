/*
 * Drives the friends panel from opening to closing and prunes four static cool-down pools.
 * OpenView activates the panel, clears the selection and starts the first slide. Assigning
 * selectPlayer then opens or hides the second level, and CloseView hands over to the closing
 * slide, at whose end the panel deactivates itself. OnEnabled and OnDisabled pair the data and
 * chat listeners, while OnFrame redraws the list after isChanged is set and removes expired
 * stamps. Friend rows write stamps into the invitation and team pools and disable their buttons
 * while a stamp is there.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The side panel of friends, pending requests and blocked players. Selecting a friend opens the second level
/// with the private chat and the actions on that friend. It also keeps the cool-downs that pace invitations,
/// team-ups, friend requests and the private room's posting of its number.
/// </summary>
public sealed partial class FriendList : Component
{
    public enum FriendTab
    {
        TabFriend = 0,
        TabBlack = 1,
    }

    /// <summary>
    /// Cool-downs are measured on World.Clock.Time, the clock that also stamps the pool entries.
    /// </summary>
    public const float INVITE_COOLDOWN = 10f;
    public const float INVITE_TEAM_COOLDOWN = 10f;
    public const float ADD_FRIEND_COOLDOWN = 5f;
    public const float SEND_ROOM_NUM_COOLDOWN = 20f;
    /// <summary>
    /// The distance from one friend row to the next; the row itself is laid out 6 lower than this,
    /// so 82 gives a face 76 high.
    /// </summary>
    public const int FriendPitch = 82;
    public const int BlackPitch = 55;
    public const int BlacklistLimitDefault = 100;

    /// <summary>Friends' ids, by decimal text, invited to the private room lately, with the game time of the invitation.</summary>
    public static readonly Dictionary<string, float> s_invite_cd = [];
    /// <summary>
    /// Same key form as the invitation pool, stamped when a team request is sent. The key alone
    /// blocks the button; the stamp only decides when the key goes.
    /// </summary>
    public static readonly Dictionary<string, float> s_invite_team_cd = [];

    /// <summary>Ids or names exactly as typed into the add-friend dialog.</summary>
    public static readonly Dictionary<string, float> s_add_friend_cd = [];

    /// <summary>Private room names whose number was posted to the guild lately.</summary>
    public static readonly Dictionary<string, float> s_send_room_num_cd = [];

    public static FriendList? instance;
    /// <summary>
    /// Static like the pools it guards, so that several lists alive in one frame prune them once
    /// between them.
    /// </summary>
    public static int last_frame_cd_updated = -1;

    public ScrollView scroll = null!;
    public Transform grid = null!;
    public FriendListItem friendItem = null!;
    public BlackListItem blackItem = null!;
    public Label friendCount = null!;
    public Label emptyHint = null!;
    public Button add_btn = null!;
    public Button close_btn = null!;
    public Button friend_btn = null!;
    public Button black_btn = null!;
    public Button friend_black_btn = null!;
    public Label friend_black_lab = null!;
    public SpriteWidget cover_bg = null!;
    public FriendChatBox chatBox = null!;
    public FriendHandleBoard handlerBoard = null!;
    public SceneObject rootNode = null!;
    public SceneObject level1Node = null!;
    public SceneObject level2Node = null!;
    public SceneObject level2SubNode = null!;
    public TextInput? chat_input;

    public FriendTab tab = FriendTab.TabFriend;
    public bool isOpen;
    /// <summary>
    /// Set this to have the next OnFrame scroll back to the start and show the list again; OnFrame
    /// clears it.
    /// </summary>
    public bool isChanged;
    public bool has_initial;

    /// <summary>
    /// Any negative id means that no friend is selected.
    /// </summary>
    private int _selectPlayerID = -1;
    /// <summary>
    /// Scratch space for updateCooldownPool, which clears it at each use, so nothing may be kept
    /// here between calls.
    /// </summary>
    private readonly List<string> _idBuffer = [];
    private readonly List<FriendListItem> friendRows = [];
    private readonly List<BlackListItem> blackRows = [];
    /// <summary>
    /// True only while the three listeners of OnEnabled are attached, because OnEnabled can return
    /// before attaching them.
    /// </summary>
    private bool subscribed;

    /// <summary>
    /// Assigning does more than store the id: it switches and slides the second level and refills
    /// the chat. Friend rows compare their own id with it to choose their face.
    /// </summary>
    public int selectPlayer
    {
        get => _selectPlayerID;
        set => DoSelectPlayer(value);
    }

    public bool IsOpen() => isOpen;

    protected override void OnCreated()
    {
        if (!has_initial)
        {
            instance = this;
            Bind(add_btn, AddFriend);
            Bind(close_btn, CloseView);
            Bind(friend_btn, TabFriend);
            Bind(black_btn, TabBlack);
            Bind(friend_black_btn, ClockFriendBlack);
            if (cover_bg?.SceneObject.GetComponent<Button>() is { } cover)
                Bind(cover, CloseView);
            // Counts the current frame as already pruned, so the pools are first looked at on a
            // later one.
            last_frame_cd_updated = World.Clock.FrameCount;
            friendItem?.SceneObject.SetActive(false);
            blackItem?.SceneObject.SetActive(false);
        }
        // Attached from creation to destruction, not with the enable cycle, so OnLanguage also
        // runs while the panel is hidden.
        if (World.Get<Engine.Localization.Localizer>() is { } texts)
            texts.LanguageChanged += OnLanguage;
    }

    protected override void OnDestroyed()
    {
        if (World.Get<Engine.Localization.Localizer>() is { } texts)
            texts.LanguageChanged -= OnLanguage;
        // Another list may have taken the static reference since; only the one still registered
        // may clear it.
        if (instance == this)
            instance = null;
    }

    private void OnLanguage()
    {
        // A hidden panel can skip this, since OnEnabled sets the placeholder again.
        if (SceneObject.ActiveInHierarchy && chat_input is not null)
            chat_input.Placeholder = Lang.Get("tap-to-type");
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null)
            return;
        // Clearing first leaves the button with exactly one action, so binding again replaces the
        // handler and a click cannot run it twice.
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }

    protected override void OnEnabled()
    {
        var player = PlayerData.Instance;
        // Without friend data nothing is attached and subscribed stays false, which tells
        // OnDisabled to detach nothing.
        if (player.friendsInfo is null)
            return;
        player.onFriendsChange += Rebuild;
        player.onFriendsInfo += ShowFriendList;
        // A friend who just wrote moves up among the unread.
        NotificationCenter.Instance.AddListener(NotificationID.RECEIVE_CHAT, OnChat);
        subscribed = true;
        Rebuild();
        if (chat_input is not null)
            chat_input.Placeholder = Lang.Get("tap-to-type");
    }

    protected override void OnDisabled()
    {
        if (!subscribed)
            return;
        var player = PlayerData.Instance;
        player.onFriendsChange -= Rebuild;
        player.onFriendsInfo -= ShowFriendList;
        NotificationCenter.Instance.RemoveListener(NotificationID.RECEIVE_CHAT, OnChat);
        subscribed = false;
    }

    private void OnChat(Notification _) => ShowFriendList();

    /// <summary>Opens the panel on the friends tab, with no friend selected.</summary>
    public void OpenView()
    {
        tab = FriendTab.TabFriend;
        SetTabSprites();
        // Off and then on, so that a panel that was still active goes through its enable step
        // afresh.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        cover_bg?.SceneObject.SetActive(true);
        isOpen = true;
        // Hides the second level as well, so a chat left from an earlier visit does not show
        // beside the list.
        selectPlayer = -1;
        ShowFriendList();
        // Must come before OpenLevel1Node, which places the nodes at the positions measured here.
        // Later openings reuse the first measurement.
        InitialTweenData();
        OpenLevel1Node();
    }

    public void CloseView()
    {
        // isOpen drops before the slide ends, so a second press on the button or the cover during
        // the slide does nothing.
        if (!isOpen)
            return;
        SoundManager.PlaySFX(Sounds.SwitchOff);
        isOpen = false;
        selectPlayer = -1;
        CloseAllView();
    }

    public void TabFriend() => ChooseTab(FriendTab.TabFriend, sprites: true);

    public void TabBlack() => ChooseTab(FriendTab.TabBlack, sprites: true);

    /// <summary>
    /// Flips between the two tabs and leaves the sprites of the tab buttons as they are.
    /// </summary>
    public void ClockFriendBlack() => ChooseTab(tab == FriendTab.TabFriend ? FriendTab.TabBlack : FriendTab.TabFriend, sprites: false);

    private void ChooseTab(FriendTab chosen, bool sprites)
    {
        tab = chosen;
        if (sprites)
            SetTabSprites();
        Rebuild();
        ShowFriendList();
    }

    private void SetTabSprites()
    {
        if (friend_btn?.Target is SpriteWidget f)
            f.SpriteName = tab == FriendTab.TabFriend ? ThemeSprites.TabSelect : ThemeSprites.TabNormal;
        if (black_btn?.Target is SpriteWidget b)
            b.SpriteName = tab == FriendTab.TabBlack ? ThemeSprites.TabSelect : ThemeSprites.TabNormal;
    }

    public void AddFriend()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        AddFriendWin.Init(tab);
    }

    public void DoSelectPlayer(int playerID)
    {
        // Stored before the node check, so the selection holds even when there is no second level
        // to show.
        _selectPlayerID = playerID;
        if (level2Node is null)
            return;
        if (playerID < 0)
        {
            level2Node.SetActive(false);
            return;
        }
        // With the second level already out, only its inner part slides in again for the new
        // friend; otherwise the level is activated first and slides in whole.
        if (level2Node.ActiveSelf)
            OpenLevel2SubNode();
        else
        {
            level2Node.SetActive(true);
            OpenLevel2Node();
        }
        chatBox.Initial(playerID);
        handlerBoard.Initial(playerID);
    }

    protected override void OnFrame()
    {
        // Handled before the frame check below, which would otherwise skip the redraw when another
        // list has already pruned in this frame.
        if (isChanged)
        {
            scroll?.ResetPosition();
            ShowFriendList();
            isChanged = false;
        }
        var frame = World.Clock.FrameCount;
        if (last_frame_cd_updated == frame)
            return;
        var now = World.Clock.Time;
        updateCooldownPool(s_invite_cd, INVITE_COOLDOWN, now);
        updateCooldownPool(s_invite_team_cd, INVITE_TEAM_COOLDOWN, now);
        updateCooldownPool(s_add_friend_cd, ADD_FRIEND_COOLDOWN, now);
        updateCooldownPool(s_send_room_num_cd, SEND_ROOM_NUM_COOLDOWN, now);
        last_frame_cd_updated = frame;
    }

    /// <summary>Drops the entries whose cool-down is over.</summary>
    public void updateCooldownPool(Dictionary<string, float> pool, float cooldown, float now)
    {
        if (pool.Count == 0)
            return;
        _idBuffer.Clear();
        // Keys are gathered first and removed afterwards, so the pool is not changed while it is
        // walked. A stamp of 100 with a cool-down of 10 stays at 109.9 and goes at 110, as the
        // limit itself counts as over.
        foreach (var (key, stamp) in pool)
        {
            if (now - stamp >= cooldown)
                _idBuffer.Add(key);
        }
        foreach (var key in _idBuffer)
            pool.Remove(key);
    }
}
