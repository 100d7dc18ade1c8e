namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The battle driver; only what the connection layer touches.</summary>
public sealed class DFE
{
    public static DFE instance { get; } = new();

    public int endFrame;
    public int gameFrame;
    public int frameLockInterval = 3;
    public float operateTime;

    /// <summary>Counts the calls until the driver sends the first troop choice itself.</summary>
    public int firstSelectRequests;

    public void SendFirstSelectTroop() => firstSelectRequests++;

    public void StartEmbattleRecord(string lData, string rData, uint seed) { }
}
