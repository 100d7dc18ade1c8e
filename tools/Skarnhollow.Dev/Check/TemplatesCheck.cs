using System.Reflection;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Builds every interface template and finds what would fail on screen: a field of the game's own
/// components that the layout left unbound (fields declared nullable may stay empty), and a text key
/// without a text in each language the game ships.
/// </summary>
public static class TemplatesCheck
{
    public static readonly IReadOnlyCollection<string> Languages = SystemLanguage.GameLanguageNames;

    private static readonly Assembly Game = typeof(HUD).Assembly;
    private static readonly NullabilityInfoContext Nullability = new();

    public static List<Problem> Run(IEnumerable<(string Path, Func<SceneObject> Layout)> templates, string textsFolder)
    {
        var texts = Texts(textsFolder);
        var problems = new List<Problem>();
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        foreach (var (path, layout) in templates)
        {
            var where = "template " + path;
            SceneObject root;
            try
            {
                root = layout();
            }
            catch (Exception e)
            {
                problems.Add(new Problem(where, 0, "", $"the layout failed: {e.Message}"));
                continue;
            }
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (component.GetType().Assembly == Game)
                    problems.AddRange(Unbound(where, component));
                if (component is TextKey { Key.Length: > 0 } text)
                    problems.AddRange(Untranslated(where, text.Key, texts));
            }
        }
        return problems;
    }

    private static IEnumerable<Problem> Unbound(string where, Component component)
    {
        var type = component.GetType();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var part = Part(field.FieldType);
            if (part is null || field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                continue;
            var nullability = Nullability.Create(field);
            if (nullability.ReadState == NullabilityState.Nullable)
                continue;
            var value = field.GetValue(component);
            var column = $"{type.Name}.{field.Name}";
            if (value is null)
                yield return new Problem(where, 0, column, $"the layout leaves it unbound (on '{component.Name}')");
            // An array declared with nullable elements, such as the views of tabs not every page has, may hold gaps.
            else if (value is Array items && nullability.ElementType?.ReadState != NullabilityState.Nullable && items.Cast<object?>().Any(i => i is null))
                yield return new Problem(where, 0, column, $"an element is unbound (on '{component.Name}')");
        }
    }

    /// <summary>The scene type a field holds: a component or an object, or an array of them.</summary>
    private static Type? Part(Type type)
    {
        var element = type.IsArray ? type.GetElementType()! : type;
        return typeof(Component).IsAssignableFrom(element) || element == typeof(SceneObject) ? element : null;
    }

    private static IEnumerable<Problem> Untranslated(string where, string key, Dictionary<string, HashSet<string>> texts)
    {
        foreach (var language in Languages)
        {
            if (!texts.TryGetValue(language, out var keys) || !keys.Contains(key))
                yield return new Problem(where, 0, key, $"the text key has no {language} text");
        }
    }

    /// <summary>For each language, the keys that have a text in it.</summary>
    private static Dictionary<string, HashSet<string>> Texts(string folder)
    {
        var result = Languages.ToDictionary(l => l, _ => new HashSet<string>(StringComparer.Ordinal));
        if (!Directory.Exists(folder))
            return result;
        foreach (var file in Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal))
        {
            var table = TextTableCsv.Parse(File.ReadAllText(file), Path.GetFileName(file));
            foreach (var row in table.Rows)
            {
                for (var i = 0; i < table.Languages.Count && i < row.Texts.Count; i++)
                {
                    if (result.TryGetValue(table.Languages[i], out var keys) && row.Texts[i].Length > 0)
                        keys.Add(row.Key);
                }
            }
        }
        return result;
    }
}
