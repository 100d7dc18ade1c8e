namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public partial class DFE
{
    /// <summary>The last turn of the battle, from a turn's "endFrame".</summary>
    public int endFrame;

    public int gameFrame;
    public int frameLockInterval = 3;

    /// <summary>Real time since start-up when the player last sent a skill command.</summary>
    public float operateTime;

    /// <summary>Counts the calls until the driver sends the first troop choice itself.</summary>
    public int firstSelectRequests;

    public void SendFirstSelectTroop() => firstSelectRequests++;

    public void StartEmbattleRecord(string lData, string rData, uint seed) { }
}
