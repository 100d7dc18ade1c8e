using System.Reflection;

namespace Skarnhollow.Game.Tests.Battle.Lab.Digest;

/// <summary>Names a field as the digest's list of unread fields does: "type.field", a nested type after its outer one.</summary>
internal static class FieldKeys
{
    public static string Of(FieldInfo field) => Of(field.DeclaringType!, field.Name);

    /// <summary>The field of that name on the type or the nearest of its bases that declares one.</summary>
    public static string Of(Type type, string name)
    {
        if (type.IsByRef)
            type = type.GetElementType()!;
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(name, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } f)
                return Dev.Battles.OutsideTheDigest.Key(f.DeclaringType!, f.Name);
        }
        return Dev.Battles.OutsideTheDigest.Key(type, name);
    }

    /// <summary>The battle's own types: the simulation's namespace, made by hand.</summary>
    public static bool BelongsToBattle(Type? type) =>
        type?.Namespace is { } ns && ns.StartsWith("Skarnhollow.Game.Battle", StringComparison.Ordinal)
        && !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);
}
