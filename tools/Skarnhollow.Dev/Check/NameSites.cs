using System.Text.RegularExpressions;

namespace Skarnhollow.Dev.Check;

/// <summary>What a name in code stands for, and so where it must exist.</summary>
public enum NameKind
{
    /// <summary>A picture of the theme, the icons or the large pictures.</summary>
    Sprite,

    /// <summary>A clip of a unit's or the effects' animation library.</summary>
    Clip,

    /// <summary>An attach point written on a unit's frames.</summary>
    AttachPoint,

    /// <summary>A resource path: a sound, a library, an atlas or a template.</summary>
    Resource,

    /// <summary>An animation library by its name, as a unit, a pet or an effect loads it.</summary>
    Library,
}

/// <summary>One place where code hands a name over, and what the expression there can produce.</summary>
public sealed record NameSite(string Where, NameKind Kind, string Expression, NameExpression Read);

/// <summary>
/// Finds the places in the game's code that set a picture, play a clip, attach to a point or load a path
/// built from pieces, and reads what each can produce. A call to a method that returns a name is followed
/// into that method's returns.
/// </summary>
public static partial class NameSites
{
    /// <summary>Where an expression that is a name starts, and which argument of a call it is (0 when it runs to the end of the statement).</summary>
    private static readonly (Regex Start, NameKind Kind, int Argument)[] Patterns =
    [
        (new Regex(@"\.SpriteName\s*=\s*(?!=)"), NameKind.Sprite, 0),
        (new Regex(@"\b(?:NormalSprite|HoverSprite|PressedSprite|DisabledSprite|selectSpriteName|unselectSpriteName)\s*=\s*(?!=)"), NameKind.Sprite, 0),
        (new Regex(@"\bIconSprites\.Set\("), NameKind.Sprite, 2),
        (new Regex(@"\bTheme\.Sprite\("), NameKind.Sprite, 3),
        (new Regex(@"\bnew ArrowInfo\("), NameKind.Sprite, 4),
        (new Regex(@"\.(?:play|playFrom|PlayFrom|ClipLength|GetClipByName)\("), NameKind.Clip, 1),
        (new Regex(@"\banim\??\.Play\("), NameKind.Clip, 1),
        (new Regex(@"\.(?:AttachItem|RemoveAttach)\("), NameKind.AttachPoint, 1),
        // An attack's shot is a clip of the effects' library.
        (new Regex(@"\bAttack\.(?:InitAttack\w*|_initAttack)\("), NameKind.Clip, 1),
        (new Regex(@"(?=""(?:Sounds|Particles|Anim|Prefabs|Atlas)/[^""]*""\s*\+)"), NameKind.Resource, 0),
        (new Regex(@"\bLoadAnimationLibrary\("), NameKind.Library, 1),
        // A frame animation's prefix names its pictures from "prefix1" on.
        (new Regex(@"\bnamePrefix\s*=\s*(?!=)"), NameKind.Sprite, FramePrefix),
        // A unit type built in code rather than read from the tables is named by its library.
        (new Regex(@"(?<=EnetityInfo\.Obtain\(\);(?:[^}]*?))\b\w+\.name\s*=\s*(?!=)"), NameKind.Library, 0),
    ];

    private const int FramePrefix = -1;

    [GeneratedRegex(@"\b(?:const\s+string|static\s+readonly\s+string)\s+([A-Za-z_]\w*)\s*=\s*(""(?:[^""\\]|\\.)*"")\s*;")]
    private static partial Regex StringConstant();

    [GeneratedRegex(@"\bstatic\s+readonly\s+string\[\]\s+([A-Za-z_]\w*)\s*=\s*(?:new(?:\s+string)?\s*\[\]\s*\{|\[)([^\]}]*)[\]}]\s*;")]
    private static partial Regex StringList();

    [GeneratedRegex(@"^(?:[A-Za-z_]\w*\.)*([A-Za-z_]\w*)\((.*)\)$", RegexOptions.Singleline)]
    private static partial Regex Call();

