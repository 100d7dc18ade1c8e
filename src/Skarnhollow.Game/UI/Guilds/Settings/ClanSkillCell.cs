/*
 * Shows one guild skill as a row and lets the player buy its next level with guild signets.
 * Initial takes the skill's configuration and its current level, writes the texts and stars, and
 * stores what the next level needs in guildLevel and signet. OnClickUnlock checks the balance
 * against that stored cost, asks for confirmation and sends the request. On success it reads the
 * new level from the guild data and calls Initial again, so the row redraws itself.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>One guild skill: its effect, its level in stars, and what the next level needs and costs.</summary>
public sealed class ClanSkillCell : Component
{
    public const int STAR_WIDTH = 24;
    public const int Width = 900;
    public const int Height = 92;
    /// <summary>
    /// Kept as an int to compare with the configured skill id. This skill's value is shown as a
    /// plain number instead of a percentage.
    /// </summary>
    private const int ChipRequest = (int)GuildSkill.SkillID.ChipRequest;

    public SpriteWidget icon_spr = null!, star_spr = null!;
    public Label name_txt = null!, desc_txt = null!, signet_txt = null!;
    public Button unlock_btn = null!;
    public GuildSkillConfig? config;
    /// <summary>
    /// Guild level required for the skill's next level, or -1 when there is none to buy.
    /// </summary>
    public int guildLevel;
    public int signet;

    protected override void OnCreated()
    {
        unlock_btn.OnClick.Clear();
        unlock_btn.OnClick.Add(OnClickUnlock);
    }

    public void Initial(GuildSkillConfig config, int level)
    {
        this.config = config;
        icon_spr.SpriteName = config.icon;
        name_txt.Text = Lang.Get(config.name);
        // Level 0 means not learned yet; the row then previews the value of level 1.
        var v = level > 0 ? config.GetValue(level) : config.GetValue(1);
        var next = config.GetValue(level + 1);
        // Values are fractions: 0.05 is shown as 5%.
        var shown = config.id == ChipRequest ? v.ToString(CultureInfo.CurrentCulture) : Percent(v);
        var desc = Lang.Format(config.desc, shown);
        // Adds the next level's value in green. A skill at 10% whose next level gives 15% shows
        // both, while an unlearned skill, or one whose next value is negative, shows a single
        // figure.
        if (level > 0 && next >= 0 && config.id != ChipRequest)
            desc = string.Format(CultureInfo.CurrentCulture, "{0}({1}[00FF00]{2}[-])", desc, Lang.Get("next-level"), Percent(next));
        desc_txt.Text = desc;
        star_spr.SceneObject.SetActive(level > 0);
        // The star sprite is tiled, so its width sets the number of stars: level 3 gives 72 by 24.
        // The minimum of 1 keeps the width above zero for level 0, where the stars are hidden
        // anyway.
        star_spr.SetSize(STAR_WIDTH * Math.Max(1, level), STAR_WIDTH);
        guildLevel = config.GetGuildLevel(level);
        signet = config.GetSignet(level);
        // The cell is reused, and an earlier skill at its top level may have left the button
        // hidden.
        unlock_btn.SceneObject.SetActive(true);
        if (guildLevel == -1)
        {
            unlock_btn.SceneObject.SetActive(false);
            signet_txt.Text = "";
            return;
        }
        // If the next level needs guild level 5 and the guild is at 4, the row names level 5 and
        // locks the button. Otherwise it names the cost, and the button depends on the player's
        // right alone; the balance is checked on the tap.
        if (GuildData.Instance.level < guildLevel)
        {
            signet_txt.Text = Lang.Format("next-unlock-level", guildLevel);
            unlock_btn.IsEnabled = false;
        }
        else
        {
            signet_txt.Text = Lang.Format("guild-skill-unlock", signet);
            unlock_btn.IsEnabled = GuildData.Instance.EnableSkill;
        }
    }

    private static string Percent(float value) => string.Format(CultureInfo.CurrentCulture, "{0:F0}%", value * 100);

    public void OnClickUnlock()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (config is not { } skill)
            return;
        // Reads the balance at the moment of the tap, since it may have changed after the row was
        // drawn.
        if (GuildData.Instance.signet < signet)
        {
            Alert.Init(Lang.Get("guild-signet-not-enough"));
            return;
        }
        Alert.InitShowCancel(Lang.Format("purchase-cost", string.Format(CultureInfo.InvariantCulture, "(sig){0}", signet)), () =>
            WebSocketClient.instance.GuildSkill(skill.id, ok =>
            {
                if (ok)
                {
                    SoundManager.PlaySFX(GuildSounds.Loot);
                    // A skill missing from the guild's list counts as level 0.
                    Initial(skill, GuildData.Instance.skillList?.Find(s => s.id == skill.id)?.lv ?? 0);
                }
                return ok;
            }));
    }

    public static ClanSkillCell Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "skill_cell", ThemeSprites.Row, Width, Height, depth: 10);
        var cell = row.SceneObject.AddComponent<ClanSkillCell>();
        // Left edge of the row, -450 for a width of 900, as positions are measured from its
        // centre.
        const float left = -Width / 2f;
        cell.icon_spr = Theme.Sprite(row.Transform, "icon", "icon_gskill_1", 64, 64, x: left + 50, depth: 12);
        cell.icon_spr.Atlas = null;
        cell.name_txt = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 220, x: left + 100 + 110, y: 18, depth: 12);
        cell.star_spr = Theme.Sprite(row.Transform, "stars", ThemeSprites.Star, STAR_WIDTH, STAR_WIDTH, x: left + 100, y: -18, depth: 12);
        // Anchoring the stars at the left makes them grow to the right as Initial widens the
        // sprite.
        cell.star_spr.Pivot = Pivot.Left;
        cell.star_spr.Mode = SpriteDrawMode.Tiled;
        // Tall enough for two lines of small text.
        cell.desc_txt = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 360, ThemeSizes.SmallText * 2 + 10, x: left + 340 + 180, depth: 12);
        cell.signet_txt = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Center, Overflow = TextOverflow.Shrink }, 160, x: Width / 2f - 90, y: 26, depth: 12);
        cell.unlock_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "learn-skill-btn", 150, 44), row.Transform, Width / 2f - 90, -12);
        return cell;
    }
}
