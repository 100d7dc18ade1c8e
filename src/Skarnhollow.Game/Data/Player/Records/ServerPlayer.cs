namespace Skarnhollow.Game.Data;

/// <summary>Another player in the friend, fan and follow lists.</summary>
public sealed class ServerPlayer
{
    public int id;
    public string name = "";
    public string remark = "";
    public int lv;
    public string playingRoom = "";
    public int currentHero;
    public int score;
    public bool online;
    public PlayerState state = PlayerState.IDLE;

    /// <summary>Local only: an unread private message from this friend.</summary>
    public bool hasMsg;
}
