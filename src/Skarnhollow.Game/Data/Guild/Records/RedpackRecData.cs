/*
 * Holds one entry of a guild line's rec dictionary, its date read by DateTimeConverter.
 */
using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

public sealed class RedpackRecData
{
    public int ph;
    public string pn = "";
    public int hlv;
    public int slv;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime rt;
}
