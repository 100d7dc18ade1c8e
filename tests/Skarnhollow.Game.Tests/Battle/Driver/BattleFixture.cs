/*
 * Gives each battle test a small world of its own: config tables, a headless battle and helpers to
 * log in and to join. The constructor fills the tables first, then clears state that outlives a
 * test, and only then creates the battle and registers what its world needs. The order matters
 * because the battle is built on those tables and shared stores. Dispose takes the battle down
 * after the test.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.View.Pet;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Battle.Driver;

/// <summary>A headless battle over a small troop table: heroes 1001 and 1002, troops 0, 1 and the summoned 33.</summary>
public abstract class BattleFixture : TableFixture, IDisposable
{
    protected const int Left = 11;
    protected const int Right = 22;

    protected readonly HeadlessBattle battle;

    protected BattleFixture()
    {
        Table("troopconfig", TroopHeader,
            Troop(0, cost: 50), Troop(1, cost: 120), Troop(33, cost: 0),
            Troop(1001, cost: 0, hp: 2000), Troop(1002, cost: 0, hp: 2000));
        Table("fightconfig", "id,value", "entity_move_spd_factor,1", "entity_attack_spd_factor,1");
        Table("gameconfig", "id,value", "hero_level_limit,30");
        Table("battleconfig", "id,hero_distance,income_max", "1,7.5,2000", "2,7,2000");
        Table("hrpointconfig", "hr,point", "1,100", "2,300");
        // This table and several below consist of a header alone, so they exist with their columns
        // but hold no upgrade, skin or level rows.
        Table("hero_upgrade_config", "id,hp_type,hp_value,damage1_type,damage1_value,damage2_type,damage2_value,weaponSpeed_type,weaponSpeed_value,range_type,range_value,armor_type,armor_value");
        Table("heroskin", "id,hero_id,skin_id,name,wss,skill_particle,head_ui_offsety");
        Table("petconfig", "id,lib,name,shadow,distance,high,display", "1,pet_1,pet_1_name,shadow_small,1.2,0.6,2");
        Table("single_game", "roomtype,level_id,income,population,com_income,com_population");
        Table("pve_mode", PveHeader);
        Table("halloween_level", HalloweenHeader);
        // A tutorial manager of an earlier test's world still hears the process-wide bus, and would read
        // tutorial tables this battle does not have.
        NotificationCenter.Instance.RemoveListener(NotificationID.TUTORIAL_CHECK);
        // The player and the formation they last edited are kept process-wide; an earlier test's must not stand in this battle.
        foreach (var store in new[] { typeof(Skarnhollow.Game.Data.PlayerData), typeof(Skarnhollow.Game.Data.EmbattleData) })
            typeof(Singleton<>).MakeGenericType(store).GetField("s_instance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);
        // Created after both stores were emptied, so the battle cannot be handed a player or
        // formation from an earlier test.
        battle = new HeadlessBattle();
        // The pool is static and may still hold objects that belong to an earlier test's world.
        GameObjectPool.dict.Clear();
        Skarnhollow.Game.UI.UiTemplates.InstallQuietShell(battle.Host.World);
        // Registers a factory under the pool name that pets are fetched by. It must follow the
        // creation of the battle, because the registration goes into the current world's store.
        World.Current.Require<ResourceStore>().Register(PetObj.PoolName, () =>
        {
            var pet = new SceneObject("pet");
            pet.SetActive(false);
            pet.AddComponent<SpriteRenderer>();
            pet.AddComponent<SpriteAnimator>();
            new SceneObject("shadow", pet.Transform).AddComponent<SpriteRenderer>();
            // Added last, when the renderer, the animator and the shadow child are already in
            // place.
            pet.AddComponent<PetObj>();
            return pet;
        });
    }

    /// <summary>
    /// Takes the columns from the table in the repository, so the test tables keep the same layout;
    /// just the first line is read.
    /// </summary>
    private static string Header(string table) =>
        File.ReadLines(Path.Combine(RepositoryRoot(), "content", "tables", table + ".csv")).First();

    private static readonly string PveHeader = Header("pve_mode");
    private static readonly string HalloweenHeader = Header("halloween_level");

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds content/tables. Without
    /// such a parent the path ends as null and Path.Combine throws.
    /// </summary>
    protected static string RepositoryRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(dir, "content", "tables")))
            dir = Path.GetDirectoryName(dir)!;
        return dir;
    }

    protected DFE Driver => battle.Driver;

    /// <summary>Logs the local player in with one hero; formation games seat the player from the profile.</summary>
    protected static void LogIn(int id, int hero)
    {
        Skarnhollow.Game.Net.WebSocketClient.instance.SimulateConnection(true);
        // The hero id appears as the current hero, as the key in heroList and as the id of that
        // entry, so the current hero can be found in the list.
        var json = "{\"id\":" + id + ",\"currentHero\":" + hero + ",\"heroList\":{\"" + hero + "\":{\"id\":" + hero + ",\"level\":1}}}";
        Skarnhollow.Game.Data.PlayerData.Instance.Update(Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object?>>(json));
    }

    /// <summary>
    /// The default seed also serves as the room name: the game over test expects the MD5 of "42" in
    /// the message sent.
    /// </summary>
    protected void JoinOneVsOne(uint seed = 42) =>
        battle.JoinOnline(seed, Left, new HeadlessBattle.Seat(Left), new HeadlessBattle.Seat(Right, hero: 1002));

    public void Dispose()
    {
        battle.Dispose();
        GC.SuppressFinalize(this);
    }
}
