/*
 * Fills the season panel for one tier and passes on the player's actions. Initial does the whole
 * redraw from the tier's row, the next tier's row and PlayerData, and can be called again for each
 * tier browsed. Claims leave through onClickBonus, while the live toggle sends its own request.
 * OnFrame only keeps the countdown text current.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The season panel of one arena tier: what the tier pays, its trophy range and the player's way through it,
/// the reward for rising to the next tier, the season's time left and the switch that lets others watch.
/// </summary>
public sealed class SeasonBonusModule : Engine.Scene.Component
{
    /// <summary>
    /// Stands for the missing upper limit of the last tier; it is 2 to the power 31, one above the
    /// largest int.
    /// </summary>
    public const float Unbounded = 2147483648f;
    private const int TopLiveTier = 8;

    public RewardCom rewards = null!;
    public RewardCom riseRewards = null!;
    public Label lblArena = null!;
    public Label? lblSeasonTime;
    public Label lbl_toggle = null!;
    public Label lbl_trophy_min = null!;
    public Label lbl_trophy_max = null!;
    public Label lbl_hasGot = null!;
    public Label lbl_riseBonusTitle = null!;
    public Toggle toggle_live = null!;
    public SpriteWidget trophyProgress = null!;
    public Button btn_bonus = null!;
    public float trophyMin;
    public float trophyMax;
    public int curArenaLv;

    /// <summary>Raised when the rise reward was asked for; the page sends it for the tier above the shown one.</summary>
    public Action? onClickBonus;

    public void Initial(int arenaLv)
    {
        var row = Grid.GetArenaConfig(arenaLv);
        // An unknown tier clears the rewards and the title and stops, so curArenaLv keeps its
        // earlier value.
        if (row is null)
        {
            rewards.Clear();
            riseRewards.Clear();
            lblArena.Text = "";
            return;
        }
        var count = Grid.GetArenaConfigs().Length;
        var last = arenaLv >= count;
        var next = Grid.GetArenaConfig(arenaLv + 1);
        var player = PlayerData.Instance;
        curArenaLv = arenaLv;
        rewards.SetReward(row.bonus);
        // The rise reward comes from the next tier's row, as it is paid for reaching that tier;
        // the last tier has none.
        riseRewards.SetReward(last || next is null ? "" : next.rise_bonus);
        // Formats the level text with no number, strips the white space and drops the last
        // character left: a text like "Arena {0}:" would give "Arena". The length check is needed
        // because cutting one character from an empty string throws.
        var prefix = string.Concat(Lang.Format("arena-level", "").Where(c => !char.IsWhiteSpace(c)));
        lblArena.Text = (prefix.Length > 0 ? prefix[..^1] : "") + "\n" + Lang.Get(row.name);
        // Without notify: false a mere redraw could reach OnLiveChanged and send a request.
        toggle_live.Set(player.isLiveOpen, notify: false);
        RefreshLiveLabel();

        trophyMin = row.score;
        lbl_trophy_min.Text = row.score.ToString(CultureInfo.InvariantCulture);
        var score = player.score;
        if (!last && next is not null)
        {
            trophyMax = next.score;
            lbl_trophy_max.Text = next.score.ToString(CultureInfo.InvariantCulture);
            // Share of the way through the tier: from 400 to 600, a score of 450 fills 0.25.
            // Scores outside the range are set to 0 or 1 further down.
            if (trophyMin <= score && score <= trophyMax)
                trophyProgress.FillAmount = (score - trophyMin) / (trophyMax - trophyMin);
            lbl_riseBonusTitle.SceneObject.SetActive(true);
        }
        else
        {
            // With this limit the top tier's bar stays at 0 and the season time still shows for a
            // player in it.
            trophyMax = Unbounded;
            trophyProgress.FillAmount = 0;
            lbl_trophy_max.Text = "∞";
            lbl_riseBonusTitle.SceneObject.SetActive(false);
        }
        if (score < trophyMin)
            trophyProgress.FillAmount = 0;
        else if (score > trophyMax)
            trophyProgress.FillAmount = 1;

        var rewardable = player.arenaBonus.GetRewardableArenaID();
        // The waiting id names the tier risen into, so panel 4 offers the claim when 5 is waiting.
        if (rewardable == arenaLv + 1)
        {
            btn_bonus.SceneObject.SetActive(true);
            lbl_hasGot.SceneObject.SetActive(false);
        }
        else if (last)
        {
            btn_bonus.SceneObject.SetActive(false);
            lbl_hasGot.SceneObject.SetActive(false);
        }
        else
        {
            btn_bonus.SceneObject.SetActive(false);
            lbl_hasGot.SceneObject.SetActive(true);
            lbl_hasGot.Text = Lang.Get(player.arenaBonus.GetArenaBonusState(arenaLv + 1).hasRewarded ? "has-get" : "btn-unfinished");
        }

        var ownTier = Grid.GetArenaByScore(score)?.id ?? 1;
        // Depends on the player's own tier, not the shown one: with a limit of 4, the toggle shows
        // for tiers 4 to 7 and is hidden in 8.
        toggle_live.SceneObject.SetActive(ownTier != TopLiveTier && ownTier >= LiveArenaLimit());
        // The upper end is left out, since a score equal to it already starts the next tier. In a
        // tier from 400 to 600, 599 shows the time and 600 does not.
        lblSeasonTime?.SceneObject.SetActive(trophyMin <= score && score < trophyMax);
    }

    /// <summary>The lowest tier whose players may be watched: the first figure of "live_arena_limit".</summary>
    public static int LiveArenaLimit()
    {
        var value = Grid.GetGameConfig("live_arena_limit", "4");
        var first = value.Split('|')[0];
        // "5|7" gives 5; text that is no whole number gives 4.
        return int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tier) ? tier : 4;
    }

    public void RefreshLiveLabel() => lbl_toggle.Text = Lang.Get(PlayerData.Instance.isLiveOpen ? "start-live" : "close-live");

    protected override void OnCreated()
    {
        toggle_live.Changed += OnLiveChanged;
        // Reads onClickBonus at the click, so the page may set it after this runs.
        btn_bonus.OnClick.Add(() => onClickBonus?.Invoke());
    }

    protected override void OnFrame()
    {
        if (lblSeasonTime is { } time && time.SceneObject.ActiveSelf)
        {
            // Without a running season there is no end to count down to, and no half sentence is shown.
            var left = ServerData.Instance.SeasonLeftTime();
            time.Text = left.Length > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}{1}", Lang.Get("time-left"), left) : "";
        }
    }

    private void OnLiveChanged(bool value) =>
        WebSocketClient.instance.LiveOpen(value, ok =>
        {
            // The label follows PlayerData, so it is refreshed only once the server has agreed.
            if (ok)
                RefreshLiveLabel();
            return false;
        });
}
