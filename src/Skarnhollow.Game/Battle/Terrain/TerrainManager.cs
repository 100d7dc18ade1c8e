/*
 * Keeps only the number last given to Load, or -1 for none.
 */
namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class TerrainManager
{
    public static int loaded = -1;

    public static void Init() { }

    public static void Load(int terrain) => loaded = terrain;

    public static void Hide() => loaded = -1;
}
