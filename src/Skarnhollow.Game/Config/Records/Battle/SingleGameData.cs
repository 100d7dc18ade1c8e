namespace Skarnhollow.Game.Config;

/// <summary>The starting economy of one single-player room type.</summary>
public class SingleGameData
{
    public int roomtype;
    public int level_id;
    public int income;
    public int population;
    public int com_income;
    public int com_population;
}
