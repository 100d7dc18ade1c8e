/*
 * Extends the common building data with the silver currently stored, which enemy searches and
 * upgrade costs are checked against. The base call reads the shared keys first, then "cur"
 * supplies the silver, so the dictionary must contain them all.
 */
namespace Skarnhollow.Game.Data;

/// <summary>Holds the player's spendable silver.</summary>
public sealed class Storage : BuildingBase
{
    public int silverInStorage;

    public Storage()
    {
        buildingType = BuildingType.BUILDING_TYPE_STORAGE;
        _titleIndex = "embatlle_storage";
    }

    public override void InitBuildingData(IDictionary<string, object?> dict)
    {
        base.InitBuildingData(dict);
        silverInStorage = PartValue.Int(dict["cur"]);
    }

    public override string GetBackIcon() => "embattle_storage";

    public override string GetInfo() => Brief(Level, max_value, silverInStorage);
}
