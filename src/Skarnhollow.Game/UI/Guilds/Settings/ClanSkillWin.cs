/*
 * Fills the skill tab with one row per configured skill. Refresh pairs each configuration with the
 * level in the guild's data, hands both to a pooled ClanSkillCell and stacks the cells downwards;
 * buying a level is left to the cell.
 */
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The skill tab: every guild skill with its level, rebuilt each time the tab opens.</summary>
public sealed class ClanSkillWin : TabSubviewBase
{
    /// <summary>
    /// Distance from one row to the next: the cell's height of 92 and a gap of 7.
    /// </summary>
    public const float RowPitch = 99;

    public ScrollView scroll = null!;
    public Panel panel = null!;
    public ClanSkillCell skillCell = null!;
    public Core.ListContainer<ClanSkillCell>? cell_container;

    protected override void OnCreated() => cell_container = new Core.ListContainer<ClanSkillCell>(skillCell, usePool: true);

    public override void Refresh()
    {
        cell_container ??= new Core.ListContainer<ClanSkillCell>(skillCell, usePool: true);
        cell_container.Reset();
        var skills = Grid.GetAllGuildSkill();
        for (var i = 0; i < skills.Length; i++)
        {
            var config = skills[i];
            // A skill the guild has not learned has no entry in the list and is shown at level 0.
            var level = GuildData.Instance.skillList?.Find(s => s.id == config.id)?.lv ?? 0;
            var cell = cell_container.GetObject();
            cell_container.MoveNext();
            cell.Initial(config, level);
            cell.SceneObject.SetActive(true);
            // Row centres start at -56, which is a margin of 10 plus half a cell, and the second
            // follows at -155.
            cell.Transform.LocalPosition = new Vector3(0, -10 - ClanSkillCell.Height / 2f - RowPitch * i, 0);
        }
        cell_container.UnifyRest(Core.MyUtils.MoveAway);
        scroll.ResetPosition();
    }
}
