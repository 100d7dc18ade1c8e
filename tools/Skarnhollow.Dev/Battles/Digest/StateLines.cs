using System.Globalization;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Writes the state out a field a line, "entity: field = value", for one frame: two runs' lines sorted by entity
/// read well side by side in a diff, and the first line that differs names the entity and the field.
/// </summary>
public struct StateLines : IStateSink
{
    private string entity;

    public StateLines() => entity = "";

    /// <summary>The lines in the order the digest read them; entities keep their fields together.</summary>
    public List<(string entity, string field, string value)> Lines { get; } = [];

    /// <summary>An entity's key: its kind, its number padded so that a plain sort keeps numbers in order, and its part.</summary>
    public static string Key(string kind, long id, string part) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind} {id:D6}{(part.Length > 0 ? " " + part : "")}");

    public void Entity(string kind, long id, FieldName part = default) => entity = Key(kind, id, part.ToString());

    public readonly void Field(FieldName name, long value) => Lines.Add((entity, name.ToString(), value.ToString(CultureInfo.InvariantCulture)));

    public readonly void Field(FieldName name, bool value) => Lines.Add((entity, name.ToString(), value ? "true" : "false"));

    public readonly void Field(FieldName name, float value) => Lines.Add((entity, name.ToString(), value.ToString("R", CultureInfo.InvariantCulture)));

    public readonly void Text(FieldName name, string? value) => Lines.Add((entity, name.ToString(), value is null ? "(none)" : "\"" + value + "\""));
}
