using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The painted buildings of the base: each is drawn in one of three stages that follow its level.</summary>
public static class BaseArt
{
    /// <summary>Levels per stage: a building gains stone at 4 and gold at 7.</summary>
    public const int LevelsPerStage = 3;
    public const int Stages = 3;

    public static int Stage(int level) => Math.Clamp((level - 1) / LevelsPerStage + 1, 1, Stages);

    public static string Picture(BuildingBase building) =>
        building.GetBackIcon() + "_" + Stage(building.Level).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
