namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// What the soak holds the database to, as named whole numbers: "123.gold" for a player's gold, "123.mail7" for
/// whether the player claimed mail 7, "order ab12" for whether an order is paid, "guild 4" for whether a guild
/// exists. <see cref="StoredFacts"/> reads the same names from the database.
/// </summary>
public sealed class Facts
{
    private readonly Dictionary<string, long> values;

    public Facts() => values = new(StringComparer.Ordinal);

    private Facts(Dictionary<string, long> values) => this.values = new(values, StringComparer.Ordinal);

    public long this[string key]
    {
        get => values.GetValueOrDefault(key);
        set => values[key] = value;
    }

    public bool Has(string key) => values.ContainsKey(key);

    public void Add(string key, long delta) => values[key] = this[key] + delta;

    public IEnumerable<string> Keys => values.Keys;

    public Facts Copy() => new(values);

    public static string Of(long player, string name) => player.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + name;

    public static string Order(string number) => "order " + number;

    public static string Guild(long id) => "guild " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
