using Skarnhollow.Common.Csv;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>
/// The one way a table's text becomes records: every table the game keeps has one reading here, and a table
/// from the server, from the store or from the build goes through it alike.
/// </summary>
public static class ConfigTables
{
    private static readonly Dictionary<string, TableReading> Readings = Gather();

    // The table whose new records an update has just put in use, while its readers hear of it.
    private static string? justUsed;

    public static IReadOnlyCollection<string> Names => Readings.Keys;

    /// <summary>Reads a table in full; the step that puts its records in use. Throws when any part of the text fails.</summary>
    public static Action Read(string name, string text) =>
        Readings.TryGetValue(name, out var read) ? read(text) : static () => { };

    /// <summary>Puts the stored text of a table in use: what its readers do when they hear of it or first need it.</summary>
    public static void Load(string name)
    {
        if (name == justUsed || !Readings.TryGetValue(name, out var read))
            return;
#pragma warning disable RS0030 // The one place where a stored text becomes records.
        read(ConfigManager.Instance.GetConfig(name))();
#pragma warning restore RS0030
    }

    /// <summary>Runs the announcement of a table whose records are already in use: its readers do not read it again.</summary>
    internal static void AnnounceInUse(string name, Action announce)
    {
        var outer = justUsed;
        justUsed = name;
        try
        {
            announce();
        }
        finally
        {
            justUsed = outer;
        }
    }

    private static Dictionary<string, TableReading> Gather()
    {
        var all = new Dictionary<string, TableReading>(StringComparer.Ordinal);
        IReadOnlyDictionary<string, TableReading>[] readers =
        [
            Grid.Readings, HeroUpgradeProperty.Readings, EmbattleConfig.Readings, EquipmentConfig.Readings,
            ItemConfig.Readings, ChatPaintConfig.Readings, SkillPreviewConfig.Readings, HaloConfig.Readings,
            TutorialConfig.Readings, BattleFieldConfig.Readings, ABTestConfig.Readings, PVEConfig.Readings,
            SeasonTaskConfig.Readings, PetConfig.Readings, HeroSkinConfig.Readings, ShopProductConfig.Readings,
        ];
        foreach (var reader in readers)
        {
            foreach (var (name, read) in reader)
                all.Add(name, read);
        }
        all.Add("blackmarketconfig", Unused<BlackMarketConfig>);
        foreach (var name in ConfigManager.CONFIG_NAMES)
            all.TryAdd(name, Unused<NoColumns>);
        return all;
    }

    // Nothing in the game reads these; they are still held to being a table with a header row.
    private static Action Unused<T>(string text) where T : new()
    {
        _ = CSV.ToClassArray<T>(text);
        return static () => { };
    }

    private sealed class NoColumns;
}
