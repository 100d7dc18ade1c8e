using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Config;

/// <summary>The tables are process-wide, so every test that touches them runs in this one collection.</summary>
[CollectionDefinition("Tables", DisableParallelization = true)]
public sealed class TablesCollection;

/// <summary>A fresh in-memory store with no tables parsed; tests put the texts they need into it.</summary>
public abstract class TableFixture
{
    protected readonly Prefs.MemoryBackend store = new();
    protected readonly List<string> warnings = [];

    protected TableFixture()
    {
        Prefs.Backend = store;
        ConfigSource.Folder = null;
        BuildSettings.BundleVersionCode = 7;
        // The manager seeds (and so wipes) the store it first meets; let that happen before tests fill it.
        _ = ConfigManager.Instance;
        ConfigManager.Warn = warnings.Add;
        ConfigLinks.ServerNow = () => new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        ConfigLinks.IsConnected = () => false;
        ConfigLinks.LauncherType = () => "production";
        ConfigReaders.Reset();
    }

    /// <summary>Stores a table as the server would have sent it; lines are joined by line feeds.</summary>
    protected static void Table(string name, params string[] lines) =>
        Prefs.SetString(ConfigManager.StorageKey(name), string.Join("\n", lines));

    protected const string TroopHeader =
        "name,id,damageType,hidden,antiType,cost,income,population,hp,armorTypeID,armor,moveSpeed,damage1,damage2,range,weaponSpeed,atkDelay,dodge,ss,wss,hwss,dieSFX,skill1,skill2,spDesc1,spDesc2,chip,adjust";

    /// <summary>A troop row with the statistics tests rarely care about filled in.</summary>
    protected static string Troop(int id, int antiType = 1, int cost = 100, int hp = 400, int hidden = 0, string skill = "", string adjust = "") =>
        $"Unit{id},{id},0,{hidden},{antiType},{cost},10,1,{hp},0,2,1.2,30,20,1,1,0.3,0,u,,h,die,\"{skill.Replace("\"", "\"\"")}\",,d,d,10,{adjust}";
}
