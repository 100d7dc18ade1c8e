namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Where the state digest puts what it reads: a running hash for every frame, or a line a field for the one
/// frame that is written out. The digest says which entity the fields that follow belong to.
/// </summary>
public interface IStateSink
{
    /// <summary>The fields that follow belong to this entity: a kind, its number and, for a part of it, the part's name.</summary>
    void Entity(string kind, long id, FieldName part = default);

    void Field(FieldName name, long value);

    void Field(FieldName name, bool value);

    void Field(FieldName name, float value);

    void Text(FieldName name, string? value);
}
