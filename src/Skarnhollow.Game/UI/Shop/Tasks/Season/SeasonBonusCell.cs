using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One band of the season's ranking rewards: its ranks, what it pays, and the title it brings.</summary>
public sealed class SeasonBonusCell : Component
{
    public Label desc_txt = null!;
    public Label bonus_txt = null!;
    public Label lbl_title = null!;

    public void Init(int rank, string bonus)
    {
        desc_txt.Text = Lang.Format("season-rank", rank);
        InitBonus(bonus);
    }

    public void Init(int rank1, int rank2, string bonus)
    {
        desc_txt.Text = Lang.Format("season-rank-range", rank1, rank2);
        InitBonus(bonus);
    }

    public void InitBonus(string bonus)
    {
        var parts = new List<string>();
        var title = "";
        foreach (var (key, amount) in bonus.Length == 0 ? [] : Config.Grid.GetDic(bonus))
        {
            if (key == "t")
                title = Lang.Get(string.Format(CultureInfo.InvariantCulture, "title{0}_1", amount));
            else
                parts.Add(string.Format(CultureInfo.InvariantCulture, "({0}){1}", key, amount));
        }
        // A space keeps one amount from running into the next one's icon.
        bonus_txt.Text = string.Join("  ", parts);
        lbl_title.SceneObject.SetActive(title.Length > 0);
        if (title.Length > 0)
        {
            lbl_title.Text = title + " ";
            lbl_title.UpdateAnchors();
        }
    }
}
