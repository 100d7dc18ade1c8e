/*
 * Sets the type and text key of the population building; its info line fills the localized brief
 * text with level and max_value.
 */
namespace Skarnhollow.Game.Data;

public sealed class Barracks : BuildingBase
{
    public Barracks()
    {
        buildingType = BuildingType.BUILDING_TYPE_POPULATION;
        _titleIndex = "embatlle_barracks";
    }

    public override string GetBackIcon() => "embattle_troop";

    public override string GetInfo() => Brief(Level, max_value);
}