    /// <summary>Every site in the C# files under a folder, build output left out.</summary>
    public static List<NameSite> Find(string sourceFolder)
    {
        var files = Directory.GetFiles(sourceFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToDictionary(f => Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(sourceFolder))!, f).Replace(Path.DirectorySeparatorChar, '/'),
                f => StripComments(File.ReadAllText(f)));
        return Find(files);
    }

    /// <summary>
    /// Every site in the given sources, by file name. A method that hands one of its parameters on to a site
    /// (a theme part taking its picture's name) makes each call of it a site too.
    /// </summary>
    public static List<NameSite> Find(IReadOnlyDictionary<string, string> files)
    {
        var constants = Constants(files);
        var sites = new List<NameSite>();
        var patterns = Patterns.Select(p => (p.Start, p.Kind, p.Argument, Scope: "")).ToList();
        var known = new HashSet<string>(StringComparer.Ordinal);
        var subclasses = files.Values.SelectMany(t => Regex.Matches(t, @"\bclass\s+(\w+)(?:<[^>]*>)?\s*(?:\([^)]*\))?\s*:\s*(\w+)").Select(m => (m.Groups[1].Value, m.Groups[2].Value)))
            .ToHashSet();
        var declared = files.Values.SelectMany(t => Declaration().Matches(t).Select(m => m.Groups[1].Value))
            .GroupBy(n => n, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        for (var next = 0; next < patterns.Count; next++)
        {
            var (start, kind, argument, scope) = patterns[next];
            foreach (var (file, text) in files)
            {
                if (scope.Length > 0 && !TypeOf(file).Equals(scope, StringComparison.Ordinal) && !subclasses.Contains((TypeOf(file), scope)))
                    continue;
                // The effect and template registries define the paths they build rather than load them.
                if (kind == NameKind.Resource && (file.Contains("Battle/View/Effects/", StringComparison.Ordinal) || file.Contains("Battle/View/Templates/", StringComparison.Ordinal)))
                    continue;
                // Battle sprites show the frames of clips, which the clip rules check.
                if (kind == NameKind.Sprite && file.Contains("/Battle/", StringComparison.Ordinal) && !file.Contains("/UI/", StringComparison.Ordinal))
                    continue;
                IReadOnlyList<string>? Constant(string name) => Lookup(constants, file, name);
                foreach (Match m in start.Matches(text))
                {
                    if (next >= Patterns.Length && IsDeclaration(text, m.Index))
                        continue;
                    var expression = argument <= 0 ? Statement(text, m.Index + m.Length) : Argument(text, m.Index + m.Length, argument);
                    if (expression is null)
                        continue;
                    var trimmed = expression.Trim();
                    if (Parameter(text, m.Index, trimmed) is var (method, index, isPrivate))
                    {
                        // A private method is called only from its own type, whose partial files share its name; a
                        // public one is followed only when its name is its own, so that its calls can be told apart.
                        var type = TypeOf(file);
                        if (known.Add($"{kind} {type}.{method} {index}"))
                        {
                            patterns.Add((new Regex($@"(?<![\w.]){Regex.Escape(method)}\("), kind, index, type));
                            if (!isPrivate && declared.GetValueOrDefault(method) == 1)
                                patterns.Add((new Regex($@"(?<=\w\??\.){Regex.Escape(method)}\("), kind, index, ""));
                            else if (!isPrivate)
                                patterns.Add((new Regex($@"\b{Regex.Escape(type)}\.{Regex.Escape(method)}\("), kind, index, ""));
                        }
                        continue;
                    }
                    var read = NameExpression.Read(trimmed, Constant);
                    if (read.IsData && Call().Match(trimmed) is { Success: true } call)
                        read = Returns(files, call.Groups[1].Value, constants);
                    if (argument == FramePrefix)
                        read = read with { Names = read.Names.Where(n => n.Length > 0).Select(n => n + "1").ToList() };
                    var line = 1 + text.AsSpan(0, m.Index).Count('\n');
                    sites.Add(new NameSite($"{file}:{line}", kind, trimmed, read));
                }
            }
        }
        return sites;
    }

    [GeneratedRegex(@"(?:public|private|internal|protected)[^\n;=(]*?\b([A-Za-z_]\w*)\s*(?:<[^>\n]*>)?\(")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b([A-Za-z_]\w*)\s*\(([^()]*(?:\([^()]*\)[^()]*)*)\)\s*(?:=>|\{|where\b)")]
    private static partial Regex MethodHeader();

    /// <summary>The method and parameter position when an expression is only a parameter of the method it is written in.</summary>
    private static (string Method, int Index, bool Private)? Parameter(string text, int at, string expression)
    {
        if (!Regex.IsMatch(expression, @"^[A-Za-z_]\w*$"))
            return null;
        Match? header = null;
        foreach (Match m in MethodHeader().Matches(text[..at]))
        {
            if (m.Groups[1].Value is not ("if" or "for" or "foreach" or "while" or "switch" or "using" or "lock" or "catch"))
                header = m;
        }
        if (header is null)
            return null;
        var parameters = NameExpression.SplitTopLevel(header.Groups[2].Value, ',');
        for (var i = 0; i < parameters.Count; i++)
        {
            var words = parameters[i].Split('=')[0].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 2 && words[^1] == expression && words[^2].StartsWith("string", StringComparison.Ordinal))
                return (header.Groups[1].Value, i + 1, !Regex.IsMatch(LineOf(text, header.Index), @"\b(?:public|internal|protected)\b"));
        }
        return null;
    }

    private static string LineOf(string text, int at)
    {
        var start = text.LastIndexOf('\n', Math.Max(at - 1, 0)) + 1;
        var end = text.IndexOf('\n', at);
        return text[start..(end < 0 ? text.Length : end)];
    }

    private static string TypeOf(string file) => Path.GetFileNameWithoutExtension(file).Split('.')[0];

    /// <summary>Whether a call's name at a position is its declaration: a type, not an operator or a bracket, comes before it.</summary>
    private static bool IsDeclaration(string text, int at)
    {
        var i = at - 1;
        while (i >= 0 && text[i] == ' ')
            i--;
        if (i < 0 || !(char.IsLetterOrDigit(text[i]) || text[i] is '>' or '?' or ']' or '_'))
            return false;
        if (text[i] == '>' && i > 0 && text[i - 1] == '=')
            return false;
        var word = Regex.Match(text[..(i + 1)], @"(\w+)$").Groups[1].Value;
        return word is not ("return" or "new" or "await" or "else" or "in" or "is" or "yield");
    }

    /// <summary>What a method that returns a string can return: its returns and the arms of a switch it is written as.</summary>
    private static NameExpression Returns(IReadOnlyDictionary<string, string> files, string method, Dictionary<string, IReadOnlyList<string>> constants)
    {
        var declaration = new Regex($@"\bstring\??\s+{Regex.Escape(method)}\s*\([^)]*\)\s*(=>|\{{)");
        var names = new List<string>();
        var shapes = new List<string>();
        foreach (var (file, text) in files)
        {
            foreach (Match m in declaration.Matches(text))
            {
                var body = m.Groups[1].Value == "=>" ? Statement(text, m.Index + m.Length) : Block(text, m.Index + m.Length - 1);
                if (body is null)
                    continue;
                var results = new List<string>();
                if (m.Groups[1].Value == "=>")
                    results.AddRange(SwitchArms(body) ?? [body]);
                foreach (Match r in Regex.Matches(body, @"\breturn\s+([^;]+);"))
                    results.Add(r.Groups[1].Value);
                foreach (var result in results)
                {
                    var read = NameExpression.Read(result, n => Lookup(constants, file, n));
                    names.AddRange(read.Names);
                    shapes.AddRange(read.Shapes);
                }
            }
        }
        return new(names.Distinct().ToList(), shapes.Distinct().ToList());
    }

    /// <summary>The results of "x switch { a => r, ... }", or null when the body is no switch.</summary>
    private static List<string>? SwitchArms(string body)
    {
        var open = body.IndexOf(" switch", StringComparison.Ordinal);
        if (open < 0 || body.IndexOf('{', open) is var brace && brace < 0)
            return null;
        var inner = body[(brace + 1)..body.LastIndexOf('}')];
        return NameExpression.SplitTopLevel(inner, ',').Select(arm => arm.IndexOf("=>", StringComparison.Ordinal) is var at and >= 0 ? arm[(at + 2)..] : "")
            .Where(a => a.Trim().Length > 0).ToList();
    }

    private static IReadOnlyList<string>? Lookup(Dictionary<string, IReadOnlyList<string>> constants, string file, string name) =>
        constants.GetValueOrDefault(file + "#" + name) ?? constants.GetValueOrDefault(name);

    /// <summary>
    /// String constants, and read-only lists of literals: by file and bare name, and by "Type.Name" everywhere.
    /// </summary>
    private static Dictionary<string, IReadOnlyList<string>> Constants(IReadOnlyDictionary<string, string> files)
    {
        var found = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        void Add(string file, string name, IReadOnlyList<string> values)
        {
            found[file + "#" + name] = values;
            found.TryAdd(TypeOf(file) + "." + name, values);
        }
        foreach (var (file, text) in files)
        {
            foreach (Match m in StringConstant().Matches(text))
                Add(file, m.Groups[1].Value, [Regex.Unescape(m.Groups[2].Value[1..^1])]);
            foreach (Match m in StringList().Matches(text))
            {
                var items = NameExpression.SplitTopLevel(m.Groups[2].Value, ',').Where(i => i.Length > 0).ToList();
                if (items.Count > 0 && items.All(i => i.StartsWith('"') && i.EndsWith('"')))
                    Add(file, m.Groups[1].Value, items.Select(i => Regex.Unescape(i[1..^1])).ToList());
            }
        }
        return found;
    }

    /// <summary>The text from a position to the end of its statement: a ";" or an unmatched closing bracket or comma.</summary>
    private static string? Statement(string text, int from)
    {
        var end = Scan(text, from, stopAtComma: true);
        return end < 0 ? null : text[from..end];
    }

    /// <summary>The nth argument (from 1) of the call whose "(" ends just before a position.</summary>
    private static string? Argument(string text, int from, int n)
    {
        for (var i = 1; ; i++)
        {
            var end = Scan(text, from, stopAtComma: true);
            if (end < 0)
                return null;
            if (i == n)
                return text[from..end];
            if (text[end] != ',')
                return null;
            from = end + 1;
        }
    }

    /// <summary>A block's text from its "{" to the matching "}".</summary>
    private static string? Block(string text, int open)
    {
        var end = Scan(text, open + 1, stopAtComma: false);
        return end < 0 ? null : text[open..(end + 1)];
    }

    /// <summary>Where the expression starting at a position ends, at depth 0: ";", ",", or a closing bracket it did not open.</summary>
    private static int Scan(string text, int from, bool stopAtComma)
    {
        var depth = 0;
        for (var i = from; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                i = StringEnd(text, i);
                continue;
            }
            if (c == '\'')
            {
                i = text.IndexOf('\'', i + (text[i + 1] == '\\' ? 3 : 2));
                continue;
            }
            if (c is '(' or '[' or '{')
                depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth-- == 0)
                    return i;
            }
            else if (depth == 0 && (c == ';' || (stopAtComma && c == ',')))
                return i;
        }
        return -1;
    }

    private static int StringEnd(string text, int open)
    {
        var verbatim = open > 0 && text[open - 1] == '@';
        for (var i = open + 1; i < text.Length; i++)
        {
            if (!verbatim && text[i] == '\\')
                i++;
            else if (text[i] == '"')
                return i;
        }
        return text.Length - 1;
    }

    /// <summary>Blanks line comments, so that names in them are not read as uses; strings keep their "//".</summary>
    private static string StripComments(string text) =>
        Regex.Replace(text, @"""(?:[^""\\\n]|\\.)*""|//[^\n]*", m => m.Value.StartsWith("//", StringComparison.Ordinal) ? new string(' ', m.Length) : m.Value);
}
