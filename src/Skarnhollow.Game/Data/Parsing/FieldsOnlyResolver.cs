using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Skarnhollow.Game.Data;

/// <summary>
/// Binds and writes the public instance fields of a record and nothing else, so that derived properties
/// such as a hero's effective skill level never travel on the wire.
/// </summary>
public sealed class FieldsOnlyResolver : DefaultContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        [.. objectType.GetFields(BindingFlags.Public | BindingFlags.Instance)];

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Readable = true;
        property.Writable = true;
        return property;
    }
}
