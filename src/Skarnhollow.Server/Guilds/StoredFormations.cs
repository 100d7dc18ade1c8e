using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// Reads the members' saved formations of a stored guild one by one. An entry that is damaged (a key that is no
/// member id, a value that is no formation, a field of the wrong kind) is dropped alone, so that the rest of the
/// guild, and every other formation in it, stays readable. Writing is the plain form.
/// </summary>
public sealed class StoredFormations : JsonConverter<Dictionary<long, GuildFormation>>
{
    public override bool CanWrite => false;

    public override Dictionary<long, GuildFormation> ReadJson(JsonReader reader, Type objectType, Dictionary<long, GuildFormation>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var read = new Dictionary<long, GuildFormation>();
        if (JToken.ReadFrom(reader) is not JObject entries)
            return read;
        foreach (var (key, value) in entries)
        {
            if (!long.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var member) || value is not JObject entry)
                continue;
            try
            {
                if (entry.ToObject<GuildFormation>(serializer) is { } formation)
                    read[member] = formation;
            }
            catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException)
            {
                // Dropped: the member defends with the standard layout until they save again.
            }
        }
        return read;
    }

    public override void WriteJson(JsonWriter writer, Dictionary<long, GuildFormation>? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
