using System.Globalization;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>One building of the player's base, as the server last described it.</summary>
public class BuildingBase
{
    public int Level = 1;
    public BuildingType buildingType;
    public int upgrade_cost;
    public long upgreade_time;
    public int max_value;
    public string _titleIndex = "";

    /// <summary>Formats a duration for the build-time line; the text helpers of the core point it at theirs.</summary>
    public static Func<long, string> FormatTime { get; set; } = seconds => TimeSpan.FromSeconds(seconds).ToString();

    public virtual void InitBuildingData(IDictionary<string, object?> dict)
    {
        Level = PartValue.Int(dict["level"]);
        upgrade_cost = PartValue.Int(dict["cost"]);
        upgreade_time = PartValue.Long(dict["time"]);
        max_value = PartValue.Int(dict["max"]);
    }

    public virtual string GetBackIcon() => "";

    public virtual string GetInfo() => DataParser.Localize("lv-display", Level);

    public string GetTitle() => DataParser.Localize(_titleIndex);

    public string GetBriefFormat() => DataParser.Localize(_titleIndex + "_brief");

    protected string Brief(params object[] args) => string.Format(CultureInfo.CurrentCulture, GetBriefFormat(), args);

    public string GetCost() => DataParser.Localize("embatlle_upgrade_cost", upgrade_cost);

    public string GetBuildTime() => DataParser.Localize("embatlle_upgrade_time", FormatTime(upgreade_time));

    /// <summary>Whole seconds from a real-time span, rounding halves to even as every timer of the base does.</summary>
    internal static int RoundSeconds(float seconds) => (int)MathF.Round(seconds, MidpointRounding.ToEven);

    internal static float Now => DataClock.RealtimeSinceStartup;
}
