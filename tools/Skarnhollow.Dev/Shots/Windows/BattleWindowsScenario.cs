using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.UI;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// What the battle screen opens over a running battle: its settings on each tab, a troop's card, an
/// automatic hint about an enemy troop, and the troop help window.
/// </summary>
public sealed class BattleWindowsScenario(string kind, string language, bool wide) : IShotScenario
{
    // A player past the first battle's lesson, whose words would cover the window the picture is of.
    private readonly BattleScreenScenario battle = new(kind is "settings-rules" or "settings-help" ? "single" : "online", language, wide, pastLesson: true);

    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "settings-chat", "settings-rules", "settings-help", "tip", "hint", "troop-help" }
        from scenario in InterfaceScenario.Each((l, w) => new BattleWindowsScenario(kind, l, w))
        select scenario;

    public string Name => battle.Name.Replace("battle-online", "battle-" + kind, StringComparison.Ordinal).Replace("battle-single", "battle-" + kind, StringComparison.Ordinal);

    public int Width => battle.Width;

    public float Seconds => 0.6f;

    public void Release() => battle.Release();

    public void Build(World world)
    {
        battle.Build(world);
        var page = IngamePage.Instance!;
        switch (kind)
        {
            case "tip":
                page.enableShowTip = true;
                page.ShowTooltip(3, page.btnz[3].Transform.LocalPosition + page.btnz[2].Transform.Parent!.LocalPosition, false, true);
                break;
            case "hint":
                page.ShowTooltip(1, new System.Numerics.Vector3(300, 0, 0), true, true);
                break;
            case "troop-help":
                MyPage.RootPopUp(TroopHelpWin.PageName);
                break;
            default:
                page.ShowConfigPanel();
                var tabs = page.configPanelObj.GetComponent<InGameConfigWin>()!.config_tab;
                var tab = kind == "settings-chat" ? 0 : kind == "settings-rules" ? 1 : 2;
                tabs.tab_group.SetDefaultValue(tab);
                tabs.OnClickTab(tab);
                break;
        }
    }
}
