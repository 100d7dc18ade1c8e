using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.Terrain.Scenery;

namespace Skarnhollow.Game.Battle.Terrain.Content;

/// <summary>
/// The terrain folder's resources for the three terrain types: the ground material and its eight mesh
/// strips, the tile template they are shown with, and the two decoration layers of baked scenery figures
/// and creatures.
/// </summary>
public static class TerrainContent
{
    /// <summary>Atlas pixels per world unit of the baked figures: a figure pixel is two atlas pixels and 0.01 units.</summary>
    public const float AtlasPixelsPerUnit = 200f;

    /// <summary>Each ground square covers this many units, so one texture pixel is one figure pixel.</summary>
    public const float SquareUnits = GroundPainter.Size / 100f;

    private const int Strips = TerrainMgr.SUBMESH_COUNT;
    private const string PropClip = "still";

    public static void Register(ResourceStore store)
    {
        store.Register("NewTerrain/Prefab/TileObj", TileTemplate);
        for (var t = 0; t < (int)TerrainType.ALL_NUM; t++)
        {
            var type = (TerrainType)t;
            store.Register("NewTerrain/Material/TerrainMaterial" + t, () => new Material("ground_" + type, GroundPainter.Paint(type)));
            for (var i = 0; i < Strips; i++)
            {
                var strip = i;
                store.Register($"NewTerrain/Mesh/MeshGroup{t}/Submesh{i}", () => Strip(type, strip));
            }
            store.Register("NewTerrain/ObjLayer" + t, () => PropLayer(store, type));
            store.Register("NewTerrain/MapObjLayer" + t, () => LifeLayer(store, type));
        }
    }

    private static SceneObject TileTemplate()
    {
        var tile = new SceneObject(World.Current, "TileObj");
        tile.SetActive(false);
        tile.AddComponent<MeshRenderer>();
        return tile;
    }

    /// <summary>One horizontal strip of the ground: a row of squares, each showing the whole seamless texture.</summary>
    public static Mesh Strip(TerrainType type, int index)
    {
        var columns = (int)MathF.Ceiling(2 * SceneryPlan.HalfWidth / SquareUnits) + 2;
        var left = -columns * SquareUnits / 2;
        var bottom = (index - Strips / 2f) * SquareUnits;
        var vertices = new Vector3[columns * 4];
        var uvs = new Vector2[columns * 4];
        var triangles = new int[columns * 6];
        for (var c = 0; c < columns; c++)
        {
            var x = left + c * SquareUnits;
            var v = c * 4;
            vertices[v] = new Vector3(x, bottom, 0);
            vertices[v + 1] = new Vector3(x + SquareUnits, bottom, 0);
            vertices[v + 2] = new Vector3(x + SquareUnits, bottom + SquareUnits, 0);
            vertices[v + 3] = new Vector3(x, bottom + SquareUnits, 0);
            uvs[v] = new Vector2(0, 1);
            uvs[v + 1] = new Vector2(1, 1);
            uvs[v + 2] = new Vector2(1, 0);
            uvs[v + 3] = new Vector2(0, 0);
            var tri = c * 6;
            triangles[tri] = v;
            triangles[tri + 1] = v + 1;
            triangles[tri + 2] = v + 2;
            triangles[tri + 3] = v;
            triangles[tri + 4] = v + 2;
            triangles[tri + 5] = v + 3;
        }
        return new Mesh($"ground_{type}_{index}", vertices, uvs, triangles);
    }

    private static SceneObject PropLayer(ResourceStore store, TerrainType type)
    {
        var layer = new SceneObject(World.Current, "ObjLayer" + (int)type);
        layer.SetActive(false);
        foreach (var p in SceneryPlan.Props(type))
        {
            var atlas = store.Load<SpriteAtlas>("Atlas/" + p.Figure);
            if (atlas is null)
                continue;
            var obj = new SceneObject(layer.World, p.Figure, layer.Transform);
            obj.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.PixelsPerUnit = AtlasPixelsPerUnit;
            sprite.SetFrame(atlas, $"{p.Figure}_{PropClip}_0");
            if (p.Mirrored)
                sprite.Scale = new Vector3(-1, 1, 1);
            obj.AddComponent<StaticMapObj>().isGround = p.Ground;
        }
        return layer;
    }

    private static SceneObject LifeLayer(ResourceStore store, TerrainType type)
    {
        var layer = new SceneObject(World.Current, "MapObjLayer" + (int)type);
        layer.SetActive(false);
        foreach (var d in SceneryPlan.Life(type))
        {
            var library = store.Load<AnimationLibrary>("Anim/" + d.Figure);
            if (library is null)
                continue;
            var obj = new SceneObject(layer.World, d.Figure, layer.Transform);
            obj.Transform.LocalPosition = new Vector3(d.X, d.Y, 0);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.PixelsPerUnit = AtlasPixelsPerUnit;
            obj.AddComponent<SpriteAnimator>().Library = library;
            var dweller = obj.AddComponent<AliveMapObj>();
            dweller.objType = d.Kind;
            // Plants grow from the ground and are drawn under the units; creatures stand among them.
            dweller.isGround = d.Kind is AliveMapObj.ObjType.Cao01 or AliveMapObj.ObjType.CaoDesert01;
        }
        return layer;
    }
}
