namespace Skarnhollow.Game.Config;

/// <summary>A row of two text columns, a key and its value.</summary>
public class PairRaw
{
    public string id = "";
    public string value = "";
}
