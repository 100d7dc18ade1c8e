using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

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

    protected override void OnCreated() => button.OnClick.Add(OnClickSelf);

    private void Common(int index, string name, int value, bool showScoreIcon)
    {
        no_txt.Text = (index + 1).ToString(CultureInfo.CurrentCulture);
        playerName.Text = name;
        score.Text = value.ToString("N0", CultureInfo.CurrentCulture);
        spr_score.SceneObject.SetActive(showScoreIcon);
        enlisting.SceneObject.SetActive(false);
        if (button.Target is SpriteWidget face)
            face.SpriteName = playerID == PlayerData.Instance.id ? ThemeSprites.RowSelect : ThemeSprites.Row;
    }

    public void Init(RankingPlayer player, int index, bool showScoreIcon)
    {
        playerID = player.id;
        Common(index, player.name, player.score, showScoreIcon);
        flag.SceneObject.SetActive(true);
        flag.SpriteName = MyUtils.GetCountrySprite(player.country, flag.Atlas);
        level.Text = Lang.Format("lv-display", player.lv);
        guild.Text = player.guildName;
        troopIcon.SceneObject.SetActive(false);
    }

    public void Init(RankingGuild entry, int index)
    {
        playerID = 0;
        Common(index, entry.name, entry.score, true);
        flag.SceneObject.SetActive(false);
        level.Text = Lang.Format("lv-display", entry.level);
        guild.Text = Lang.Format("rank-guild-members", entry.num);
        troopIcon.SceneObject.SetActive(false);
    }

    public void Init(RankingHR entry, int index)
    {
        playerID = entry.id;
        Common(index, entry.name, entry.hr, false);
        flag.SceneObject.SetActive(false);
        level.Text = Lang.Format("rank-skill-level", entry.skill);
        guild.Text = entry.guildName;
        troopIcon.SceneObject.SetActive(true);
        IconSprites.Set(troopIcon, string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", entry.hero < 1000 ? 1001 : entry.hero));
        troopIcon.SetSize(52, 52);
    }

    public void SetPlayerState(PlayerState state) => enlisting.SceneObject.SetActive(state == PlayerState.ENLIST);

    public void OnClickSelf()
    {
        if (playerID > 0 && playerID != PlayerData.Instance.id)
            StatusWin.ShowStatus(playerID);
    }
}
