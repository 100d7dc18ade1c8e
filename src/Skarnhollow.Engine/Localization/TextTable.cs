namespace Skarnhollow.Engine.Localization;

/// <summary>One row of a text table: a key, its text in each of the table's languages (empty when untranslated), and where it stands.</summary>
public sealed record TextRow(string Key, IReadOnlyList<string> Texts, int Line);

/// <summary>
/// A parsed text table: the languages named in its header, in order, and its rows. A table is one topic's
/// texts, for example every text of the shop; the game loads them all into one <see cref="Localizer"/>.
/// </summary>
public sealed record TextTable(string Source, IReadOnlyList<string> Languages, IReadOnlyList<TextRow> Rows,
    IReadOnlyList<TextTableProblem> Problems);

/// <summary>Something wrong in a text table, for the content check to report; the line counts from 1.</summary>
public sealed record TextTableProblem(string Source, int Line, string Key, string Message)
{
    public override string ToString() => Key.Length > 0 ? $"{Source}:{Line}: '{Key}': {Message}" : $"{Source}:{Line}: {Message}";
}
