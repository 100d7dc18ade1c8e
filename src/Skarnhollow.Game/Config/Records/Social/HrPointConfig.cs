namespace Skarnhollow.Game.Config;

/// <summary>The points one hero rank needs.</summary>
public class HrPointConfig
{
    public int hr;
    public int point;
}
