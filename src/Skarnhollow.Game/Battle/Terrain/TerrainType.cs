/*
 * The numbers end up in resource paths; ALL_NUM counts the types.
 */
namespace Skarnhollow.Game.Battle.Terrain;

public enum TerrainType
{
    grass = 0,
    town = 1,
    snow = 2,
    ALL_NUM = 3,
}
