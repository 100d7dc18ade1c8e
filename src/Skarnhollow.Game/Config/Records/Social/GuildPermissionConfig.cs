namespace Skarnhollow.Game.Config;

/// <summary>What one guild rank may do; 1 allows.</summary>
public class GuildPermissionConfig
{
    public int id;
    public int rename;
    public int notice;
    public int upgrade;
    public int joinlimit;
    public int allow;
    public int kick;
    public int skill;
    public int expand;
}
