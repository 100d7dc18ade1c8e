/*
 * Fills one leaderboard row from any of four kinds of entry: a player, a guild, a hero rank or
 * last season's raw dictionary. Each Init sends the shared parts through Common, then sets the
 * flag, troop icon, level and guild for its kind. It ends with PlaceName, which reads the level
 * and guild texts and so has to run after both are set. A row can be filled again, so each Init
 * also blanks or hides the parts its kind does not use.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>A row of a leaderboard: rank, flag, name, level, guild and score; tapping a player's row opens the profile.</summary>
public sealed partial class LeaderboardResult : Component
{
    public Button button = null!;
    public Label no_txt = null!;
    public Label playerName = null!;
    public SpriteWidget flag = null!;
    public Label score = null!;
    public Label level = null!;
    public Label guild = null!;
    public SpriteWidget spr_score = null!;
    public SpriteWidget troopIcon = null!;
    public SpriteWidget enlisting = null!;

    public int playerID { get; private set; }

    /// <summary>
    /// Needs button, which Layout assigns right after adding the component.
    /// </summary>
    protected override void OnCreated() => button.OnClick.Add(OnClickSelf);

    private void Common(int index, string name, string value, bool showScoreIcon)
    {
        // The index counts from zero, so index 0 shows as "1.".
        no_txt.Text = (index + 1).ToString(CultureInfo.CurrentCulture) + ".";
        playerName.Text = name;
        score.Text = value;
        spr_score.SceneObject.SetActive(showScoreIcon);
        // Takes off the matchmaking mark an earlier entry may have left; DisplayStates is asked
        // for only after the rows are filled.
        SetPlayerState(PlayerState.IDLE);
        // The player's own row gets the selected face. This reads playerID, so an Init that has an
        // id must store it before calling Common.
        if (button.Target is SpriteWidget face)
            face.SpriteName = playerID > 0 && playerID == PlayerData.Instance.id ? ThemeSprites.RowSelect : ThemeSprites.Row;
    }

    /// <summary>
    /// Groups the digits by the current culture: 12345 becomes "12,345" in US English.
    /// </summary>
    private static string Number(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    private void ShowCountry(string? country)
    {
        flag.SceneObject.SetActive(!BuildSettings.IsThirdPartySignOn);
        IconSprites.SetFlag(flag, country);
        // The guild overload makes this same sprite square, so the flag's own shape is set again
        // here.
        flag.SetSize(36, 24);
    }

    public void Init(RankingPlayer player, int index, bool showScoreIcon)
    {
        playerID = player.id;
        Common(index, player.name, Number(player.score), showScoreIcon);
        ShowCountry(player.country);
        level.Text = "";
        guild.Text = player.guildName;
        troopIcon.SceneObject.SetActive(false);
        PlaceName();
    }

    public void Init(RankingGuild entry, int index)
    {
        Common(index, entry.name, Number(entry.score), true);
        // A hero rank entry or a country may have hidden the flag before, so it is switched on
        // explicitly to carry the guild icon.
        flag.SceneObject.SetActive(true);
        IconSprites.Set(flag, "icon_guild");
        flag.SetSize(36, 36);
        level.Text = Lang.Format("lv-display", entry.level);
        guild.Text = "";
        troopIcon.SceneObject.SetActive(false);
        PlaceName();
    }

    public void Init(RankingHR entry, int index)
    {
        playerID = entry.id;
        // Shows the level Grid works out from the hr value, not the value itself, and so goes
        // without the trophy.
        Common(index, entry.name, Lang.Format("hr-display", Grid.GetHrLevel(entry.hr)), false);
        flag.SceneObject.SetActive(false);
        level.Text = "";
        guild.Text = entry.guildName;
        troopIcon.SceneObject.SetActive(true);
        // Hero ids under 1000 fall back to 1001: 0 gives "troop_1001_circle", while 1203 gives
        // "troop_1203_circle".
        IconSprites.Set(troopIcon, string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", entry.hero < 1000 ? 1001 : entry.hero));
        troopIcon.SetSize(44, 44);
        PlaceName();
    }

    /// <summary>A last season's top player, as the season's end sent it: a name on one line, a country and a score.</summary>
    public void Init(Dictionary<string, object?> entry, int index)
    {
        // A missing key or a null value ends up as an empty string, here and for the score below.
        var name = Convert.ToString(entry.GetValueOrDefault("name"), CultureInfo.InvariantCulture) ?? "";
        Common(index, name.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal),
            Convert.ToString(entry.GetValueOrDefault("score"), CultureInfo.InvariantCulture) ?? "", true);
        ShowCountry(Convert.ToString(entry.GetValueOrDefault("country"), CultureInfo.InvariantCulture));
        level.Text = "";
        guild.Text = "";
        troopIcon.SceneObject.SetActive(false);
        PlaceName();
    }

    /// <summary>Puts the name above its level and guild, or in the middle of the row when it has neither.</summary>
    private void PlaceName()
    {
        // Empty texts decide the layout, which is why each Init writes "" to the one it does not
        // use.
        var alone = level.Text.Length == 0 && guild.Text.Length == 0;
        playerName.SetSize(playerName.Width, alone ? RowHeight - 6 : NameLineHeight);
        playerName.Transform.LocalPosition = playerName.Transform.LocalPosition with { Y = alone ? 0 : NameY };
        // Without a level the guild starts under the name rather than after an empty gap.
        var nameLeft = playerName.Transform.LocalPosition.X - playerName.Width / 2f;
        // In a row 860 wide the name starts at -290, so the guild starts at -195 beside a level
        // and at -290 without one.
        var guildLeft = level.Text.Length == 0 ? nameLeft : nameLeft + LevelWidth + 5;
        guild.Transform.LocalPosition = guild.Transform.LocalPosition with { X = guildLeft + guild.Width / 2f };
    }

    public void SetPlayerState(PlayerState state) => enlisting.SceneObject.SetActive(state == PlayerState.ENLIST);

    public void OnClickSelf()
    {
        // Rows without a positive id, and the player's own, do not open a profile.
        if (playerID > 0 && playerID != PlayerData.Instance.id)
            StatusWin.ShowStatus(playerID);
    }
}
