using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The painted buildings of the base: each is drawn in one of three stages that follow its level.</summary>
public static class BaseArt
{
    /// <summary>Levels per stage: a building gains stone at 4 and gold at 7.</summary>
    public const int LevelsPerStage = 3;
    public const int Stages = 3;

    public static int Stage(int level) => Math.Clamp((level - 1) / LevelsPerStage + 1, 1, Stages);

    public static string Picture(BuildingBase building) => Picture(building.GetBackIcon(), Stage(building.Level));

    private static string Picture(string back, int stage) => back + "_" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every picture a building of the base can show.</summary>
    public static IEnumerable<string> AllPictures() =>
        new BuildingBase[] { new Hall(), new Castle(), new Barracks(), new Storage(), new Mine() }
            .SelectMany(b => Enumerable.Range(1, Stages).Select(stage => Picture(b.GetBackIcon(), stage)));
}
