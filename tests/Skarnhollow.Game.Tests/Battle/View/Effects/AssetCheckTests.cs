/*
 * Checks AssetCheck, which looks for asset paths that neither the baked files nor the registered
 * templates supply. The tests feed it small hand-made lists of code paths and table rows and
 * compare the exact problems it returns; the last one reads the real sources and tables. They
 * share one empty-table input, which tests vary with a with-expression, and each builds a fresh
 * store over the baked art.
 */
using Skarnhollow.Dev.Check;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Battle.View.Effects;

namespace Skarnhollow.Game.Tests.Battle.View.Effects;

[Collection("Tables")]
public sealed class AssetCheckTests
{
    /// <summary>
    /// The store is set on the world before EffectTemplates.Register, which is handed only the
    /// world. Paths then resolve either from the baked folder or from a registered template.
    /// </summary>
    private static ResourceStore Store()
    {
        var world = new World();
        var store = new ResourceStore();
        world.Set(store);
        store.AddProvider(new SpriteFolderProvider(BakedArt.Folder));
        store.AddProvider(new FolderResourceProvider(BakedArt.Folder));
        EffectTemplates.Register(world);
        return store;
    }

    /// <summary>
    /// The pair (1, 4) lets the halo pattern resolve, and "Knight" is the one unit named.
    /// </summary>
    private static readonly AssetCheck.Inputs NoTables = new([(1, 4)], ["Knight"], [], []);

    [Fact]
    public void A_path_that_resolves_passes_and_every_missing_one_is_named_where_it_is_written()
    {
        (string, string)[] code =
        [
            ("a.cs:1", "Particles/hitlight"),
            ("a.cs:2", "Sounds/sfx/decide"),
            ("a.cs:3", "Anim/Knight"),
            ("a.cs:4", "Particles/Halo/magic_circle_{0}_{1}"),
            ("b.cs:1", "Particles/no_such_effect"),
            ("b.cs:2", "Sounds/sfx/no_such_sound"),
            ("b.cs:3", "Anim/NoSuchUnit"),
            ("b.cs:4", "Particles/Odd_{0}"),
            ("b.cs:5", "$Particles/blade_{n}"),
        ];

        // Problems come back in the order of the code list, so the indexes 0 and 3 below pick
        // b.cs:1 and b.cs:4.
        var problems = AssetCheck.Check(code, NoTables, Store());

        Assert.Equal(["b.cs:1", "b.cs:2", "b.cs:3", "b.cs:4", "b.cs:5"], problems.Select(p => p.Table));
        Assert.Contains("'Particles/no_such_effect' is neither baked nor registered", problems[0].Message, StringComparison.Ordinal);
        Assert.Contains("does not know what 'Particles/Odd_{0}' is filled with", problems[3].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_halo_strength_the_table_gives_without_a_circle_is_named()
    {
        // The second number is one above the circle's index: (7, 1) asks for magic_circle_7_0,
        // while (1, 4) stays silent because its circles are baked.
        var inputs = NoTables with { Halos = [(1, 4), (7, 1)] };

        var problems = AssetCheck.Check([("h.cs:1", "Particles/Halo/magic_circle_{0}_{1}")], inputs, Store());

        Assert.Equal("'Particles/Halo/magic_circle_7_0' is neither baked nor registered", Assert.Single(problems).Message);
    }

    [Fact]
    public void A_shot_clip_or_sound_a_table_names_must_exist()
    {
        var inputs = NoTables with
        {
            TablePaths = [("troopconfig", 3, "hwss", "Sounds/sfx/hit_normal"), ("troopconfig", 4, "dieSFX", "Sounds/sfx/gone")],
            EffectClips = [("troopconfig", 1, "wss", "arrow"), ("heroskin", 2, "wss", "no_shot")],
        };

        var problems = AssetCheck.Check([], inputs, Store());

        Assert.Equal(["troopconfig, row 4, column dieSFX: 'Sounds/sfx/gone' is neither baked nor registered",
            "heroskin, row 2, column wss: the effect clip 'no_shot' is not in Anim/VFX"], problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Every_effect_sound_and_library_the_game_and_its_tables_name_resolves()
    {
        var inputs = AssetCheck.ReadTables(Path.Combine(BakedArt.Root, "content", "tables"));
        var code = AssetCheck.CodePaths(Path.Combine(BakedArt.Root, "src", "Skarnhollow.Game"));

        var problems = AssetCheck.Check(code, inputs, Store());

        // Without these two checks an empty table read or source scan would pass, as it would
        // yield no problems.
        Assert.NotEmpty(inputs.EffectClips);
        Assert.Contains(code, c => c.Path == "Particles/devil_fire");
        // Scene templates of units, attacks and messages are built with the parts that drive them.
        Assert.DoesNotContain(problems, p => !p.Message.Contains("'Prefabs/", StringComparison.Ordinal));
    }
}
