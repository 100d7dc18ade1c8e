/*
 * Finds the fields that methods read by walking their IL bytes and resolving the metadata tokens
 * in them. Of starts a Scan for each method, and Scan calls itself for the callees it follows. All
 * scans share two sets: one gathers the field keys, the other holds the methods already visited,
 * which ends recursion on methods that call each other.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Skarnhollow.Game.Tests.Battle.Lab.Digest;

/// <summary>
/// The fields that a set of methods reads, found in their compiled code: every field they load, every field
/// that a property getter they call loads (getters of getters too), and every field that a private-field
/// accessor they call names.
/// </summary>
internal static class FieldReads
{
    /// <summary>
    /// Getters are followed four deep: the first is scanned at depth 1, and one scanned at depth 4
    /// has its own getter calls ignored.
    /// </summary>
    private const int GetterDepth = 4;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value: one-byte codes give 0 to 255, while two-byte codes
    /// start with 0xFE and so give negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(c => c.Value);

    /// <summary>Each read field as "type.field", by <see cref="FieldKeys.Of(FieldInfo)"/>.</summary>
    public static HashSet<string> Of(IEnumerable<MethodBase> methods)
    {
        var read = new HashSet<string>();
        var seen = new HashSet<MethodBase>();
        foreach (var m in methods)
            Scan(m, read, seen, 0);
        return read;
    }

    private static void Scan(MethodBase method, HashSet<string> read, HashSet<MethodBase> seen, int depth)
    {
        // Abstract and extern methods have no IL body and end here.
        if (!seen.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } il)
            return;
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            // The byte 0xFE opens a two-byte opcode, so 0xFE 0x01 is looked up as 0xFE01. The
            // index must then move by the exact opcode and operand sizes, or operand bytes would
            // be taken for opcodes.
            var code = il[i] == 0xFE ? Codes[(short)(0xFE00 | il[i + 1])] : Codes[il[i]];
            i += code.Size;
            var operand = i;
            i += OperandSize(code, il, i);
            if (code.OperandType is OperandType.InlineField)
            {
                // Loading a field's address counts as a read too; only the two store instructions
                // do not.
                if (module.ResolveField(BitConverter.ToInt32(il, operand), typeArgs, methodArgs) is { } field
                    && code != OpCodes.Stfld && code != OpCodes.Stsfld)
                    read.Add(FieldKeys.Of(field));
            }
            else if (code.OperandType is OperandType.InlineMethod)
            {
                if (module.ResolveMethod(BitConverter.ToInt32(il, operand), typeArgs, methodArgs) is not MethodInfo callee)
                    continue;
                // An accessor has no IL to scan, so its attribute and first parameter name the
                // field. Other callees in the same assembly are followed only at depth 0, so a
                // getter's ordinary helper methods are not.
                if (callee.GetCustomAttribute<UnsafeAccessorAttribute>() is { Kind: UnsafeAccessorKind.Field or UnsafeAccessorKind.StaticField } accessor)
                    read.Add(FieldKeys.Of(Owner(callee.GetParameters()[0]), accessor.Name ?? callee.Name));
                else if (callee.IsSpecialName && callee.Name.StartsWith("get_", StringComparison.Ordinal) && depth < GetterDepth
                    && FieldKeys.BelongsToBattle(callee.DeclaringType))
                    Scan(callee, read, seen, depth + 1);
                else if (callee.DeclaringType?.Assembly == method.DeclaringType?.Assembly && depth == 0)
                    Scan(callee, read, seen, 0);
            }
        }
    }

    /// <summary>The type an accessor reaches into: its first parameter's, or the one it names when that type is private.</summary>
    private static Type Owner(ParameterInfo parameter) =>
        parameter.GetCustomAttribute<UnsafeAccessorTypeAttribute>() is { } named
            ? Type.GetType(named.TypeName, throwOnError: true)!
            : parameter.ParameterType;

    /// <summary>
    /// A switch operand is a count followed by that many four-byte targets: three targets take 4 +
    /// 4 * 3 = 16 bytes.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
