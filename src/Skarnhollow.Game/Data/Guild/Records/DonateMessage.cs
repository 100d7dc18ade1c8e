using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

/// <summary>One member's open card request; the minimum date means none is open.</summary>
public sealed class DonateMessage : IComparable<DonateMessage>
{
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime date;
    public int card;
    public int num;
    public int max;
    public Dictionary<int, DonateData>? donate;

    public int CompareTo(DonateMessage? other) => other is null ? 1 : date.CompareTo(other.date);

    /// <summary>The request as a kind-14 guild line.</summary>
    public GuildMessage ToMessage(int playerId) => new()
    {
        tp = 14,
        pi = playerId,
        ca = date,
        si = card,
        num = num,
        sc = max,
        donate = donate,
        pn = GuildData.Instance.playerList?.Find(m => m.id == playerId)?.name ?? "",
    };
}
