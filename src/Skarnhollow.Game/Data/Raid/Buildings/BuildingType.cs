/*
 * Numbers the buildings of the base; upgrade requests send the value as a ushort, so renumbering
 * would change what is sent.
 */
namespace Skarnhollow.Game.Data;

public enum BuildingType : ushort
{
    BUILDING_TYPE_NONE = 0,
    BUILDING_TYPE_MINE = 1,
    BUILDING_TYPE_MONEY = 2,
    BUILDING_TYPE_POPULATION = 3,
    BUILDING_TYPE_STORAGE = 4,
    BUILDING_TYPE_HALL = 5,
}
