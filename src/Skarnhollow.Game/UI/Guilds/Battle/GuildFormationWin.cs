using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A member's guild formation, read only: the hero and how many of each troop stand in it.</summary>
public sealed partial class GuildFormationWin : Component
{
    public const string PageName = "GuildFormationWin";

    public Label lbl_name = null!, lbl_hero = null!, lbl_troops = null!;
    public Button btn_close = null!;

    protected override void OnCreated() => btn_close.OnClick.Add(OnClickClose);

    /// <summary>Fetches the member's saved formation and shows it.</summary>
    public static void Show(int playerId, string name)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.GuildGetFormation(playerId, ok =>
        {
            if (ok)
                MyPage.RootPopUp(PageName)?.GetComponent<GuildFormationWin>()?.Fill(name, GuildData.Instance.tempFormation);
            return ok;
        });
    }

    public void Fill(string name, FormationInfo? formation)
    {
        lbl_name.Text = GuildTexts.OneLine(name);
        var troops = Troops(formation?.data ?? "");
        if (troops is null)
        {
            lbl_hero.Text = "";
            lbl_troops.Text = Lang.Get("gvg-formation-default");
            return;
        }
        var hero = formation!.heroId > 0 ? Grid.GetEnetityInfoByID(formation.heroId)?.name : null;
        lbl_hero.Text = hero is null ? "" : Lang.Get(hero);
        lbl_troops.Text = troops.Count == 0 ? Lang.Get("gvg-formation-empty")
            : string.Join('\n', troops.Select(t => string.Format(CultureInfo.CurrentCulture, "{0} × {1}", Lang.Get(Grid.GetEnetityInfoByID(t.id)?.name ?? ""), t.count)));
    }

    /// <summary>Each troop type of a packed layout with its count, in the order they first stand; null when nothing was saved or it cannot be read.</summary>
    public static List<(int id, int count)>? Troops(string data)
    {
        if (data.Length == 0)
            return null;
        List<TroopData> placed;
        try
        {
            placed = EmbattleConfig.ParseLevelData(MyUtils.DecompressStringFromBase64String(data)).levelData;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
        return [.. placed.GroupBy(t => (int)t.id).Select(g => (g.Key, g.Count()))];
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
    }
}
