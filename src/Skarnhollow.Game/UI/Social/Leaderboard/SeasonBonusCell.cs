using System.Globalization;
using System.Text;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>One band of season ranks and what it pays, with the title it gives when it gives one.</summary>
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

    /// <summary>Every pair but a title shows as its icon and amount; "t" names the title the band earns.</summary>
    public void InitBonus(string bonus)
    {
        var text = new StringBuilder();
        string? title = null;
        foreach (var (key, amount) in bonus.Length == 0 ? [] : Grid.GetDic(bonus))
        {
            if (key == "t")
                title = Lang.Get(string.Format(CultureInfo.InvariantCulture, "title{0}_1", amount));
            else
                text.Append(CultureInfo.InvariantCulture, $"({key}){amount}");
        }
        bonus_txt.Text = text.ToString();
        lbl_title.SceneObject.SetActive(title is not null);
        if (title is not null)
            lbl_title.Text = title + " ";
    }
}
