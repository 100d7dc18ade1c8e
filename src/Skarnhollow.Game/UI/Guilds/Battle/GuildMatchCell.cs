/*
 * Offers one opposing guild and opens the fight page once a challenge is accepted. Layout builds
 * the row with blank labels, Initial binds the guild and enables the button, and a click sends
 * GuildFightStart with that guild's id. The pages change only inside the reply, so a refused
 * challenge leaves the player where they were.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A guild to fight, with its season rank and the button that challenges it.</summary>
public sealed class GuildMatchCell : Component
{
    public const string FightPage = "GVGFightWin";

    public Label lbl_name = null!, lbl_rank = null!, lbl_state = null!;
    public Button btn_fight = null!;
    public BattleGuildInfo? target_guild;

    protected override void OnCreated()
    {
        btn_fight.OnClick.Clear();
        btn_fight.OnClick.Add(OnClickFight);
    }

    public void Initial(BattleGuildInfo info)
    {
        target_guild = info;
        lbl_name.Text = GuildTexts.OneLine(info.name);
        lbl_rank.Text = Lang.Format("season-rank", info.rank);
        btn_fight.IsEnabled = true;
    }

    private void OnClickFight()
    {
        // Stops a click on a row not yet bound, and keeps the guild as it was at the click.
        if (target_guild is not { } guild)
            return;
        WebSocketClient.instance.GuildFightStart(guild.id, ok =>
        {
            if (ok)
            {
                // Comes before the fight page opens, so it acts on the pages already up and not on
                // the new one.
                MyPage.RootPopDown("");
                MyPage.RootPopUp(FightPage);
            }
            return false;
        });
    }

    public static GuildMatchCell Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "match_cell", ThemeSprites.Row, 600, 56, depth: 10);
        var cell = row.SceneObject.AddComponent<GuildMatchCell>();
        cell.lbl_name = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Markup = false }, 230, x: -165, depth: 12);
        cell.lbl_rank = Theme.Text(row.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 120, x: 20, depth: 12);
        cell.lbl_state = Theme.Text(row.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 90, x: 120, depth: 12);
        // Centred at 230 and 120 wide, the button ends at 290, 10 short of the row's right edge at
        // 300.
        cell.btn_fight = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "fight-btn", 120, 44), row.Transform, 230, 0);
        return cell;
    }
}
