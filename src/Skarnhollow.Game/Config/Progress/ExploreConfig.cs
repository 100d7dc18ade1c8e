/*
 * Copies id, type and num from a raw explore row and turns its price text into a CurrencyData
 * once, at construction.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One explore draw with its parsed price.</summary>
public sealed class ExploreConfig
{
    public int id;
    public CurrencyData currency;
    public string type;
    public int num;

    public ExploreConfig(ExploreConfigRaw rawData)
    {
        id = rawData.id;
        type = rawData.type;
        num = rawData.num;
        currency = new CurrencyData(rawData.price);
    }
}
