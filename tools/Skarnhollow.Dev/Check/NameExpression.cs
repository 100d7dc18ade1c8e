using System.Text;
using System.Text.RegularExpressions;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// What a C# expression that yields a name can produce, read from its text: the fixed names it may give
/// (literals, both arms of a condition, string constants), and the shapes of the names it builds at run time,
/// with "{}" where a value goes in ("troop_{}_circle"). A name taken whole from data (a table's cell, a
/// parameter) is neither: it is checked where the data is.
/// </summary>
public sealed partial record NameExpression(IReadOnlyList<string> Names, IReadOnlyList<string> Shapes)
{
    public const string Hole = "{}";

    private static readonly NameExpression Data = new([], []);

    public bool IsData => Names.Count == 0 && Shapes.Count == 0;

    [GeneratedRegex(@"^(?:string\.Format|String\.Format)\((?:CultureInfo\.\w+|System\.Globalization\.CultureInfo\.\w+)\s*,\s*(""(?:[^""\\]|\\.)*"")")]
    private static partial Regex FormatCall();

    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}")]
    private static partial Regex FormatHole();

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*(?:\.[A-Za-z_][A-Za-z0-9_]*)*$")]
    private static partial Regex MemberName();

    /// <summary>Reads an expression; <paramref name="constant"/> gives a string constant's values by the name written (one, or a list's), or null.</summary>
    public static NameExpression Read(string expression, Func<string, IReadOnlyList<string>?> constant)
    {
        var e = Unwrap(expression.Trim());
        if (e.Length == 0)
            return Data;
        if (SplitTopLevel(e, '?') is [var _, var arms])
        {
            if (SplitTopLevel(arms, ':') is [var yes, .. var rest] && rest.Count > 0)
                return Union(Read(yes, constant), Read(string.Join(':', rest), constant));
        }
        if (e.StartsWith("$\"", StringComparison.Ordinal) || e.StartsWith("$@\"", StringComparison.Ordinal))
            return Shape(Interpolated(e));
        if (FormatCall().Match(e) is { Success: true } format)
            return Shape(FormatHole().Replace(Literal(format.Groups[1].Value), Hole));
        var parts = SplitTopLevel(e, '+');
        if (parts.Count > 1)
            return Concatenation(parts, constant);
        if (e.StartsWith('"') && e.EndsWith('"'))
            return new([Literal(e)], []);
        if (e.EndsWith(".ToString()", StringComparison.Ordinal) || e.Contains(".ToString(", StringComparison.Ordinal))
            return Data;
        if (MemberName().IsMatch(e) && constant(e) is { } values)
            return new(values, []);
        return Data;
    }

    /// <summary>Joins the parts of "a" + b + "c": fixed parts stay, others become holes.</summary>
    private static NameExpression Concatenation(List<string> parts, Func<string, IReadOnlyList<string>?> constant)
    {
        var shapes = new List<string> { "" };
        foreach (var part in parts)
        {
            var read = Read(part, constant);
            var pieces = read.IsData ? [Hole] : read.Names.Concat(read.Shapes).ToList();
            shapes = shapes.SelectMany(s => pieces.Select(p => s + p)).ToList();
        }
        var names = shapes.Where(s => !s.Contains(Hole, StringComparison.Ordinal)).Distinct().ToList();
        return new(names, shapes.Where(s => s.Contains(Hole, StringComparison.Ordinal)).Distinct().ToList());
    }

    private static NameExpression Shape(string shape) =>
        shape.Contains(Hole, StringComparison.Ordinal) ? new([], [shape]) : new([shape], []);

    /// <summary>Either arm of a condition; an arm taken from data is checked where the data is.</summary>
    private static NameExpression Union(NameExpression a, NameExpression b) =>
        new(a.Names.Concat(b.Names).Distinct().ToList(), a.Shapes.Concat(b.Shapes).Distinct().ToList());

    /// <summary>An interpolated string with each hole written as "{}".</summary>
    private static string Interpolated(string e)
    {
        var body = e[(e.IndexOf('"') + 1)..^1];
        var text = new StringBuilder();
        var depth = 0;
        for (var i = 0; i < body.Length; i++)
        {
            var c = body[i];
            if (depth == 0 && c == '{' && i + 1 < body.Length && body[i + 1] == '{')
            {
                text.Append('{');
                i++;
            }
            else if (c == '{')
            {
                if (depth++ == 0)
                    text.Append(Hole);
            }
            else if (c == '}' && depth > 0)
                depth--;
            else if (depth == 0)
                text.Append(c);
        }
        return text.ToString();
    }

    private static string Literal(string quoted) => Regex.Unescape(quoted[1..^1]);

    /// <summary>Drops parentheses around the whole expression.</summary>
    private static string Unwrap(string e)
    {
        while (e.Length > 1 && e[0] == '(' && Closing(e, 0) == e.Length - 1)
            e = e[1..^1].Trim();
        return e;
    }

    private static int Closing(string e, int open)
    {
        var depth = 0;
        var inString = false;
        for (var i = open; i < e.Length; i++)
        {
            if (e[i] == '"' && (i == 0 || e[i - 1] != '\\'))
                inString = !inString;
            if (inString)
                continue;
            if (e[i] is '(' or '[' or '{')
                depth++;
            else if (e[i] is ')' or ']' or '}' && --depth == 0)
                return i;
        }
        return -1;
    }

    /// <summary>Splits at a separator outside brackets and strings ("??" and "?." are no condition).</summary>
    public static List<string> SplitTopLevel(string e, char separator)
    {
        var parts = new List<string>();
        var depth = 0;
        var inString = false;
        var start = 0;
        for (var i = 0; i < e.Length; i++)
        {
            var c = e[i];
            if (c == '"' && (i == 0 || e[i - 1] != '\\'))
                inString = !inString;
            if (inString)
                continue;
            if (c is '(' or '[' or '{')
                depth++;
            else if (c is ')' or ']' or '}')
                depth--;
            else if (depth == 0 && c == separator && !(separator == '?' && i + 1 < e.Length && e[i + 1] is '?' or '.' or '['))
            {
                if (separator == '?' && i > 0 && e[i - 1] == '?')
                    continue;
                parts.Add(e[start..i].Trim());
                start = i + 1;
                if (separator == '?')
                {
                    parts.Add(e[start..].Trim());
                    return parts;
                }
            }
        }
        parts.Add(e[start..].Trim());
        return parts;
    }
}
