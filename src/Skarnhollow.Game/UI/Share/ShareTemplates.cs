using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The pages of recruiting and following the game.</summary>
public static class ShareTemplates
{
    public static IReadOnlyList<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (FreeBonusWin.PageName, FreeBonusWin.Layout),
    ];
}
