namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class EmFormationInfo
{
    public string data = "";
    public int playerUserId;
    public string playerNickName = "";
}
