/*
 * Runs the window in which officers rename and upgrade the guild and edit its notice and join
 * limit. Refresh copies the guild's data and the player's rights into the widgets and marks the
 * window as open. Rename and upgrade go to the server on their own after a confirmation, while the
 * notice and limit wait for Save, which runs when the window is hidden or disabled. The open flag
 * ties the two ends together, so that one opening leads to at most one save.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// The officers' window: the guild's name and rename, its level and the upgrade, the notice and the join
/// limit. The notice and the join limit are saved when the window closes, each under its own right.
/// </summary>
public sealed partial class ClanSettingWin : TabSubviewBase
{
    /// <summary>
    /// Upper bound for the join limit, applied when the field is submitted and once more on saving.
    /// </summary>
    public const int LimitMax = 2000;
    public const string RenamePriceKey = "guild_rename_signet";

    public Label name_txt = null!, set_name_txt = null!, exp_txt = null!;
    public Button set_name_btn = null!, upgrade_btn = null!, btn_exit = null!;
    public MyUIInput notice_input = null!;
    public TextInput limit_txt = null!;
    public SpriteWidget exp_bar = null!;
    public int value;
    /// <summary>
    /// The rights are read when the window opens, and Save goes by these stored values.
    /// </summary>
    public bool enableChangeLimit;
    public bool enableChangeNotice;
    /// <summary>
    /// True from the end of Refresh until the next Save. Without it, OnHide followed by OnDisabled
    /// could send the same changes twice.
    /// </summary>
    private bool open;

    protected override void OnCreated()
    {
        set_name_btn.OnClick.Clear();
        set_name_btn.OnClick.Add(OnClickRename);
        upgrade_btn.OnClick.Clear();
        upgrade_btn.OnClick.Add(OnClickUpgradeGuild);
        btn_exit.OnClick.Clear();
        btn_exit.OnClick.Add(OnClickExit);
        limit_txt.Submitted += _ => OnLimitSubmit();
        if (notice_input.input is { } input)
            input.Placeholder = Lang.Get("tap-to-type");
    }

    public override void Refresh()
    {
        var guild = GuildData.Instance;
        name_txt.Text = GuildTexts.PlainName(guild.name);
        set_name_txt.Text = Lang.Get("change-name");
        notice_input.value = guild.notice;
        value = guild.joinLimit;
        // Filling the field is not an edit by the player, so no change is reported.
        limit_txt.SetValue(value.ToString(CultureInfo.InvariantCulture), notify: false);
        enableChangeLimit = guild.EnableChangeJoinType;
        enableChangeNotice = guild.EnableChangeNotice;
        set_name_btn.IsEnabled = guild.EnableRename;
        // Without the right, the field still shows its text but takes no taps.
        if (notice_input.input is { } notice)
            notice.GetComponent<Widget>()!.TakesHits = enableChangeNotice;
        limit_txt.GetComponent<Widget>()!.TakesHits = enableChangeLimit;
        ShowLevel();
        // Refresh can run again while the window is open, so the handler is removed first to keep
        // it registered once.
        NotificationCenter.Instance.RemoveListener(NotificationID.GUILD_SIGNET, OnSignet);
        NotificationCenter.Instance.AddListener(NotificationID.GUILD_SIGNET, OnSignet);
        open = true;
    }

    private void OnSignet(Notification _) => ShowLevel();

    /// <summary>
    /// Runs on opening and again whenever the guild's signets change, so that the button and the
    /// bar follow the balance.
    /// </summary>
    private void ShowLevel()
    {
        var guild = GuildData.Instance;
        var cost = Grid.GetGuildUpgradeSignet(guild.level);
        upgrade_btn.IsEnabled = guild.EnableUpgradeGuild && guild.signet >= cost;
        if (guild.level < Grid.GuildLevelMax)
        {
            exp_txt.Text = string.Format(CultureInfo.InvariantCulture, "(sig){0}/{1}", guild.signet, cost);
            // With 150 signets and a cost of 600 the bar is a quarter full. A cost of 0 shows a
            // full bar and avoids the division.
            exp_bar.FillAmount = cost > 0 ? guild.signet / (float)cost : 1;
        }
        else
        {
            exp_txt.Text = Lang.Get("max-level");
            exp_bar.FillAmount = 1;
        }
    }

    /// <summary>The typed limit, kept within what the settings allow; letters bring back the current one.</summary>
    public void OnLimitSubmit()
    {
        // Corrects the field and sends nothing. Empty or unreadable text brings back the current
        // limit, 2500 becomes 2000, and 150 stays.
        if (!int.TryParse(limit_txt.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed))
            limit_txt.SetValue(GuildData.Instance.joinLimit.ToString(CultureInfo.InvariantCulture), notify: false);
        else if (typed > LimitMax)
            limit_txt.SetValue(LimitMax.ToString(CultureInfo.InvariantCulture), notify: false);
    }

    protected override void OnDisabled() => Save();

    public override void OnHide() => Save();

    /// <summary>Hides the window, which saves what changed.</summary>
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Sends the join limit and the notice that changed, each only when the player's rank may change it.</summary>
    private void Save()
    {
        // Comes before the check of the flag, so the handler goes away even when there is nothing
        // to save.
        NotificationCenter.Instance.RemoveListener(NotificationID.GUILD_SIGNET, OnSignet);
        if (!open)
            return;
        open = false;
        var guild = GuildData.Instance;
        // Text that does not parse leaves the guild's limit alone.
        if (enableChangeLimit && int.TryParse(limit_txt.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit))
        {
            // Closing does not need a submit first, so the field may still hold a number above the
            // maximum.
            limit = Math.Min(limit, LimitMax);
            if (limit != guild.joinLimit)
                WebSocketClient.instance.GuildJoinLimit(limit, null);
        }
        if (enableChangeNotice)
        {
            // Has to come before the comparison, so that the text compared and sent is the one
            // left after the replacement.
            notice_input.OnlyReplaceSensitive();
            var text = notice_input.value;
            if (text != guild.notice)
                WebSocketClient.instance.GuildNotice(text, ok => ok);
        }
    }

    public void OnClickRename()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PlayerData.Instance.CheckSafetyCode(() =>
        {
            // The price grows with the guild's level: at level 3 with a configured 100 it is 300.
            // The cast drops any fraction of the configured value before multiplying.
            var price = GuildData.Instance.level * (int)Grid.GetGameConfig(RenamePriceKey);
            // The callback writes the new name into the open window without a full Refresh, which
            // would overwrite a notice or limit still being edited.
            PurchaseWin.Init2(ShopPage.PRODUCT_GUILD_RENAME, Lang.Get("change-name"), "(sig)", price, null,
                () => name_txt.Text = GuildTexts.PlainName(GuildData.Instance.name), null);
        });
    }

    public void OnClickUpgradeGuild()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var cost = Grid.GetGuildUpgradeSignet(GuildData.Instance.level);
        // The request goes out only after the player confirms the cost. It carries no amount; the
        // figure is for display.
        Alert.InitShowCancel(Lang.Format("purchase-cost", string.Format(CultureInfo.InvariantCulture, "(sig){0}", cost)), () =>
            WebSocketClient.instance.GuildLevelup(ok =>
            {
                if (ok)
                    SoundManager.PlaySFX(GuildSounds.Loot);
                return true;
            }));
    }

    /// <summary>
    /// Leaving by this button saves as well, because Hide switches the object off and OnDisabled
    /// calls Save.
    /// </summary>
    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        Hide();
    }
}
