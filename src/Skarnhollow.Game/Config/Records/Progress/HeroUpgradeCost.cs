namespace Skarnhollow.Game.Config;

/// <summary>The price of one hero level.</summary>
public class HeroUpgradeCost
{
    public int lv;
    public int gold;
    public int crystal;
}
