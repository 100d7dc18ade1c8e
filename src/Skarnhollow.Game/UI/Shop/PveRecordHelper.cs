namespace Skarnhollow.Game.UI;

// TODO: placeholder — reports a won single-player level to the server; the level entrances will fill it in.
public static class PveRecordHelper
{
    public static int records;

    public static void LevelRecord() => records++;
}
