namespace Skarnhollow.Game.Config;

/// <summary>
/// Reads one table's text into its records without touching the records in use, and returns the step that puts
/// them in use. Everything that can fail happens in the reading; the step only moves what was built into place.
/// </summary>
public delegate Action TableReading(string text);
