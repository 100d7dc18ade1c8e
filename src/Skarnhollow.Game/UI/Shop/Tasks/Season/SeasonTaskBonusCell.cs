/*
 * Shows one level of the season track and sends the claims for its free and pass rewards.
 * OnCreated wires the clicks once; Initial then fills the cell from a level's configuration and
 * the player's season state, and sets the flags the click handlers test. Initial must therefore
 * run before a click can claim anything. After a claim is answered, Redraw runs Initial again, so
 * the marks follow the player's state and not the click.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One level of the season's track: the free reward above, the pass reward below, and their marks.</summary>
public sealed class SeasonTaskBonusCell : Component
{
    /// <summary>A reward string holding this item is no reward.</summary>
    public const int NoRewardItem = 999;
    private const string UnreachedColour = "6E6E6E";

    public Label lbl_level = null!;
    public RewardCom reward = null!;
    public RewardCom rewardEx = null!;
    public SpriteWidget rewardBG = null!;
    public SpriteWidget rewardExBG = null!;
    public SpriteWidget[] ticks = [];
    public SpriteWidget[] ticksEx = [];
    public SpriteWidget spr_redHint = null!;
    public SpriteWidget spr_redHintEx = null!;
    public SpriteWidget spr_lock = null!;
    public SeasonTaskBonus bonusConfig = null!;
    public bool enableReward;
    public bool enableRewardEx;
    public bool bonusAvailable;
    public bool bonusAvailableEx;

    protected override void OnCreated()
    {
        Clicks(rewardBG.SceneObject, reward, OnClickGet);
        Clicks(rewardExBG.SceneObject, rewardEx, OnClickGetEx);
    }

    private static void Clicks(SceneObject background, RewardCom strip, Action<object?> handler)
    {
        // The background and each icon get the same handler, so a tap on an icon claims as well.
        // Clearing first keeps a reused button from firing twice.
        foreach (var target in strip.icons.Select(i => i.SceneObject).Prepend(background))
        {
            var button = target.GetComponent<Button>() ?? target.AddComponent<Button>();
            button.OnClick.Clear();
            button.OnClick.Add(() => handler(target));
        }
    }

    public void Initial(SeasonTaskBonus config)
    {
        bonusConfig = config;
        var season = PlayerData.Instance.seasonTask;
        var level = config.id;
        var current = season?.curLevel ?? 0;
        var pass = season?.hasPass == true;
        // Without season data both rewards count as taken, so nothing can be claimed and no lock
        // is shown.
        var taken = season?.IsBonusRewarded(level) ?? true;
        var takenEx = season?.IsExBonusRewarded(level) ?? true;
        Fill(reward, config.bonus);
        Fill(rewardEx, config.extra_bonus);
        lbl_level.Text = Lang.Format("lv-display", level);
        // Must follow Fill, since the layout depends on how many icons the strip shows.
        _centerIcon(reward, 2);
        _centerIcon(rewardEx, 2);
        SetSpritesVisible(ticks, taken);
        // The level itself is enough: at level 5 the reward of 5 can be claimed, that of 6 can't.
        enableReward = !taken && current >= level;
        enableRewardEx = pass && !takenEx && current >= level;
        bonusAvailable = IsReward(config.bonus);
        bonusAvailableEx = IsReward(config.extra_bonus);
        spr_redHint.SceneObject.SetActive(enableReward && bonusAvailable);
        spr_redHintEx.SceneObject.SetActive(enableRewardEx && bonusAvailableEx);
        SetSpritesVisible(ticksEx, takenEx);
        spr_lock.SceneObject.SetActive(!takenEx && !pass);
        var colour = current >= level ? new Color(1, 1, 1, 1) : MyUtils.GetColorFromCode(UnreachedColour);
        SetRewardComColor(reward, colour);
        SetRewardComColor(rewardEx, colour);
    }

    /// <summary>Shows a reward string on a strip whose unused slots are put away, so that its count is what it shows.</summary>
    private static void Fill(RewardCom strip, string bonus)
    {
        // Every slot is switched on before the reward is set, so slots hidden by an earlier fill
        // can be used again. Those whose sprite is then inactive are put away.
        foreach (var icon in strip.icons)
            icon.SceneObject.SetActive(true);
        strip.SetReward(bonus);
        foreach (var icon in strip.icons)
            icon.SceneObject.SetActive(icon.spr_icon?.SceneObject.ActiveSelf == true);
    }

    public static bool IsReward(string bonus) =>
        !string.IsNullOrEmpty(bonus) && !bonus.Contains(NoRewardMark, StringComparison.Ordinal);

    /// <summary>
    /// The closing bar is part of the mark, so "item999|1" matches while "item9990|1" does not.
    /// </summary>
    private static readonly string NoRewardMark = string.Format(CultureInfo.InvariantCulture, "item{0}|", NoRewardItem);

    public void OnClickGet(object? _)
    {
        if (!enableReward || !bonusAvailable)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.SeasonLevelBonus(bonusConfig.id, Redraw);
    }

    public void OnClickGetEx(object? _)
    {
        // Tested before the flags, so without the pass a tap brings up the hint on any level,
        // reached or not.
        if (PlayerData.Instance.seasonTask?.hasPass != true)
        {
            SoundManager.PlaySFX(Sounds.Decide);
            Alert.Init(Lang.Get("season-pass-hint"));
            return;
        }
        if (!enableRewardEx || !bonusAvailableEx)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.SeasonLevelBonusEx(bonusConfig.id, Redraw);
    }

    private bool Redraw(bool ok)
    {
        // Runs whether the claim succeeded or not, and hands the result back unchanged.
        Initial(bonusConfig);
        return ok;
    }

    /// <summary>Lays a strip's shown icons out in rows of <paramref name="colNum"/>, centred, smaller when there are several.</summary>
    public static void _centerIcon(RewardCom strip, int colNum)
    {
        var n = strip.count;
        if (n <= 0)
            return;
        var scale = n == 1 ? 0.8f : 0.6f;
        float a = n == 1 ? 70 : 51;
        var s = a + 4;
        var rows = (int)Math.Ceiling(n / (float)colNum);
        var top = (rows - 1) * 0.5f + a * rows * 0.5f;
        for (var i = 0; i < strip.icons.Length; i++)
            strip.icons[i].Transform.LocalScale = new Vector3(scale, scale, 1);
        // Takes the first n icons to be the shown ones. Three icons in rows of two give a = 51, s
        // = 55, two rows and top = 51.5: the first two stand at (-26, 26) and (29, 26), and the
        // third, alone in its row, at (0, -29). A single icon, with a = 70, lands on (0, 0).
        for (var k = 0; k < n; k++)
        {
            var row = k / colNum;
            // Full rows hold colNum icons and the last one the rest: five in rows of two leave 5 -
            // 2 * 2 = 1.
            var inRow = row < rows - 1 ? colNum : n - colNum * (rows - 1);
            var column = k - row * colNum;
            var x = inRow * -a * 0.5f - (inRow - 1) * 0.5f + s * column;
            // The rule places an icon's top left corner; our icons stand on their centre.
            strip.icons[k].Transform.LocalPosition = new Vector3(x + a / 2, top - s * row - a / 2, 0);
        }
    }

    public static void SetSpritesVisible(SpriteWidget[] sprites, bool visible)
    {
        foreach (var sprite in sprites)
            sprite.SceneObject.SetActive(visible);
    }

    public static void SetRewardComColor(RewardCom strip, Color colour)
    {
        foreach (var icon in strip.icons)
        {
            // An icon may lack a sprite or an amount label, so each is tinted only if present.
            if (icon.spr_icon is { } sprite)
                sprite.Color = colour;
            if (icon.lbl_amount is { } amount)
                amount.Color = colour;
        }
    }
}
