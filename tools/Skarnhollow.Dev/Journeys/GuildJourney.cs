/*
 * Runs two players through the life of one guild against the same server, each side scripted as a
 * list of named steps. Plan sets up the server, the gift codes and the two parts; Play takes both
 * through the same opening and then hands over to Found or Apply. The two sides keep in step
 * through marks, passed in the order founded, accepted, asked, given, packet, opened, promoted,
 * left, so moving a step on one side can leave the other waiting. Steps tap the interface and then
 * wait on the game's own data or page before they set a mark. Redeem also serves the friends
 * journey.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Guilds;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Two players and a guild: one founds it, the other applies and is accepted; they chat, the founder buys
/// signets for the guild and gives chips to the member's request, shares a red packet that the member opens,
/// and promotes the member and then removes them.
/// </summary>
internal sealed class GuildJourney : Journey
{
    public const string FounderCode = "GUILDFOUNDER";
    public const string MemberCode = "GUILDMEMBER";
    public const string GuildName = "Hollow Keepers";
    /// <summary>
    /// Item id of the packet, used both in the founder's gift code and to find the packet in the
    /// bag, so the two stay in agreement.
    /// </summary>
    private const int RedPacket = 61;

    public override string Name => "guild";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        // Enough experience for the guild's level gate, crystals for signets, chips to give and a red packet.
        plan.AddRedeemCode(FounderCode, $"exp|40#c|200#herochip{FirstHero}|20#item{RedPacket}|1");
        // Experience only: the member's later wait for chips above zero must be met by the
        // founder's gift, not by this code.
        plan.AddRedeemCode(MemberCode, "exp|40");
        var founder = plan.Start("founder", "founder");
        var member = plan.Start("member", "member");
        plan.Finish(founder);
        plan.Finish(member);
    }

    /// <summary>The hero whose chips the member asks for: every player starts with it, and the chip picker offers it first.</summary>
    private const int FirstHero = 1001;

    /// <summary>
    /// The gift code comes before the guild list because guilds are closed to a player below the
    /// level gate. Any part other than "founder" plays the member.
    /// </summary>
    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        player.Step("gift code", () => Redeem(player, part == "founder" ? FounderCode : MemberCode));
        player.Step("guild list", () =>
        {
            player.Tap(Lang.Get("lobby-guild"));
            Common.WaitForPage(player, ClanListPage.PageName);
        });
        if (part == "founder")
            Found(player);
        else
            Apply(player);
    }

    /// <summary>Redeems a gift code in the shop and waits until its experience lifts the player past the gate the setting names.</summary>
    internal static void Redeem(Player player, string code, string levelGate = "guild_limit_level")
    {
        var me = PlayerData.Instance;
        player.Tap(Lang.Get("lobby-shop"));
        player.Tap(Lang.Get("shop-tab-code"));
        player.TypeInto("input", code);
        player.Tap(Lang.Get("redeem-submit"));
        // The level is compared with the configured gate, not with the level before, so a player
        // already past it goes straight on.
        player.WaitFor(() => me.lv >= (int)Game.Config.Grid.GetGameConfig(levelGate), "the code's experience");
        // Rewards lie over the shop, so they are cleared before its close button is tapped. The
        // player ends in the lobby, where callers carry on.
        CloseRewards(player);
        player.Tap("btn_close");
        Common.WaitForPage(player, HUD.LobbyPage);
    }

    private static void Found(Player player)
    {
        var guild = GuildData.Instance;
        player.Step("found", () =>
        {
            player.Tap(Lang.Get("create-clan"));
            player.TypeInto("input", GuildName);
            player.Tap(Lang.Get("ok"));
            Common.WaitForPage(player, ClanTabPage.PageName);
            // Set only once the guild page is up, since the member searches for the guild by name
            // as soon as this mark arrives.
            player.Mark("founded", GuildName);
        });
        player.Step("accept the application", () =>
        {
            player.Tap(Lang.Get("agree-btn"));
            // Two means the founder and the one applicant; the same list is expected to fall back
            // to one after the removal.
            player.WaitFor(() => guild.playerList?.Count == 2, "the new member in the member list");
            player.Mark("accepted", "yes");
        });
        Chat(player, "founder", "member");
        player.Step("buy signets for the guild", () =>
        {
            // Read before buying, so that the wait and the result measure the gain alone: 5 before
            // and 15 after would record 10.
            var signets = guild.signet;
            player.Tap(Header(player).donate_btn.SceneObject, "the donate button");
            player.Tap(Lang.Get("ok"));
            player.Tap(Lang.Get("ok"));
            player.WaitFor(() => guild.signet > signets, "the guild's new signets");
            player.Results["signetsBought"] = guild.signet - signets;
        });
        player.Step("give chips", () =>
        {
            player.AwaitMark("asked");
            // A missing hero list or hero counts as 0 chips, here and in the wait below, so the
            // two readings compare alike.
            var chips = PlayerData.Instance.heroList?.GetValueOrDefault(FirstHero)?.chip ?? 0;
            ClanDonateMessage? cell = null;
            // The search stores its find in the local while the wait polls it, so the cell is set
            // once the wait ends. A request whose donate button is disabled is passed over.
            player.WaitFor(() => (cell = Find<ClanDonateMessage>(player, c => c.donate_btn.IsEnabled)) is not null, "the member's chip request");
            player.Tap(cell!.donate_btn.SceneObject, "the donate button of the request");
            player.WaitFor(() => (PlayerData.Instance.heroList?.GetValueOrDefault(FirstHero)?.chip ?? 0) < chips, "the chips leaving the bag");
            player.Mark("given", "yes");
        });
        player.Step("share a red packet", () =>
        {
            player.Tap("btn_back");
            Common.WaitForPage(player, HUD.LobbyPage);
            player.Tap(Lang.Get("lobby-bag"));
            Common.WaitForPage(player, PackagePage.PageName);
            var page = Find<PackagePage>(player, _ => true)!;
            player.WaitFor(() => page.index_dic.Any(e => e.Value.item == RedPacket), "the red packet in the bag");
            // Tapped only when the bag has not already selected the packet, because the use button
            // acts on the selection.
            if (page.selectItem?.item != RedPacket)
                player.Tap(page.index_dic.First(e => e.Value.item == RedPacket).Key.SceneObject, "the red packet");
            player.Tap(page.btn_use.SceneObject, "the use button");
            player.WaitFor(() => guild.messageList.Any(m => m.Kind == GuildMessage.Type.MESSAGE_RED_PACKET), "the red packet in the chat");
            // Handing the packet out leads from the bag back to the guild.
            Common.WaitForPage(player, ClanTabPage.PageName);
            player.Mark("packet", "yes");
        });
        player.Step("the packet opened", () =>
        {
            player.AwaitMark("opened", 240);
            // The mark tells that the member opened the packet; this checks that the founder's own
            // copy of the chat message has also received the share.
            player.WaitFor(() => guild.messageList.Any(m => m.Kind == GuildMessage.Type.MESSAGE_RED_PACKET && m.rec?.Count > 0), "the member's share");
        });
        // Declared outside the steps because promoting finds the id and removing uses it again.
        var memberId = 0;
        player.Step("promote", () =>
        {
            player.Tap(Lang.Get("member-clan"));
            // With only two in the guild, the first id that is not the player's own is the
            // member's.
            memberId = guild.playerList!.First(m => m.id != PlayerData.Instance.id).id;
            var row = MemberRow(player, memberId);
            player.Tap(row.expand_btn.SceneObject, "the member's row");
            player.Tap(row.upgrade_btn.SceneObject, "the promote button");
            player.TryTap(Lang.Get("ok"));
            // The mark waits for the new rank to reach the founder's list, and the member then
            // checks the same rank in their own data.
            player.WaitFor(() => guild.playerList?.Find(m => m.id == memberId)?.pe == GuildMember.Permission.Elder, "the member promoted");
            player.Mark("promoted", "yes");
        });
        player.Step("remove", () =>
        {
            var row = MemberRow(player, memberId);
            // The row may still be open from the promotion, so it is tapped only when the demote
            // button is hidden.
            if (!row.degrade_btn.SceneObject.ActiveInHierarchy)
                player.Tap(row.expand_btn.SceneObject, "the member's row");
            player.Tap(row.degrade_btn.SceneObject, "the demote button");
            player.TryTap(Lang.Get("ok"));
            // One button serves two stages: the first press takes the Elder down a rank, the
            // second removes the member. The row is looked up again in between, as the list may
            // have changed with the rank.
            row = MemberRow(player, memberId);
            if (!row.degrade_btn.SceneObject.ActiveInHierarchy)
                player.Tap(row.expand_btn.SceneObject, "the member's row");
            player.Tap(row.degrade_btn.SceneObject, "the remove button");
            player.Tap(Lang.Get("ok"));
            player.WaitFor(() => guild.playerList?.Count == 1, "the member gone from the list");
        });
        player.Results["members"] = guild.playerList?.Count ?? 0;
        // Keeps the founder in the game until the member has seen the removal on their own screen.
        player.Step("the member left", () => player.AwaitMark("left"));
    }

    private static void Apply(Player player)
    {
        var guild = GuildData.Instance;
        var me = PlayerData.Instance;
        player.Step("search", () =>
        {
            player.AwaitMark("founded");
            player.TypeInto("search_input", GuildName);
            player.Press(Engine.Input.Key.Enter);
            // Requires both a single entry and the right name, so a longer list from before the
            // search does not pass.
            player.WaitFor(() => guild.infoList?.Length == 1 && guild.infoList[0].name == GuildName, "the founder's guild alone in the list");
        });
        player.Step("apply", () =>
        {
            player.Tap(Lang.Get("apply-for"));
            player.Tap(Lang.Get("ok"));
        });
        player.Step("accepted", () =>
        {
            player.AwaitMark("accepted");
            // Nothing is tapped here: the acceptance itself must bring the member to the guild
            // page.
            Common.WaitForPage(player, ClanTabPage.PageName);
        });
        Chat(player, "member", "founder");
        player.Step("ask for chips", () =>
        {
            player.Tap(Header(player).request_btn.SceneObject, "the request button");
            // The picker is confirmed as it opens, relying on FirstHero being its first offer; the
            // founder watches that same hero's chips.
            var picker = Find<ClanSelectChip>(player, c => c.root.ActiveInHierarchy)!;
            player.Tap(picker.confrim_btn.SceneObject, "the picker's confirm button");
            // Requests are keyed by player id, so this waits for the member's own entry before
            // telling the founder to look for it.
            player.WaitFor(() => guild.donateDic?.ContainsKey(me.id) == true, "the request in the guild");
            player.Mark("asked", "yes");
        });
        player.Step("collect chips", () =>
        {
            player.AwaitMark("given");
            player.WaitFor(() => (me.heroList?.GetValueOrDefault(FirstHero)?.chip ?? 0) > 0, "the given chips collected");
            player.Results["chipsCollected"] = me.heroList![FirstHero].chip;
        });
        player.Step("open the red packet", () =>
        {
            player.AwaitMark("packet");
            var crystals = me.crystal;
            RedpackMessage? cell = null;
            player.WaitFor(() => (cell = Find<RedpackMessage>(player, c => c.canTake)) is not null, "the red packet to open");
            // The cell is found by being active, which does not mean it is within reach of a tap,
            // so it is scrolled into view first.
            ScrollIntoView(player, cell!.button.SceneObject);
            player.Tap(cell.button.SceneObject, "the red packet");
            player.WaitFor(() => me.crystal > crystals, "the packet's crystals");
            player.Results["packetCrystals"] = me.crystal - crystals;
            CloseRewards(player);
            var detail = Find<RedpacketDetailView>(player, _ => true)!;
            // The backdrop is tapped beside the window that covers its middle.
            var ui = player.World.Get<Engine.Widgets.UiRoot>()!;
            // Interface coordinates have their origin at the middle of the screen, so this point
            // lies 40 units in from the left edge at mid height. With a width of 1280 and a scale
            // of 2, x is -320 + 40 = -280.
            player.TapAt(ui.InterfaceToScreen(new System.Numerics.Vector2(-ui.ScreenArea.Width / ui.Scale / 2 + 40, 0)));
            player.WaitFor(() => !detail.SceneObject.ActiveInHierarchy, "the packet's detail closed");
            player.Mark("opened", "yes");
        });
        player.Step("promoted", () =>
        {
            player.AwaitMark("promoted");
            player.WaitFor(() => guild.selfInfo?.pe == GuildMember.Permission.Elder, "the promotion");
        });
        player.Step("removed", () =>
        {
            // Needs both the data and the page to change: being out of the guild while its page
            // still shows is not enough.
            player.WaitFor(() => !guild.InGuild && MyPage.root?.currentPage?.Name != ClanTabPage.PageName, "leaving the guild page");
            player.Mark("left", "yes");
        });
    }

    /// <summary>Each says a line with a colour code in it; the other sees the code as typed, in a label that shows no markup.</summary>
    private static void Chat(Player player, string self, string other)
    {
        // Needs no marks, because each side sends before it waits. The founder types "hello from
        // the founder [ff0000]red?" and looks for "hello from the member [ff0000]red?", so the
        // wording must stay the same for both.
        player.Step("chat", () =>
        {
            player.TypeInto("chat_input", $"hello from the {self} [ff0000]red?");
            player.Press(Engine.Input.Key.Enter);
            var line = $"hello from the {other} [ff0000]red?";
            player.WaitFor(() => Find<ClanChatMessage>(player, c => c.chat_txt.Text == line && !c.chat_txt.Style.Markup) is not null,
                $"the {other}'s line, markup shown as typed");
        });
    }

    /// <summary>Drags the chat up, as a reader would, until the cell can be tapped: a tall cell may arrive below the fold.</summary>
    private static void ScrollIntoView(Player player, SceneObject cell)
    {
        // Stops as soon as the cell can be tapped, or after eight drags without an error of its
        // own; the caller's tap comes next either way.
        for (var i = 0; i < 8 && OnScreen.TappableOf(player.World, cell) is null; i++)
        {
            var input = player.See("chat_input").Screen;
            // Both ends are measured from the chat field, from 120 to 320 above it, so each drag
            // moves the list by up to 200 and starts clear of the field.
            player.Drag(input - new System.Numerics.Vector2(0, 120), input - new System.Numerics.Vector2(0, 320));
            player.Idle(0.5);
        }
    }

    /// <summary>
    /// Looks once and does not wait, so it is called only after the chat step has shown the guild
    /// page at work.
    /// </summary>
    private static GuildHeader Header(Player player) =>
        Find<GuildHeader>(player, h => h.SceneObject.ActiveInHierarchy) ?? throw new JourneyFailure("no guild header on the screen");

    private static ClanMemberCell MemberRow(Player player, int id)
    {
        ClanMemberCell? row = null;
        player.WaitFor(() => (row = Find<ClanMemberCell>(player, c => c.MemberID == id)) is not null, "the member's row");
        return row!;
    }

    /// <summary>
    /// Returns the first active match, going through the roots in order, or null. It does not wait,
    /// so callers poll it when the component may still be on its way.
    /// </summary>
    private static T? Find<T>(Player player, Func<T, bool> which) where T : Component
    {
        foreach (var root in player.World.Roots)
        {
            if (root.GetComponentsInChildren<T>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && which(c)) is { } found)
                return found;
        }
        return null;
    }

    private static void CloseRewards(Player player)
    {
        // Gives the reward window a second to appear; without it the loop could find no pop-up and
        // leave at once.
        player.Idle(1);
        while (MyPage.root?.currentPopup?.Name == RewardWin.PageName)
            player.Tap(Lang.Get("ok"));
        // The level-up pop-up goes on a tap anywhere.
        for (var i = 0; i < 3 && player.Shows("veil") && !player.Shows("btn_close"); i++)
        {
            player.Tap("veil");
            player.Idle(1);
        }
    }
}
