namespace Skarnhollow.Server.Texts;

/// <summary>How long a player's text may be in code units, beside its length in characters as the player sees them.</summary>
internal static class TextLength
{
    /// <summary>
    /// Emoji sequences take several code units for one character, but combining marks can stack without end on
    /// one letter: beyond this many units per character on average a text is too long, however few it shows.
    /// </summary>
    public const int MaxUnitsPerChar = 4;
}
