using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The army screens built from C# layouts, under the paths that load them.</summary>
public static class ArmyTemplates
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (TroopTabPage.PageName, TroopTabPage.Layout),
        (Army.TroopArrayPage.PageName, Army.TroopArrayPage.Layout),
        (GlyphsTab.GlyphsIconPath, GlyphsTab.GlyphsIconLayout),
        (DonateWin.PageName, DonateWin.Layout),
        (EquipmentBag.PageName, EquipmentBag.Layout),
        (PackagePage.PageName, PackagePage.Layout),
        (SelectWin.PageName, SelectWin.Layout),
    ];
}
