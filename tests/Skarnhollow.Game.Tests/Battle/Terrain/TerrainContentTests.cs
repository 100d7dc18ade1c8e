/*
 * Checks the scenery plan and ground strips of the three terrain types against the art files in
 * the repository and against the band where the armies fight. SceneryPlan supplies props and
 * moving life by type, and TerrainContent supplies the ground strips. No scene is built: the tests
 * read plain lists, bounds and files, so a failure points at the content.
 */
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.Terrain.Content;

namespace Skarnhollow.Game.Tests.Battle.Terrain;

public sealed class TerrainContentTests
{
    private static readonly TerrainType[] Types = [TerrainType.grass, TerrainType.town, TerrainType.snow];

    /// <summary>Figures taller than this many units would hide the armies if they stood in front of them.</summary>
    private static readonly HashSet<string> Tall = ["prop_oak", "prop_birch", "prop_house", "prop_tower", "prop_well", "prop_pine", "prop_lamp", "prop_snowman"];

    [Fact]
    public void Every_figure_the_scenery_places_has_a_source_and_clips()
    {
        var clips = File.ReadAllText(Path.Combine(RepositoryPaths.Content, "art", "clips.txt"));
        foreach (var type in Types)
        {
            var figures = SceneryPlan.Props(type).Select(p => p.Figure).Concat(SceneryPlan.Life(type).Select(d => d.Figure)).Distinct();
            foreach (var figure in figures)
            {
                Assert.True(File.Exists(Path.Combine(RepositoryPaths.Content, "art", "units", figure + ".unit")), $"{type}: {figure} has no source");
                // The leading newline ties the match to the start of a line, and the trailing
                // space stops a longer name with the same beginning from passing.
                Assert.Contains($"\nscenery {figure} ", clips);
            }
        }
    }

    [Fact]
    public void The_armies_band_holds_only_flat_things_and_nothing_tall_stands_in_front_of_it()
    {
        foreach (var type in Types)
        {
            var props = SceneryPlan.Props(type);
            Assert.True(props.Count > 60, $"{type} has only {props.Count} props");
            // Ground props are left out because they may lie under the armies. Both band limits
            // are strict, so a prop exactly on FieldBottom or FieldTop passes.
            foreach (var p in props.Where(p => !p.Ground))
            {
                Assert.False(p.Y > SceneryPlan.FieldBottom && p.Y < SceneryPlan.FieldTop, $"{type}: {p.Figure} stands in the field at {p.Y}");
                Assert.False(Tall.Contains(p.Figure) && p.Y < SceneryPlan.FieldBottom, $"{type}: {p.Figure} stands in front of the field");
            }
            Assert.Contains(SceneryPlan.Life(type), d => d.Y > SceneryPlan.FieldBottom && d.Y < SceneryPlan.FieldTop);
        }
    }

    [Fact]
    public void The_ground_strips_join_without_gaps_and_reach_past_the_widest_view()
    {
        foreach (var type in Types)
        {
            var strips = Enumerable.Range(0, TerrainMgr.SUBMESH_COUNT).Select(i => TerrainContent.Strip(type, i).Bounds).ToList();
            // Strips run upwards in Y: the Bottom of one must be the Y of the next, to four
            // decimals.
            for (var i = 1; i < strips.Count; i++)
                Assert.Equal(strips[i - 1].Bottom, strips[i].Y, 4);
            Assert.All(strips, b => Assert.True(b.X <= -SceneryPlan.HalfWidth && b.Right >= SceneryPlan.HalfWidth));
            // At the widest zoom the view is 6.4 units high; a drag may move it a few units either way.
            Assert.True(strips[0].Y <= -8 && strips[^1].Bottom >= 8);
        }
    }
}
