using System.Reflection;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Lab.Digest;

/// <summary>
/// Walks the simulation's types from the battle driver down, through every field, the items of its collections
/// and every subclass of a field's type, and holds each field that can change to the state digest: either the
/// digest reads it or the list of left-out fields names it with a reason.
/// </summary>
public sealed class DigestCoverageTests
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] DigestTypes = [typeof(StateDigest)];

    /// <summary>
    /// The driver, the simulation's process-wide state that no field of the driver leads to, and the hero skill
    /// object that only an attack's callbacks hold.
    /// </summary>
    private static readonly Type[] Roots =
    [
        typeof(DFE), typeof(GameRandom), typeof(SingleGameManager), typeof(HeroActiveSkillHelper), typeof(CollisionMgr), typeof(HeroSkillController),
        typeof(Skill1013).GetNestedType("Sword", BindingFlags.NonPublic)!,
    ];

    [Fact]
    public void Every_field_that_can_change_is_digested_or_left_out_with_a_reason()
    {
        var read = FieldReads.Of(DigestTypes.SelectMany(t => t.GetMethods(Declared)));
        var left = OutsideTheDigest.Fields;
        var missing = new List<string>();
        var seen = new HashSet<string>();
        foreach (var field in Reachable(read, left))
        {
            var key = OutsideTheDigest.Key(field.DeclaringType!, field.Name);
            if (seen.Add(key) && !read.Contains(key) && !left.ContainsKey(key))
                missing.Add($"{key} ({field.FieldType.Name})");
        }
        Assert.True(missing.Count == 0, "neither digested nor left out with a reason:\n" + string.Join("\n", missing.Order()));
    }

    [Fact]
    public void The_list_of_left_out_fields_names_only_fields_that_exist_and_the_digest_does_not_read()
    {
        var read = FieldReads.Of(DigestTypes.SelectMany(t => t.GetMethods(Declared)));
        var existing = typeof(DFE).Assembly.GetTypes().Where(FieldKeys.BelongsToBattle)
            .SelectMany(t => t.GetFields(Declared)).Select(f => OutsideTheDigest.Key(f.DeclaringType!, f.Name)).ToHashSet();
        var stale = OutsideTheDigest.Fields
            .Where(e => !existing.Contains(e.Key) || read.Contains(e.Key) || string.IsNullOrWhiteSpace(e.Value))
            .Select(e => e.Key).ToList();
        Assert.True(stale.Count == 0, "left out but gone, read after all, or without a reason:\n" + string.Join("\n", stale));
    }

    /// <summary>Every field that can change of every battle type that the driver reaches through fields that are not left out.</summary>
    private static IEnumerable<FieldInfo> Reachable(HashSet<string> read, IReadOnlyDictionary<string, string> left)
    {
        var all = typeof(DFE).Assembly.GetTypes().Where(FieldKeys.BelongsToBattle).ToArray();
        var queue = new Queue<Type>(Roots);
        var visited = new HashSet<Type>();
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            if (!visited.Add(type))
                continue;
            foreach (var sub in all.Where(t => t != type && Extends(t, type)))
                queue.Enqueue(sub);
            for (var t = type; t is not null && FieldKeys.BelongsToBattle(t); t = t.BaseType)
            {
                foreach (var field in t.GetFields(Declared))
                {
                    if (!CanChange(field))
                        continue;
                    yield return field;
                    if (left.ContainsKey(OutsideTheDigest.Key(field.DeclaringType!, field.Name)))
                        continue;
                    foreach (var inner in BattleTypesIn(field.FieldType))
                        queue.Enqueue(inner);
                }
            }
        }
    }

    private static bool Extends(Type candidate, Type type)
    {
        if (type.IsInterface)
            return candidate.GetInterfaces().Any(i => i == type || (i.IsGenericType && type.IsGenericTypeDefinition && i.GetGenericTypeDefinition() == type));
        for (var t = candidate.BaseType; t is not null; t = t.BaseType)
        {
            if (t == type || (t.IsGenericType && t.GetGenericTypeDefinition() == (type.IsGenericType ? type.GetGenericTypeDefinition() : type)))
                return true;
        }
        return false;
    }

    /// <summary>A constant or a read-only field of a value, a text, a delegate or a type never changes; anything else can.</summary>
    private static bool CanChange(FieldInfo field)
    {
        if (field.IsLiteral)
            return false;
        if (!field.IsInitOnly)
            return true;
        var type = field.FieldType;
        return !(type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || type == typeof(Type));
    }

    private static IEnumerable<Type> BattleTypesIn(Type type)
    {
        if (type.IsArray || type.IsByRef || type.IsPointer)
        {
            foreach (var t in BattleTypesIn(type.GetElementType()!))
                yield return t;
            yield break;
        }
        if (type.IsGenericType)
        {
            foreach (var arg in type.GetGenericArguments())
            {
                foreach (var t in BattleTypesIn(arg))
                    yield return t;
            }
        }
        if (FieldKeys.BelongsToBattle(type) && !type.IsEnum)
            yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }
}
