using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>How the guild screens show what players typed.</summary>
public static class GuildTexts
{
    /// <summary>A name on one line.</summary>
    public static string OneLine(string? text) => (text ?? "").Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);

    /// <summary>A name on one line, without bracket groups that could restyle a label that reads markup.</summary>
    public static string PlainName(string? text)
    {
        var line = OneLine(text);
        return MyUtils.CheckBBCode(line) ? MyUtils.ClearSuspectedBBCode(line) : line;
    }
}

/// <summary>The sound of a successful upgrade or collection.</summary>
public static class GuildSounds
{
    public const string Loot = "Sounds/sfx/battle_loot";
}
