using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>One open private room of the list: its host, required arena, mode and seats; a tap joins it.</summary>
public sealed partial class PrivateMatchCell : Component
{
    public string code = "";
    public Label master_txt = null!;
    public Label score_txt = null!;
    public Label mode_txt = null!;
    public Label num_txt = null!;
    public Label ext_txt = null!;
    public Label bet_txt = null!;
    public string betInfo = "";
    public int arena_level;
    public Button row = null!;

    /// <summary>The room last shown.</summary>
    public PrivateMatchInfo? info;

    public void Init(PrivateMatchInfo match)
    {
        info = match;
        code = match.name;
        master_txt.Text = match.master;
        arena_level = match.arena;
        score_txt.Text = Grid.GetArenaConfig(match.arena) is { id: > 1 } tier ? Lang.Get(tier.name) : "";
        mode_txt.Text = GetMode(match.mode);
        num_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", match.num, match.max);
        ext_txt.Text = match.max_income ? Lang.Get("max-income-mode") : "";
        betInfo = "";
        bet_txt.Text = "";
    }

    public static string GetMode(int mode) => mode switch
    {
        0 => Lang.Get("normal-mode"),
        1 => Lang.Get("mono-troop-mode"),
        2 => Lang.Get("max-income-mode"),
        11 => Lang.Get("manual-mode"),
        _ => "unknow",
    };

    /// <summary>Joins the room, unless the player's arena is below the one it asks for.</summary>
    public void JoinRoom(object? sender)
    {
        if (arena_level > 0)
        {
            var own = Grid.GetArenaByScore(PlayerData.Instance.score)?.id ?? 1;
            var required = Grid.GetArenaConfig(arena_level);
            if (required is not null && own < required.id)
            {
                Alert.Init(Lang.Format("arena-not-enough", Lang.Get(required.name)));
                return;
            }
        }
        LobbyPage.JoinPrivateGame(code);
    }

    // A row copied from the list's template starts with the template's handler: each row keeps only its own.
    protected override void OnCreated()
    {
        row.OnClick.Clear();
        row.OnClick.Add(() => JoinRoom(row));
    }
}
