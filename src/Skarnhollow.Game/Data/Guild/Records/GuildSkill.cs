namespace Skarnhollow.Game.Data;

public sealed class GuildSkill
{
    public int id;
    public int lv;
}
