namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The matching state; for now only its reset.</summary>
public static class MatchingData
{
    public static void Reset() { }
}
