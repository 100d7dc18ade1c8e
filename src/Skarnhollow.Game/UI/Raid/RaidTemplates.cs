using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The base-raid screens built from C# layouts, under the paths that load them.</summary>
public static class RaidTemplates
{
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (EmbattlePage.PageName, EmbattlePage.Layout),
    ];
}
