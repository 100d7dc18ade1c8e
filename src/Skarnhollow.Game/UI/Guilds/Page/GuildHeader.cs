/*
 * Fills the guild's header from GuildData and PlayerData and handles its two buttons. Redraw takes
 * a fresh cool-down from the guild data, and OnFrame counts that copy down between redraws, so the
 * request button comes back without a notification. The donate button leads to giving signets, or
 * to buying them when the player has none; both go through Pick, which sets up a quantity picker
 * and passes the chosen number to a handler. The tab that owns the header calls Redraw when guild
 * data changes.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// The head of the chat and chip tabs: the guild's name, level, notice, signets and score, the button that gives
/// signets and the one that asks for hero chips, with its cool-down counting down.
/// </summary>
public sealed class GuildHeader : Component
{
    public Label clan_name_txt = null!, signet_num_txt = null!, notice_txt = null!, guild_score_txt = null!;
    public Button donate_btn = null!, request_btn = null!;
    public Label self_signet_num_txt = null!, donate_btn_txt = null!;
    public ClanSelectChip chip_view = null!;

    /// <summary>The tab's own picker; without one the shared pop-up is opened.</summary>
    public DonateWin? donateWin;
    /// <summary>
    /// Time left until the next chip request, in ticks of 100 nanoseconds; zero or less means a
    /// request is allowed.
    /// </summary>
    public long request_cooldown;

    protected override void OnCreated()
    {
        donate_btn.OnClick.Clear();
        donate_btn.OnClick.Add(OnClickDonate);
        request_btn.OnClick.Clear();
        request_btn.OnClick.Add(OnClickChipRequest);
    }

    public void Redraw()
    {
        var guild = GuildData.Instance;
        clan_name_txt.Text = string.Format(CultureInfo.InvariantCulture, "   {0} [sub][0079C1]{1}[-][-]", GuildTexts.PlainName(guild.name), Lang.Format("lv-display", guild.level));
        signet_num_txt.Text = string.Format(CultureInfo.InvariantCulture, "(sig){0}", guild.signet);
        // The notice is the officers' own text: it is shown without markup.
        notice_txt.Text = guild.notice;
        self_signet_num_txt.Text = string.Format(CultureInfo.InvariantCulture, "(sig){0}\n{1}", PlayerData.Instance.guildSignet, Lang.Get("donate-signet-btn"));
        guild_score_txt.Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", guild.score);
        // Without signets the button is of use just for buying them, so it then depends on the
        // config switch. The cast drops fractions, so a value below 1 counts as off.
        donate_btn.IsEnabled = (int)Grid.GetGameConfig("feature_signet_crystal") != 0 || PlayerData.Instance.guildSignet >= 1;
        // Each redraw replaces the counted-down value, which also removes any drift from adding up
        // frame times.
        request_cooldown = guild.DonateRequestCooldown().Ticks;
        if (request_cooldown > 0)
        {
            donate_btn_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", new TimeSpan(request_cooldown).ToString("c", CultureInfo.InvariantCulture), Lang.Get("request-card-btn"));
            request_btn.IsEnabled = false;
        }
        else
        {
            donate_btn_txt.Text = Lang.Get("request-card-btn");
            request_btn.IsEnabled = true;
        }
    }

    protected override void OnFrame()
    {
        if (request_cooldown > 0)
        {
            // DeltaTime is in seconds and a second has 10,000,000 ticks, so a frame of 0.02 s
            // takes off 200,000.
            request_cooldown -= (long)Math.Round(World.Clock.DeltaTime * 10_000_000.0, MidpointRounding.ToEven);
            if (request_cooldown <= 0)
            {
                donate_btn_txt.Text = Lang.Get("request-card-btn");
                request_btn.IsEnabled = true;
            }
            else
            {
                var left = new TimeSpan(request_cooldown);
                // One hour, five minutes and nine seconds read as 1:05:09 above the button's
                // wording.
                donate_btn_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}\n{3}", left.Hours, left.Minutes, left.Seconds, Lang.Get("request-card-btn"));
            }
        }
        GuildData.Instance.CheckDonateCard(false);
    }

    public void OnClickDonate()
    {
        var player = PlayerData.Instance;
        if (player.guildSignet < 1)
        {
            var rate = Grid.GetGameConfig("signet_crystal_rate");
            if (player.crystal <= rate)
            {
                Alert.Init(Lang.Get("not-enough-crystal"), () => NotificationCenter.Instance.Notify(NotificationID.SHOW_CHARGE));
                return;
            }
            SoundManager.PlaySFX(Sounds.Decide);
            // The cast rounds down to whole signets: 35 crystals at a rate of 10 allow at most 3.
            Pick("(c)", "(sig)", rate, (int)(player.crystal / rate), 0, BuySignets);
            return;
        }
        SoundManager.PlaySFX(Sounds.Decide);
        Pick("(sig)", "(g)", Grid.GetGameConfig("signet_gold_reward"), player.guildSignet, 1, GiveSignets);
    }

    /// <summary>Shows the tab's own picker, or pops up the shared one, set up for signets.</summary>
    private void Pick(string from, string to, float rate, int max, int slider, Action<int> handler)
    {
        // The tab's own picker has to be activated here, while the shared one is popped up as a
        // page. If the pop-up yields no DonateWin, nothing is set up and the click ends there.
        var picker = donateWin;
        if (picker is not null)
            picker.SceneObject.SetActive(true);
        else
            picker = MyPage.RootPopUp(DonateWin.PageName)?.GetComponent<DonateWin>();
        picker?.InitialSignet("donate-signet-btn", from, to, rate, max, 1, slider, handler);
    }

    /// <summary>
    /// Hands the chosen number to the purchase window and sends no request from here.
    /// </summary>
    private static void BuySignets(int n) =>
        PurchaseWin.Init2(ShopPage.PRODUCT_GUILD_SIGNET, Lang.Get("donate-signet-btn"), "(c)", n, null, null, null);

    private void GiveSignets(int n) =>
        WebSocketClient.instance.GuildSignet(false, n, ok =>
        {
            // The signet counts and the donate button's state may have changed, so they are drawn
            // again once the server accepts.
            if (ok)
                Redraw();
            return ok;
        });

    public void OnClickChipRequest()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The picker keeps the place it was built at, the middle of the screen, under whichever tab asks.
        chip_view.Transform.SetParent(Transform, keepWorldPosition: true);
        // The tab's Refresh switches the picker off again, so it does not stay open when a tab is
        // shown anew.
        chip_view.SetEnable(true);
    }
}
