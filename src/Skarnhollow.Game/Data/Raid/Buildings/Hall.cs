/*
 * Sets the type and text key of the hall, and shows level and max_value through the inherited
 * brief text.
 */
namespace Skarnhollow.Game.Data;

public sealed class Hall : BuildingBase
{
    public Hall()
    {
        buildingType = BuildingType.BUILDING_TYPE_HALL;
        _titleIndex = "embatlle_hall";
    }

    public override string GetBackIcon() => "embattle_home";

    public override string GetInfo() => Brief(Level, max_value);
}
