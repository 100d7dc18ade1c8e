/*
 * Checks the two content checkers, NameCheck and ClipCheck, first on small made-up input and then
 * on the game's own source, tables and baked art. NameSites.Find collects the places in code that
 * name a picture, clip, attach point or library; NameCheck expands them with NameFamilies and asks
 * Baked whether each name exists. ClipCheck compares animation libraries with the rules that
 * battle states rely on. The made-up cases prove that faults are found, so that an empty result on
 * the real content means something.
 */
using Skarnhollow.Dev.Check;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Tests.Battle.View.Effects;

namespace Skarnhollow.Game.Tests.Content;

/// <summary>
/// Shares the Tables collection without deriving from TableFixture, which keeps it from running
/// beside tests that change the static state.
/// </summary>
[Collection("Tables")]
public sealed class NameCheckTests
{
    /// <summary>Game code that names its pictures, clips, points and libraries in every way the check follows.</summary>
    private static readonly Dictionary<string, string> Code = new()
    {
        ["Game/UI/Room.cs"] = """
            class Room
            {
                void Show(bool one) { title.SpriteName = one ? "1v1" : "known"; }
                void Pet(int id) { IconSprites.Set(icon, "pet_" + id.ToString(CultureInfo.InvariantCulture)); }
                void Odd(int n) { face.SpriteName = $"odd_{n}"; }
                void Rank(int lv) { frame.SpriteName = Frame(lv); }
                public static string Frame(int lv) => lv > 3 ? "frame_gold" : "frame_wood";
                void Row(string table) { cell.SpriteName = table; }
            }
            """,
        ["Game/UI/Bar.Layout.cs"] = """
            class Bar
            {
                private const string Gone = "gone";
                private static SpriteWidget Badge(Transform parent, string icon) { var w = Make(parent); w.SpriteName = icon; return w; }
                static void Layout(Transform t) { Badge(t, "known"); Badge(t, Gone); }
            }
            """,
        ["Game/Battle/Skill.cs"] = """
            class Skill
            {
                private static readonly string[] Clips = ["idle", "rush"];
                void Run(Troop troop, Transform t) { troop.play("idle"); troop.playFrom(Clips, 0); troop.AttachItem("eye", t); troop.AttachItem("horn", t); }
                EnetityInfo Make() { var e = EnetityInfo.Obtain(); e.name = "Ghost"; return e; }
            }
            """,
    };

    /// <summary>
    /// Tells the check what can fill a name built at run time: pet_{} stands for two names. Code
    /// also builds odd_{}, which has no entry here and must therefore be reported as unknown.
    /// </summary>
    private static readonly NameFamilies Families = new(new()
    {
        [(NameKind.Sprite, "pet_{}")] = ["pet_1", "pet_2"],
    });

    /// <summary>
    /// Each kind of name has its own test, and each accepts just enough to leave a known gap.
    /// Libraries are asked for by resource path, so Knight is looked up as Anim/Knight.
    /// </summary>
    private static readonly NameCheck.Baked Art = new(
        Sprite: n => n is "known" or "frame_wood" or "pet_1",
        Clip: n => n == "idle",
        AttachPoint: n => n == "eye",
        Resource: p => p == "Anim/Knight",
        BattleMark: n => n == "shadow_small");

