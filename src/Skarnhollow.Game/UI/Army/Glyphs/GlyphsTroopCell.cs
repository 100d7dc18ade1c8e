/*
 * Draws one row of the troop column and keeps track of the chosen row. The choice is a static
 * field shared by the rows: Select takes the highlight from the old row and gives it to the new
 * one, and a click then has the bag refresh its list.
 */
using Skarnhollow.Engine.Scene;
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the glyph bag's troop column: one troop, or every troop.</summary>
public sealed class GlyphsTroopCell : Component
{
    public const int Pitch = 64;

    /// <summary>The troop row chosen last; it outlives a refill where the bag keeps the choice.</summary>
    public static GlyphsTroopCell? selectCell;

    public Label name_txt = null!;
    public SpriteWidget icon_spr = null!;
    public SpriteWidget bg_spr = null!;
    public Button btn = null!;
    public int troopId;
    public GlyphsBagWin? bag_win;

    protected override void OnCreated()
    {
        btn.OnClick.Clear();
        btn.OnClick.Add(OnClickSelf);
    }

    public void Initial(int id)
    {
        troopId = id;
        // A filled row starts unchosen, so a choice that should survive has to be made again with
        // Select.
        Paint(false);
        if (id == GlyphsBagWin.AllTroops)
        {
            IconSprites.Set(icon_spr, "icon_troop");
            name_txt.Text = Lang.Get("all");
        }
        else
        {
            IconSprites.Set(icon_spr, "troop_" + id.ToString(CultureInfo.InvariantCulture));
            name_txt.Text = Lang.Get(Grid.GetEnetityInfoByID(id)?.name ?? "");
        }
    }

    private void Paint(bool chosen) => bg_spr.SpriteName = chosen ? ThemeSprites.RowSelect : ThemeSprites.Row;

    /// <summary>
    /// Makes no sound and leaves the bag's list alone, so code can choose a row without acting like
    /// a click.
    /// </summary>
    public void Select()
    {
        // The static field can outlast its row, so a destroyed row must not be painted.
        if (selectCell is not null && IsAlive(selectCell) && selectCell != this)
            selectCell.Paint(false);
        selectCell = this;
        Paint(true);
    }

    public void OnClickSelf()
    {
        if (selectCell == this)
            return;
        SoundManager.PlaySFX(Sounds.SwitchOn);
        // Comes before the refresh, so that selectCell already names this row when the bag runs.
        Select();
        bag_win?.RefreshScrollview();
    }
}
