using System.Runtime.CompilerServices;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>Gives the base model's durations and ages the game's localised wording, though the model knows no texts.</summary>
internal static class RaidTextLinks
{
#pragma warning disable CA2255 // The game is the application, and these links must stand before any base is shown.
    [ModuleInitializer]
    internal static void Link()
    {
        BuildingBase.FormatTime = seconds => MyUtils.FormatTime(seconds);
        EmbattleRecord.TimeInterval = MyUtils.GetTimeIntervalString;
    }
#pragma warning restore CA2255
}
