using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The account, language and sharing windows, under the resource paths that load them.</summary>
public static class ShellTemplates
{
    public static IReadOnlyList<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (AccountInfoWin.PageName, AccountInfoWin.Layout),
        (LanguagePopup.PageName, LanguagePopup.Layout),
    ];
}
