namespace Skarnhollow.Game.Data;

/// <summary>One season task: 0 open, 1 finished and claimable, −1 reward taken.</summary>
public sealed class TaskData
{
    public int id;
    public int difficulty;
    public int value;
    public int state;

    public bool isFinish => state != 0;
    public bool canReward => state == 1;
    public bool isRewarded => state == -1;
}