    /// <summary>
    /// The check has to see through both arms of a conditional, a method's return values,
    /// constants, arrays and helper parameters. A missing name is placed where it is used:
    /// frame_gold at the assignment that calls Frame, and gone at the call of Badge, not inside it.
    /// Row's bare parameter has no caller and is not reported.
    /// </summary>
    [Fact]
    public void Every_missing_name_the_code_can_produce_is_named_where_it_is_written()
    {
        var problems = NameCheck.Check(NameSites.Find(Code), Families, Art).Select(p => p.ToString());

        // The numbers count from the first line of each snippet, so adding or moving a line in
        // Code shifts them.
        string[] expected =
        [
            "Game/UI/Room.cs:3: the picture '1v1' does not exist",
            "Game/UI/Room.cs:4: the picture 'pet_2' does not exist",
            "Game/UI/Room.cs:5: the picture name 'odd_{}' is built at run time, and the check does not know what fills it",
            "Game/UI/Room.cs:6: the picture 'frame_gold' does not exist",
            "Game/UI/Bar.Layout.cs:5: the picture 'gone' does not exist",
            "Game/Battle/Skill.cs:4: the clip 'rush' does not exist",
            "Game/Battle/Skill.cs:4: the attach point 'horn' does not exist",
            "Game/Battle/Skill.cs:5: the animation library 'Ghost' does not exist",
        ];
        // Both sides are sorted, so the order of reports does not matter, but a missing, extra or
        // repeated one still fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), problems.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_pet_whose_figure_or_shadow_is_missing_is_named_by_its_row()
    {
        // CheckPets reads a real file from a folder rather than the in-memory store, hence the
        // temporary directory, which is deleted even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("pets").FullName;
        try
        {
            // Rows are counted from 1 after the header, so Ghost is row 2. Row 1 is sound in both
            // columns and must give nothing.
            File.WriteAllText(Path.Combine(folder, "petconfig.csv"), "id,lib,name,shadow\n1,Knight,a,shadow_small\n2,Ghost,b,shadow_big\n");
            var problems = NameCheck.CheckPets(folder, Art).Select(p => p.ToString());

            Assert.Equal(["petconfig, row 2, column lib: the animation library 'Ghost' does not exist",
                "petconfig, row 2, column shadow: the battle has no ground mark 'shadow_big'"], problems);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Fails when code, tables or baked art move apart, for instance when a table row names a
    /// picture that was not baked. A new way of building a name at run time also needs a family.
    /// </summary>
    [Fact]
    public void Every_name_the_game_builds_from_its_tables_and_code_exists()
    {
        var problems = NameCheck.Run(Path.Combine(BakedArt.Root, "src", "Skarnhollow.Game"), Path.Combine(BakedArt.Root, "content", "tables"), BakedArt.Folder);

        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Fact]
    public void The_baked_clips_keep_the_battles_rules()
    {
        var problems = ClipCheck.Run(Path.Combine(BakedArt.Root, "src", "Skarnhollow.Game"), Path.Combine(BakedArt.Root, "content", "tables"), BakedArt.Folder);

        // Comparing the texts rather than a count makes a failure print the problems themselves.
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// A clip lasts its frame count divided by its rate, so the tests set durations through those
    /// two numbers. Frame names are generated and no attach points are added.
    /// </summary>
    private static AnimationLibrary Library(string name, params (string Clip, int Frames, float Fps, ClipWrapMode Wrap)[] clips)
    {
        var b = AnimationLibrary.Build(name, name);
        foreach (var (clip, frames, fps, wrap) in clips)
            b.Clip(clip, fps, wrap, [.. Enumerable.Range(0, frames).Select(i => $"{clip}_{i}")]);
        return b.Done();
    }

    /// <summary>
    /// A clip set that breaks no rule for a plain unit. Each case below changes or adds to it, so
    /// that a report can be traced to that change.
    /// </summary>
    private static readonly (string, int, float, ClipWrapMode)[] Basic =
    [
        ("idle", 4, 6, ClipWrapMode.Loop), ("run", 6, 12, ClipWrapMode.Loop), ("attack", 6, 12, ClipWrapMode.Once),
        ("dead", 6, 10, ClipWrapMode.Once), ("empty", 1, 10, ClipWrapMode.Once),
    ];

    /// <summary>
    /// Heroes need three more clips. The skill here lasts 9 / 12 = 0.75 s, long enough even for
    /// hero 1010.
    /// </summary>
    private static readonly (string, int, float, ClipWrapMode)[] Hero =
        [.. Basic, ("attention", 8, 10, ClipWrapMode.Once), ("skill_ready", 6, 10, ClipWrapMode.Once), ("skill", 9, 12, ClipWrapMode.Once)];

    [Fact]
    public void Clips_that_break_the_rules_are_named_with_their_unit()
    {
        var libraries = new Dictionary<string, AnimationLibrary>
        {
            // A looped blow would hold the unit in its attack for ever; a jumper lacks its landing.
            ["Brute"] = Library("Brute", [.. Basic.Where(c => c.Item1 != "attack"), ("attack", 6, 12, ClipWrapMode.Loop)]),
            ["Jumper"] = Library("Jumper", [.. Basic, ("jump_start", 4, 12, ClipWrapMode.Once), ("jump_air_up", 2, 8, ClipWrapMode.Loop)]),
            // Hero 1010's leap must last over 0.65 s: 6 frames at 12 is 0.5 s.
            ["Garrow"] = Library("Garrow", [.. Hero.Where(c => c.Item1 != "skill"), ("skill", 6, 12, ClipWrapMode.Once)]),
            ["Garrow_2"] = Library("Garrow_2", [.. Hero.Where(c => c.Item1 != "skill"), ("skill", 7, 12, ClipWrapMode.Once)]),
        };
        // Answers null for a library that was not built above.
        Engine.Sprites.Animation.AnimationLibrary? Find(string n) => libraries.GetValueOrDefault(n);
        ClipCheck.Unit[] units =
        [
            new("Brute", 3, false, [], "troopconfig", 1),
            new("Jumper", 4, false, [6], "troopconfig", 2),
            new("Garrow", 1010, true, [], "troopconfig", 3),
        ];

        // The first skin is the hero's own library and passes. Garrow_2 has 7 skill frames against
        // 6 and is reported for that difference alone, although 7 / 12 s is also under 0.65 s.
        var problems = ClipCheck.Check(units, [(1, 1010, "Garrow"), (2, 1010, "Garrow_2")], new Dictionary<int, HashSet<string>>(), Find)
            .Select(p => p.ToString());

        // Nothing is sorted here, so the order counts too: units in the order given, then skins.
        Assert.Equal(
        [
            "troopconfig, row 1, column name: Brute: the clip 'attack' loops, but the state that plays it waits for it to end",
            "troopconfig, row 2, column name: Jumper: has no clip 'jump_land'",
            "troopconfig, row 2, column name: Jumper: has no attach point 'eye'",
            "troopconfig, row 3, column name: Garrow: the clip 'skill' lasts 0.5 s, and must last over 0.65 s",
            "heroskin, row 2, column name: Garrow_2: the clip 'skill' differs from Garrow's, and a skin keeps its hero's clips",
        ], problems);
    }
}
