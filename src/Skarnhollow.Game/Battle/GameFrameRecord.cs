namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The battle's frame log.</summary>
public static class GameFrameRecord
{
    public static int saves;

    public static void SaveToFile() => saves++;
}
