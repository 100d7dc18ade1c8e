using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Skarnhollow.Game.Data;

/// <summary>Writes dates as whole seconds since <see cref="EPOCH"/> and reads them back through <see cref="DataParser.ParseDateTime"/>.</summary>
public sealed class DateTimeConverter : DateTimeConverterBase
{
    /// <summary>A wall-clock reading of the server's reference clock; no zone conversion is ever applied to it.</summary>
    public static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var date = value is DateTime d ? d : DateTime.MinValue;
        writer.WriteRawValue(((long)(date - EPOCH).TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.Value is null ? DateTime.MinValue : DataParser.ParseDateTime(reader.Value);
}
