using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.Terrain.Scenery;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Support;

namespace Skarnhollow.Game.Tests.Battle.Terrain;

[Collection("Tables")]
public sealed class TerrainTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new();
    private readonly TerrainMgr ground;
    private readonly List<string> loads = [];

    public TerrainTests()
    {
        host.World.MakeCurrent();
        var store = host.World.Require<ResourceStore>();
        for (var type = 0; type < 3; type++)
        {
            // The factories run later, and a for loop has one variable for all its turns, so
            // without this copy they would each see type as 3.
            var t = type;
            store.Register($"NewTerrain/Material/TerrainMaterial{t}", () => new Material("m" + t, Texture.White));
            for (var i = 0; i < 8; i++)
                store.Register($"NewTerrain/Mesh/MeshGroup{t}/Submesh{i}", () => new Mesh("s", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]));
            store.Register($"NewTerrain/ObjLayer{t}", () => Template("ObjLayer" + t));
            store.Register($"NewTerrain/MapObjLayer{t}", () => Template("MapObjLayer" + t));
        }
        ground = new SceneObject("terrain").AddComponent<TerrainMgr>();
        // The singleton can still hold terrains from an earlier test, whose entries would spoil
        // the checks on its keys.
        TilemapManager.Instance.terrainDic.Clear();
        TilemapManager.Instance.Initial();
        NotificationCenter.Instance.AddListener(NotificationID.TERRAIN_LOAD, OnLoad);
    }

    public void Dispose()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.TERRAIN_LOAD, OnLoad);
        host.World.Destroy(ground.SceneObject);
        host.Step();
    }

    /// <summary>
    /// Keeps the first argument of each notice as text; grass arrives as "0".
    /// </summary>
    private void OnLoad(Notification n) => loads.Add(n.GetInfo(0)!.ToString()!);

    /// <summary>
    /// Templates stay inactive so that they do not act as scenery themselves.
    /// </summary>
    private static SceneObject Template(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Battle numbers start at 1 while the type indexes start at 0; number 4, one past the last
    /// type, gives grass again.
    /// </summary>
    [Theory]
    [InlineData(1, TerrainType.grass)]
    [InlineData(2, TerrainType.town)]
    [InlineData(3, TerrainType.snow)]
    [InlineData(4, TerrainType.grass)]
    public void A_battles_terrain_number_picks_its_type(int terrainId, TerrainType type) =>
        Assert.Equal(type, TilemapManager.TypeOf(terrainId));

    [Fact]
    public void Loading_a_terrain_builds_eight_ground_pieces_and_keeps_one_terrain_only()
    {
        TilemapManager.Instance.LoadTerrain(TerrainType.town);
        Assert.Equal(1, ground.curID);
        Assert.Equal(8, ground.Transform.ChildCount);
        Assert.All(ground.Transform.Children, c => Assert.Equal("Terrain", c.SceneObject.GetComponent<MeshRenderer>()!.SortingLayerName));
        Assert.Equal(49f, ground.Transform.Position.Z);
        var layer = TilemapManager.Instance.terrainDic[TerrainType.town].obj_layer!;
        Assert.Equal(48f, layer.LocalPosition.Z);

        TilemapManager.Instance.LoadTerrain(TerrainType.snow);
        Assert.Equal([TerrainType.snow], TilemapManager.Instance.terrainDic.Keys);
        // No host step lies between the load and these checks, so the old layer and the eight old
        // pieces must be gone by the time LoadTerrain returns.
        Assert.False(layer.SceneObject.Exists);
        Assert.Equal(8, ground.Transform.ChildCount);
        Assert.Equal(2, ground.curID);
    }

    [Fact]
    public void Loading_the_same_type_again_announces_it_but_changes_nothing()
    {
        TilemapManager.Instance.LoadTerrain(TerrainType.grass);
        var pieces = ground.Transform.Children.ToList();
        var layer = TilemapManager.Instance.terrainDic[TerrainType.grass].obj_layer;
        TilemapManager.Instance.LoadTerrain(TerrainType.grass);
        // Both calls send a notice, so listeners hear of a load even when the pieces and the layer
        // stay the same objects.
        Assert.Equal(["0", "0"], loads);
        Assert.Equal(pieces, ground.Transform.Children);
        Assert.Same(layer, TilemapManager.Instance.terrainDic[TerrainType.grass].obj_layer);
    }

    [Fact]
    public void Hiding_the_terrain_hides_ground_and_layers()
    {
        TilemapManager.Instance.LoadTerrain(TerrainType.grass);
        TilemapManager.Instance.Hide();
        Assert.All(ground.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.False(TilemapManager.Instance.terrainDic[TerrainType.grass].obj_layer!.SceneObject.ActiveSelf);
        TilemapManager.Instance.Show();
        Assert.All(ground.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The type is set while the object is inactive, and only then is it activated and stepped, so
    /// start-up work that waits for activation finds the right type.
    /// </summary>
    private AliveMapObj Creature(AliveMapObj.ObjType type)
    {
        var obj = new SceneObject("creature");
        obj.SetActive(false);
        var creature = obj.AddComponent<AliveMapObj>();
        creature.objType = type;
        obj.SetActive(true);
        host.Step();
        return creature;
    }

    [Fact]
    public void A_grass_tuft_only_sways_between_its_two_standing_clips()
    {
        var tuft = Creature(AliveMapObj.ObjType.Cao01);
        var seen = new HashSet<AliveMapObj.State>();
        // 1200 steps of 0.05 make 60 seconds, long enough for the random choice to show both
        // clips.
        for (var i = 0; i < 1200; i++)
        {
            host.Step(0.05f);
            seen.Add(tuft.curState);
        }
        // A set has no promised order, so the states are sorted before the comparison.
        Assert.Equal([AliveMapObj.State.IDLE, AliveMapObj.State.IDLE_2], seen.Order());
        Assert.Equal(Vector2.Zero, new Vector2(tuft.Transform.Position.X, tuft.Transform.Position.Y));
    }

    [Fact]
    public void A_rabbit_without_spots_walks_freely_instead_and_stays_near_home()
    {
        var rabbit = Creature(AliveMapObj.ObjType.TuZi);
        var seen = new HashSet<AliveMapObj.State>();
        for (var i = 0; i < 2000; i++)
        {
            host.Step(0.05f);
            seen.Add(rabbit.curState);
            // Checked at each step, not just at the end, so a stray walk that later comes home
            // still fails.
            Assert.InRange(rabbit.Transform.Position.X, -3f, 3f);
        }
        Assert.DoesNotContain(AliveMapObj.State.MOVE_TO_TARGET, seen);
        Assert.Contains(AliveMapObj.State.MOVE, seen);
    }

    /// <summary>
    /// A tuft gives neither moving state any weight, so the roll has nothing to choose from and
    /// takes the first entry; an empty list has no first entry and yields IDLE.
    /// </summary>
    [Fact]
    public void A_roll_over_states_of_no_weight_falls_back_to_the_first()
    {
        var tuft = Creature(AliveMapObj.ObjType.Cao01);
        Assert.Equal(AliveMapObj.State.MOVE, tuft.RollState([AliveMapObj.State.MOVE, AliveMapObj.State.MOVE_TO_TARGET]));
        Assert.Equal(AliveMapObj.State.IDLE, tuft.RollState([]));
    }

    [Fact]
    public void Map_objects_sort_by_their_depth_and_ground_ones_lie_behind()
    {
        var obj = new SceneObject("stone");
        obj.Transform.Position = new Vector3(1, 2, 0);
        var flat = obj.AddComponent<StaticMapObj>();
        // Set before the step, since the depth is worked out there. The result fits 40 plus a
        // hundredth of the height: 40 + 2 × 0.01 = 40.02.
        flat.isGround = true;
        host.Step();
        Assert.Equal(40.02f, obj.Transform.Position.Z, 4);
    }
}
