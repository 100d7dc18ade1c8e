namespace Skarnhollow.Game.Data;

/// <summary>Produces silver over time, up to its capacity.</summary>
public sealed class Mine : BuildingBase
{
    public int _silverInMine;
    public int speedPerMinute;
    public float mineSpeed;
    public float timeStamp;

    public Mine()
    {
        buildingType = BuildingType.BUILDING_TYPE_MINE;
        _titleIndex = "embatlle_mine";
    }

    public override void InitBuildingData(IDictionary<string, object?> dict)
    {
        base.InitBuildingData(dict);
        _silverInMine = PartValue.Int(dict["cur"]);
        speedPerMinute = PartValue.Int(dict["speed"]);
        mineSpeed = speedPerMinute / 60f;
        timeStamp = Now;
    }

    /// <summary>Extrapolated on every read from the last server value; never stored back.</summary>
    public int silverInMine => Math.Min(max_value, _silverInMine + RoundSeconds((Now - timeStamp) * mineSpeed));

    public override string GetBackIcon() => "embattle_mine";

    public override string GetInfo() => Brief(Level, max_value, silverInMine, speedPerMinute);
}
