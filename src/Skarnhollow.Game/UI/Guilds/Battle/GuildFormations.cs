using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// Reads a guild formation as the server keeps it. What a client once saved may since have lost its meaning: an
/// entry may name a troop or a hero the tables no longer have, or the layout may be cut short. A troop without a
/// record is dropped, an unknown hero gives way to the standard one, and a layout that does not read counts as
/// none saved; nothing of it stops the editor, the duel or the window that shows it.
/// </summary>
public static class GuildFormations
{
    /// <summary>The hero a defender without a saved formation, or with a hero no longer known, defends with.</summary>
    public const int DefaultHero = 1001;

    /// <summary>The troops of a packed layout where they stand, those without a record dropped; null when nothing was saved or it cannot be read.</summary>
    public static List<TroopData>? Placed(string? packed)
    {
        if (string.IsNullOrEmpty(packed))
            return null;
        List<TroopData> layout;
        try
        {
            layout = EmbattleConfig.ParseLevelData(MyUtils.DecompressStringFromBase64String(packed)).levelData;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IndexOutOfRangeException or OverflowException)
        {
            DataLog.Error(e.Message);
            return null;
        }
        return [.. layout.Where(t => Grid.GetEnetityInfoByID(t.id) is not null)];
    }

    /// <summary>The packed layout a battle may start from: the saved one when it reads, else none.</summary>
    public static string Layout(FormationInfo? formation) =>
        formation is not null && Placed(formation.data) is not null ? formation.data : "";

    /// <summary>The hero a formation defends with: its own while the tables know it, else the standard one.</summary>
    public static int Hero(FormationInfo? formation) =>
        formation is { heroId: > 0 } && EnetityInfo.IsHero(formation.heroId) && Grid.GetEnetityInfoByID(formation.heroId) is not null
            ? formation.heroId
            : DefaultHero;
}
