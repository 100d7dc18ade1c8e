/*
 * Sets the type and text key of the money building, and shows level and max_value through the
 * inherited brief text.
 */
namespace Skarnhollow.Game.Data;

public sealed class Castle : BuildingBase
{
    public Castle()
    {
        buildingType = BuildingType.BUILDING_TYPE_MONEY;
        _titleIndex = "embatlle_castle";
    }

    public override string GetBackIcon() => "embattle_cc";

    public override string GetInfo() => Brief(Level, max_value);
}
