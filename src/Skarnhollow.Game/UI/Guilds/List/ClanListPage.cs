/*
 * Runs the page where a player looks for a guild to join or founds one. OnEnter and Search both
 * ask the server for a list, and on success RefreshList reads GuildData's infoList and lays out
 * one ClanInfoCell per guild. Rows are kept in cellList and reused, and surplus ones are moved out
 * of view. A refresh only marks the scroll position as stale; OnFrame resets it. When the guild
 * update notification arrives, the page gives way to ClanPage.
 */
using System.Numerics;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// The guilds a player without one may join: the server's proposals, or a search by name; and the way to
/// found a guild. Once the player belongs to a guild, the guild page takes its place.
/// </summary>
public sealed partial class ClanListPage : CustomUIBase
{
    public const string PageName = "ClanListPage";
    /// <summary>
    /// Distance between row centres; with rows 46 high it leaves a gap of 4.
    /// </summary>
    public const int RowPitch = 50;
    /// <summary>
    /// Parking place for surplus rows, which stay active but lie far outside the clipped list.
    /// </summary>
    private static readonly Vector3 Away = new(10000, 0, 0);

    public Button create_clan_btn = null!, search_clan_btn = null!, exit_btn = null!;
    public MyUIInput search_name_input = null!;
    public ClanInfoCell template = null!;
    public ScrollView scroll_view = null!;
    public Label no_result_txt = null!;
    public readonly List<ClanInfoCell> cellList = [];
    public bool is_scroll_changed;
    private Localizer? texts;

    protected override void OnCreated()
    {
        create_clan_btn.OnClick.Add(OnClickCreate);
        // The button just puts the cursor in the field; the search itself starts when the text is
        // submitted.
        search_clan_btn.OnClick.Add(() => search_name_input.input?.Focus());
        exit_btn.OnClick.Add(OnClickExit);
        if (search_name_input.input is { } input)
            input.Submitted += _ => Search();
        // The template doubles as row 0, so RefreshList makes its first copy only for the second
        // guild.
        cellList.Add(template);
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += SetPlaceholder;
        // The event reports later changes only, so the first placeholder has to be set by hand.
        SetPlaceholder();
    }

    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= SetPlaceholder;
    }

    private void SetPlaceholder()
    {
        if (search_name_input.input is { } input)
            input.Placeholder = Lang.Get("tap-to-type");
    }

    /// <summary>
    /// Paired with OnDisabled, so the page reacts to the notification only while it is enabled.
    /// </summary>
    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.GUILD_UPDATE_ID, OnGuildJoined);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.GUILD_UPDATE_ID, OnGuildJoined);

    public override void OnEnter()
    {
        base.OnEnter();
        // An empty name asks for the server's proposals instead of a search.
        WebSocketClient.instance.GuildList("", ok =>
        {
            if (ok)
                RefreshList();
            return ok;
        });
    }

    private void OnGuildJoined(Notification _)
    {
        MyPage.RootSwitchBack();
        MyPage.RootSwitchTo("ClanPage");
    }

    private void Search()
    {
        // Runs before the value is read, so the request carries the text as the check leaves it.
        search_name_input.CheckLegal();
        WebSocketClient.instance.GuildList(search_name_input.value, ok =>
        {
            if (ok)
                RefreshList();
            return ok;
        });
    }

    /// <summary>
    /// Needs infoList to be up to date, so it is called from successful GuildList replies; a null
    /// list counts as empty. With 3 guilds and 5 existing cells, rows go to y = 0, -50 and -100,
    /// and cells 3 and 4 are parked.
    /// </summary>
    public void RefreshList()
    {
        var enableApply = !GuildData.Instance.InGuild;
        var list = GuildData.Instance.infoList ?? [];
        for (var i = 0; i < list.Length; i++)
        {
            if (i >= cellList.Count)
            {
                var copy = GameObjectPool.Instantiate(template.SceneObject, template.Transform.Parent, Vector3.Zero)!;
                cellList.Add(copy.GetComponent<ClanInfoCell>()!);
            }
            var cell = cellList[i];
            cell.SceneObject.SetActive(true);
            cell.Init(list[i], enableApply);
            cell.Transform.LocalPosition = new Vector3(0, -RowPitch * i, 0);
        }
        for (var i = list.Length; i < cellList.Count; i++)
            cellList[i].Transform.LocalPosition = Away;
        no_result_txt.Transform.LocalPosition = list.Length == 0 ? new Vector3(0, -RowPitch, 0) : new Vector3(10000, -RowPitch, 0);
        // Several refreshes within one frame lead to a single reset of the scroll position.
        is_scroll_changed = true;
    }

    protected override void OnFrame()
    {
        if (!is_scroll_changed)
            return;
        is_scroll_changed = false;
        scroll_view.ResetPosition();
    }

    public void OnClickCreate()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var price = (int)Skarnhollow.Game.Config.Grid.GetGameConfig("guild_create_gold");
        // The page switch is inside the callback handed to the purchase window, so the click alone
        // leaves the player on this page.
        PurchaseWin.Init2(ShopPage.PRODUCT_CREATE_CLAN, Lang.Get("create-clan"), "(g)", price, null, () =>
        {
            MyPage.RootSwitchBack();
            MyPage.RootSwitchTo("ClanPage");
        }, null);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }
}
