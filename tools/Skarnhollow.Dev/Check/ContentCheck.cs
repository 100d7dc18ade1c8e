/*
 * Run is the way in: it loads the tables, follows the references and returns the problems in the
 * order they were found. LoadAll finds tables that are missing, empty or hold bad cells, then lets
 * the game load the rest. Both phases share the problem list and the set of unreadable tables,
 * which Rows and Readable consult so that later checks pass over a failed table. Loading replaces
 * process-wide state (the Prefs backend, the config folder and the readers), so two runs must not
 * overlap.
 */
using System.Globalization;
using Skarnhollow.Common.Csv;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Loads every table of a folder through the game's own table manager and readers, then follows the
/// references between them and the limits the battle and the screens rely on.
/// </summary>
public sealed partial class ContentCheck
{
    private readonly List<Problem> problems = [];
    /// <summary>
    /// Names are only ever added: for a missing file, no header, a bad cell or a failed read by the
    /// game.
    /// </summary>
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private readonly string folder;

    private ContentCheck(string folder) => this.folder = folder;

    public static List<Problem> Run(string tablesFolder)
    {
        var check = new ContentCheck(tablesFolder);
        check.LoadAll();
        check.FollowReferences();
        return check.problems;
    }

    /// <summary>
    /// Row 1 is the first row below the header. Row 0 marks a finding about the whole table, and an
    /// empty column one that concerns no single column.
    /// </summary>
    private void Add(string table, int row, string column, string message) => problems.Add(new Problem(table, row, column, message));

    private void LoadAll()
    {
        // The backend, the folder and the reset must be in place before the manager is created,
        // because it fills the store from them.
        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = folder;
        ConfigReaders.Reset();
        // A fresh manager seeds the fresh store from the folder; every reader then reads that store.
        _ = new ConfigManager();
        foreach (var name in ConfigManager.CONFIG_NAMES)
        {
            var text = StoredText(name);
            if (!File.Exists(Path.Combine(folder, name + ".csv")))
            {
                Add(name, 0, "", "the table is missing");
                unreadable.Add(name);
                continue;
            }
            // This must come before LintCells, which takes the first row as the header without
            // checking that there is one.
            if (CsvCells.Rows(text).Count == 0)
            {
                Add(name, 0, "", "no header row");
                unreadable.Add(name);
                continue;
            }
            if (LintCells(name, text))
                unreadable.Add(name);
        }
        // A second loop, so that every table has been linted before the game reads any: a failure
        // can then name the tables that failed earlier.
        foreach (var name in ConfigManager.CONFIG_NAMES)
        {
            if (!unreadable.Contains(name))
                Announce(name);
        }
    }

    /// <summary>Points at every cell that cannot become its field; true when the table cannot load.</summary>
    private bool LintCells(string name, string text)
    {
        // A table without a known record type has no fields to compare with, so it is left to the
        // game's reader.
        if (!TableSchemas.Records.TryGetValue(name, out var type))
            return false;
        var rows = CsvCells.Rows(text);
        var header = rows[0];
        var bad = false;
        for (var r = 1; r < rows.Count; r++)
        {
            // Cells beyond the header, and cells a short row lacks, are not judged.
            for (var c = 0; c < header.Count && c < rows[r].Count; c++)
            {
                var field = type.GetField(header[c]);
                if (field is null)
                    continue;
                var cell = rows[r][c];
                // Only int and float fields are tested; other types pass. "1,000" is fine for a
                // float but not for an int, and "NaN" parses as a float but fails IsFinite.
                var ok = field.FieldType == typeof(int)
                    ? int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                    : field.FieldType != typeof(float) || (float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f));
                if (!ok)
                {
                    Add(name, r, header[c], cell.Length == 0 ? "empty numeric cell: the whole table fails to load" : $"'{cell}' is not a number");
                    bad = true;
                }
            }
        }
        foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            // A missing column is reported but leaves the result unchanged, so the table can still
            // count as readable. Missing text columns are not reported.
            if (!header.Contains(field.Name) && field.FieldType != typeof(string))
                Add(name, 0, field.Name, "the column is missing");
        }
        return bad;
    }

    /// <summary>Reads the table through the game's own reading of it, the one a table from the server goes through.</summary>
    private void Announce(string name)
    {
        try
        {
            ConfigTables.Load(name);
        }
        catch (Exception ex)
        {
            // Built before this table joins the set, so the list names only earlier failures.
            var cause = unreadable.Count > 0 ? $" (tables it may read failed first: {string.Join(", ", unreadable)})" : "";
            Add(name, 0, "", "the game cannot read it: " + ex.Message + cause);
            unreadable.Add(name);
        }
    }

#pragma warning disable RS0030 // The check lints the texts themselves, cell by cell, besides reading them as the game does.
    private static string StoredText(string name) => ConfigManager.Instance.GetConfig(name);
#pragma warning restore RS0030

    /// <summary>
    /// Parses a table into one object per row. The first failure is reported and marks the table
    /// unreadable, so later calls return an empty array without a second report.
    /// </summary>
    private T[] Rows<T>(string name) where T : new()
    {
        if (unreadable.Contains(name))
            return [];
        try
        {
            return CSV.ToClassArray<T>(StoredText(name));
        }
        catch (Exception ex)
        {
            Add(name, 0, "", "the game cannot read it: " + ex.Message);
            unreadable.Add(name);
            return [];
        }
    }

    /// <summary>
    /// True only when none of the named tables has failed so far. Rows can still add names, so the
    /// answer for a table may change during the checks.
    /// </summary>
    private bool Readable(params string[] names) => names.All(n => !unreadable.Contains(n));
}
