using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The guild screens built from C# layouts, under the page names that open them.</summary>
public static class GuildTemplates
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (ClanListPage.PageName, ClanListPage.Layout),
        (ClanTabPage.PageName, ClanTabPage.Layout),
        (GuildMatchCell.FightPage, GVGFightWin.Layout),
        (GuildFormationWin.PageName, GuildFormationWin.Layout),
    ];
}
