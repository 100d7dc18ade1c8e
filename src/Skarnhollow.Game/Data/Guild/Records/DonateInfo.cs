using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

/// <summary>A notice of cards donated to the player.</summary>
public sealed class DonateInfo
{
    public string id = "";
    public string playername = "";
    public int num;
    public int cardid;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime date;
}
