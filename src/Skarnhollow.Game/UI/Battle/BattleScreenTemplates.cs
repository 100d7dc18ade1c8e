using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The battle screen and the floating things it takes from the pool, the chest crasher and the live page,
/// under their resource paths.
/// </summary>
public static class BattleScreenTemplates
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (HUD.IngamePage, IngamePage.Layout),
        (BattleLoading.Path, BattleLoading.Layout),
        (IngameHint.Path, IngameHint.Layout),
        (HpChangeText.Path, HpChangeText.Layout),
        (MsgText.Path, MsgText.Layout),
        (EmojiMsg.Path, EmojiMsg.Layout),
        (GiftText.Path, GiftText.Layout),
        (ChestCrasherWin.Path, ChestCrasherWin.Layout),
        (LiveTabPage.PageName, LiveTabPage.Layout),
    ];
}
